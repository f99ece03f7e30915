namespace Platform.Window.Tests;

public sealed class FramePacerTests
{
    private const double Period = 1.0 / 50;

    /// <summary>Runs frames that each take the given seconds of work; returns each sleep and whether it ran late.</summary>
    private static List<(double Slept, bool Late)> Run(params double[] work)
    {
        var now = 0.0;
        var slept = 0.0;
        var pacer = new FramePacer(() => now, wait =>
        {
            slept = wait.TotalSeconds;
            now += slept;
        });
        var results = new List<(double, bool)>();
        foreach (var seconds in work)
        {
            now += seconds;
            slept = 0;
            pacer.Wait(50);
            results.Add((slept, pacer.late));
        }
        return results;
    }

    [Fact]
    public void Frames_quicker_than_the_period_sleep_out_the_rest_of_it()
    {
        var frames = Run(Period, 0.005, 0.012);

        Assert.Equal(Period - 0.005, frames[1].Slept, 6);
        Assert.Equal(Period - 0.012, frames[2].Slept, 6);
        Assert.False(frames[1].Late || frames[2].Late);
    }

    [Fact]
    public void A_frame_that_ran_late_is_followed_at_once_and_the_cadence_restarts_from_then()
    {
        // Warmed up on the cadence, then a frame of 1.5 periods, then quick ones again.
        var frames = Run(Period, 0.005, 0.030, 0.005, 0.005);

        Assert.Equal((0.0, true), frames[2]);
        // The late frame is not made up for by rushing: the next ones keep whole periods again.
        Assert.Equal(Period - 0.005, frames[3].Slept, 6);
        Assert.Equal(Period - 0.005, frames[4].Slept, 6);
        Assert.False(frames[3].Late);
    }
}
