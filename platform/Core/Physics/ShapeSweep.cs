namespace Platform.PhysicsEngine;

/// <summary>
/// A sphere of radius r moved along a unit direction against one shape. Shapes the sphere overlaps where it
/// starts are not reported, as with rays that start inside.
/// </summary>
internal static class ShapeSweep
{
    public static bool Cast(in WorldShape s, Vector3 o, Vector3 d, float r, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        point = default;
        if (s.SqrDistance(o) <= r * r)
        {
            t = 0f;
            normal = default;
            return false;
        }
        bool hit;
        switch (s.kind)
        {
            case ShapeKind.Sphere:
                hit = ShapeRaycast.Sphere(s.center, s.radius + r, o, d, maxT, out t, out normal);
                break;
            case ShapeKind.Capsule:
                hit = ShapeRaycast.Capsule(s.p0, s.p1, s.radius + r, o, d, maxT, out t, out normal);
                break;
            default:
                hit = Box(s, o, d, r, maxT, out t, out normal);
                break;
        }
        if (hit) point = o + d * t - normal * r;
        return hit;
    }

    /// <summary>Against the box grown by r: a face hit stands; near edges and corners the rounded part decides.</summary>
    private static bool Box(in WorldShape s, Vector3 o, Vector3 d, float r, float maxT, out float t, out Vector3 normal)
    {
        var grown = s.half + new Vector3(r, r, r);
        if (!ShapeRaycast.Box(s, grown, o, d, maxT, out t, out normal, out _)) return false;
        var local = o + d * t - s.center;
        var outside = 0;
        for (var i = 0; i < 3; i++)
            if (MathF.Abs(Vector3.Dot(local, s.Axis(i))) > s.HalfOn(i) + 1e-5f) outside++;
        if (outside <= 1) return true;

        var best = float.MaxValue;
        var bestNormal = Vector3.zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            var along = s.Axis(axis) * s.HalfOn(axis);
            for (var k = 0; k < 4; k++)
            {
                var mid = s.center + s.Axis(u) * (((k & 1) == 0 ? -1f : 1f) * s.HalfOn(u)) + s.Axis(v) * (((k & 2) == 0 ? -1f : 1f) * s.HalfOn(v));
                if (ShapeRaycast.Capsule(mid - along, mid + along, r, o, d, MathF.Min(maxT, best), out var te, out var ne) && te < best)
                {
                    best = te;
                    bestNormal = ne;
                }
            }
        }
        if (best > maxT) return false;
        t = best;
        normal = bestNormal;
        return true;
    }
}
