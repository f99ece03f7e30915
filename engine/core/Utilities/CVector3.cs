/*
 * Supplies fixed vectors and stateless vector maths, with y as the up axis. The 2D methods drop y
 * and work on x and z, while the 3D ones use all three components. Both angle methods return
 * degrees from 0 to 180, one through the arc cosine and the other through the arc tangent.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Shared 3D vector constants and component-wise helpers.</summary>
public static class CVector3
{
    public static readonly Vector3 zero = new(0f, 0f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);
    public static readonly Vector3 right = new(1f, 0f, 0f);
    public static readonly Vector3 left = new(-1f, 0f, 0f);
    public static readonly Vector3 up = new(0f, 1f, 0f);
    public static readonly Vector3 down = new(0f, -1f, 0f);
    public static readonly Vector3 back = new(0f, 0f, -1f);
    public static readonly Vector3 forward = new(0f, 0f, 1f);
    public static readonly Vector3 half = new(0.5f, 0.5f, 0.5f);

    public static Vector3 Ceil(Vector3 pVec) => new(MathF.Ceiling(pVec.x), MathF.Ceiling(pVec.y), MathF.Ceiling(pVec.z));

    public static Vector3 Floor(Vector3 pVec) => new(MathF.Floor(pVec.x), MathF.Floor(pVec.y), MathF.Floor(pVec.z));

    /// <summary>Each component to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector3 Round(Vector3 pVec) =>
        new(MathF.Round(pVec.x, MidpointRounding.ToEven), MathF.Round(pVec.y, MidpointRounding.ToEven), MathF.Round(pVec.z, MidpointRounding.ToEven));

    public static float Distance3D(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y, dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// No square root is taken, so compare the result with a squared distance: (3, 9, 4) gives 25.
    /// </summary>
    public static float SqrMagnitudeXZ(Vector3 pVector) => pVector.x * pVector.x + pVector.z * pVector.z;

    /// <summary>The unsigned angle in degrees; 0 when either vector is (nearly) zero.</summary>
    public static float Angle3D(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.sqrMagnitude * b.sqrMagnitude);
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the quotient just past 1 or -1, where Acos would return NaN.
        var cosine = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }

    /// <summary>The unsigned angle in degrees between the x-z projections, worked out in double precision.</summary>
    public static float Angle2D(Vector3 a, Vector3 b)
    {
        // Cast before multiplying, so the products are not rounded to float first.
        double cross = (double)a.x * b.z - (double)a.z * b.x;
        double dot = (double)a.x * b.x + (double)a.z * b.z;
        // Atan2 carries the turn direction in its sign, which Abs drops: (1, 0, 0) and (0, 0, 1)
        // give cross 1, dot 0 and so 90 degrees.
        return (float)(Math.Abs(Math.Atan2(cross, dot)) * 180.0 / Math.PI);
    }
}
