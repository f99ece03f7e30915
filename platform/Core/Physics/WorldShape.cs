/*
 * Holds one collider's geometry in world space along with its axis-aligned bounds, and answers
 * nearest-point and distance queries on it. The Sphere, Capsule and Box factories fill the fields
 * their kind uses, then call Finish to store the bounds and the valid flag. SqrDistance goes
 * through ClosestPoint, which hands boxes to BoxClosest and treats the other kinds as a radius
 * around a point or segment. Changing a field afterwards does not refresh the bounds.
 */
namespace Platform.PhysicsEngine;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape in world space, rebuilt from its transform whenever the world syncs. Spheres keep
/// their centre in both segment ends so sphere and capsule code can share the segment form.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public bool valid;
    public Vector3 center;
    public Quaternion rotation;
    public Vector3 axisX, axisY, axisZ;
    /// <summary>
    /// Set for boxes, as are the axes; the sphere and capsule factories leave them zero, so Axis
    /// and HalfOn are of use for boxes only.
    /// </summary>
    public Vector3 half;
    public float radius;
    public Vector3 p0, p1;
    public Vector3 min, max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { kind = ShapeKind.Sphere, center = center, radius = MathF.Abs(radius), p0 = center, p1 = center, rotation = Quaternion.identity };
        var e = new Vector3(s.radius, s.radius, s.radius);
        s.Finish(center - e, center + e);
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, p0 = a, p1 = b, center = (a + b) * 0.5f, radius = MathF.Abs(radius), rotation = Quaternion.identity };
        var e = new Vector3(s.radius, s.radius, s.radius);
        s.Finish(Vector3.Min(a, b) - e, Vector3.Max(a, b) + e);
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Geometry.Axes(rotation, out var axisX, out var axisY, out var axisZ);
        var s = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            rotation = rotation,
            half = new Vector3(MathF.Abs(half.x), MathF.Abs(half.y), MathF.Abs(half.z)),
            axisX = axisX,
            axisY = axisY,
            axisZ = axisZ,
            p0 = center,
            p1 = center,
        };
        // Each world extent sums what the three half-edges reach along that world axis. A box of
        // half-size (1,1,1) turned 45 degrees about Y reaches 0.707 + 0 + 0.707 = 1.414 along X.
        var e = new Vector3(
            MathF.Abs(s.axisX.x) * s.half.x + MathF.Abs(s.axisY.x) * s.half.y + MathF.Abs(s.axisZ.x) * s.half.z,
            MathF.Abs(s.axisX.y) * s.half.x + MathF.Abs(s.axisY.y) * s.half.y + MathF.Abs(s.axisZ.y) * s.half.z,
            MathF.Abs(s.axisX.z) * s.half.x + MathF.Abs(s.axisY.z) * s.half.y + MathF.Abs(s.axisZ.z) * s.half.z);
        s.Finish(center - e, center + e);
        return s;
    }

    public readonly Bounds bounds
    {
        get
        {
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    public readonly float HalfOn(int i) => i == 0 ? half.x : i == 1 ? half.y : half.z;

    /// <summary>The nearest point of the solid shape; the point itself when it lies inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (kind == ShapeKind.Box) return BoxClosest(point);
        var onCore = kind == ShapeKind.Sphere ? center : Geometry.ClosestOnSegment(p0, p1, point);
        var offset = point - onCore;
        var sq = offset.sqrMagnitude;
        // This also catches a zero offset, so the division below never sees sq = 0.
        if (sq <= radius * radius) return point;
        return onCore + offset * (radius / MathF.Sqrt(sq));
    }

    /// <summary>
    /// Measures the point along each box axis, clamps to the faces and rebuilds the position from
    /// the results. The half-sizes must not be negative, because Math.Clamp throws when its minimum
    /// exceeds its maximum; the Box factory takes absolute values for that.
    /// </summary>
    public readonly Vector3 BoxClosest(Vector3 point)
    {
        var d = point - center;
        var x = Math.Clamp(Vector3.Dot(d, axisX), -half.x, half.x);
        var y = Math.Clamp(Vector3.Dot(d, axisY), -half.y, half.y);
        var z = Math.Clamp(Vector3.Dot(d, axisZ), -half.z, half.z);
        return center + axisX * x + axisY * y + axisZ * z;
    }

    /// <summary>Squared distance from a point to the solid shape (0 inside).</summary>
    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).sqrMagnitude;

    /// <summary>
    /// Bounds that are not finite clear valid instead of throwing, so a caller has to check the
    /// flag.
    /// </summary>
    private void Finish(Vector3 lo, Vector3 hi)
    {
        min = lo;
        max = hi;
        valid = Geometry.IsFinite(lo) && Geometry.IsFinite(hi);
    }
}
