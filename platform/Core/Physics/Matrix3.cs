/*
 * Builds a body's inverse inertia in world axes, then applies it to vectors; TimesCross folds an
 * anchor's arm in beforehand, so one Multiply turns an impulse into a change of spin.
 */
namespace Platform.PhysicsEngine;

/// <summary>A 3×3 matrix for world-space inverse inertia: R · diag(d) · Rᵀ.</summary>
internal struct Matrix3
{
    public float m00, m01, m02, m10, m11, m12, m20, m21, m22;

    public static Matrix3 RotatedDiagonal(Quaternion rotation, Vector3 diagonal)
    {
        // Each entry sums, over the three rotated axes, two components of the axis times its
        // diagonal value: a quarter turn about z with diagonal (1, 2, 3) gives m00 = 2, m11 = 1,
        // m22 = 3.
        Geometry.Axes(rotation, out var x, out var y, out var z);
        Matrix3 m;
        m.m00 = x.x * x.x * diagonal.x + y.x * y.x * diagonal.y + z.x * z.x * diagonal.z;
        m.m01 = x.x * x.y * diagonal.x + y.x * y.y * diagonal.y + z.x * z.y * diagonal.z;
        m.m02 = x.x * x.z * diagonal.x + y.x * y.z * diagonal.y + z.x * z.z * diagonal.z;
        m.m11 = x.y * x.y * diagonal.x + y.y * y.y * diagonal.y + z.y * z.y * diagonal.z;
        m.m12 = x.y * x.z * diagonal.x + y.y * y.z * diagonal.y + z.y * z.z * diagonal.z;
        m.m22 = x.z * x.z * diagonal.x + y.z * y.z * diagonal.y + z.z * z.z * diagonal.z;
        // The product is symmetric, so the lower triangle is copied, after the upper one is set.
        m.m10 = m.m01;
        m.m20 = m.m02;
        m.m21 = m.m12;
        return m;
    }

    /// <summary>This matrix times the cross-product matrix of <paramref name="r"/>: (M·[r]×)·p = M·(r × p).</summary>
    public readonly Matrix3 TimesCross(Vector3 r)
    {
        // Each row is this matrix's row crossed with r; the result is generally not symmetric, so
        // nothing can be mirrored.
        Matrix3 t;
        t.m00 = m01 * r.z - m02 * r.y;
        t.m01 = m02 * r.x - m00 * r.z;
        t.m02 = m00 * r.y - m01 * r.x;
        t.m10 = m11 * r.z - m12 * r.y;
        t.m11 = m12 * r.x - m10 * r.z;
        t.m12 = m10 * r.y - m11 * r.x;
        t.m20 = m21 * r.z - m22 * r.y;
        t.m21 = m22 * r.x - m20 * r.z;
        t.m22 = m20 * r.y - m21 * r.x;
        return t;
    }

    public readonly Vector3 Multiply(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);
}
