/*
 * Holds the settings and speed state of a spinning model, and the arithmetic that turns them into
 * rotation. Init copies the configured automatic speeds into axisAutoSpeed, and enabling the
 * component may add a starting impulse. Drags, impulses and Reset all write deltaDragVector, which
 * GetRotationVector reads back as the speed of each axis. The sign of lastNotNullDeltaDragVector
 * decides which way impulses and the automatic turn go.
 */
using Platform;

namespace OrvoEngine;

/// <summary>
/// Lets the user spin a model by dragging, keeps it turning by itself about chosen world axes, and after a fling
/// lets the spin slow down until it settles at the automatic speed in the direction of the last drag.
/// </summary>
public partial class CModelRotator : CExtendedBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum EAxis { None = 0, X = 1, Y = 2, Z = 3 }

    public enum EControlAxis { None = 0, X = 1, Y = 2 }

    /// <summary>One controlled axis: which drag component turns which world axis, and how fast.</summary>
    [Serializable]
    public struct SAxisRotationInfo
    {
        public EAxis MovingAxis;
        public EControlAxis DetectionAxis;
        public bool EnableAutorotation;
        /// <summary>
        /// Starts the axis at MaxRotationSpeed each time the component is enabled.
        /// </summary>
        public bool OnEnableMaxImpulse;
        /// <summary>
        /// Its sign is the initial direction. Init copies it once, so a later change takes effect
        /// through Reset.
        /// </summary>
        public float AutoRotationSpeed;
        /// <summary>
        /// Limits both directions, so it should not be negative: 5 keeps speeds within -5 to 5, and
        /// 0 stops the axis.
        /// </summary>
        public float MaxRotationSpeed;
        /// <summary>
        /// Scales dragging only; at 0.0001 or less, a release also leaves the automatic direction
        /// unchanged.
        /// </summary>
        public float SensitivityMultiplier;
    }

    private const float MinimumDrag = 0.01f;

    [SerializeField] private Transform? objectToRotate;
    public float autoRotationSpeed = 1f;
    public float mouseSensitivity = 1f;
    public float touchSensitivity = 1f;
    public float smoothSloweringSpeed = 0.1f;
    public bool enableSmoothMove;
    public bool enableManualRotation = true;
    public SAxisRotationInfo[] controlledAxes = Array.Empty<SAxisRotationInfo>();
    /// <summary>
    /// Parallel to controlledAxes, one entry per index; the end of a drag may flip the signs.
    /// </summary>
    protected readonly List<float> axisAutoSpeed = new();
    protected Vector2 lastNotNullDeltaDragVector;
    /// <summary>
    /// The pointer movement during a drag, and the remaining spin speed after it.
    /// </summary>
    protected Vector2 deltaDragVector;
    protected bool dragTriggered;
    protected bool isInited;

    public Transform? ObjectToRotate
    {
        get => objectToRotate;
        set
        {
            if (value != null) objectToRotate = value;
        }
    }

    public Vector2 DeltaDragVector => deltaDragVector;

    public Vector2 LastNotNullDeltaDragVector => lastNotNullDeltaDragVector;

    public IReadOnlyList<float> AxisAutoSpeed => axisAutoSpeed;

    protected override void Awake() => Init();

    protected override void OnEnable() => TrySetStartingImpulse();

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        axisAutoSpeed.Clear();
        foreach (var axis in controlledAxes) axisAutoSpeed.Add(axis.AutoRotationSpeed);
    }

    public void TrySetStartingImpulse()
    {
        // Makes the method usable before Awake; Init does its work only once.
        Init();
        foreach (var axis in controlledAxes)
            if (axis.OnEnableMaxImpulse) SetImpuls(axis.DetectionAxis, axis.MaxRotationSpeed);
    }

    /// <summary>Gives every axis detected on <paramref name="axis"/> (every axis for None) its full-speed impulse.</summary>
    public void SetImpuls(EControlAxis axis)
    {
        foreach (var info in controlledAxes)
            if (axis == EControlAxis.None || info.DetectionAxis == axis) SetImpuls(info.DetectionAxis, info.MaxRotationSpeed);
    }

    /// <summary>
    /// The last drag sets the sign: from rest, speed 3 gives -3 after a drag with negative
    /// component, and 3 after a positive one or none.
    /// </summary>
    public void SetImpuls(EControlAxis axis, float speed)
    {
        if (axis == EControlAxis.None) return;
        var v = GetAxisValueDelta(axis);
        var b = speed >= 0f ? Mathf.Max(v, speed) : Mathf.Min(v, speed);
        SetAxisValueDelta(axis, b * DirectionOf(axis));
    }

    /// <summary>Restores the automatic rotation of the axes detected on <paramref name="axis"/> (every axis for None).</summary>
    public void Reset(EControlAxis axis)
    {
        Init();
        for (var i = 0; i < controlledAxes.Length; i++)
        {
            var info = controlledAxes[i];
            if (axis != EControlAxis.None && info.DetectionAxis != axis) continue;
            axisAutoSpeed[i] = info.AutoRotationSpeed;
            // Seeds the remembered direction with the sign of the configured speed, so a later
            // impulse follows it rather than an old drag. A speed of -2 stores -0.01 here and -2
            // as the current delta.
            SetLastNotNull(info.DetectionAxis, info.AutoRotationSpeed >= 0f ? MinimumDrag : -MinimumDrag);
            SetAxisValueDelta(info.DetectionAxis, info.EnableAutorotation ? info.AutoRotationSpeed : 0f);
        }
    }

    public Vector3 GetRotationVector(SAxisRotationInfo info, float autoSpeed, bool useAuto)
    {
        var s = useAuto ? autoSpeed : GetAxisValueDelta(info.DetectionAxis);
        // The automatic speed is capped too. A speed of 12 with limit 5 on moving axis Y gives (0,
        // -5, 0).
        s = Cap(s, info.MaxRotationSpeed);
        return info.MovingAxis switch
        {
            EAxis.X => new Vector3(-s, 0f, 0f),
            EAxis.Y => new Vector3(0f, -s, 0f),
            EAxis.Z => new Vector3(0f, 0f, -s),
            _ => Vector3.zero,
        };
    }

    public float GetAxisValueDelta(EControlAxis axis) => axis switch
    {
        EControlAxis.X => deltaDragVector.x,
        EControlAxis.Y => deltaDragVector.y,
        _ => 0f,
    };

    public float LowerValueBySmooth(float value)
    {
        if (value == 0f) return 0f;
        // Stops at zero instead of crossing it: with a step of 0.1, 0.25 becomes 0.15, but 0.05
        // becomes 0, not -0.05.
        return value > 0f ? Mathf.Max(0f, value - smoothSloweringSpeed) : Mathf.Min(0f, value + smoothSloweringSpeed);
    }

    protected static float Cap(float value, float max) => value >= 0f ? Mathf.Min(value, max) : Mathf.Max(value, -max);

    /// <summary>
    /// Zero counts as positive, so there is a direction before any drag. None would read y, which
    /// is why callers filter it out first.
    /// </summary>
    private float DirectionOf(EControlAxis axis) =>
        (axis == EControlAxis.X ? lastNotNullDeltaDragVector.x : lastNotNullDeltaDragVector.y) >= 0f ? 1f : -1f;

    /// <summary>
    /// None is ignored, so an axis without a detection component never alters the shared delta.
    /// </summary>
    private void SetAxisValueDelta(EControlAxis axis, float value)
    {
        if (axis == EControlAxis.X) deltaDragVector.x = value;
        else if (axis == EControlAxis.Y) deltaDragVector.y = value;
    }

    private void SetLastNotNull(EControlAxis axis, float value)
    {
        if (axis == EControlAxis.X) lastNotNullDeltaDragVector.x = value;
        else if (axis == EControlAxis.Y) lastNotNullDeltaDragVector.y = value;
    }
}
