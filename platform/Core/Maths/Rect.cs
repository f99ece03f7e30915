/*
 * Stores a rectangle as a corner plus a size and derives its edges, centre and hit tests from
 * those four numbers. Width and height may be negative: nothing is rejected or reordered on the
 * way in, and the edge getters sort the two ends instead. Contains and Overlaps read only the
 * sorted edges, so they work for either sign. Equality compares the stored numbers, not the area
 * covered.
 */
using System.Globalization;

namespace Platform;

/// <summary>An axis-aligned 2D rectangle given by its minimum corner and size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => default;

    /// <summary>
    /// Swapped bounds are kept as a negative size: MinMaxRect(5, 0, 2, 3) stores x 5 and width -3,
    /// and xMin still reads 2.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 position
    {
        readonly get => new(x, y);
        set { x = value.x; y = value.y; }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.x; height = value.y; }
    }

    /// <summary>Moving the centre keeps the size.</summary>
    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        set { x = value.x - width * 0.5f; y = value.y - height * 0.5f; }
    }

    /// <summary>Setting a minimum edge keeps the opposite edge in place.</summary>
    public float xMin
    {
        readonly get => MathF.Min(x, x + width);
        // xMax depends on x, so it is read before x changes. With x 2 and width 6, setting xMin to
        // 5 reads 8 and leaves width 3.
        set { float max = xMax; x = value; width = max - value; }
    }

    public float yMin
    {
        readonly get => MathF.Min(y, y + height);
        set { float max = yMax; y = value; height = max - value; }
    }

    public float xMax
    {
        readonly get => MathF.Max(x, x + width);
        // Measured from the stored x, which stays put: with x 2, setting xMax to 7 gives width 5.
        set => width = value - x;
    }

    public float yMax
    {
        readonly get => MathF.Max(y, y + height);
        set => height = value - y;
    }

    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>Minimum edges are inside, maximum edges outside, so adjacent rects never both contain a point.</summary>
    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>True when the interiors share area; rects that only touch do not overlap.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Exact on the stored fields, and == goes through it too, without the tolerance of Vector2.
    /// </summary>
    public readonly bool Equals(Rect other) => x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => string.Format(
        CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
