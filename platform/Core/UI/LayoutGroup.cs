namespace Platform;

/// <summary>Places its active children each layout step; children with a layout element that ignores layout are left alone.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField] public RectOffset padding = new();
    [SerializeField] public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> placed = new();

    public abstract float minWidth { get; }
    public abstract float preferredWidth { get; }
    public abstract float minHeight { get; }
    public abstract float preferredHeight { get; }
    public virtual float flexibleWidth => -1f;
    public virtual float flexibleHeight => -1f;

    internal abstract void Arrange(Rect own);

    /// <summary>The children this group lays out, in sibling order (the list is reused).</summary>
    internal List<RectTransform> LaidOutChildren()
    {
        placed.Clear();
        foreach (var child in transform.children)
            if (child is RectTransform r && r.gameObject.activeSelf && !LayoutUtility.IgnoresLayout(r)) placed.Add(r);
        return placed;
    }

    /// <summary>Puts a child <paramref name="inset"/> in from the group's left (axis 0) or top (axis 1) edge with the given size.</summary>
    internal static void Place(RectTransform child, int axis, float inset, float size)
    {
        var anchor = axis == 0 ? 0f : 1f;
        var min = child.anchorMinValue;
        var max = child.anchorMaxValue;
        if (min[axis] != anchor || max[axis] != anchor)
        {
            min[axis] = anchor;
            max[axis] = anchor;
            child.anchorMin = min;
            child.anchorMax = max;
        }
        var delta = child.sizeDeltaValue;
        if (delta[axis] != size)
        {
            delta[axis] = size;
            child.sizeDelta = delta;
        }
        var pivot = child.pivotValue[axis];
        var wanted = axis == 0 ? inset + size * pivot : -inset - size * (1f - pivot);
        var position = child.anchoredPosition;
        if (position[axis] != wanted)
        {
            position[axis] = wanted;
            child.anchoredPosition = position;
        }
    }

    internal override void InternalAwake() => UI.UiObjects.EnsureRect(gameObject);
}
