/*
 * Tracks pressed fingers across frames and turns them into the list of touches for the current
 * frame. Replayed events create, move or end Finger records, with the left mouse button standing
 * in as one of them. LatchTouches then derives each phase and delta and marks ended fingers
 * finished. Those stay until PruneFinishedFingers moves them to the spare stack at the start of
 * the next latch, before new events are applied.
 */
namespace Platform;

public sealed partial class InputState
{
    /// <summary>The finger the left mouse button stands for.</summary>
    public const int MouseFingerId = 0;

    private sealed class Finger
    {
        public int id;
        public bool fromMouse;
        public Vector2 position;
        /// <summary>
        /// Position at the last latch, the base for the next deltaPosition.
        /// </summary>
        public Vector2 previous;
        public double lastReport;
        public bool beganThisFrame;
        /// <summary>
        /// The release has arrived but may not have been shown yet. LiveFinger skips such a finger,
        /// so a new press with the same id starts a separate record.
        /// </summary>
        public bool endRequested;
        public bool canceled;
        /// <summary>
        /// Set once Ended or Canceled has been put in the touch list; the next prune recycles the
        /// record.
        /// </summary>
        public bool finished;
    }

    private readonly List<Finger> fingers = new();
    private readonly Stack<Finger> spareFingers = new();
    private readonly List<Touch> touchList = new();

    public int touchCount => touchList.Count;

    /// <summary>The left mouse button or a finger went down this frame (the look finger of a captured mouse aside).</summary>
    public bool primaryPointerDown { get; private set; }

    /// <summary>The left mouse button or a finger was released this frame.</summary>
    public bool primaryPointerUp { get; private set; }

    /// <summary>The touches of this frame, in the order their fingers went down.</summary>
    public IReadOnlyList<Touch> touches => touchList;

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch index {index} is out of range (touch count {touchList.Count}).");
        return touchList[index];
    }

    internal void FingerDownOrMove(int id, Vector2 position, bool fromMouse)
    {
        var finger = LiveFinger(id, fromMouse);
        if (finger is null)
        {
            // A recycled record still holds its last press, so every field has to be reset here.
            finger = spareFingers.Count > 0 ? spareFingers.Pop() : new Finger();
            (finger.id, finger.fromMouse, finger.position, finger.previous, finger.lastReport) = (id, fromMouse, position, position, 0d);
            (finger.beganThisFrame, finger.endRequested, finger.canceled, finger.finished) = (true, false, false, false);
            fingers.Add(finger);
        }
        else finger.position = position;
    }

    internal void FingerUp(int id, bool canceled, bool fromMouse)
    {
        var finger = LiveFinger(id, fromMouse);
        // An end for a finger that is not down is ignored.
        if (finger is null) return;
        finger.endRequested = true;
        finger.canceled = canceled;
    }

    /// <summary>
    /// The id alone is not enough: the mouse finger and a real finger 0 can be down together, and
    /// fromMouse tells them apart.
    /// </summary>
    private Finger? LiveFinger(int id, bool fromMouse)
    {
        foreach (var f in fingers)
            if (f.id == id && f.fromMouse == fromMouse && !f.endRequested && !f.finished) return f;
        return null;
    }

    /// <summary>
    /// SetKeyState calls this only when Mouse0 really changes. A press while the cursor is locked
    /// makes no finger, but a release is passed on regardless, so a finger that began before the
    /// lock still ends.
    /// </summary>
    private void MouseFingerChanged(bool down)
    {
        if (down)
        {
            if (mouseIsPointer) FingerDownOrMove(MouseFingerId, mousePosition, fromMouse: true);
        }
        else FingerUp(MouseFingerId, canceled: false, fromMouse: true);
    }

    private void MouseFingerMoved()
    {
        var finger = LiveFinger(MouseFingerId, fromMouse: true);
        if (finger is not null) finger.position = mousePosition;
    }

    // Finished fingers are kept for the next presses: a click or a tap allocates nothing.
    private void PruneFinishedFingers()
    {
        // Compacts in place, which keeps the survivors in the order they went down.
        var kept = 0;
        for (var i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.finished) spareFingers.Push(f);
            else fingers[kept++] = f;
        }
        fingers.RemoveRange(kept, fingers.Count - kept);
    }

    /// <summary>
    /// Runs after the pending events are applied, so several moves in one frame collapse into a
    /// single delta. A finger pressed and lifted in frame 10 shows Began in 10 and Ended in 11, and
    /// is pruned in the latch of 12.
    /// </summary>
    private void LatchTouches()
    {
        touchList.Clear();
        primaryPointerDown = GetKeyDown(KeyCode.Mouse0);
        primaryPointerUp = GetKeyUp(KeyCode.Mouse0);
        var now = owner!.Time.realtimeSinceStartupAsDouble;
        foreach (var f in fingers)
        {
            var touch = new Touch { fingerId = f.id, position = f.position, rawPosition = f.position, tapCount = 1, fromMouse = f.fromMouse };
            if (f.beganThisFrame)
            {
                // A finger lifted in the frame it went down still shows its Began first; the end follows next frame.
                f.beganThisFrame = false;
                touch.phase = TouchPhase.Began;
            }
            else
            {
                // Moving from (100, 50) to (103, 50) gives (3, 0) and Moved; an unchanged position
                // gives Stationary.
                touch.deltaPosition = f.position - f.previous;
                touch.deltaTime = (float)(now - f.lastReport);
                if (f.endRequested)
                {
                    touch.phase = f.canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                    f.finished = true;
                }
                else touch.phase = touch.deltaPosition.x != 0f || touch.deltaPosition.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            f.previous = f.position;
            f.lastReport = now;
            touchList.Add(touch);
            // The mouse was already counted through Mouse0 above. After a click within one frame
            // its Ended comes a frame later than GetKeyUp, so counting it here would report the
            // release twice.
            if (f.fromMouse || f.id == CapturedMouse.LookFingerId) continue;
            primaryPointerDown |= touch.phase == TouchPhase.Began;
            primaryPointerUp |= touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
    }
}
