namespace Platform;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors on its parent's rectangle. The anchored position is
/// the pivot's offset from the anchor reference point; the local position follows from it whenever the parent's
/// rectangle changes. Writing the local (or world) position directly moves the anchored position along with it.
/// </summary>
public partial class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    [SerializeField] internal Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] internal Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] internal Vector2 anchoredPositionValue;
    [SerializeField] internal Vector2 sizeDeltaValue = new(100f, 100f);
    [SerializeField] internal Vector2 pivotValue = new(0.5f, 0.5f);

    // The local x and y this rect last wrote; a differing local position was written from outside.
    [SerializeField] internal Vector2 writtenLocal;

    public override string TypeName => "RectTransform";

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            if (Same(anchorMinValue, value)) return;
            Sync();
            anchorMinValue = value;
            LayoutChanged();
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            if (Same(anchorMaxValue, value)) return;
            Sync();
            anchorMaxValue = value;
            LayoutChanged();
        }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            if (Same(pivotValue, value)) return;
            Sync();
            pivotValue = value;
            LayoutChanged();
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (Same(sizeDeltaValue, value)) return;
            Sync();
            sizeDeltaValue = value;
            LayoutChanged();
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredPositionValue;
        }
        set
        {
            Sync();
            anchoredPositionValue = value;
            Sync();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var shift = value - offsetMin;
            sizeDeltaValue -= shift;
            anchoredPositionValue += Vector2.Scale(shift, Vector2.one - pivotValue);
            LayoutChanged();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var shift = value - offsetMax;
            sizeDeltaValue += shift;
            anchoredPositionValue += Vector2.Scale(shift, pivotValue);
            LayoutChanged();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var i = (int)axis;
        var delta = sizeDeltaValue;
        delta[i] = size - parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = delta;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right. On a screen canvas these are pixels.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        SyncAncestors();
        var world = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = world.MultiplyPoint3x4(corners[i]);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Corners need an array of at least four.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }
}
