using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// The first-person look of a controller: each frame it turns the character about the vertical axis (yaw) and the
/// camera about its own horizontal axis (pitch), from touch drags (smoothed: each drag sets a pending rotation that
/// is applied over the following frames) or from the virtual mouse axes.
/// </summary>
[Serializable]
public partial class CMouseLook
{
    [Serializable]
    public struct ClampAxis
    {
        public bool Enabled;
        public Vector2 Range;

        public ClampAxis(bool pEnabled, Vector2 pRange)
        {
            Enabled = pEnabled;
            Range = pRange;
        }
    }

    [Serializable]
    public struct SmoothAxis
    {
        public bool Enabled;
        public float Factor;
        public float ClampValue;

        public SmoothAxis(bool pEnabled, float pFactor, float pClampValue)
        {
            Enabled = pEnabled;
            Factor = pFactor;
            ClampValue = pClampValue;
        }
    }

    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";

    public Transform? playerController;
    public Vector2 RotationSensitivity = new(10f, 10f);
    public Vector2 MouseSensitivityMultiplier = new(1f, 1f);
    public Vector2 TouchSensitivityMultiplier = new(1f, 1f);
    public Vector2 minimumMoveDelta = new(0.05f, 0.05f);
    public ClampAxis verticalClamp = new(true, new Vector2(-90f, 90f));
    public ClampAxis horizontalClamp = new(false, new Vector2(-90f, 90f));
    public SmoothAxis verticalSmooth = new(true, 0.8f, 30f);
    public SmoothAxis horizontalSmooth = new(true, 0.8f, 30f);

    private CTouchControllerNew? touchControllerNew;
    private Transform? character;
    private Transform? camera;
    private bool updateLock;
    private Vector2 cameraRotation;
    private Vector2 lastCameraRotation;
    private bool deltaMoveXSign;
    private bool deltaMoveYSign;
    private bool verticalSmoothEnabled;
    private bool horizontalSmoothEnabled;
    private bool directMouse;

    /// <summary>Degrees one pixel of direct mouse motion turns the view, per unit of <see cref="RotationSensitivity"/>.</summary>
    public float DirectDegreesPerPixel = 0.001f;

    /// <summary>
    /// True while a captured mouse turns the view directly: each frame's motion turns it by pixels ×
    /// <see cref="DirectDegreesPerPixel"/> × <see cref="RotationSensitivity"/>, with no dead zone and no smoothing, and
    /// touch drags are ignored. Switching either way drops the rotation still pending from drags.
    /// </summary>
    public bool DirectMouse
    {
        get => directMouse;
        set
        {
            if (directMouse == value) return;
            directMouse = value;
            cameraRotation = Vector2.zero;
        }
    }

    public bool UseTouch { get; set; }

    /// <summary>Nothing in this build locks the cursor.</summary>
    public bool IsCursorLocked { get; private set; }

    public bool LockingEnabled { get; set; } = true;

    public bool RotationEnabled { get; set; }

    /// <summary>Rotation still pending from touch drags, in degrees: x pitch, y yaw.</summary>
    public Vector2 PendingRotation => cameraRotation;

    /// <summary>Rotation applied in the latest frame: x pitch, y yaw.</summary>
    public Vector2 LastRotation => lastCameraRotation;

    public void Init(Transform pCharacter, Transform pCamera, CTouchControllerNew? pTouchController)
    {
        character = pCharacter;
        camera = pCamera;
        touchControllerNew = pTouchController;
        if (pTouchController != null)
            pTouchController.AddListener(new CTouchControllerNew.SActionsInfo(null, null, null, null, OnMove));
        verticalSmoothEnabled = verticalSmooth.Enabled && verticalSmooth.Factor > 0f;
        horizontalSmoothEnabled = horizontalSmooth.Enabled && horizontalSmooth.Factor > 0f;
        RotationEnabled = true;
        UseTouch = true;
    }

