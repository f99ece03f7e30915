/*
 * Shares one layout algorithm between rows and columns, with axis 0 for width and 1 for height
 * throughout. Arrange makes two passes over the same children: ArrangeMain places them one after
 * another and shares out spare room, then ArrangeCross places each on its own across the line. The
 * size properties go through Measure, which only adds up sizes and moves nothing. Subclasses
 * supply just the main axis.
 */
namespace Platform;

/// <summary>
/// Lines children up along one axis with <see cref="spacing"/> between them. Controlled sizes come from the
/// children's preferred sizes; forced expansion shares any room left over among them.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] public float spacing;
    [SerializeField] public bool childForceExpandWidth = true;
    [SerializeField] public bool childForceExpandHeight = true;
    [SerializeField] public bool childControlWidth = true;
    [SerializeField] public bool childControlHeight = true;

    /// <summary>
    /// Must be 0 or 1, as the cross axis is computed as 1 - mainAxis.
    /// </summary>
    private protected abstract int mainAxis { get; }

    public override float minWidth => Measure(0, preferred: false);
    public override float preferredWidth => Measure(0, preferred: true);
    public override float minHeight => Measure(1, preferred: false);
    public override float preferredHeight => Measure(1, preferred: true);

    internal override void Arrange(Rect own)
    {
        var children = LaidOutChildren();
        ArrangeMain(children, own);
        ArrangeCross(children, own);
    }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private float PaddingStart(int axis) => axis == 0 ? padding.left : padding.top;

    private float PaddingTotal(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>
    /// An axis that isn't controlled keeps the child's current size.
    /// </summary>
    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : child.rect.size[axis];

    /// <summary>Where the children's block starts along an axis when it is narrower than the room: 0, 0.5 or 1 of the slack.</summary>
    private float Alignment(int axis)
    {
        // The alignment value is read as row * 3 + column: 5 gives column 2 and row 1, so 1
        // horizontally and 0.5 vertically.
        var index = (int)childAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    private void ArrangeMain(List<RectTransform> children, Rect own)
    {
        var axis = mainAxis;
        var room = own.size[axis] - PaddingTotal(axis);
        var total = spacing * Math.Max(0, children.Count - 1);
        var flexibleTotal = 0f;
        foreach (var child in children)
        {
            total += ChildSize(child, axis);
            flexibleTotal += Flexible(child, axis);
        }
        var slack = room - total;
        // Room 300 with two expanding children of 100 and spacing 20 leaves a slack of 80, so each
        // grows by 40 to 140. Negative slack shrinks nothing; the children run past the end.
        var share = Controls(axis) && slack > 0f && flexibleTotal > 0f ? slack / flexibleTotal : 0f;
        // Sharing uses up the slack, so alignment applies only when nothing was shared. Clamping
        // at zero keeps an overflowing line starting at the padding.
        var position = PaddingStart(axis) + (share > 0f ? 0f : MathF.Max(0f, slack) * Alignment(axis));
        foreach (var child in children)
        {
            var size = ChildSize(child, axis) + Flexible(child, axis) * share;
            Place(child, axis, position, size);
            position += size + spacing;
        }
    }

    private void ArrangeCross(List<RectTransform> children, Rect own)
    {
        var axis = 1 - mainAxis;
        var room = own.size[axis] - PaddingTotal(axis);
        foreach (var child in children)
        {
            var size = Controls(axis) && Expands(axis) ? room : ChildSize(child, axis);
            // Slack isn't clamped here: a centred child larger than the room overhangs both sides
            // equally.
            Place(child, axis, PaddingStart(axis) + (room - size) * Alignment(axis), size);
        }
    }

    /// <summary>
    /// Forced expansion sets a floor of 1, so a child with a flexible size of 3 still takes three
    /// times the share of a plain one.
    /// </summary>
    private float Flexible(RectTransform child, int axis) =>
        MathF.Max(LayoutUtility.GetFlexibleSize(child, axis), Expands(axis) ? 1f : 0f);

    private float Measure(int axis, bool preferred)
    {
        var sum = 0f;
        var largest = 0f;
        var children = LaidOutChildren();
        foreach (var child in children)
        {
            var size = preferred ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.GetMinSize(child, axis);
            sum += size;
            largest = MathF.Max(largest, size);
        }
        // Children of 40 and 60 with spacing 10 measure 110 along the main axis and 60 across,
        // before padding. With no children the gap count is held at 0, leaving just the padding.
        var content = axis == mainAxis ? sum + spacing * Math.Max(0, children.Count - 1) : largest;
        return content + PaddingTotal(axis);
    }
}

/// <summary>Children side by side from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int mainAxis => 0;

    public override string TypeName => "HorizontalLayoutGroup";
}

/// <summary>Children one under the other from the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int mainAxis => 1;

    public override string TypeName => "VerticalLayoutGroup";
}
