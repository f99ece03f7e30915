namespace Platform;

/// <summary>What a UI element would like to measure; layout groups and size fitters ask for it. −1 means "no opinion".</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}

/// <summary>Overrides the sizes a layout group sees for its object; values below 0 leave the object's own sizes.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [SerializeField] public bool ignoreLayout;
    [SerializeField] public float minWidth = -1f;
    [SerializeField] public float minHeight = -1f;
    [SerializeField] public float preferredWidth = -1f;
    [SerializeField] public float preferredHeight = -1f;
    [SerializeField] public float flexibleWidth = -1f;
    [SerializeField] public float flexibleHeight = -1f;

    public override string TypeName => "LayoutElement";

    float ILayoutElement.minWidth => minWidth;
    float ILayoutElement.preferredWidth => preferredWidth;
    float ILayoutElement.flexibleWidth => flexibleWidth;
    float ILayoutElement.minHeight => minHeight;
    float ILayoutElement.preferredHeight => preferredHeight;
    float ILayoutElement.flexibleHeight => flexibleHeight;
}

/// <summary>Reads an element's sizes from all its layout components: the largest opinion wins, a layout element overrides.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0), Get(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    internal static bool IgnoresLayout(RectTransform rect)
    {
        foreach (var c in rect.gameObject.components)
            if (c is LayoutElement e && !e.isDestroyed && e.isActiveAndEnabled && e.ignoreLayout) return true;
        return false;
    }

    private static float Get(RectTransform rect, int axis, int kind)
    {
        var best = 0f;
        var overridden = -1f;
        foreach (var c in rect.gameObject.components)
        {
            if (c is not ILayoutElement element || c.isDestroyed || c is Behaviour { isActiveAndEnabled: false }) continue;
            var value = Read(element, axis, kind);
            if (c is LayoutElement)
            {
                if (value >= 0f) overridden = value;
            }
            else if (value > best) best = value;
        }
        return overridden >= 0f ? overridden : best;
    }

    private static float Read(ILayoutElement e, int axis, int kind) => (axis, kind) switch
    {
        (0, 0) => e.minWidth,
        (0, 1) => e.preferredWidth,
        (0, _) => e.flexibleWidth,
        (_, 0) => e.minHeight,
        (_, 1) => e.preferredHeight,
        _ => e.flexibleHeight,
    };
}
