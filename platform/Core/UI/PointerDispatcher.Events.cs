/*
 * Carries out the pointer events that the dispatch loop decides on, reaching handlers through
 * ExecuteEvents. Press fills the pointer's record and picks the press and drag targets; Drag and
 * Release act on those stored targets, so a Press has to come first. Hover works apart from
 * presses: it compares the hierarchy under the pointer with the pointer's own list and sends only
 * the differences.
 */
namespace Platform.UI;

internal sealed partial class PointerDispatcher
{
    private void Press(Pointer p, int pointerId, PointerEventData.InputButton button, Vector2 position, GameObject? hit, float time)
    {
        // Each pointer keeps one record from press to press, as it keeps its hover state in it.
        var data = p.data;
        data.Reset();
        data.pointerId = pointerId;
        data.button = button;
        data.position = position;
        data.delta = Vector2.zero;
        data.pressPosition = position;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.scrollDelta = Vector2.zero;
        data.pointerPress = data.rawPointerPress = data.pointerDrag = null;
        data.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = position };
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        p.held = true;

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler);
        // With no pointer-down handler, the click handler found from the hit becomes the press
        // target, so click-only objects can still be clicked.
        if (!pressed) pressed = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // Repeats count only on the same object and within the interval since the previous press:
        // at an interval of 0.3, presses at 1.0, 1.2 and 1.6 give counts 1, 2 and 1.
        var sameAsLast = pressed && p.lastPress == pressed && time - p.lastClickTime < events!.multiClickInterval;
        data.clickCount = sameAsLast ? p.clickCountSoFar + 1 : 1;
        p.clickCountSoFar = data.clickCount;
        data.clickTime = time;
        p.lastPress = pressed;
        p.lastClickTime = time;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        events!.SetSelectedGameObject(Selectable.SelectableAbove(hit));
    }

    private void Drag(Pointer p)
    {
        var data = p.data;
        if (!data.pointerDrag)
        {
            data.pointerDrag = null;
            return;
        }
        if (!data.dragging)
        {
            var threshold = events!.pixelDragThreshold;
            // Squared lengths are compared: with a threshold of 10, a move of (6, 7) gives 85 and
            // waits, while (6, 8) gives 100 and starts the drag. A press handler that clears
            // useDragThreshold skips the wait.
            if (data.useDragThreshold && (data.position - data.pressPosition).sqrMagnitude < threshold * threshold) return;
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.IsPointerMoving()) return;
        if (data.pointerPress != data.pointerDrag)
        {
            // Dragging something other than the pressed object ends that press without a click.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private void Release(Pointer p, GameObject? hit)
    {
        var data = p.data;
        p.held = false;
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // A click needs the release to resolve to the pressed object and no drag of another object
        // in between.
        if (data.eligibleForClick && data.pointerPress && data.pointerPress == clickTarget)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        if (data.dragging && data.pointerDrag) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it is now over (the hit and its parents).</summary>
    private void Hover(List<GameObject> hovered, PointerEventData data, GameObject? target)
    {
        // An unchanged target is not enough to stop: a null target with entries still in the list
        // must go on, so that their exits are sent.
        if (target == data.pointerEnter && hovered.Count > 0 == (bool)target) return;
        var chain = hoverChain;
        chain.Clear();
        // The chain runs from the hit up to the root, so moving from a child to its parent exits
        // the child alone.
        for (var t = target ? target!.transform : null; t is not null; t = t.parent) chain.Add(t.gameObject);
        for (var i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (chain.Contains(go)) continue;
            if (go) ExecuteEvents.Execute(go, data, ExecuteEvents.pointerExitHandler);
        }
        foreach (var go in chain)
            if (!hovered.Contains(go)) ExecuteEvents.Execute(go, data, ExecuteEvents.pointerEnterHandler);
        hovered.Clear();
        hovered.AddRange(chain);
        chain.Clear();
        data.pointerEnter = target ? target : null;
    }
}
