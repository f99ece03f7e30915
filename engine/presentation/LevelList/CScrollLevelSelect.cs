using Platform;

namespace OrvoEngine;

/// <summary>
/// A horizontally scrolled level list in which only the levels inside the viewport (plus a padding) have a view:
/// views that scroll out are deactivated into a pool and reused for levels that scroll in, so hundreds of levels
/// need views for one screen. The shown views cover one run of indices without gaps, linked to their neighbours.
/// </summary>
public abstract partial class CScrollLevelSelect<TLevel, TLevelView> : CLevelSelect<TLevel, TLevelView>
    where TLevel : CScrollLevel
    where TLevelView : CLinkedLevelView<TLevel>
{
    /// <summary>The height, in canvas units, the viewport width is measured against.</summary>
    public const float ReferenceCanvasHeight = 810f;

    public ScrollRect? scrollRect;
    public RectTransform? scrollViewContent;
    protected readonly Stack<TLevelView> levelViewPool = new();
    protected TLevelView? firstShownLevelView;
    protected TLevelView? lastShownLevelView;
    protected int firstShownLevelIndex = -1;
    protected int lastShownLevelIndex = -1;
    protected float canvasWidth;
    private bool listening;

    public Vector3 LastContentLocalPosition { get; protected set; }

    public int FirstShownLevelIndex => firstShownLevelIndex;
    public int LastShownLevelIndex => lastShownLevelIndex;
    public TLevelView? FirstShownLevelView => firstShownLevelView;
    public TLevelView? LastShownLevelView => lastShownLevelView;
    public float CanvasWidth => canvasWidth;
    public int PooledViewCount => levelViewPool.Count;

    /// <summary>Extra width on each side that still counts as visible.</summary>
    public abstract float ViewportPadding { get; }

    public abstract float ScrollViewContentWidth { get; }

    protected override void Awake()
    {
        canvasWidth = Screen.width;
        if (scrollRect == null) CAssert.IsAssigned(scrollRect);
        if (scrollViewContent == null) CAssert.IsAssigned(scrollViewContent);
    }

    public virtual void OnScroll(Vector3 delta) { }

    /// <summary>Builds the list and scrolls so that the start level is centred where the content allows.</summary>
    public virtual void Setup(List<TLevel>? pLevels, int startingLevelIndex)
    {
        base.Setup(pLevels);
        if (pLevels is null || pLevels.Count == 0 || scrollViewContent == null) return;
        canvasWidth = Screen.width / (Screen.height / ReferenceCanvasHeight);
        if (scrollRect != null && !listening)
        {
            scrollRect.onValueChanged.AddListener(OnScrollValueChanged);
            listening = true;
        }
        var contentWidth = ScrollViewContentWidth;
        scrollViewContent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, contentWidth);
        foreach (var view in levelViews) LevelViewPoolPush(view);

        var start = Math.Clamp(startingLevelIndex, 0, pLevels.Count - 1);
        var x = pLevels[start].ViewPosition.x;
        var local = scrollViewContent.localPosition;
        local.x = Mathf.Clamp(canvasWidth / 2f - x, canvasWidth - contentWidth, 0f);
        scrollViewContent.localPosition = local;
        LastContentLocalPosition = scrollViewContent.localPosition;
        firstShownLevelView = lastShownLevelView = null;
        firstShownLevelIndex = lastShownLevelIndex = -1;

        for (var i = 0; i < pLevels.Count; i++)
        {
            if (!IsLevelVisible(pLevels[i])) continue;
            for (var j = lastShownLevelIndex < 0 ? i : lastShownLevelIndex + 1; j <= i; j++)
            {
                var view = LevelViewPoolPop();
                if (view == null) return;
                view.SetLevel(pLevels[j], lastShownLevelView, null);
                if (firstShownLevelView == null)
                {
                    firstShownLevelView = view;
                    firstShownLevelIndex = j;
                }
                lastShownLevelView = view;
                lastShownLevelIndex = j;
            }
        }
    }

    /// <summary>Visible when the level's x in viewport coordinates lies strictly between −padding and the width + padding.</summary>
    public virtual bool IsLevelVisible(TLevel level)
    {
        var cx = scrollViewContent == null ? 0f : scrollViewContent.localPosition.x;
        var p = ViewportPadding;
        var x = level.ViewPosition.x;
        return x > -cx - p && x < canvasWidth - cx + p;
    }

    protected override void OnDestroy()
    {
        if (scrollRect != null && listening) scrollRect.onValueChanged.RemoveListener(OnScrollValueChanged);
        scrollRect = null;
        scrollViewContent = null;
        base.OnDestroy();
    }
}
