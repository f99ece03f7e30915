namespace Platform;

/// <summary>Static view of the current runtime's device input, as latched at the start of the frame.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.GetService<InputState>();

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>0 left, 1 right, 2 middle (up to 6 for extra buttons).</summary>
    public static bool GetMouseButton(int button) => State.GetKey(InputState.MouseKey(button));
    public static bool GetMouseButtonDown(int button) => State.GetKeyDown(InputState.MouseKey(button));
    public static bool GetMouseButtonUp(int button) => State.GetKeyUp(InputState.MouseKey(button));

    /// <summary>Screen pixels from the bottom-left corner, y up; z is always 0.</summary>
    public static Vector3 mousePosition => State.mousePosition;

    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    /// <summary>How far the mouse moved this frame, in pixels (x right, y up); a locked cursor still reports it.</summary>
    public static Vector2 mouseDelta => State.mouseDelta;

    /// <summary>A tap anywhere: the left mouse button or a finger went down this frame.</summary>
    public static bool primaryPointerDown => State.primaryPointerDown;

    /// <summary>The left mouse button or a finger was released this frame.</summary>
    public static bool primaryPointerUp => State.primaryPointerUp;

    public static bool anyKey => State.anyKey;
    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>The device back key (Escape on a desktop) went down this frame.</summary>
    public static bool backKeyDown => State.GetKeyDown(KeyCode.Escape);

    public static string inputString => State.inputString;

    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static Touch[] touches => State.touches.ToArray();

    /// <summary>The named axis, smoothed for key pairs.</summary>
    public static float GetAxis(string axisName) => State.axes.Smoothed(State, axisName);

    /// <summary>The named axis without smoothing: −1, 0 or 1 for key pairs.</summary>
    public static float GetAxisRaw(string axisName) => State.axes.Raw(State, axisName);

    public static bool GetButton(string buttonName) => State.buttons.Held(State, buttonName);
    public static bool GetButtonDown(string buttonName) => State.buttons.Down(State, buttonName);
    public static bool GetButtonUp(string buttonName) => State.buttons.Up(State, buttonName);

    public static InputAxisTable axes => State.axes;
    public static VirtualButtonTable buttons => State.buttons;
    public static CapturedMouse capturedMouse => State.capturedMouse;
}
