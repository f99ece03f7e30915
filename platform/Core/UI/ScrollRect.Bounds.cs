/*
 * Measures how the content lies against its view and derives normalized positions, scrollbar
 * values and the correction that keeps content in bounds. The measuring is done by Bounds, which
 * brings both rectangles into the view's local space. Control runs both ways: UpdateScrollbars
 * writes the bars from the content, while a change made on a bar arrives through its listener at
 * SetNormalized and moves the content. Listeners are attached on enable and removed on disable,
 * and Rebind keeps to that when a bar is swapped.
 */
namespace Platform;

public partial class ScrollRect
{
    /// <summary>
    /// Scratch space shared by all instances; its values hold only until the next Bounds call.
    /// </summary>
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>The content's and the view's extents in the view's local space; content smaller than the view is padded to it around its pivot.</summary>
    private void Bounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        var view = viewRect;
        var viewBox = view.rect;
        viewMin = viewBox.min;
        viewMax = viewBox.max;
        content!.GetWorldCorners(corners);
        contentMin = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        contentMax = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        // All four corners are needed, because content rotated against the view can have its
        // extremes at any of them.
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            contentMin = Vector2.Min(contentMin, local);
            contentMax = Vector2.Max(contentMax, local);
        }
        var pivot = content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = (viewMax[axis] - viewMin[axis]) - (contentMax[axis] - contentMin[axis]);
            if (excess <= 0f) continue;
            // The pivot decides which side is padded: a view 100 high with content 60 high leaves
            // 40, and a pivot of 1 puts it all below, keeping the content at the top.
            contentMin[axis] -= excess * pivot[axis];
            contentMax[axis] += excess * (1f - pivot[axis]);
        }
    }

    private float Normalized(int axis)
    {
        if (!content) return 0f;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        var hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        // With nothing hidden there is no range to divide by, so the result is one end or the
        // other.
        if (hidden <= 0f) return vMin[axis] > cMin[axis] ? 1f : 0f;
        // Content 300 long in a view of 100 hides 200; if its minimum lies 50 before the view's,
        // the position is 0.25.
        return (vMin[axis] - cMin[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!content || float.IsNaN(value)) return;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        var hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        // The inverse of Normalized: 0.25 of 200 hidden puts the content's minimum 50 before the
        // view's.
        var wantedMin = vMin[axis] - value * hidden;
        var position = content!.anchoredPosition;
        var shift = wantedMin - cMin[axis];
        // A shift this small leaves the velocity alone and reports nothing.
        if (MathF.Abs(shift) < 0.01f) return;
        position[axis] += shift;
        content.anchoredPosition = position;
        velocity = Vector2.zero;
        Report();
    }

    /// <summary>How far the content would have to move back to stay within bounds after moving by <paramref name="delta"/>.</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        var offset = Vector2.zero;
        // Unrestricted movement has a correction only while dragging.
        if (movementType == MovementType.Unrestricted && !dragging) return offset;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            var min = cMin[axis] + delta[axis];
            var max = cMax[axis] + delta[axis];
            // Content whose minimum would end up 20 inside the view's gets an offset of -20.
            if (min > vMin[axis]) offset[axis] = vMin[axis] - min;
            else if (max < vMax[axis]) offset[axis] = vMax[axis] - max;
        }
        return offset;
    }

    private void UpdateScrollbars()
    {
        if (!horizontalScrollbarValue && !verticalScrollbarValue) return;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        for (var axis = 0; axis < 2; axis++)
        {
            var bar = axis == 0 ? horizontalScrollbarValue : verticalScrollbarValue;
            if (!bar) continue;
            var contentSize = cMax[axis] - cMin[axis];
            bar!.size = contentSize <= 0f ? 1f : Mathf.Clamp01((vMax[axis] - vMin[axis]) / contentSize);
            bar.SetValueWithoutNotify(Normalized(axis));
        }
    }

    private void Rebind(ref Scrollbar? field, Scrollbar? value, int axis)
    {
        // Only an enabled component has listeners attached; adding one while disabled would double
        // it when InternalEnable runs.
        if (field && isActiveAndEnabled) field!.onValueChanged.RemoveListener(axis == 0 ? OnHorizontalBar : OnVerticalBar);
        field = value;
        if (field && isActiveAndEnabled) field!.onValueChanged.AddListener(axis == 0 ? OnHorizontalBar : OnVerticalBar);
    }

    private void OnHorizontalBar(float value) => SetNormalized(0, value);

    private void OnVerticalBar(float value) => SetNormalized(1, value);

    internal override void InternalEnable()
    {
        if (horizontalScrollbarValue) horizontalScrollbarValue!.onValueChanged.AddListener(OnHorizontalBar);
        if (verticalScrollbarValue) verticalScrollbarValue!.onValueChanged.AddListener(OnVerticalBar);
    }

    internal override void InternalDisable()
    {
        if (horizontalScrollbarValue) horizontalScrollbarValue!.onValueChanged.RemoveListener(OnHorizontalBar);
        if (verticalScrollbarValue) verticalScrollbarValue!.onValueChanged.RemoveListener(OnVerticalBar);
        // Clearing the drag and velocity keeps old motion from resuming on the next enable.
        dragging = false;
        velocity = Vector2.zero;
    }
}
