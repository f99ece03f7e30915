using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// A rotation. Euler angles are degrees applied roll (z), then pitch (x), then yaw (y); positive yaw turns
/// forward towards right and positive pitch turns forward towards down.
/// </summary>
public partial struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>== treats rotations whose unit dot product exceeds 1 - this as the same.</summary>
    public const float EqualityTolerance = 1e-6f;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public float this[int index]
    {
        readonly get => Components.At(ref Unsafe.AsRef(in x), index, 4, nameof(Quaternion));
        set => Components.At(ref x, index, 4, nameof(Quaternion)) = value;
    }

    /// <summary>Unit-length copy; a degenerate (near zero) quaternion gives identity.</summary>
    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            return m < 1e-6f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    public void Normalize() => this = normalized;

    public static Quaternion Normalize(Quaternion q) => q.normalized;

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The opposite rotation; a zero quaternion (e.g. an unset default) gives identity instead of NaN.</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        float n = Dot(rotation, rotation);
        if (n < 1e-12f) return identity;
        return new Quaternion(-rotation.x / n, -rotation.y / n, -rotation.z / n, rotation.w / n);
    }

    /// <summary>Composes rotations: (a * b) applies b first, then a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>Rotates a vector by this (unit) quaternion.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + w·t + q×t with t = 2·(q×v): the expanded form of q v q*.
        float tx = 2f * (q.y * v.z - q.z * v.y);
        float ty = 2f * (q.z * v.x - q.x * v.z);
        float tz = 2f * (q.x * v.y - q.y * v.x);
        return new Vector3(
            v.x + q.w * tx + (q.y * tz - q.z * ty),
            v.y + q.w * ty + (q.z * tx - q.x * tz),
            v.z + q.w * tz + (q.x * ty - q.y * tx));
    }

    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 1f - EqualityTolerance;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>Exact component compare, unlike == which tolerates float noise.</summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        Components.Text("F1", x, y, z, w);
}
