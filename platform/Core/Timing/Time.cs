/*
 * Forwards each read and write to the TimeState of Runtime.Current, looked up anew on every
 * access, so no clock is cached here.
 */
namespace Platform;

/// <summary>Static view of the current runtime's clocks.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    public static float time => State.time;
    public static double timeAsDouble => State.timeAsDouble;
    public static float deltaTime => State.deltaTime;
    public static float unscaledTime => State.unscaledTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static float fixedTime => State.fixedTime;
    public static int frameCount => State.frameCount;
    public static bool inFixedTimeStep => State.inFixedTimeStep;

    /// <summary>
    /// TimeState throws ArgumentOutOfRangeException unless the value is positive and finite.
    /// </summary>
    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    /// <summary>
    /// Zero is accepted and stops scaled time; negative, infinite or NaN values throw.
    /// </summary>
    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }
}
