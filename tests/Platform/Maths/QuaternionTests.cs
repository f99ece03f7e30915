/*
 * Pins down the rotation conventions and edge cases of the quaternion type. Angles are in degrees,
 * Euler takes pitch, yaw and roll, and roll acts first and yaw last. Since different Euler
 * triples, and a quaternion and its negation, can describe one rotation, many tests compare
 * rotations or rotated vectors instead of raw components. Zero-length input is expected to give
 * identity, not NaN.
 */
using Platform;

namespace Platform.Tests.Maths;

public class QuaternionTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]   // yaw left
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]    // pitch up
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]     // roll leaves forward alone
    public void Euler_turns_forward_the_documented_way(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        MathAssert.Close(new Vector3(fx, fy, fz), Quaternion.Euler(pitch, yaw, roll) * Vector3.forward);
    }

    [Fact]
    public void Roll_is_applied_first_and_yaw_last()
    {
        // Roll 90 takes right to up; pitch and yaw then leave up alone only if they come after.
        Quaternion q = Quaternion.Euler(0f, 90f, 90f);
        // Roll takes right to up, which yaw leaves alone. With yaw first, right would become (0,
        // 0, -1) and roll would leave it there, so the result tells the two orders apart.
        MathAssert.Close(Vector3.up, q * Vector3.right);
        MathAssert.Close(Quaternion.Euler(0f, 90f, 0f) * (Quaternion.Euler(30f, 0f, 0f) * (Quaternion.Euler(0f, 0f, 40f) * Vector3.right)),
            Quaternion.Euler(30f, 90f, 40f) * Vector3.right);
    }

    /// <summary>
    /// Readback wraps into one turn: -30 reads as 330, and 735 as 15. These rows keep pitch within
    /// 90 degrees of level, so yaw and roll come back as they were given, apart from whole turns.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f)]        // camera looking down
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]      // looking up reads 270..360
    [InlineData(-85f, 10f, 5f, 275f, 10f, 5f)]
    [InlineData(-20f, -90f, -45f, 340f, 270f, 315f)]
    [InlineData(45f, 135f, 300f, 45f, 135f, 300f)]
    [InlineData(0f, 720f + 15f, 0f, 0f, 15f, 0f)]
    [InlineData(89.5f, 200f, 10f, 89.5f, 200f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void EulerAngles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 e = Quaternion.Euler(x, y, z).eulerAngles;
        foreach (float component in new[] { e.x, e.y, e.z }) Assert.InRange(component, 0f, 359.99999f);
        MathAssert.SameAngle(ex, e.x, 0.02f);
        MathAssert.SameAngle(ey, e.y, 0.02f);
        MathAssert.SameAngle(ez, e.z, 0.02f);
    }

    /// <summary>
    /// At pitch ±90, yaw and roll turn about the same line, so many triples fit and only the
    /// rotation can be compared. Past vertical, (120, 10, 0) equals (60, 190, 180).
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 30f, 20f)]
    [InlineData(120f, 10f, 0f)]   // pitch past vertical reads back as a different but equal triple
    public void Euler_of_eulerAngles_gives_the_same_rotation_even_at_gimbal_lock(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        MathAssert.SameRotation(q, Quaternion.Euler(q.eulerAngles), 0.05f);
    }

    [Fact]
    public void Euler_round_trip_holds_for_random_rotations()
    {
        var random = new EngineRandom(7);
        for (int i = 0; i < 2000; i++)
        {
            Quaternion q = random.rotation;
            MathAssert.SameRotation(q, Quaternion.Euler(q.eulerAngles), 0.05f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, -1f, 2f)]
    [InlineData(-3f, 4f, -0.5f)]
    [InlineData(0f, 1f, 0f)]     // parallel to up
    [InlineData(0f, -5f, 0f)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_upright(float dx, float dy, float dz)
    {
        var direction = new Vector3(dx, dy, dz);
        Quaternion q = Quaternion.LookRotation(direction);
        MathAssert.Close(direction.normalized, q * Vector3.forward);
        MathAssert.Close(1f, new Vector4(q.x, q.y, q.z, q.w).magnitude);
        // When the direction runs along up, there is no unique horizontal right vector, so only
        // the forward direction and unit length are checked. The limit 0.999 leaves out directions
        // within about 2.6 degrees of vertical.
        if (MathF.Abs(Vector3.Dot(direction.normalized, Vector3.up)) < 0.999f)
        {
            // Right stays horizontal and up leans upwards.
            MathAssert.Close(0f, (q * Vector3.right).y);
            Assert.True((q * Vector3.up).y > 0f);
        }
    }

    [Fact]
    public void LookRotation_of_zero_is_identity_and_yaw_reads_like_Euler()
    {
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(Vector3.right));
        // One unit down for one unit forward is a pitch of 45.
        MathAssert.SameRotation(Quaternion.Euler(45f, 0f, 0f), Quaternion.LookRotation(new Vector3(0f, -1f, 1f)));
        // Roll 90 carries up to left, so asking for left as the up vector while looking forward
        // must give that same roll.
        MathAssert.SameRotation(Quaternion.Euler(0f, 0f, 90f), Quaternion.LookRotation(Vector3.forward, Vector3.left));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 1f, 1f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]    // opposite: any half turn will do
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 3f, 0f)]     // same direction
    public void FromToRotation_turns_from_onto_to(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        Quaternion q = Quaternion.FromToRotation(from, to);
        // Rotation keeps the length of from, so lengths are removed before comparing.
        MathAssert.Close(to.normalized, (q * from).normalized);
        // The turn must also be the shortest one: from (0, 1, 0) to (1, 1, 1) it is about 54.7
        // degrees. For opposite vectors this fixes the angle at 180 but leaves the axis open.
        MathAssert.Close(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.identity, q), 0.01f);
    }

    [Fact]
    public void Rotating_a_vector_matches_the_TRS_matrix()
    {
        var random = new EngineRandom(11);
        for (int i = 0; i < 200; i++)
        {
            Quaternion q = random.rotation;
            Vector3 v = random.insideUnitSphere * 10f;
            // Vectors reach a length of 10, so rounding errors are larger than for unit vectors.
            MathAssert.Close(q * v, Matrix4x4.TRS(Vector3.zero, q, Vector3.one).MultiplyVector(v), 1e-4f);
            MathAssert.Close(v, Quaternion.Inverse(q) * (q * v), 1e-4f);
        }
    }

    [Fact]
    public void Composition_applies_the_right_operand_first()
    {
        Quaternion yaw = Quaternion.Euler(0f, 90f, 0f), pitch = Quaternion.Euler(90f, 0f, 0f);
        MathAssert.Close(yaw * (pitch * Vector3.up), (yaw * pitch) * Vector3.up);
        // Pitch 90 takes up to forward and yaw 90 takes forward to right. In the reverse order,
        // yaw would leave up alone and the result would be forward.
        MathAssert.Close(Vector3.right, (yaw * pitch) * Vector3.up);
    }

    [Fact]
    public void AngleAxis_ToAngleAxis_Slerp_and_RotateTowards_agree()
    {
        Quaternion q = Quaternion.AngleAxis(120f, new Vector3(1f, 2f, 2f));
        q.ToAngleAxis(out float angle, out Vector3 axis);
        MathAssert.Close(120f, angle, 0.01f);
        // The axis (1, 2, 2) has length 3, and AngleAxis must normalise it, so it reads back
        // divided by 3.
        MathAssert.Close(new Vector3(1f, 2f, 2f) / 3f, axis);

        MathAssert.SameRotation(Quaternion.AngleAxis(60f, axis), Quaternion.Slerp(Quaternion.identity, q, 0.5f));
        // The limit is in degrees, so 30 of the 120 degrees is a quarter of the way.
        MathAssert.SameRotation(Quaternion.AngleAxis(30f, axis), Quaternion.RotateTowards(Quaternion.identity, q, 30f));
        // A limit larger than the remaining angle returns the target itself, without overshoot or
        // rounding.
        Assert.Equal(q, Quaternion.RotateTowards(Quaternion.identity, q, 500f));
        Assert.Equal(Quaternion.identity, Quaternion.AngleAxis(50f, Vector3.zero));
    }

    [Fact]
    public void Equality_tolerates_noise_but_Equals_is_exact()
    {
        Quaternion a = Quaternion.Euler(10f, 20f, 30f);
        Quaternion b = a;
        // Floats near this w of about 0.95 lie some 6e-8 apart, so adding 1e-7 really changes the
        // stored value.
        b.w += 1e-7f;
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(a != Quaternion.Euler(10f, 20f, 31f));
    }

    [Fact]
    public void Inverse_and_normalized_of_a_zero_quaternion_give_identity()
    {
        // default has four zero components, which is not a rotation and has no length to divide
        // by; identity is the fallback.
        Assert.Equal(Quaternion.identity, Quaternion.Inverse(default));
        Assert.Equal(Quaternion.identity, default(Quaternion).normalized);
        Assert.Equal(new Vector3(0f, 0f, 0f), default(Quaternion).eulerAngles);
    }
}