    /// <summary>A drag delta (x right, y up); a counted component replaces that axis's pending rotation.</summary>
    public void OnMove(Vector2 delta)
    {
        if (directMouse) return;
        if (Mathf.Abs(delta.x) > minimumMoveDelta.x)
        {
            deltaMoveXSign = delta.x > 0f;
            cameraRotation.y = Cap(delta.x, horizontalSmooth.ClampValue) * RotationSensitivity.x;
        }
        if (Mathf.Abs(delta.y) > minimumMoveDelta.y)
        {
            deltaMoveYSign = delta.y > 0f;
            cameraRotation.x = Cap(delta.y, verticalSmooth.ClampValue) * RotationSensitivity.y;
        }
    }

    public void UpdateRotation()
    {
        UpdateCursorLock();
        if (!RotationEnabled) return;

        if (directMouse)
        {
            var moved = Input.mouseDelta;
            lastCameraRotation.x = moved.y * DirectDegreesPerPixel * RotationSensitivity.y;
            lastCameraRotation.y = moved.x * DirectDegreesPerPixel * RotationSensitivity.x;
            Apply();
            return;
        }
        if (UseTouch)
        {
            lastCameraRotation.x = cameraRotation.x * (1f - verticalSmooth.Factor) * TouchSensitivityMultiplier.x;
            lastCameraRotation.y = cameraRotation.y * (1f - horizontalSmooth.Factor) * TouchSensitivityMultiplier.y;
        }
        else
        {
            lastCameraRotation.x = CrossPlatformInputManager.GetAxis(MouseYAxis) * RotationSensitivity.x * MouseSensitivityMultiplier.x;
            lastCameraRotation.y = CrossPlatformInputManager.GetAxis(MouseXAxis) * RotationSensitivity.y * MouseSensitivityMultiplier.y;
        }

        Apply();
        cameraRotation.x = Remainder(cameraRotation.x, lastCameraRotation.x, verticalSmoothEnabled, deltaMoveYSign);
        cameraRotation.y = Remainder(cameraRotation.y, lastCameraRotation.y, horizontalSmoothEnabled, deltaMoveXSign);
    }

    private void Apply()
    {
        if (camera != null) camera.Rotate(-lastCameraRotation.x, 0f, 0f, Space.Self);
        if (character != null) character.Rotate(0f, lastCameraRotation.y, 0f, Space.Self);
        if (verticalClamp.Enabled && camera != null) camera.localRotation = ClampRotationAroundXAxis(camera.localRotation);
        if (horizontalClamp.Enabled && playerController != null)
            playerController.localRotation = ClampRotationAroundYAxis(playerController.localRotation);
    }

    /// <summary>For each smoothed axis, applies the whole pending rotation as this frame's.</summary>
    public void UpdateSmooth()
    {
        if (verticalSmoothEnabled) lastCameraRotation.x = cameraRotation.x;
        if (horizontalSmoothEnabled) lastCameraRotation.y = cameraRotation.y;
    }

    public Quaternion ClampRotationAroundXAxis(Quaternion q) => ClampAroundAxis(q, 0, verticalClamp.Range);

    public Quaternion ClampRotationAroundYAxis(Quaternion q) => ClampAroundAxis(q, 1, horizontalClamp.Range);

    /// <summary>Clamps the rotation about one local axis (0 = x, 1 = y) to a range in degrees.</summary>
    internal static Quaternion ClampAroundAxis(Quaternion q, int axis, Vector2 range)
    {
        q.x /= q.w;
        q.y /= q.w;
        q.z /= q.w;
        q.w = 1f;
        var component = axis == 0 ? q.x : q.y;
        var angle = Mathf.Clamp(114.59156f * Mathf.Atan(component), range.x, range.y);
        var clamped = Mathf.Tan(0.008726646f * angle);
        if (axis == 0) q.x = clamped;
        else q.y = clamped;
        return q;
    }

    private static float Cap(float value, float cap) => value > 0f ? Mathf.Min(value, cap) : Mathf.Max(value, -cap);

    // The pending value never crosses zero: the part not applied yet stays on the side of the last drag.
    private static float Remainder(float pending, float applied, bool smoothed, bool positive)
    {
        if (!smoothed) return 0f;
        var rest = pending - applied;
        return positive ? Mathf.Max(0f, rest) : Mathf.Min(0f, rest);
    }
}
