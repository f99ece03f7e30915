using Platform;

namespace OrvoEngine;

/// <summary>A list of level views made from a template under a parent; the scrolled list builds on it.</summary>
public class CLevelSelect<TLevel, TLevelView> : Behaviour
    where TLevel : CScrollLevel
    where TLevelView : CLinkedLevelView<TLevel>
{
    public List<TLevelView> levelViews = new();
    public GameObject? levelViewPrefab;
    public int wantedLevelViewsCount;
    public Transform? levelViewsParent;
    protected List<TLevel>? levels;
    protected bool inited;

    public IReadOnlyList<TLevel>? Levels => levels;

    /// <summary>Logs each missing entry of the views placed in the editor, once.</summary>
    public virtual void Init()
    {
        if (inited) return;
        inited = true;
        foreach (var view in levelViews)
            if (view == null) CAssert.IsAssigned(view);
    }

    public virtual void Setup(List<TLevel>? pLevels)
    {
        if (pLevels is null || pLevels.Count == 0) return;
        wantedLevelViewsCount = Math.Max(wantedLevelViewsCount, levelViews.Count);
        levels = pLevels;
        while (levelViews.Count < wantedLevelViewsCount)
            if (InstantiateLevelView() == null) break;
    }

    /// <summary>A new view under the parent; none without a template or parent, or when the copy has no view.</summary>
    public virtual TLevelView? InstantiateLevelView()
    {
        if (levelViewPrefab == null || levelViewsParent == null) return null;
        var instance = Instantiate(levelViewPrefab, levelViewsParent, false);
        var view = instance.GetComponent<TLevelView>();
        if (view == null) return null;
        levelViews.Add(view);
        return view;
    }

    protected override void OnDestroy()
    {
        levelViews.Clear();
        levels = null;
        levelViewPrefab = null;
        levelViewsParent = null;
    }
}
