using Platform;

namespace OrvoEngine;

/// <summary>A level of a scrolled list: where it sits on the scroll content, in the content's units.</summary>
public class CScrollLevel
{
    public CScrollLevel(Vector2 viewPosition) => ViewPosition = viewPosition;

    public Vector2 ViewPosition { get; set; }
}

/// <summary>The view component of one level.</summary>
public class CLevelView<TLevel> : Behaviour where TLevel : CScrollLevel
{
    public TLevel? Level { get; set; }

    public virtual void SetLevel(TLevel? level)
    {
        if (level != null) Level = level;
    }

    protected override void OnDestroy() => Level = null;
}

/// <summary>A level view linked to the views of its neighbouring shown levels.</summary>
public class CLinkedLevelView<TLevel> : CLevelView<TLevel> where TLevel : CScrollLevel
{
    private CLinkedLevelView<TLevel>? prevLevelView;
    private CLinkedLevelView<TLevel>? nextLevelView;

    public CLinkedLevelView<TLevel>? PrevLevelView
    {
        get => prevLevelView;
        set
        {
            prevLevelView = value;
            OnPrevLevelViewSet(value);
        }
    }

    public CLinkedLevelView<TLevel>? NextLevelView
    {
        get => nextLevelView;
        set
        {
            nextLevelView = value;
            OnNextLevelViewSet(value);
        }
    }

    public virtual void OnPrevLevelViewSet(CLinkedLevelView<TLevel>? prev) { }

    public virtual void OnNextLevelViewSet(CLinkedLevelView<TLevel>? next) { }

    /// <summary>Shows the level and links both ways to the given neighbours; old neighbours keep their links.</summary>
    public virtual void SetLevel(TLevel? level, CLinkedLevelView<TLevel>? prev, CLinkedLevelView<TLevel>? next)
    {
        SetLevel(level);
        PrevLevelView = prev;
        NextLevelView = next;
        if (PrevLevelView != null) PrevLevelView.NextLevelView = this;
        if (NextLevelView != null) NextLevelView.PrevLevelView = this;
    }

    public void ResetLinks()
    {
        PrevLevelView = null;
        NextLevelView = null;
    }

    protected override void OnDestroy()
    {
        prevLevelView = null;
        nextLevelView = null;
        base.OnDestroy();
    }
}
