/*
 * Provides 2D vector arithmetic on a mutable value type whose operators and static helpers return
 * new values, while Set, Normalize, the indexer and the fields change the vector in place. Lengths
 * too small to divide by are caught before the division in normalized, Angle and MoveTowards. Two
 * notions of equality coexist: == accepts a small distance, while Equals and the hash code work on
 * exact components. Implicit conversions let the type mix with Vector3.
 */
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>A 2D vector (screen, UI and texture space).</summary>
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>Squared-distance threshold for ==, the same as <see cref="Vector3"/>.</summary>
    public const float EqualityToleranceSqr = Vector3.EqualityToleranceSqr;

    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);

    public float this[int index]
    {
        // Only a reference to x is handed over, so y is reached by its place right after x; keep
        // the fields in this order. Unsafe.AsRef lifts the read-only restriction that this getter
        // puts on x.
        readonly get => Components.At(ref Unsafe.AsRef(in x), index, 2, nameof(Vector2));
        set => Components.At(ref x, index, 2, nameof(Vector2)) = value;
    }

    public readonly float sqrMagnitude => x * x + y * y;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);

    /// <summary>Unit-length copy; vectors too short to have a direction give zero.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float sqr = delta.sqrMagnitude;
        // The zero test avoids dividing by a zero length. The sign test matters because squaring
        // loses it: a negative step moves away from the target and must not count as having
        // arrived. From (0, 0) to (3, 4) with step 2, 25 exceeds 4 and the result is (1.2, 1.6).
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>Unsigned angle in degrees, 0..180.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        // One root of the product replaces two separate lengths; a near-zero product means no
        // usable direction and reads as 0 degrees.
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the cosine slightly past 1, where Acos would return NaN, hence the
        // clamp.
        return MathF.Acos(Math.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive counter-clockwise (right → up is +90).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        // The sign comes from the z part of the 3D cross product: right to down gives -1, so -90.
        // Exactly opposite vectors give 0 there and stay at +180.
        return from.x * to.y - from.y * to.x < 0f ? -angle : angle;
    }

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        // A zero vector leaves here, before the division. (6, 8) limited to 5 has 100 above 25 and
        // becomes (3, 4).
        if (sqr <= maxLength * maxLength) return vector;
        return vector / MathF.Sqrt(sqr) * maxLength;
    }

    /// <summary>The vector turned 90° counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 direction) => new(-direction.y, direction.x);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z silently, so a Vector3 passed where a Vector2 is expected compiles and loses its
    /// depth.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// Not transitive: a chain of near neighbours can drift beyond the tolerance. Vectors equal
    /// here may also hash differently, so dictionary keys match only on exact components.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < EqualityToleranceSqr;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Exact component compare, unlike == which tolerates float noise.</summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool Approximately(Vector2 a, Vector2 b, float tolerance) => (a - b).sqrMagnitude <= tolerance * tolerance;

    public override readonly string ToString() =>
        Components.Text("F1", x, y);
}
