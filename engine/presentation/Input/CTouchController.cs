using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// A single-finger tracker that polls the device's touches once per frame: taps, holds, moving and resting phases
/// (each change reported once it has lasted <see cref="detectionDelay"/>), and a smoothed per-frame delta for camera
/// control. The owner calls <see cref="Init"/> once and <see cref="Update"/> once per frame.
/// </summary>
public partial class CTouchController
{
    public delegate void TouchPhaseChangedDelegate(TouchPhase pPhase, ref TouchInfo pTouchInfo);

    public delegate void TouchEndedDelegate(Vector2 pPosition, ref TouchInfo pTouchInfo);

    public float detectionDelay = 0.05f;
    public float holdDelay = 1f;
    public float minimumTouchMovement = 1f;
    public List<RectTransform>? uiObjectsToIgnore;
    public bool progressiveMovement;
    public AnimationCurve? touchSensitivityCurve;

    protected Dictionary<int, TouchInfo> touchData = new(IntDictionaryComparer.Default);
    protected float minimumTouchMovementPx;
    protected Vector2 lastTouchDeltaIntern;

    public event Action<Vector2>? TouchStartedAction;
    public event TouchPhaseChangedDelegate? TouchPhaseChangedAction;
    public event TouchEndedDelegate? TouchEndedAction;

    public float HoldDelay => holdDelay;
    public float MinimumTouchMovementPx => minimumTouchMovementPx;
    public int lastFingerid { get; set; } = -1;
    public bool isTap { get; set; }
    public bool isHold { get; set; }
    public bool wasHold { get; set; }
    public bool isAnyTouch { get; set; }
    public bool hasMoved { get; set; }
    public Vector2 startPosition { get; set; }
    public Vector2 lastTouchPosition { get; set; }

    /// <summary>This frame's movement; x carries the screen's vertical movement and y the horizontal one.</summary>
    public Vector2 lastTouchDelta { get; set; }

    public float timeFromStart { get; set; }
    public bool firstTap { get; set; }

    /// <summary>Scales the minimum movement by the screen density; an implausible density (below 25 or above 1000) counts as 150.</summary>
    public void Init()
    {
        var dpi = Screen.dpi;
        var factor = dpi < 25f || dpi > 1000f ? 1.5f : dpi * 0.01f;
        minimumTouchMovementPx = minimumTouchMovement * factor;
        touchData = new Dictionary<int, TouchInfo>(IntDictionaryComparer.Default);
    }

    /// <summary>Clears the per-touch flags and deltas; the tracked finger and its record stay.</summary>
    public void Reset()
    {
        isTap = false;
        isHold = false;
        isAnyTouch = false;
        hasMoved = false;
        lastTouchDelta = Vector2.zero;
        lastTouchPosition = Vector2.zero;
        timeFromStart = 0f;
    }

    public void Update()
    {
        isTap = false;
        lastTouchDelta = Vector2.zero;
        var count = Input.touchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began: HandleBegin(touch); break;
                case TouchPhase.Moved: HandleMoved(touch); break;
                case TouchPhase.Stationary: HandleStationary(touch); break;
                default: HandleEnd(touch); break;
            }
        }
    }

    public void SetProgressiveMovement(bool pValue, AnimationCurve? pTouchSensitivityCurve)
    {
        progressiveMovement = pValue;
        touchSensitivityCurve = pTouchSensitivityCurve;
    }

    public bool IntersectsWithUI(Vector2 pPosition)
    {
        if (uiObjectsToIgnore is null) return false;
        foreach (var rect in uiObjectsToIgnore)
            if (rect != null && rect.gameObject.activeInHierarchy && RectTransformUtility.RectangleContainsScreenPoint(rect, pPosition)) return true;
        return false;
    }

    public float GetProgressiveMultiplicX(Touch pTouch) => ProgressiveGain(pTouch.deltaPosition.x);

    public float GetProgressiveMultiplicY(Touch pTouch) => ProgressiveGain(pTouch.deltaPosition.y);

    public void InvokeEvent(Action<Vector2>? pHandler, Vector2 pValue) => pHandler?.Invoke(pValue);

    public void InvokeEvent(TouchPhaseChangedDelegate? pHandler, TouchPhase pPhase, ref TouchInfo pInfo) => pHandler?.Invoke(pPhase, ref pInfo);

    public void InvokeEvent(TouchEndedDelegate? pHandler, Vector2 pPosition, ref TouchInfo pInfo) => pHandler?.Invoke(pPosition, ref pInfo);

    private float ProgressiveGain(float delta)
    {
        var curve = touchSensitivityCurve;
        var gain = curve is null ? 1f : curve.Evaluate(Mathf.Clamp(Mathf.Abs(delta), 0.01f, 300f) / 300f);
        return Mathf.Clamp(gain, 0.05f, 1f);
    }
}
