using System.Diagnostics;

namespace Platform.Window;

/// <summary>
/// Waits between frames so the loop sleeps instead of spinning: each frame has a deadline one period after the last,
/// and the thread sleeps until it. A hidden or minimised window runs at <see cref="HiddenFrameRate"/>.
/// </summary>
internal sealed class FramePacer
{
    public const int DefaultFrameRate = 60;
    public const int HiddenFrameRate = 5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline;

    /// <summary>The frames per second wanted now: the game's target (its default when unset), or the hidden rate.</summary>
    public static int RateFor(int targetFrameRate, bool hidden) =>
        hidden ? HiddenFrameRate : targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;

    /// <summary>Sleeps until the next frame is due at <paramref name="framesPerSecond"/>.</summary>
    public void Wait(int framesPerSecond)
    {
        var period = 1.0 / Math.Max(1, framesPerSecond);
        var now = clock.Elapsed.TotalSeconds;
        deadline += period;
        // A frame that ran late (or a change of rate) starts a new cadence instead of rushing to catch up.
        if (deadline < now || deadline > now + period) deadline = now + period;
        var sleep = deadline - now;
        if (sleep > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(sleep));
    }
}
