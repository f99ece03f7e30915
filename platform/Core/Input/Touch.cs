namespace Platform;

/// <summary>Where a finger is in its press: began this frame, moved, resting, lifted, or taken away by the system.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>One finger on the screen in the current frame. Positions are screen pixels from the bottom-left corner.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 rawPosition;
    public Vector2 deltaPosition;

    /// <summary>Seconds since this finger's previous report (0 in the frame it began).</summary>
    public float deltaTime;

    public int tapCount;
    public TouchPhase phase;

    /// <summary>True for the touch the left mouse button stands for; the UI reads the mouse itself instead.</summary>
    internal bool fromMouse;

    public override readonly string ToString() => $"Touch {fingerId} {phase} at {position}";
}
