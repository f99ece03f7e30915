namespace Platform.UI;

internal sealed partial class PointerDispatcher
{
    private void Press(Pointer p, int pointerId, PointerEventData.InputButton button, Vector2 position, GameObject? hit, float time)
    {
        var data = new PointerEventData
        {
            pointerId = pointerId,
            button = button,
            position = position,
            pressPosition = position,
            eligibleForClick = true,
            pointerEnter = p.data.pointerEnter,
            pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = position },
        };
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        p.data = data;
        p.held = true;

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler);
        if (!pressed) pressed = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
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
    private static void Hover(List<GameObject> hovered, PointerEventData data, GameObject? target)
    {
        if (target == data.pointerEnter && hovered.Count > 0 == (bool)target) return;
        var chain = new List<GameObject>();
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
        data.pointerEnter = target ? target : null;
    }
}
