/*
 * Collects raw key, mouse, touch and text reports until the frame's latch turns them into readable
 * state. Key, mouse position and touch reports share one list, so their relative order survives,
 * while text, scroll and raw motion only accumulate. Latch replays the list through
 * ApplyPendingEvents, then reads and resets the accumulators itself. A report made after the latch
 * waits for the next one.
 */
using System.Text;

namespace Platform;

public sealed partial class InputState
{
    private enum RawKind { Key, MousePosition, TouchDown, TouchEnd, TouchCancel }

    /// <summary>
    /// Code is a key slot for Key and a finger id for the touch kinds; Position means something
    /// only for MousePosition and TouchDown.
    /// </summary>
    private readonly record struct RawEvent(RawKind Kind, int Code, bool Down, Vector2 Position);

    private readonly List<RawEvent> pending = new();
    private readonly StringBuilder pendingText = new();
    /// <summary>
    /// Null means no raw motion was reported, so Latch uses the difference of positions; a reported
    /// zero still replaces that difference.
    /// </summary>
    private Vector2? pendingMouseDelta;
    private Vector2 pendingScroll;

    /// <summary>Reports a key (or mouse key) going down or up; applied in order at the next latch.</summary>
    public void FeedKey(KeyCode key, bool down) => pending.Add(new RawEvent(RawKind.Key, Slot(key), down, default));

    public void FeedMouseButton(int button, bool down) => FeedKey(MouseKey(button), down);

    /// <summary>The mouse position in screen pixels from the bottom-left corner.</summary>
    public void FeedMousePosition(Vector2 position)
    {
        RejectNonFinite(position, nameof(position));
        pending.Add(new RawEvent(RawKind.MousePosition, 0, false, position));
    }

    /// <summary>Raw mouse motion for this frame; when given it replaces the difference of positions (captured cursor).</summary>
    public void FeedMouseDelta(Vector2 delta)
    {
        RejectNonFinite(delta, nameof(delta));
        pendingMouseDelta = (pendingMouseDelta ?? Vector2.zero) + delta;
    }

    public void FeedScroll(Vector2 delta)
    {
        RejectNonFinite(delta, nameof(delta));
        pendingScroll += delta;
    }

    public void FeedText(string typed) => pendingText.Append(typed);

    /// <summary>A finger goes down at, or moves to, <paramref name="position"/>.</summary>
    public void FeedTouch(int fingerId, Vector2 position)
    {
        RejectNonFinite(position, nameof(position));
        if (fingerId < 0) throw new ArgumentOutOfRangeException(nameof(fingerId), "Finger ids are 0 or more.");
        pending.Add(new RawEvent(RawKind.TouchDown, fingerId, true, position));
    }

    public void FeedTouchEnd(int fingerId) => pending.Add(new RawEvent(RawKind.TouchEnd, fingerId, false, default));

    public void FeedTouchCancel(int fingerId) => pending.Add(new RawEvent(RawKind.TouchCancel, fingerId, false, default));

    /// <summary>
    /// Latch must set frame first, because SetKeyState stamps presses and releases with it. A key
    /// fed down and up in one batch ends not held, yet GetKeyDown and GetKeyUp are both true for
    /// that frame.
    /// </summary>
    private void ApplyPendingEvents()
    {
        foreach (var e in pending)
        {
            switch (e.Kind)
            {
                case RawKind.Key: SetKeyState((KeyCode)e.Code, e.Down); break;
                case RawKind.MousePosition: mousePosition = e.Position; mouseSeen = true; MouseFingerMoved(); break;
                case RawKind.TouchDown: FingerDownOrMove(e.Code, e.Position, fromMouse: false); break;
                case RawKind.TouchEnd: FingerUp(e.Code, canceled: false, fromMouse: false); break;
                case RawKind.TouchCancel: FingerUp(e.Code, canceled: true, fromMouse: false); break;
            }
        }
        pending.Clear();
    }

    /// <summary>
    /// Checked when fed, so the exception reaches the caller that supplied the value; a NaN
    /// position let through would also spoil the next frame's delta.
    /// </summary>
    private static void RejectNonFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.x) || !float.IsFinite(v.y)) throw new ArgumentException("Input positions must be finite numbers.", name);
    }
}
