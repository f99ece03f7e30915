/*
 * Turns the touches and mouse state of each call into press, drag, release and hover events.
 * Dispatch handles touches first, then either the mouse or, when it is not acting as a pointer,
 * the release of whatever it held. A finger takes a Pointer, reused if one is spare, when its
 * touch begins and returns it once lifted or lost. The mouse keeps one Pointer per button and a
 * separate one for hovering, so its buttons share a single hover state.
 */
namespace Platform.UI;

/// <summary>
/// Turns the latched touches and mouse buttons into UI pointer events. Each held pointer keeps the event record
/// handed out at its press and has its position and delta refreshed every frame until release; a pointer's record
/// and a lifted finger's pointer are reused, so presses allocate nothing once warm.
/// </summary>
internal sealed partial class PointerDispatcher(UiSystem ui)
{
    private sealed class Pointer
    {
        public PointerEventData data = new();
        public bool held;
        public bool seen;
        public GameObject? lastPress;
        /// <summary>
        /// Negative infinity makes the time since the last press infinite, so a first press can't
        /// count as a repeat.
        /// </summary>
        public float lastClickTime = float.NegativeInfinity;
        public int clickCountSoFar;
        public readonly List<GameObject> hovered = new();

        /// <summary>Back to a new pointer's state (released and hovering nothing already), for the next finger.</summary>
        public void Forget()
        {
            (held, seen, lastPress, lastClickTime, clickCountSoFar) = (false, false, null, float.NegativeInfinity, 0);
            hovered.Clear();
            data.pointerEnter = null;
        }
    }

    private readonly Dictionary<int, Pointer> fingers = new();
    private readonly Pointer[] mouseButtons = [new(), new(), new()];
    private readonly Pointer mouseHover = new();
    private readonly List<int> gone = new();
    private readonly Stack<Pointer> spare = new();
    private readonly List<GameObject> hoverChain = new();
    private readonly PointerEventData scroll = new();
    private EventSystem? events;

    public void Dispatch(InputState input, float time)
    {
        events ??= Runtime.Current.GetService<EventSystem>();
        DispatchTouches(input, time);
        if (input.mouseIsPointer && input.mouseSeen) DispatchMouse(input, time);
        else ReleaseMouse(time);
    }

    private void DispatchTouches(InputState input, float time)
    {
        foreach (var p in fingers.Values) p.seen = false;
        var touches = input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // The mouse has its own path below; taking its touches here too would press twice.
            if (touch.fromMouse) continue;
            if (!fingers.TryGetValue(touch.fingerId, out var p))
            {
                // A finger first met in mid-touch is ignored until it begins a new touch.
                if (touch.phase != TouchPhase.Began) continue;
                p = spare.Count > 0 ? spare.Pop() : new Pointer();
                fingers[touch.fingerId] = p;
            }
            p.seen = true;
            var hit = ui.Raycast(touch.position);
            if (touch.phase == TouchPhase.Began && !p.held)
            {
                // The position is set before hovering, so enter handlers don't read the one left
                // from the record's previous use.
                p.data.position = touch.position;
                Hover(p.hovered, p.data, hit);
                Press(p, touch.fingerId, PointerEventData.InputButton.Left, touch.position, hit, time);
                continue;
            }
            Track(p, touch.position, hit);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release(p, hit);
                // A lifted finger is over nothing, so the exits follow its release.
                Hover(p.hovered, p.data, null);
            }
            else
            {
                Hover(p.hovered, p.data, hit);
                Drag(p);
            }
        }
        foreach (var (id, p) in fingers)
        {
            // Release clears held, so this lets through fingers lifted just now as well as those
            // missing from the touch list. The missing ones are still held and are released here
            // with no hit.
            if (p.held && p.seen) continue;
            if (p.held) Release(p, null);
            Hover(p.hovered, p.data, null);
            gone.Add(id);
        }
        foreach (var id in gone)
        {
            if (!fingers.Remove(id, out var p)) continue;
            // Release and Hover have already run for this pointer, which Forget relies on before
            // it goes back for reuse.
            p.Forget();
            spare.Push(p);
        }
        gone.Clear();
    }

    private void DispatchMouse(InputState input, float time)
    {
        var position = input.mousePosition;
        var hit = ui.Raycast(position);
        mouseHover.data.delta = position - mouseHover.data.position;
        mouseHover.data.position = position;
        Hover(mouseHover.hovered, mouseHover.data, hit);
        for (var b = 0; b < mouseButtons.Length; b++)
        {
            var p = mouseButtons[b];
            // The loop index serves both as the offset from Mouse0 and as the InputButton value: 0
            // left, 1 right, 2 middle.
            var key = KeyCode.Mouse0 + b;
            if (p.held) Track(p, position, hit);
            if (input.GetKeyDown(key) && !p.held) Press(p, PointerEventData.MousePointerId, (PointerEventData.InputButton)b, position, hit, time);
            else if (p.held) Drag(p);
            // Checked after the press, so a button that goes down and up within one call still
            // gets both events.
            if (input.GetKeyUp(key) && p.held) Release(p, hit);
        }
        if (input.mouseScrollDelta.x != 0f || input.mouseScrollDelta.y != 0f)
        {
            // Scrolling has a record of its own, so resetting it leaves held buttons and hover
            // state alone.
            scroll.Reset();
            scroll.position = position;
            scroll.scrollDelta = input.mouseScrollDelta;
            ExecuteEvents.ExecuteHierarchy(hit, scroll, ExecuteEvents.scrollHandler);
        }
    }

    /// <summary>A captured cursor lets go of whatever the mouse was holding.</summary>
    private void ReleaseMouse(float time)
    {
        // Runs on every call without a mouse pointer; once nothing is held or hovered it sends
        // nothing.
        foreach (var p in mouseButtons)
            if (p.held) Release(p, null);
        Hover(mouseHover.hovered, mouseHover.data, null);
    }

    private void Track(Pointer p, Vector2 position, GameObject? hit)
    {
        var data = p.data;
        // The delta must be taken before the position is overwritten: from x 100 to 112 it is 12,
        // and in the other order it would be 0.
        data.delta = position - data.position;
        data.position = position;
        data.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = position };
    }
}
