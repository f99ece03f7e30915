using Platform;

namespace OrvoEngine.Mobile;

/// <summary>
/// Mouse look with weapon recoil for a subclass that supplies the input each frame: yaw on the object's root, pitch
/// on a camera clamped to ±90°, and a recoil kick that decays at a rate of 15 per second.
/// </summary>
public abstract class CMouseLookBase : CExtendedBehaviour
{
    public const float C_SENSITIVITY_MODIFICATOR = 4f;

    /// <summary>What the subclass reads from its input each frame.</summary>
    public struct SInputData
    {
        public bool LockCursor;
        public bool MouseInvert;
        public float MouseX;
        public float MouseY;
        public float Sensitivity;
        public bool FocusKey;
    }

    public float recoilModificatorX = 10f;
    public float recoilModificatorY = 10f;
    protected Quaternion cameraTargetRotation = Quaternion.identity;
    protected Vector2 targetRecoil;
    protected Vector3 recoil;

    public Vector2 TargetRecoil => targetRecoil;

    public Vector3 Recoil => recoil;

    protected abstract Transform GetCameraTransform();

    protected abstract SInputData GetInput();

    protected abstract void LockCursor();

    public virtual float GetWeaponModificator() => 1f;

    protected override void Start() => cameraTargetRotation = GetCameraTransform().rotation;

    protected override void Update()
    {
        var input = GetInput();
        if (!input.LockCursor)
        {
            if (input.FocusKey) LockCursor();
            return;
        }

        var characterRotation = root.rotation;
        UpdateRecoil();
        var factor = input.Sensitivity * C_SENSITIVITY_MODIFICATOR * GetWeaponModificator();
        var yaw = input.MouseX * factor + recoil.y;
        var pitch = input.MouseY * factor;

        characterRotation *= Quaternion.Euler(0f, yaw, 0f);
        cameraTargetRotation *= Quaternion.Euler(input.MouseInvert ? pitch : -pitch, 0f, 0f);
        cameraTargetRotation *= Quaternion.Euler(-recoil.x, 0f, 0f);
        cameraTargetRotation = ClampRotationAroundXAxis(cameraTargetRotation);

        root.localRotation = characterRotation;
        var cameraTransform = GetCameraTransform();
        var e = cameraTargetRotation.eulerAngles;
        cameraTransform.localEulerAngles = new Vector3(e.x, e.y, e.z + cameraTransform.eulerAngles.z);
    }

    /// <summary>A kick upwards of 1 to 2.4 times the force's share and a random sideways part.</summary>
    public void RecoilImpulse(float force)
    {
        var r = recoilModificatorX * force;
        targetRecoil.x += EngineRandom.Shared.Range(r, r + 1.4f * r);
        var side = recoilModificatorY * force;
        targetRecoil.y += EngineRandom.Shared.Range(-side, side);
    }

    public void UpdateRecoil()
    {
        var k = Mathf.Min(1f, 15f * Time.deltaTime);
        targetRecoil = Vector2.Lerp(targetRecoil, Vector2.zero, k);
        var current = Vector2.Lerp(new Vector2(recoil.x, recoil.y), targetRecoil, k);
        recoil = new Vector3(current.x, current.y, 0f);
    }

    public Quaternion ClampRotationAroundXAxis(Quaternion q) => CMouseLook.ClampAroundAxis(q, 0, new Vector2(-90f, 90f));
}
