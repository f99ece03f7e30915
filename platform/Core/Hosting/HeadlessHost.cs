namespace Platform;

/// <summary>
/// Steps frames on a simulated clock with a fixed frame time, no window, no GPU and no sound card. The wall clock
/// moves with the frames, so a run with the same seed and frame time repeats exactly.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public static readonly DateTime DefaultStartUtc = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost(int seed = 0, float frameTime = 1f / 60f, DateTime? startUtc = null)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "Frame time must be positive.");
        this.frameTime = frameTime;
        Clock = new ManualClock(startUtc ?? DefaultStartUtc);
        Runtime = new Runtime(new RuntimeOptions { seed = seed, clock = Clock });
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public float frameTime { get; set; }

    /// <summary>Frames to run at most in <see cref="Run"/>, so a headless run always ends.</summary>
    public int maxFrames { get; set; } = 100_000;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runtime.App.hasQuit; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frameTime));
            Runtime.Step(frameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / frameTime - 1e-4));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="frameLimit"/> frames.</summary>
    public bool StepUntil(Func<bool> condition, int frameLimit = 10_000)
    {
        for (var i = 0; i < frameLimit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Run()
    {
        for (var i = 0; i < maxFrames && !Runtime.App.hasQuit; i++) Step();
    }
}
