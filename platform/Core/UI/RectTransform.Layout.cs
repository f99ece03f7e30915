namespace Platform;

public partial class RectTransform
{
    /// <summary>The parent's rectangle in the parent's local space; empty when the parent is not a UI rectangle.</summary>
    internal Rect ParentRect() => parentTransform is RectTransform p ? p.rect : default;

    private Vector2 ComputeSize()
    {
        var parentSize = parentTransform is RectTransform p ? p.ComputeSize() : Vector2.zero;
        return Vector2.Scale(parentSize, anchorMaxValue - anchorMinValue) + sizeDeltaValue;
    }

    /// <summary>Resolves the local position against the parent's current rectangle.</summary>
    internal void Sync() => SyncWith(ParentRect());

    /// <summary>Resolves against a known parent rectangle and returns this rectangle, for walks that go top-down.</summary>
    internal Rect SyncWith(Rect parentRect)
    {
        var parentSize = parentRect.size;
        var anchorRef = parentRect.min + Vector2.Scale(parentSize, anchorMinValue + Vector2.Scale(anchorMaxValue - anchorMinValue, pivotValue));
        var local = localPositionValue;
        if (local.x != writtenLocal.x || local.y != writtenLocal.y)
        {
            anchoredPositionValue = new Vector2(local.x - anchorRef.x, local.y - anchorRef.y);
            writtenLocal = new Vector2(local.x, local.y);
        }
        else
        {
            var want = anchorRef + anchoredPositionValue;
            if (local.x != want.x || local.y != want.y)
            {
                localPositionValue = new Vector3(want.x, want.y, local.z);
                StampPose();
                hasChanged = true;
            }
            writtenLocal = want;
        }
        var size = Vector2.Scale(parentSize, anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
    }

    /// <summary>Resolves the whole chain of parent rectangles from the top, so world positions read now are current.</summary>
    internal Rect SyncAncestors() => SyncWith(parentTransform is RectTransform p ? p.SyncAncestors() : default);

    internal void SyncSubtree() => SyncSubtreeWith(ParentRect());

    private void SyncSubtreeWith(Rect parentRect)
    {
        var own = SyncWith(parentRect);
        foreach (var child in children)
            if (child is RectTransform r) r.SyncSubtreeWith(own);
    }

    // Size, pivot and anchors move the rectangles below, so they are resolved at once.
    private void LayoutChanged() => SyncSubtree();

    private static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
}
