namespace Platform;

public enum CursorLockMode { None, Locked, Confined }

/// <summary>The mouse cursor: locking captures it for first-person look (see <see cref="CapturedMouse"/>).</summary>
public static class Cursor
{
    private static InputState State => Runtime.Current.GetService<InputState>();

    public static CursorLockMode lockState
    {
        get => State.cursorLockState;
        set => State.cursorLockState = value;
    }

    public static bool visible
    {
        get => State.cursorVisible;
        set => State.cursorVisible = value;
    }
}

/// <summary>Phone features with nothing to drive on this platform: the calls are recorded so tests can see them.</summary>
public static class Handheld
{
    private static InputState State => Runtime.Current.GetService<InputState>();

    public static void Vibrate() => State.vibrationCount++;

    public static int vibrationCount => State.vibrationCount;

    /// <summary>Whether the screen may dim and lock by itself; games switch it off while a level runs.</summary>
    public static bool displayTimeoutEnabled
    {
        get => State.displayTimeoutEnabled;
        set => State.displayTimeoutEnabled = value;
    }
}
