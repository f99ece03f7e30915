/*
 * Keeps held pointers in two tables keyed by the id from GetId: touchesInfo has the latest record
 * of each, pointers the event object to read again later. OnPointerDown creates the record,
 * reports the press and goes on to OnBeginDrag, which stores the event object. From then on
 * FixedUpdate sends each stored event through OnDrag, which refreshes the record and reports it
 * once it counts as moving. OnPointerUp runs OnEndDrag first, because that needs the record, and
 * only then removes it and reports the release.
 */
using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// The lowest touch layer, on a UI element: it follows every pointer that goes down on the element until it is
/// released, re-reads each held pointer once per physics step and reports press, begin-drag, drag (once moving),
/// end-drag and release to its listeners, in that order.
/// </summary>
public class CTouchDetector : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const int NOT_DEFINED_ID = -1;
    public const int MOUSE_LEFT_ID = 1;
    public const int MOUSE_RIGHT_ID = 2;
    public const int MOUSE_MIDDLE_ID = 3;

    private const string UnknownTouchMessage = "Id dotyku nebylo registrovano nebo uz skoncilo. ";
    private const string UnknownDeviceMessage = "Nerozpoznane vstupni zarizeni. Neni touch ani mys. ";

    /// <summary>The listener's callbacks; any of them may be missing.</summary>
    public struct SActionsInfo
    {
        public Action<int>? OnBeginDrag;
        public Action<int>? OnDrag;
        public Action<int, STouchInfo>? OnEndDrag;
        public Action<int, STouchInfo>? OnRelease;
        public Action<int>? OnPress;

        /// <summary>
        /// The arguments run press, release, begin, drag, end, unlike the fields. Several share a
        /// delegate type, so two swapped ones still compile.
        /// </summary>
        public SActionsInfo(Action<int>? pOnPress, Action<int, STouchInfo>? pOnRelease, Action<int>? pOnBeginDrag,
            Action<int>? pOnDrag, Action<int, STouchInfo>? pOnEndDrag)
        {
            OnPress = pOnPress;
            OnRelease = pOnRelease;
            OnBeginDrag = pOnBeginDrag;
            OnDrag = pOnDrag;
            OnEndDrag = pOnEndDrag;
        }
    }

    /// <summary>
    /// The path length a pointer must exceed to count as moving, not its distance from the start: 6
    /// out and 6 back make 12, which passes 10.
    /// </summary>
    public float dragDistance = 10f;
    protected readonly ListenerRegistry<SActionsInfo> listeners = new();
    protected readonly Dictionary<int, STouchInfo> touchesInfo = new(IntDictionaryComparer.Default);
    protected readonly Dictionary<int, PointerEventData> pointers = new(IntDictionaryComparer.Default);
    private readonly List<PointerEventData> heldThisStep = new();

    public int AddListener(SActionsInfo pActions) => listeners.Add(pActions);

    public void RemoveListener(int pId) => listeners.Remove(pId);

    /// <summary>
    /// An unknown or released id gives STouchInfo.Fake instead of an exception; pSilent only
    /// suppresses the warning.
    /// </summary>
    public STouchInfo GetTouchInfo(int pId, bool pSilent)
    {
        if (touchesInfo.TryGetValue(pId, out var info)) return info;
        if (!pSilent) CDebug.LogWarning(UnknownTouchMessage + pId);
        return STouchInfo.Fake;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var id = GetId(eventData);
        if (id == NOT_DEFINED_ID) return;
        // The record must exist before the press goes out, since a listener such as
        // CTouchControllerNew reads it through GetTouchInfo inside its callback.
        UpdateInputInfo(eventData);
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnPress?.Invoke(id);
        OnBeginDrag(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var id = GetId(eventData);
        if (id == NOT_DEFINED_ID) return;
        OnEndDrag(eventData);
        // The record leaves the table before the release goes out, so GetTouchInfo no longer finds
        // it and listeners get it as an argument.
        if (!touchesInfo.Remove(id, out var record)) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnRelease?.Invoke(id, record);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var id = GetId(eventData);
        if (id == NOT_DEFINED_ID) return;
        // FixedUpdate reads this same object on later steps; a repeated begin for the id keeps the
        // first one.
        pointers.TryAdd(id, eventData);
        UpdateInputInfo(eventData);
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnBeginDrag?.Invoke(id);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var id = GetId(eventData);
        if (id == NOT_DEFINED_ID) return;
        UpdateInputInfo(eventData);
        if (!touchesInfo[id].IsMoving) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnDrag?.Invoke(id);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var id = GetId(eventData);
        if (id == NOT_DEFINED_ID || !touchesInfo.TryGetValue(id, out var record)) return;
        pointers.Remove(id);
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnEndDrag?.Invoke(id, record);
    }

    public void UpdateInputInfo(PointerEventData eventData)
    {
        var id = GetId(eventData);
        if (id == NOT_DEFINED_ID) return;
        if (!touchesInfo.TryGetValue(id, out var old))
        {
            touchesInfo[id] = new STouchInfo(eventData.position, eventData.position, COrvoEngine.UnixTimeNow32, Time.time, false);
            return;
        }
        // With 8 so far and a delta of (3, 4), whose length is 5, the total is 13 and exceeds the
        // default 10; exactly 10 would not. The total never shrinks, so a moving pointer stays
        // moving while dragDistance is unchanged.
        var length = old.TouchLength + eventData.delta.magnitude;
        touchesInfo[id] = new STouchInfo(old.StartingPosition, eventData.position, old.StartTime, Time.time, length > dragDistance)
        {
            TouchLength = length,
        };
    }

    /// <summary>The finger id of a touch; for the mouse (id −1) 1, 2 or 3 by its button.</summary>
    public int GetId(PointerEventData pEventData)
    {
        if (pEventData.pointerId != PointerEventData.MousePointerId) return pEventData.pointerId;
        var id = GetMouseId(pEventData.button);
        if (id == NOT_DEFINED_ID) CDebug.LogError(UnknownDeviceMessage + pEventData);
        return id;
    }

    public int GetMouseId(PointerEventData.InputButton pButton) => pButton switch
    {
        PointerEventData.InputButton.Left => MOUSE_LEFT_ID,
        PointerEventData.InputButton.Right => MOUSE_RIGHT_ID,
        PointerEventData.InputButton.Middle => MOUSE_MIDDLE_ID,
        _ => NOT_DEFINED_ID,
    };

    protected override void FixedUpdate()
    {
        // Listeners may not change the pointer table, but a copy keeps the walk safe without allocating each step.
        heldThisStep.Clear();
        heldThisStep.AddRange(pointers.Values);
        foreach (var held in heldThisStep) OnDrag(held);
    }
}
