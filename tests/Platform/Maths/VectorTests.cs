/*
 * Checks the vector types: comparison, angles, handedness, projection, stepping and blending, and
 * conversion between two and three dimensions. Expected values are small cases that can be worked
 * out by hand. Degenerate input such as a zero vector must give a defined result, and steps that
 * reach their target must land on it exactly.
 */
using Platform;

namespace Platform.Tests.Maths;

public class VectorTests
{
    [Fact]
    public void Equality_operator_tolerates_float_noise_but_Equals_is_exact()
    {
        var a = new Vector3(1f, 2f, 3f);
        var noisy = new Vector3(1f + 1e-6f, 2f, 3f - 1e-6f);
        Assert.True(a == noisy);
        Assert.False(a.Equals(noisy));
        // Together with the check above, this brackets the tolerance: differences of 1e-6 count as
        // equal, 1e-4 does not.
        Assert.True(a != new Vector3(1.0001f, 2f, 3f));
        Assert.True(new Vector2(1f, 1f) == new Vector2(1f + 1e-6f, 1f));
    }

    /// <summary>
    /// The sign comes from which side of the axis the cross product falls on. For opposite vectors,
    /// or a turn at right angles to the axis, that side is undefined and the angle stays positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]     // forward → right is a positive turn about up
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 1f, -45f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f, 45f)]     // about up the turn has no sign, and the full angle is kept
    public void SignedAngle_about_up(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        MathAssert.Close(expected, Vector3.SignedAngle(from, to, Vector3.up), 1e-3f);
        MathAssert.Close(MathF.Abs(expected), Vector3.Angle(from, to), 1e-3f);
    }

    [Fact]
    public void Cross_is_left_handed_in_use()
    {
        MathAssert.Close(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
        MathAssert.Close(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
    }

    [Fact]
    public void Projection_reflection_and_clamping()
    {
        var v = new Vector3(3f, 4f, 5f);
        // The length of the target must not matter: the dot product 8 over the squared length 4
        // gives 2, and 2 * (0, 2, 0) is (0, 4, 0).
        MathAssert.Close(new Vector3(0f, 4f, 0f), Vector3.Project(v, Vector3.up * 2f));
        MathAssert.Close(new Vector3(3f, 0f, 5f), Vector3.ProjectOnPlane(v, Vector3.up));
        // A zero target would mean 0 / 0, so the result is defined as zero.
        MathAssert.Close(Vector3.zero, Vector3.Project(v, Vector3.zero));
        MathAssert.Close(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        MathAssert.Close(2f, Vector3.ClampMagnitude(v, 2f).magnitude);
        Assert.Equal(v, Vector3.ClampMagnitude(v, 100f));
        Assert.Equal(Vector3.zero, new Vector3(1e-7f, 0f, 0f).normalized);
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.up));
    }

    [Fact]
    public void MoveTowards_and_RotateTowards_step_and_then_land_exactly()
    {
        MathAssert.Close(new Vector3(0f, 0f, 1f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 0f, 5f), 1f));
        // Only 0.5 is left and the step is 1, so the target comes back exactly.
        Assert.Equal(new Vector3(0f, 0f, 5f), Vector3.MoveTowards(new Vector3(0f, 0f, 4.5f), new Vector3(0f, 0f, 5f), 1f));

        // Angle and length have separate limits: 45 of the 90 degrees are turned, and the length
        // grows from 1 to 1.5 on its way to 2.
        Vector3 turned = Vector3.RotateTowards(Vector3.forward, Vector3.right * 2f, 45f * Mathf.Deg2Rad, 0.5f);
        MathAssert.Close(new Vector3(1f, 0f, 1f).normalized * 1.5f, turned);
        MathAssert.Close(Vector3.right * 2f, Vector3.RotateTowards(Vector3.forward, Vector3.right * 2f, 10f, 10f));
    }

    [Fact]
    public void Slerp_keeps_to_the_arc_and_blends_length()
    {
        // Direction and length blend separately, giving 45 degrees and length 2. A straight blend
        // would give (1.5, 0, 0.5).
        MathAssert.Close(new Vector3(1f, 0f, 1f).normalized * 2f, Vector3.Slerp(Vector3.forward, Vector3.right * 3f, 0.5f));
        // Opposite vectors have no unique arc between them, so only the length and the right angle
        // to the start are checked.
        Vector3 halfTurn = Vector3.Slerp(Vector3.forward, Vector3.back, 0.5f);
        MathAssert.Close(1f, halfTurn.magnitude);
        MathAssert.Close(0f, halfTurn.z);
    }

    [Fact]
    public void SmoothDamp_converges_without_overshoot()
    {
        // velocity carries over between calls through ref, so it must live outside the loop.
        Vector3 position = Vector3.zero, velocity = Vector3.zero, target = new Vector3(10f, 0f, -5f);
        for (int frame = 0; frame < 600; frame++)
        {
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.5f, 100f, 1f / 60f);
            // The dot product is the distance left along the line to the target; a negative value
            // means it was passed.
            Assert.True(Vector3.Dot(target - position, target) >= -1e-3f);
        }
        MathAssert.Close(target, position, 1e-3f);
    }

    [Fact]
    public void Vector2_and_Vector3_convert_by_dropping_or_adding_z()
    {
        Vector3 widened = new Vector2(1f, 2f);
        Assert.Equal(new Vector3(1f, 2f, 0f), widened);
        Vector2 narrowed = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector2(1f, 2f), narrowed);
        MathAssert.Close(90f, Vector2.SignedAngle(Vector2.right, Vector2.up));
        Assert.Equal(Vector2.up, Vector2.Perpendicular(Vector2.right));
        Assert.Throws<IndexOutOfRangeException>(() => new Vector3()[3]);
    }
}
