namespace Platform;

/// <summary>
/// The runtime's clocks for the current frame. Scaled time is constant within a frame; inside a fixed step
/// <see cref="deltaTime"/> reads the fixed step length.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float scale = 1f;
    private float fixedStep = DefaultFixedDeltaTime;

    public int frameCount { get; private set; }
    public float time => (float)timeAsDouble;
    public double timeAsDouble { get; private set; }
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public double unscaledTimeAsDouble { get; private set; }
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public double realtimeSinceStartupAsDouble { get; private set; }
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;
    public float unscaledDeltaTime { get; private set; }
    /// <summary>The fixed step length; it must be positive and finite, as the frame runs fixed steps until the clock catches up.</summary>
    public float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be a positive, finite number of seconds.");
            fixedStep = value;
        }
    }

    public float fixedTime => (float)fixedTimeAsDouble;
    public double fixedTimeAsDouble { get; private set; }
    public bool inFixedTimeStep { get; private set; }

    /// <summary>The longest frame the scaled clocks will accept; a hitch beyond it is cut so physics does not spiral.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => scale;
        set
        {
            // An infinite scale would make the fixed-step catch-up loop endless.
            if (value < 0f || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a finite number, 0 or more.");
            scale = value;
        }
    }

    private float frameDeltaTime;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        frameCount++;
        realtimeSinceStartupAsDouble += realDelta;
        var clipped = Math.Min(realDelta, maximumDeltaTime);
        unscaledDeltaTime = clipped;
        unscaledTimeAsDouble += clipped;
        frameDeltaTime = clipped * scale;
        timeAsDouble += frameDeltaTime;
    }

    /// <summary>True while another fixed step is due; advances the fixed clock.</summary>
    internal bool TryBeginFixedStep()
    {
        if (scale <= 0f) return false;
        if (fixedTimeAsDouble + fixedDeltaTime > timeAsDouble + 1e-7) return false;
        fixedTimeAsDouble += fixedDeltaTime;
        inFixedTimeStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedTimeStep = false;
}
