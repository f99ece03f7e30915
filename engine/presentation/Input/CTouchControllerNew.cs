using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// Turns the touch detector's reports into the gestures of one finger (press, hold, move, end of move, release),
/// following the first touch that goes down while enabled and ignoring the others until it is released. Moves are
/// converted to a 640 DPI reference screen, so the same finger travel gives the same deltas on every screen.
/// </summary>
public class CTouchControllerNew : Behaviour
{
    // Made with the component: a press schedules it without making a callback.
    private readonly Action onHoldTimer;

    public CTouchControllerNew()
    {
        onHoldTimer = OnHoldTimer;
    }

    public const int ID_NOT_SET = -2;

    /// <summary>The listener's callbacks; any of them may be missing.</summary>
    public struct SActionsInfo
    {
        public Action? OnPress;
        public Action? OnRelease;
        public Action? OnHold;
        public Action? OnMoveEnd;
        public Action<Vector2>? OnMove;

        public SActionsInfo(Action? pOnPress, Action? pOnRelease, Action? pOnHold, Action? pOnMoveEnd, Action<Vector2>? pOnMove)
        {
            OnPress = pOnPress;
            OnRelease = pOnRelease;
            OnHold = pOnHold;
            OnMoveEnd = pOnMoveEnd;
            OnMove = pOnMove;
        }
    }

    public CTouchDetector? touchDetector;
    public float referenceDpi = 640f;
    public float dragDeltaMultiplier = 0.015f;
    public float holdDetectionDelay = 1f;
    public float moveDetectionDistance = 100f;
    public AnimationCurve progressiveCurve = AnimationCurve.Linear(0f, 1f, 1f, 2f);
    public Vector2 deltaPosMinMaxCurve = new(0.05f, 20f);
    public bool progressiveMovementEnabled;

    protected bool isDragging;
    protected bool startedDetection;
    protected int actualTouchId = ID_NOT_SET;
    protected RoutineHandle? holdHandler;
    protected float dpi;
    protected readonly ListenerRegistry<SActionsInfo> listeners = new();

    public bool Enabled { get; set; }
    public Vector2 LastPosition { get; set; }
    public float LastTime { get; set; }

    /// <summary>The conversion factor from screen pixels to reference pixels.</summary>
    public float Dpi => dpi;

    public int ActualTouchId => actualTouchId;

    /// <summary>
    /// referenceDpi / screenDpi. A screen that cannot tell its density (0, negative or not a number) is taken to
    /// be at the reference density, so the factor is 1 instead of a division by zero.
    /// </summary>
    public static float ConversionFactor(float referenceDpi, float screenDpi) =>
        screenDpi > 0f && float.IsFinite(screenDpi) ? referenceDpi / screenDpi : 1f;

    protected override void Awake()
    {
        if (touchDetector != null)
            touchDetector.AddListener(new CTouchDetector.SActionsInfo(OnPress, OnRelease, null, OnDrag, OnEndDrag));
        dpi = ConversionFactor(referenceDpi, Screen.dpi);
        moveDetectionDistance = dpi * moveDetectionDistance * dragDeltaMultiplier;
    }

    public virtual int AddListener(SActionsInfo pActionsInfo) => listeners.Add(pActionsInfo);

    public void RemoveListener(int pId) => listeners.Remove(pId);

    public virtual void OnPress(int pEventId)
    {
        if (startedDetection || !Enabled || touchDetector == null) return;
        var record = touchDetector.GetTouchInfo(pEventId, true);
        LastPosition = record.ActualPosition;
        LastTime = record.TouchTime;
        actualTouchId = pEventId;
        startedDetection = true;
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnPress?.Invoke();
        holdHandler = this.Timer(onHoldTimer, holdDetectionDelay);
    }

    public virtual void OnRelease(int pEventId, STouchInfo pTouchInfo)
    {
        if (!CanProcessTouch(pEventId)) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnRelease?.Invoke();
        EndDetection(pTouchInfo.ActualPosition);
    }

    public virtual void OnDrag(int pEventId)
    {
        if (!CanProcessTouch(pEventId) || touchDetector == null) return;
        var record = touchDetector.GetTouchInfo(pEventId, true);
        if (!WasTouchMoving(record)) return;
        if (!isDragging)
        {
            LastPosition = record.ActualPosition;
            isDragging = true;
        }
        LastTime = record.TouchTime;
        var delta = (record.ActualPosition - LastPosition) * dpi * dragDeltaMultiplier;
        if (progressiveMovementEnabled) delta = new Vector2(Progressive(delta.x), Progressive(delta.y));
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnMove?.Invoke(delta);
        LastPosition = record.ActualPosition;
    }

    /// <summary>The end of a touch that moved beyond the threshold is its move end; a tap or hold sends none.</summary>
    public virtual void OnEndDrag(int pEventId, STouchInfo pTouchInfo)
    {
        if (!CanProcessTouch(pEventId) || !WasTouchMoving(pTouchInfo)) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnMoveEnd?.Invoke();
    }

    public bool CanProcessTouch(int pTouchId) => startedDetection && pTouchId == actualTouchId && Enabled;

    public bool WasTouchMoving(STouchInfo pTouchInfo) => pTouchInfo.IsMoving && pTouchInfo.TouchLength > moveDetectionDistance;

    public void EndDetection(Vector2 pLastPosition)
    {
        LastPosition = pLastPosition;
        actualTouchId = ID_NOT_SET;
        isDragging = false;
        startedDetection = false;
        if (holdHandler is not null) this.StopTimer(holdHandler);
        holdHandler = null;
    }

    private void OnHoldTimer()
    {
        if (touchDetector == null) return;
        var record = touchDetector.GetTouchInfo(actualTouchId, true);
        if (record.StartTime == 0 || WasTouchMoving(record)) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i].OnHold?.Invoke();
    }

    private float Progressive(float v) =>
        v * progressiveCurve.Evaluate(Mathf.Clamp(Mathf.Abs(v), deltaPosMinMaxCurve.x, deltaPosMinMaxCurve.y) / deltaPosMinMaxCurve.y);
}
