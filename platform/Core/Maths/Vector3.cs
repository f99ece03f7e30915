/*
 * Provides the basic 3D vector: storage, constants, products, component-wise operators and
 * equality. Much of the rotation and plane code builds on Cross, Dot and normalized, so a change
 * to their sign or thresholds spreads there. The operators and static methods return new values;
 * Set, Normalize, the instance Scale, the indexer and the fields modify the vector itself. As in
 * Vector2, == is tolerant while Equals and the hash code are exact.
 */
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>A 3D vector in the left-handed, y-up, z-forward world space.</summary>
public partial struct Vector3 : IEquatable<Vector3>
{
    /// <summary>Squared-distance threshold for ==: two points closer than 1e-5 compare equal, absorbing float noise.</summary>
    public const float EqualityToleranceSqr = 1e-5f * 1e-5f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    /// <summary>
    /// Neutral start for a running Min: Min(positiveInfinity, p) gives p, as negativeInfinity does
    /// for Max.
    /// </summary>
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        // Indexes from the address of x, so x, y and z must stay declared in this order with
        // nothing between them.
        readonly get => Components.At(ref Unsafe.AsRef(in x), index, 3, nameof(Vector3));
        set => Components.At(ref x, index, 3, nameof(Vector3)) = value;
    }

    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>Unit-length copy; vectors too short to have a direction give zero.</summary>
    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // The result is either about unit length or exactly zero. LookRotation and
            // FromToRotation rely on that gap when they test the squared length against 0.5 to
            // detect a missing direction.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    /// <summary>
    /// Changes the variable it is called on; called on a property's returned value, it alters only
    /// a temporary copy.
    /// </summary>
    public void Normalize() => this = normalized;

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// Order matters, since swapping the arguments negates the result: Cross(up, forward) is right,
    /// as LookRotation needs. Parallel inputs give zero, which callers test before using the result
    /// as an axis.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    /// <summary>
    /// Saves the root when only comparing; compare it with a squared radius.
    /// </summary>
    public static float SqrDistance(Vector3 a, Vector3 b) => (a - b).sqrMagnitude;
    public static Vector3 Normalize(Vector3 value) => value.normalized;
    public static float Magnitude(Vector3 value) => value.magnitude;
    public static float SqrMagnitude(Vector3 value) => value.sqrMagnitude;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public void Scale(Vector3 scale) => this = Scale(this, scale);

    /// <summary>
    /// Works per component, so the result may equal neither input: (1, 5, 0) and (3, 2, 0) give (1,
    /// 2, 0).
    /// </summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < EqualityToleranceSqr;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>Exact component compare, unlike == which tolerates float noise.</summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public static bool Approximately(Vector3 a, Vector3 b, float tolerance) => (a - b).sqrMagnitude <= tolerance * tolerance;

    /// <summary>
    /// One decimal is kept, so vectors that differ can print alike; pass a finer format to tell
    /// them apart.
    /// </summary>
    public override readonly string ToString() => ToString("F1");

    public readonly string ToString(string format) =>
        Components.Text(format, x, y, z);
}
