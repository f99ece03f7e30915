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

    private readonly Func<double> seconds;
    private readonly Action<TimeSpan> sleep;
    private double deadline;

    public FramePacer() : this(Stopwatch.StartNew()) { }

    private FramePacer(Stopwatch clock) : this(() => clock.Elapsed.TotalSeconds, Thread.Sleep) { }

    /// <param name="seconds">The time now, in seconds from any start.</param>
    /// <param name="sleep">Sleeps for the given time.</param>
    internal FramePacer(Func<double> seconds, Action<TimeSpan> sleep)
    {
        this.seconds = seconds;
        this.sleep = sleep;
    }

    /// <summary>True when the last frame ran past its deadline, so the next one started without waiting.</summary>
    public bool late { get; private set; }

    /// <summary>The frames per second wanted now: the game's target (its default when unset), or the hidden rate.</summary>
    public static int RateFor(int targetFrameRate, bool hidden) =>
        hidden ? HiddenFrameRate : targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;

    /// <summary>Sleeps until the next frame is due at <paramref name="framesPerSecond"/>.</summary>
    public void Wait(int framesPerSecond)
    {
        var period = 1.0 / Math.Max(1, framesPerSecond);
        var now = seconds();
        deadline += period;
        // A frame that ran late starts the next at once and a new cadence from now instead of rushing to catch up; a
        // deadline further off than one period (the rate went up) is brought in to one period from now.
        late = deadline < now;
        if (late) deadline = now;
        else if (deadline > now + period) deadline = now + period;
        var wait = deadline - now;
        if (wait > 0.0005) sleep(TimeSpan.FromSeconds(wait));
    }
}
