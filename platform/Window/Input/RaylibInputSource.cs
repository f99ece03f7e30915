using Platform;
using Raylib_cs;

namespace Platform.Window;

/// <summary>
/// Feeds the window's keyboard, mouse and typed text into the runtime's input state once per frame, before it is
/// latched, and applies the cursor lock and visibility the game asks for. The mouse is the one finger on a desktop.
/// </summary>
public sealed class RaylibInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private CursorLockMode appliedLock = CursorLockMode.None;
    private bool appliedVisible = true;
    private System.Numerics.Vector2 pointerAtCapture;

    /// <summary>Registers the source with the runtime's poll phase; dispose the result to detach it.</summary>
    public static IDisposable Attach(Runtime runtime)
    {
        var source = new RaylibInputSource();
        var state = runtime.GetService<InputState>();
        return runtime.AddSystem(FramePhase.Poll, () => source.Poll(state), InputState.FeedOrder);
    }

    public void Poll(InputState state)
    {
        if (!Raylib.IsWindowReady()) return;
        foreach (var (code, key) in RaylibKeyMap.Keys) state.FeedKey(code, Raylib.IsKeyDown(key));
        FeedTappedKeys(state);
        // Until the cursor has entered the window Raylib reports (0, 0), which is no position at all.
        if (Raylib.IsCursorOnScreen() || state.cursorLockState == CursorLockMode.Locked)
        {
            var mouse = Raylib.GetMousePosition();
            state.FeedMousePosition(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y));
        }
        if (state.cursorLockState == CursorLockMode.Locked)
        {
            // A captured cursor reports motion, not a place; screen y grows downwards, ours upwards.
            var motion = Raylib.GetMouseDelta();
            state.FeedMouseDelta(new Vector2(motion.X, -motion.Y));
        }
        for (var b = 0; b < Buttons.Length; b++) state.FeedMouseButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) state.FeedScroll(new Vector2(wheel.X, wheel.Y));
        FeedTypedText(state);
        ApplyCursor(state);
    }

    // A key pressed and released between two polls is not down at either, but the window queues its press: it
    // counts as held for this one frame, and the next poll releases it like any other key.
    private static void FeedTappedKeys(InputState state)
    {
        for (var key = Raylib.GetKeyPressed(); key > 0; key = Raylib.GetKeyPressed())
        {
            if (RaylibKeyMap.ByWindowKey.TryGetValue(key, out var code) && !Raylib.IsKeyDown((KeyboardKey)key))
                state.FeedKey(code, true);
        }
    }

    private static void FeedTypedText(InputState state)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) continue;
            state.FeedText(char.ConvertFromUtf32(codepoint));
        }
    }

    private void ApplyCursor(InputState state)
    {
        if (state.cursorLockState != appliedLock)
        {
            if (state.cursorLockState == CursorLockMode.Locked)
            {
                pointerAtCapture = Raylib.GetMousePosition();
                Raylib.DisableCursor();
            }
            else ReleaseCursor();
            appliedLock = state.cursorLockState;
        }
        if (state.cursorVisible != appliedVisible && state.cursorLockState != CursorLockMode.Locked)
        {
            if (state.cursorVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
            appliedVisible = state.cursorVisible;
        }
    }

    private void ReleaseCursor()
    {
        Raylib.EnableCursor();
        // Raylib moves its pointer to the window's centre and warps the system's there too, but an unfocused window's
        // warp is refused: the system pointer stays where the capture found it. Raylib's goes there as well, or the
        // click that brings the window back lands at the centre instead of under the pointer.
        if (!Raylib.IsWindowFocused()) Raylib.SetMousePosition((int)pointerAtCapture.X, (int)pointerAtCapture.Y);
    }
}
