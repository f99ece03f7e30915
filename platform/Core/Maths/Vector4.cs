/*
 * Holds four floats by value and supplies component-wise arithmetic, indexed access, comparison
 * and conversion to and from Vector3. Operators and helpers return new values; only the fields and
 * the index setter change a vector in place. Length flows from sqrMagnitude through magnitude to
 * normalized, and both equality operators end in the typed Equals.
 */
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>A 4D vector, mainly matrix columns, rows and homogeneous points.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vector4 zero => new(0f, 0f, 0f, 0f);
    public static Vector4 one => new(1f, 1f, 1f, 1f);

    public float this[int index]
    {
        // Only a reference to x and the count 4 are passed, so indexing relies on x, y, z and w
        // staying declared in this order.
        readonly get => Components.At(ref Unsafe.AsRef(in x), index, 4, nameof(Vector4));
        set => Components.At(ref x, index, 4, nameof(Vector4)) = value;
    }

    public readonly float sqrMagnitude => x * x + y * y + z * z + w * w;
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    public readonly Vector4 normalized
    {
        get
        {
            float m = magnitude;
            // Vectors of length 1e-5 or less, and NaN lengths, give zero instead of a huge or NaN
            // result. (0, 3, 0, 4) has length 5 and gives (0, 0.6, 0, 0.8).
            return m > 1e-5f ? this / m : zero;
        }
    }

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * Mathf.Clamp01(t);
    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator *(float d, Vector4 a) => a * d;
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>A direction widens with w = 0; use the constructor for points (w = 1).</summary>
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// Drops w without dividing by it, so a homogeneous point must be divided by w beforehand.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);

    /// <summary>
    /// Compares exactly, with no tolerance; float.Equals also makes NaN equal to NaN, which keeps
    /// such vectors findable in hashed collections.
    /// </summary>
    public readonly bool Equals(Vector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        Components.Text("F1", x, y, z, w);
}
