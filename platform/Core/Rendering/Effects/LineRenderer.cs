namespace Platform;

/// <summary>A polyline through positions set by code (the grenade's aim arc), in world space or the object's own space.</summary>
public sealed class LineRenderer : StrokeRenderer
{
    [SerializeField] private Vector3[] points = [];

    /// <summary>When false the positions are in the object's local space and move with it.</summary>
    public bool useWorldSpace = true;

    /// <summary>How many points the line has; growing it adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != points.Length) Array.Resize(ref points, value);
        }
    }

    /// <summary>The points as set, in the space <see cref="useWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector3> positions => points;

    public override string TypeName => "LineRenderer";

    public void SetPosition(int index, Vector3 position) => points[Check(index)] = position;

    public Vector3 GetPosition(int index) => points[Check(index)];

    /// <summary>Replaces every point; the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] newPositions)
    {
        ArgumentNullException.ThrowIfNull(newPositions);
        points = (Vector3[])newPositions.Clone();
    }

    /// <summary>Copies the points into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var n = Math.Min(destination.Length, points.Length);
        Array.Copy(points, destination, n);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    public override Bounds bounds
    {
        get
        {
            if (useWorldSpace) return StrokeBounds(points);
            var world = new Vector3[points.Length];
            for (var i = 0; i < world.Length; i++) world[i] = transform.TransformPoint(points[i]);
            return StrokeBounds(world);
        }
    }

    private int Check(int index) =>
        (uint)index < (uint)points.Length
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} does not exist; the line has {points.Length}.");
}
