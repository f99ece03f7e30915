namespace Platform;

/// <summary>
/// Scripted input for headless runs: actions scheduled for frame numbers are fed to the input state in the poll
/// phase of that frame, just before it is latched. Positions are screen pixels from the bottom-left corner.
/// </summary>
public sealed class InputFeed : IDisposable
{
    private readonly Runtime runtime;
    private readonly InputState state;
    private readonly List<(int Frame, Action<InputState> Action)> script = new();
    private readonly IDisposable registration;

    public InputFeed(Runtime runtime)
    {
        this.runtime = runtime;
        state = runtime.GetService<InputState>();
        registration = runtime.AddSystem(FramePhase.Poll, Feed, InputState.FeedOrder);
    }

    /// <summary>The number of the frame the next step will run.</summary>
    public int nextFrame => runtime.Time.frameCount + 1;

    public InputFeed At(int frame, Action<InputState> action)
    {
        if (frame < nextFrame) throw new ArgumentOutOfRangeException(nameof(frame), $"Frame {frame} has already been polled (next is {nextFrame}).");
        script.Add((frame, action));
        return this;
    }

    public InputFeed KeyDown(KeyCode key, int frame) => At(frame, s => s.FeedKey(key, true));

    public InputFeed KeyUp(KeyCode key, int frame) => At(frame, s => s.FeedKey(key, false));

    /// <summary>Down at <paramref name="frame"/>, up <paramref name="holdFrames"/> frames later.</summary>
    public InputFeed PressKey(KeyCode key, int frame, int holdFrames = 1) => KeyDown(key, frame).KeyUp(key, frame + Math.Max(1, holdFrames));

    public InputFeed MoveMouse(Vector2 position, int frame) => At(frame, s => s.FeedMousePosition(position));

    /// <summary>Raw mouse motion, as a captured cursor reports it.</summary>
    public InputFeed MoveMouseBy(Vector2 delta, int frame) => At(frame, s => s.FeedMouseDelta(delta));

    public InputFeed MouseDown(Vector2 position, int frame, int button = 0) =>
        At(frame, s => { s.FeedMousePosition(position); s.FeedMouseButton(button, true); });

    public InputFeed MouseUp(int frame, int button = 0) => At(frame, s => s.FeedMouseButton(button, false));

    public InputFeed Click(Vector2 position, int frame, int button = 0, int holdFrames = 1) =>
        MouseDown(position, frame, button).MouseUp(frame + Math.Max(1, holdFrames), button);

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps over <paramref name="frames"/> frames, releases on the next.</summary>
    public InputFeed DragMouse(Vector2 from, Vector2 to, int frame, int frames, int button = 0)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A drag takes at least one frame.");
        MouseDown(from, frame, button);
        for (var i = 1; i <= frames; i++) MoveMouse(Vector2.LerpUnclamped(from, to, (float)i / frames), frame + i);
        return MouseUp(frame + frames + 1, button);
    }

    public InputFeed TouchDown(int fingerId, Vector2 position, int frame) => At(frame, s => s.FeedTouch(fingerId, position));

    public InputFeed TouchMove(int fingerId, Vector2 position, int frame) => At(frame, s => s.FeedTouch(fingerId, position));

    public InputFeed TouchUp(int fingerId, int frame) => At(frame, s => s.FeedTouchEnd(fingerId));

    public InputFeed TouchCancel(int fingerId, int frame) => At(frame, s => s.FeedTouchCancel(fingerId));

    public InputFeed Scroll(Vector2 delta, int frame) => At(frame, s => s.FeedScroll(delta));

    public InputFeed Type(string text, int frame) => At(frame, s => s.FeedText(text));

    public void Dispose() => registration.Dispose();

    private void Feed()
    {
        var frame = runtime.Time.frameCount;
        // Stable order: actions for the same frame run in the order they were scheduled.
        var kept = 0;
        for (var i = 0; i < script.Count; i++)
        {
            var entry = script[i];
            if (entry.Frame == frame) entry.Action(state);
            if (entry.Frame > frame) script[kept++] = entry;
        }
        script.RemoveRange(kept, script.Count - kept);
    }
}
