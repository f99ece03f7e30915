/*
 * Checks that the setters of Time throw on unusable values and leave the previous value in force.
 */
namespace Platform.Tests.Timing;

public class TimeSettingTests : HostFixture
{
    // Each of these would leave the fixed-step catch-up loop with no end, hanging the next frame.
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fixed_step_that_is_not_positive_and_finite_is_refused_and_the_old_one_kept(float step)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = step);
        Assert.Equal(TimeState.DefaultFixedDeltaTime, Time.fixedDeltaTime);
        Host.StepSeconds(0.1f);
        // In 0.1 s a step of 0.02 s runs four or five times, so fixedTime ends near 0.08 or 0.10;
        // the bounds leave a little room for float error.
        Assert.InRange(Time.fixedTime, 0.079f, 0.101f);
    }

    [Fact]
    public void An_infinite_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = float.PositiveInfinity);
        Assert.Equal(1f, Time.timeScale);
    }
}
