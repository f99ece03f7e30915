/*
 * Finds where a ray first enters a sphere, capsule or oriented box, giving the distance t and the
 * outward normal there. The two Cast overloads pick a test by shape kind and unpack their own
 * layout into the same plain-vector routines, so both share the arithmetic. Capsule builds on
 * Sphere for its rounded ends. ShapeSweep calls the routines with a radius or half-size grown by
 * the moving sphere's radius, which turns its sweep into a ray test.
 */
namespace Platform.PhysicsEngine;

/// <summary>
/// Ray against one shape. The direction is unit length. A ray that starts inside a shape does not hit it, so a
/// ray cast from inside a character's own capsule or a body part sees only what lies beyond.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// The default arm takes whatever is neither sphere nor capsule, so a new ShapeKind would be
    /// tested as a box until it gets an arm.
    /// </summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal) => s.kind switch
    {
        ShapeKind.Sphere => Sphere(s.center, s.radius, origin, dir, maxT, out t, out normal),
        ShapeKind.Capsule => Capsule(s.p0, s.p1, s.radius, origin, dir, maxT, out t, out normal),
        _ => Box(s, s.half, origin, dir, maxT, out t, out normal, out _),
    };

    /// <summary>The same tests on a tree leaf's packed copy of the shape (identical results).</summary>
    public static bool Cast(in RayShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal) => s.kind switch
    {
        ShapeKind.Sphere => Sphere(s.a, s.radius, origin, dir, maxT, out t, out normal),
        ShapeKind.Capsule => Capsule(s.a, s.b, s.radius, origin, dir, maxT, out t, out normal),
        _ => Box(s.a, s.b, s.axisY, s.axisZ, new Vector3(s.radius, s.halfY, s.halfZ), origin, dir, maxT, out t, out normal, out _),
    };

    /// <summary>
    /// Takes the smaller root of t² + 2bt + cc = 0, a form that holds only for a unit d. With
    /// radius 1 at the origin, o = (0,0,-5) and d = (0,0,1): cc = 24, b = -5, disc = 1, so t = 4.
    /// </summary>
    public static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var oc = o - c;
        var cc = Vector3.Dot(oc, oc) - r * r;
        if (cc <= 0f) return false;
        var b = Vector3.Dot(oc, d);
        if (b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxT) return false;
        // A zero radius would divide by zero, so the normal faces back along the ray instead.
        normal = r > 0f ? (o + d * t - c) / r : -d;
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if ((o - Geometry.ClosestOnSegment(a, b, o)).sqrMagnitude <= r * r) return false;
        var best = float.MaxValue;
        var ba = b - a;
        var baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            var oa = o - a;
            var bard = Vector3.Dot(ba, d);
            var baoa = Vector3.Dot(ba, oa);
            var qa = baba - bard * bard;
            // qa nears zero as the ray lines up with the axis; then just the end spheres are
            // tested.
            if (qa > 1e-9f)
            {
                // The side's quadratic is scaled by baba, which spares normalising the axis. For a
                // = (0,0,0), b = (0,2,0), r = 0.5, o = (-3,1,0), d = (1,0,0): qa = 4, qb = -12, qc
                // = 35, h = 4, so tc = 2.5.
                var qb = baba * Vector3.Dot(d, oa) - baoa * bard;
                var qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
                var h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(h)) / qa;
                    var y = baoa + tc * bard;
                    // y runs from 0 at a to baba at b; outside that range the point lies on the
                    // endless cylinder but not on this capsule.
                    if (tc >= 0f && y > 0f && y < baba && tc <= maxT)
                    {
                        best = tc;
                        normal = (oa + d * tc - ba * (y / baba)) / r;
                    }
                }
            }
        }
        if (Sphere(a, r, o, d, MathF.Min(maxT, best), out var ta, out var na) && ta < best) { best = ta; normal = na; }
        // With both ends at one point the first sphere is already the whole shape.
        if (baba > 1e-12f && Sphere(b, r, o, d, MathF.Min(maxT, best), out var tb, out var nb) && tb < best) { best = tb; normal = nb; }
        if (best > maxT) return false;
        t = best;
        return true;
    }

    /// <summary>Ray against an oriented box of the given half-size; reports which axis was entered.</summary>
    public static bool Box(in WorldShape s, Vector3 half, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal, out int axis) =>
        Box(s.center, s.axisX, s.axisY, s.axisZ, half, o, d, maxT, out t, out normal, out axis);

    /// <summary>
    /// Intersects the ray with three pairs of parallel faces: the latest entry and the earliest
    /// exit bound the part inside. The axes must be unit length and perpendicular. Read axis only
    /// on true, since a miss can leave it set.
    /// </summary>
    public static bool Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, Vector3 o, Vector3 d, float maxT,
        out float t, out Vector3 normal, out int axis)
    {
        t = 0f;
        normal = default;
        axis = -1;
        var rel = o - center;
        var enter = float.MinValue;
        var exit = maxT;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var ax = i == 0 ? axisX : i == 1 ? axisY : axisZ;
            var h = i == 0 ? half.x : i == 1 ? half.y : half.z;
            var lo = Vector3.Dot(rel, ax);
            var ld = Vector3.Dot(d, ax);
            if (MathF.Abs(ld) < 1e-12f)
            {
                // A ray parallel to these faces never crosses them, so it must already lie between
                // them.
                if (lo < -h || lo > h) return false;
                continue;
            }
            var inv = 1f / ld;
            var t1 = (-h - lo) * inv;
            var t2 = (h - lo) * inv;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                enterSign = sign;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // A negative entry means the ray starts inside or the box lies behind it.
        if (axis < 0 || enter < 0f) return false;
        t = enter;
        normal = (axis == 0 ? axisX : axis == 1 ? axisY : axisZ) * enterSign;
        return true;
    }
}
