/*
 * Places an element in its parent's space: the element's own matrix is built from its pose, then
 * multiplied with the parent on the left, so a point takes the element's pose first and the
 * parent's second.
 */
namespace Platform.UI;

/// <summary>Affine matrix products for the canvas walk, written out on the fields: the walk composes one per element per frame.</summary>
internal static class UiMatrix
{
    /// <summary><paramref name="parent"/> · TRS(position, rotation, scale), for affine matrices (bottom row 0 0 0 1).</summary>
    public static Matrix4x4 Child(in Matrix4x4 parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Matrix4x4 local;
        // Zero x, y and z mean no turn, so scale alone on the diagonal is enough and the
        // quaternion conversion is skipped.
        if (rotation.x == 0f && rotation.y == 0f && rotation.z == 0f)
        {
            local = default;
            local.m00 = scale.x;
            local.m11 = scale.y;
            local.m22 = scale.z;
        }
        else local = Matrix4x4.TRS(Vector3.zero, rotation, scale);
        local.m03 = position.x;
        local.m13 = position.y;
        local.m23 = position.z;
        local.m33 = 1f;
        return Multiply(parent, local);
    }

    /// <summary>
    /// Reads neither bottom row, so a projective matrix would lose its perspective terms here.
    /// </summary>
    private static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        Matrix4x4 r = default;
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22;
        // The implied 1 below b's offset carries a's offset in: a.m00 = 2, a.m03 = 10, b.m03 = 3,
        // the rest zero, gives 2 · 3 + 10 = 16.
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23;
        r.m33 = 1f;
        return r;
    }
}
