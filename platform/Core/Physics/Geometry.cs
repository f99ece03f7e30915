/*
 * Supplies the stateless vector, segment and rotation arithmetic that collision code builds on.
 * Results depend on the arguments alone, except for the pose walk, which reads live transform
 * fields up the parent chain. The methods don't call one another, so each can be changed by
 * itself. Inputs described as unit length are not checked or normalised here. The contact solver
 * takes its two friction directions from the tangent helper.
 */
namespace Platform.PhysicsEngine;

/// <summary>Small vector helpers shared by the collision code.</summary>
internal static class Geometry
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w);

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var len = Vector3.Dot(ab, ab);
        // A segment shorter than about 1e-6 counts as a point, which keeps the division below away
        // from zero.
        if (len < 1e-12f) return a;
        // Projection as a fraction of the segment: from (0,0,0) to (4,0,0), point (6,1,0) gives
        // 24/16 = 1.5, clamped to 1, the end b.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator shrinks to zero as the segments become parallel; s then starts
                // at 0 and t is found from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the segment it is pinned to that end, and s must be solved again
                // for the pinned point; otherwise s already fits.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Any unit vector at right angles to <paramref name="n"/>, and a third completing the frame.</summary>
    /// <summary>The unit (rotated) x, y and z axes of a unit quaternion: the columns of its rotation matrix.</summary>
    public static void Axes(Quaternion q, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        // A quarter turn about z has zz = wz = 0.5, so x becomes (0, 1, 0). A non-unit q would
        // give skewed or stretched axes.
        float xx = q.x * q.x, yy = q.y * q.y, zz = q.z * q.z;
        float xy = q.x * q.y, xz = q.x * q.z, yz = q.y * q.z;
        float wx = q.w * q.x, wy = q.w * q.y, wz = q.w * q.z;
        x = new Vector3(1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy));
        y = new Vector3(2f * (xy - wz), 1f - 2f * (xx + zz), 2f * (yz + wx));
        z = new Vector3(2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (xx + yy));
    }

    public static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        // Choosing by n.x keeps the vector at least 0.57 long for a unit n, so normalising stays
        // well conditioned.
        t1 = MathF.Abs(n.x) > 0.57f ? new Vector3(n.y, -n.x, 0f) : new Vector3(0f, n.z, -n.y);
        t1 = t1.normalized;
        // Already unit length, since n and t1 are perpendicular units.
        t2 = Vector3.Cross(n, t1);
    }

    /// <summary>World position, rotation and scale of a transform in one walk up its parents.</summary>
    /// <summary>Undoes a scale; a zero scale component gives zero.</summary>
    public static Vector3 DivideScale(Vector3 v, Vector3 scale) => new(
        scale.x == 0f ? 0f : v.x / scale.x,
        scale.y == 0f ? 0f : v.y / scale.y,
        scale.z == 0f ? 0f : v.z / scale.z);

    public static void WorldPose(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = t.localPositionValue;
        rotation = t.localRotationValue;
        scale = t.localScaleValue;
        for (var p = t.parentTransform; p is not null; p = p.parentTransform)
        {
            // Scale, then rotate, then translate: local (1,0,0) under an unrotated parent at
            // (5,0,0) with scale 2 lands at (7,0,0).
            position = p.localRotationValue * Vector3.Scale(p.localScaleValue, position) + p.localPositionValue;
            rotation = p.localRotationValue * rotation;
            // Scales multiply per component, so shear from rotated, unevenly scaled parents is not
            // represented.
            scale = Vector3.Scale(p.localScaleValue, scale);
        }
    }
}
