/*
 * Checks the 4x4 matrix type against results reached another way: vector and quaternion
 * arithmetic, points worked out by hand and a plain row-by-column loop. The pose test runs once
 * per row of Poses and uses AssertIdentity to show that matrix and inverse cancel in both orders.
 * The tests build their matrices locally and share no changing state, so their order does not
 * matter. Results that carry float rounding go through MathAssert.Close, while layout and small
 * exact numbers use Assert.Equal.
 */
using Platform;

namespace Platform.Tests.Maths;

public class MatrixTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), Vector3.one },
        { new Vector3(-5f, 0.5f, 10f), new Vector3(30f, 200f, 10f), new Vector3(2f, 0.5f, 3f) },
        { Vector3.zero, new Vector3(330f, 45f, 0f), new Vector3(-1f, 1f, 1f) },   // mirrored
    };

    /// <summary>
    /// With the first pose, the point (1, -2, 0.5) is turned by yaw 90 to (0.5, -2, -1) and then
    /// moved to (1.5, 0, 2).
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void TRS_scales_then_rotates_then_moves_and_its_inverse_undoes_it(Vector3 position, Vector3 euler, Vector3 scale)
    {
        Quaternion rotation = Quaternion.Euler(euler);
        Matrix4x4 m = Matrix4x4.TRS(position, rotation, scale);
        Matrix4x4 inverse = m.inverse;
        var points = new[] { Vector3.zero, new Vector3(1f, -2f, 0.5f), new Vector3(10f, 3f, -7f) };
        foreach (Vector3 p in points)
        {
            Vector3 world = m.MultiplyPoint3x4(p);
            MathAssert.Close(position + rotation * Vector3.Scale(scale, p), world);
            // The bottom row of a TRS matrix is 0, 0, 0, 1, so the perspective divide in
            // MultiplyPoint divides by 1 and both calls must agree.
            MathAssert.Close(world, m.MultiplyPoint(p));
            MathAssert.Close(p, inverse.MultiplyPoint3x4(world));
            // Directions take rotation and scale but not the translation, so position is missing
            // here.
            MathAssert.Close(rotation * Vector3.Scale(scale, p), m.MultiplyVector(p));
        }
        AssertIdentity(m * inverse);
        AssertIdentity(inverse * m);
    }

    [Fact]
    public void Product_applies_the_right_matrix_first()
    {
        Matrix4x4 move = Matrix4x4.Translate(new Vector3(5f, 0f, 0f));
        Matrix4x4 turn = Matrix4x4.Rotate(Quaternion.Euler(0f, 90f, 0f));
        // Turning first takes right to (0, 0, -1), and the move then adds 5 on x. In the other
        // order the point moves to (6, 0, 0) and the turn swings it to (0, 0, -6).
        MathAssert.Close(new Vector3(5f, 0f, -1f), (move * turn).MultiplyPoint(Vector3.right));
        MathAssert.Close(new Vector3(0f, 0f, -6f), (turn * move).MultiplyPoint(Vector3.right));
    }

    [Fact]
    public void Product_of_general_matrices_is_row_by_column_including_the_bottom_row()
    {
        Matrix4x4 a = default, b = default;
        for (int i = 0; i < 16; i++)
        {
            a[i] = i + 1;
            // As 7 and 16 share no factor, i * 7 % 16 visits 0 to 15 once each, giving shuffled
            // values from -5.5 to 9.5. These sums are exact in float, which is why the comparison
            // below needs no tolerance.
            b[i] = (i * 7 % 16) - 5.5f;
        }
        Matrix4x4 product = a * b;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                float expected = 0f;
                for (int k = 0; k < 4; k++) expected += a[row, k] * b[k, column];
                Assert.Equal(expected, product[row, column]);
            }
        }
        Assert.Equal(a.GetRow(3), new Vector4(a.m30, a.m31, a.m32, a.m33));
        Assert.Equal(a.GetColumn(2), new Vector4(a[0, 2], a[1, 2], a[2, 2], a[3, 2]));
    }

    [Fact]
    public void Singular_matrix_inverts_to_zero()
    {
        Matrix4x4 flat = Matrix4x4.TRS(Vector3.one, Quaternion.identity, new Vector3(1f, 0f, 1f));
        // A zero scale on y flattens space, so no inverse exists; the contract is a zero matrix
        // instead of an exception or NaN.
        Assert.Equal(0f, flat.determinant);
        Assert.Equal(Matrix4x4.zero, flat.inverse);
    }

    [Fact]
    public void Perspective_maps_the_frustum_to_the_clip_cube_and_inverts()
    {
        Matrix4x4 projection = Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        MathAssert.Close(new Vector3(0f, 0f, -1f), projection.MultiplyPoint(new Vector3(0f, 0f, 0.3f)));
        MathAssert.Close(new Vector3(0f, 0f, 1f), projection.MultiplyPoint(new Vector3(0f, 0f, 1000f)), 1e-3f);
        // The top edge of the view at depth 10 lies tan(30°)·10 above the axis.
        float top = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;
        // The field of view is vertical: half of 60° gives a half height of 5.77 at depth 10, and
        // the aspect ratio widens that to 10.26 on x.
        MathAssert.Close(1f, projection.MultiplyPoint(new Vector3(0f, top, 10f)).y);
        MathAssert.Close(1f, projection.MultiplyPoint(new Vector3(top * 16f / 9f, 0f, 10f)).x);

        var viewPoint = new Vector3(2f, -1f, 25f);
        // Depth 25 already lands near 0.977 in clip space, so a small rounding error there grows
        // about a thousandfold on the way back. Hence the loose tolerance.
        MathAssert.Close(viewPoint, projection.inverse.MultiplyPoint(projection.MultiplyPoint(viewPoint)), 1e-2f);
        Assert.Throws<ArgumentException>(() => Matrix4x4.Perspective(60f, 0f, 0.3f, 100f));
    }

    [Fact]
    public void Ortho_maps_its_box_to_the_clip_cube()
    {
        Matrix4x4 ortho = Matrix4x4.Ortho(-4f, 4f, -3f, 3f, 1f, 11f);
        MathAssert.Close(new Vector3(-1f, -1f, -1f), ortho.MultiplyPoint(new Vector3(-4f, -3f, 1f)));
        MathAssert.Close(new Vector3(1f, 1f, 1f), ortho.MultiplyPoint(new Vector3(4f, 3f, 11f)));
    }

    [Fact]
    public void LookAt_places_an_object_facing_the_target_and_its_inverse_is_the_view()
    {
        var eye = new Vector3(0f, 10f, -10f);
        Matrix4x4 pose = Matrix4x4.LookAt(eye, Vector3.zero, Vector3.up);
        MathAssert.Close(eye, pose.MultiplyPoint(Vector3.zero));
        MathAssert.Close(new Vector3(0f, -1f, 1f).normalized, pose.MultiplyVector(Vector3.forward));
        // LookAt yields the object's pose, not a view matrix. Its inverse puts the target straight
        // ahead at the distance from eye to origin, √(100 + 100).
        MathAssert.Close(new Vector3(0f, 0f, MathF.Sqrt(200f)), pose.inverse.MultiplyPoint(Vector3.zero));
    }

    [Fact]
    public void Rows_columns_and_indexers_agree_on_layout()
    {
        Matrix4x4 m = Matrix4x4.Translate(new Vector3(7f, 8f, 9f));
        Assert.Equal(new Vector4(7f, 8f, 9f, 1f), m.GetColumn(3));
        Assert.Equal(new Vector4(1f, 0f, 0f, 7f), m.GetRow(0));
        Assert.Equal(7f, m[0, 3]);
        // The single index runs down the columns: row 0, column 3 is 0 + 4 * 3 = 12.
        Assert.Equal(7f, m[12]);
        Assert.Equal(m.GetColumn(3), m.transpose.GetRow(3));
        // Row 4 must be rejected by itself, because 4 + 4 * 0 is a valid single index and would
        // quietly read element [0, 1].
        Assert.Throws<IndexOutOfRangeException>(() => m[4, 0]);
    }

    private static void AssertIdentity(Matrix4x4 m)
    {
        for (int i = 0; i < 16; i++) MathAssert.Close(Matrix4x4.identity[i], m[i], 1e-4f);
    }
}
