namespace Platform;

/// <summary>
/// Desktop play on a touch-screen game: while the cursor is locked, mouse motion drags a "look finger" that went
/// down on the look zone, and bound keys or mouse buttons press fingers on named on-screen controls. The game
/// supplies the zone and the bindings as data (control names); nothing is bound by default.
/// </summary>
public sealed class CapturedMouse
{
    public const int LookFingerId = 10;
    private const int FirstBoundFingerId = 11;

    private readonly InputState state;
    private readonly List<Binding> bindings = new();
    private Func<Vector2?>? lookPoint;
    private bool lookDown;
    private Vector2 lookPosition;

    internal CapturedMouse(InputState state) => this.state = state;

    /// <summary>Finds the screen point of a named control; by default the centre of that object's UI rectangle.</summary>
    public Func<string, Vector2?> controlLocator { get; set; } = ControlLocator.CentreOf;

    public void SetLookZone(string controlName) => lookPoint = () => controlLocator(controlName);

    public void SetLookZone(Func<Vector2?> screenPoint) => lookPoint = screenPoint;

    /// <summary>While captured, <paramref name="trigger"/> presses a finger on the named control.</summary>
    public void Bind(KeyCode trigger, string controlName) => Bind(trigger, () => controlLocator(controlName));

    public void Bind(KeyCode trigger, Func<Vector2?> screenPoint)
    {
        InputState.Slot(trigger);
        bindings.Add(new Binding(trigger, screenPoint, FirstBoundFingerId + bindings.Count));
    }

    public void ClearBindings()
    {
        foreach (var b in bindings) Release(b);
        bindings.Clear();
    }

    internal void Step()
    {
        if (state.cursorLockState != CursorLockMode.Locked)
        {
            if (lookDown) state.FingerUp(LookFingerId, canceled: false, fromMouse: false);
            lookDown = false;
            foreach (var b in bindings) Release(b);
            return;
        }
        StepLookFinger();
        foreach (var b in bindings)
        {
            if (state.GetKeyDown(b.trigger) && !b.down && b.point() is { } at)
            {
                state.FingerDownOrMove(b.fingerId, at, fromMouse: false);
                b.down = true;
            }
            else if (!state.GetKey(b.trigger)) Release(b);
        }
    }

    private void StepLookFinger()
    {
        if (!lookDown)
        {
            if (lookPoint?.Invoke() is not { } start) return;
            lookPosition = start;
            lookDown = true;
            state.FingerDownOrMove(LookFingerId, start, fromMouse: false);
            return;
        }
        var delta = state.mouseDelta;
        if (delta.x == 0f && delta.y == 0f) return;
        lookPosition += delta;
        var screen = Runtime.Current.GetService<ScreenState>();
        if (lookPosition.x < 0f || lookPosition.y < 0f || lookPosition.x > screen.width || lookPosition.y > screen.height)
        {
            // Lift the finger at the screen edge; it goes down again on the zone next frame, as a thumb would.
            state.FingerUp(LookFingerId, canceled: false, fromMouse: false);
            lookDown = false;
            return;
        }
        state.FingerDownOrMove(LookFingerId, lookPosition, fromMouse: false);
    }

    private void Release(Binding b)
    {
        if (!b.down) return;
        state.FingerUp(b.fingerId, canceled: false, fromMouse: false);
        b.down = false;
    }

    private sealed class Binding(KeyCode trigger, Func<Vector2?> point, int fingerId)
    {
        public readonly KeyCode trigger = trigger;
        public readonly Func<Vector2?> point = point;
        public readonly int fingerId = fingerId;
        public bool down;
    }
}

/// <summary>Screen points of UI controls found by object name or "/A/B" path.</summary>
public static class ControlLocator
{
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>The centre of the named object's rectangle on screen, or null when there is no such live UI object.</summary>
    public static Vector2? CentreOf(string controlName)
    {
        var go = GameObject.Find(controlName);
        if (!go || go!.transform is not RectTransform rect) return null;
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }
}
