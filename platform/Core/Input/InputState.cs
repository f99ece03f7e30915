namespace Platform;

/// <summary>
/// The device input of one runtime. A back end (the window, or a scripted feed in tests) reports raw key, mouse and
/// touch changes during the poll phase; once per frame (poll phase, order -900) they are latched into the state the
/// game reads for the rest of the frame, with the frame numbers of every press and release.
/// </summary>
public sealed partial class InputState : IRuntimeService
{
    internal const int KeySlots = 512;
    public const int LatchOrder = -900;

    /// <summary>Order for back ends that feed raw input: before the latch.</summary>
    public const int FeedOrder = -950;

    private readonly bool[] held = new bool[KeySlots];
    private readonly int[] downFrame = new int[KeySlots];
    private readonly int[] upFrame = new int[KeySlots];
    private Runtime? owner;

    public InputState()
    {
        Array.Fill(downFrame, int.MinValue);
        Array.Fill(upFrame, int.MinValue);
        axes = InputAxisTable.WithDefaults();
        buttons = VirtualButtonTable.WithDefaults();
        capturedMouse = new CapturedMouse(this);
    }

    /// <summary>The frame whose input is latched; queries compare press frames against it.</summary>
    public int frame { get; private set; } = int.MinValue + 1;

    public Vector2 mousePosition { get; private set; }

    /// <summary>A mouse has reported a position; before that (a phone) there is no mouse pointer to route.</summary>
    public bool mouseSeen { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string inputString { get; private set; } = "";

    public InputAxisTable axes { get; }
    public VirtualButtonTable buttons { get; }
    public CapturedMouse capturedMouse { get; }

    public CursorLockMode cursorLockState { get; set; } = CursorLockMode.None;
    public bool cursorVisible { get; set; } = true;

    /// <summary>How often the device was asked to vibrate; there is no motor to drive.</summary>
    public int vibrationCount { get; internal set; }

    /// <summary>Whether the screen may dim and lock on its own; recorded, nothing else to switch.</summary>
    public bool displayTimeoutEnabled { get; set; } = true;

    /// <summary>False while the cursor is captured: the mouse then drives the look finger, not the UI pointer.</summary>
    internal bool mouseIsPointer => cursorLockState != CursorLockMode.Locked;

    void IRuntimeService.Attach(Runtime runtime)
    {
        owner = runtime;
        runtime.AddSystem(FramePhase.Poll, Latch, LatchOrder);
    }

    public bool GetKey(KeyCode key) => held[Slot(key)];

    public bool GetKeyDown(KeyCode key) => downFrame[Slot(key)] == frame;

    public bool GetKeyUp(KeyCode key) => upFrame[Slot(key)] == frame;

    public bool anyKey
    {
        get
        {
            foreach (var h in held)
                if (h) return true;
            return false;
        }
    }

    public bool anyKeyDown
    {
        get
        {
            foreach (var f in downFrame)
                if (f == frame) return true;
            return false;
        }
    }

    internal static int Slot(KeyCode key)
    {
        var slot = (int)key;
        if (slot is < 0 or >= KeySlots) throw new ArgumentOutOfRangeException(nameof(key), $"{key} is not a key code.");
        return slot;
    }

    internal static KeyCode MouseKey(int button)
    {
        if (button is < 0 or > 6) throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0 to 6.");
        return KeyCode.Mouse0 + button;
    }

    private void Latch()
    {
        frame = owner!.Time.frameCount;
        var previousMouse = mousePosition;
        var hadPosition = mouseSeen;
        PruneFinishedFingers();
        ApplyPendingEvents();
        // The first position ever reported is where the pointer is, not a movement from the screen corner.
        mouseDelta = pendingMouseDelta ?? (hadPosition ? mousePosition - previousMouse : Vector2.zero);
        mouseScrollDelta = pendingScroll;
        inputString = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingMouseDelta = null;
        pendingScroll = Vector2.zero;
        pendingText.Clear();
        capturedMouse.Step();
        LatchTouches();
        axes.Step(this, owner.Time.unscaledDeltaTime);
    }

    private void SetKeyState(KeyCode key, bool down)
    {
        var slot = (int)key;
        if (down == held[slot]) return;
        held[slot] = down;
        if (down) downFrame[slot] = frame;
        else upFrame[slot] = frame;
        if (key == KeyCode.Mouse0) MouseFingerChanged(down);
    }
}
