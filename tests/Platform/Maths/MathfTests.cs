/*
 * Tests the scalar helpers of Mathf: rounding, wrapping, angles, interpolation, powers of two and
 * smoothing. The theories pair inputs with worked results, chosen largely around halfway values,
 * negative input and range ends. SmoothDamp is the one helper here that carries state between
 * calls, through its ref velocity.
 */
using Platform;

namespace Platform.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2 and -1.5 gives -2. Other values
    /// go to the nearest integer.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0)]
    [InlineData(1.5f, 2f, 2)]
    [InlineData(2.5f, 2f, 2)]
    [InlineData(3.5f, 4f, 4)]
    [InlineData(-0.5f, 0f, 0)]
    [InlineData(-1.5f, -2f, -2)]
    [InlineData(2.6f, 3f, 3)]
    [InlineData(-2.4f, -2f, -2)]
    public void Round_uses_bankers_rounding(float value, float rounded, int roundedInt)
    {
        Assert.Equal(rounded, Mathf.Round(value));
        Assert.Equal(roundedInt, Mathf.RoundToInt(value));
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(170f, -170f, 0.25f, 175f)]
    [InlineData(350f, 10f, 2f, 370f)]     // t is clamped to 1
    public void LerpAngle_takes_the_short_way_round(float a, float b, float t, float expected)
    {
        // The result is a plus a clamped share of the shortest difference and is not wrapped
        // afterwards: 350 + 0.5 * 20 = 360, not 0. From 0 to 270 the short way is -90, so half of
        // it is -45.
        MathAssert.Close(expected, Mathf.LerpAngle(a, b, t));
    }

    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(3f, 3f, 3f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected)
    {
        // The pattern repeats every 2 * length. With length 3, time 4 is one past the turn and
        // gives 3 - 1 = 2, and -1 mirrors to 1.
        MathAssert.Close(expected, Mathf.PingPong(t, length));
    }

    [Theory]
    [InlineData(5f, 3f, 2f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(-370f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    public void Repeat_wraps_negatives_into_zero_to_length(float t, float length, float expected)
    {
        // Wrapping rounds the quotient down, so -370 gains two full turns and becomes 350. Exact
        // multiples give 0, never the length itself.
        MathAssert.Close(expected, Mathf.Repeat(t, length));
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_is_the_shortest_signed_difference(float current, float target, float expected)
    {
        // The result lies above -180 and up to 180, so a half turn either way reads as 180. From
        // 10 to 350 the plain difference 340 becomes -20.
        MathAssert.Close(expected, Mathf.DeltaAngle(current, target));
    }

    [Fact]
    public void Sign_treats_zero_as_positive()
    {
        // Zero gives 1 and not 0, so the result cannot be used to detect a zero input.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(1f, Mathf.Sign(3f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
    }

    [Fact]
    public void Float_arithmetic_stays_single_precision()
    {
        // 3 × 2.6 in float is 7.7999997, below the float 7.8; wave timing relies on it.
        float product = 3f * 2.6f;
        Assert.True(product < 7.8f);
        // The second argument is the base: 4 squared is 16.
        MathAssert.Close(2f, Mathf.Log(16f, 4f), 1e-6f);
    }

    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_clamps_and_survives_an_empty_range(float a, float b, float value, float expected)
    {
        // Equal ends would mean dividing by zero, so the answer there is 0. Reversed ends work
        // too: (2.5 - 10) / (0 - 10) = 0.75.
        MathAssert.Close(expected, Mathf.InverseLerp(a, b, value));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(5, 8, false)]
    [InlineData(64, 64, true)]
    [InlineData(-4, 0, false)]
    public void NextPowerOfTwo_and_IsPowerOfTwo(int value, int next, bool isPower)
    {
        // An exact power is returned as it is, and other positive values go up to the next one, so
        // 5 gives 8. Zero and negative input give 0 and do not count as powers.
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
    }

    [Fact]
    public void MoveTowardsAngle_and_SmoothDamp_reach_the_target_without_overshoot()
    {
        // The target is 15 degrees away across the wrap. A step of 30 covers that and returns the
        // target exactly; a step of 10 stops short at 350 + 10 = 360, which is not wrapped to 0.
        Assert.Equal(5f, Mathf.MoveTowardsAngle(350f, 5f, 30f));
        MathAssert.Close(360f, Mathf.MoveTowardsAngle(350f, 5f, 10f));

        float value = 0f, velocity = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            // The same velocity variable must be passed on each frame, because the call reads and
            // updates it. The 300 frames make 5 seconds, many times the 0.3 smoothing time, so the
            // value has settled by the final check.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }
        MathAssert.Close(10f, value, 1e-3f);
    }
}
