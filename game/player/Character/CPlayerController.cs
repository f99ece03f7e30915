using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// The local player's hub: weapon and health controllers, cameras, camera shaker, look controller, black screen,
/// screen fade and the throwables' aim line. It turns the player towards a point and deactivates it at the end.
/// </summary>
public partial class CPlayerController : CExtendedBehaviour
{
    public CFPSWeaponController? weaponController;
    public CCameraShaker? cameraShaker;
    public Transform? cameraForward;
    public CFPSTouchController? touchController;
    public Transform? head;
    public GameObject? screenFade;
    public CPlayerAnimator? playerAnimator;
    public RectTransform? blackScreen;
    public CTouchControllerNew? touchControllerNew;
    public CPlayerCameraEffects? playerCameraEffect;
    public CPlayerHealthController? healthController;
    public Vector3 lastRotation;
    public CGAAnalyzeGameplay? gameplayAnalyzer;
    public Camera? fpsCamera;
    public CWeaponView? weaponView;
    public Transform? firstPersonCharacter;
    public LineRenderer? lineRenderer;
    public GameObject? throwableAimSphere;

    protected override void Awake()
    {
        playerCameraEffect ??= GetComponent<CPlayerCameraEffects>();
        gameplayAnalyzer ??= GetComponent<CGAAnalyzeGameplay>();
        CAssert.IsAssigned(touchControllerNew, transform);
        lastRotation = transform.rotation.eulerAngles;
    }

    protected override void FixedUpdate()
    {
        // Look-around analytics: how far the player turned left and right.
        var y = Math.Abs(transform.localEulerAngles.y);
        var delta = Math.Abs(lastRotation.y - y);
        if (Math.Abs(Math.Abs(lastRotation.y) - y) < 180f && gameplayAnalyzer != null) gameplayAnalyzer.LookAroundLeftRight += delta / 10f;
        lastRotation = transform.localEulerAngles;
    }

    public void ApplyQualitySettings()
    {
        var main = PlayerGame.Main;
        if (playerCameraEffect != null && main != null && main.settings != null) playerCameraEffect.SetQuality(main.settings.Quality);
    }

    public void SetFpsCameraFOV(float pValue)
    {
        if (fpsCamera != null) fpsCamera.fieldOfView = pValue;
    }

    public void SetCameraPositionCorection(Vector3 pPosition) => transform.position += pPosition;

    public void ActivateThrowableWeaponAim(bool pActivate)
    {
        if (lineRenderer != null) lineRenderer.gameObject.SetActive(pActivate);
        if (throwableAimSphere != null) throwableAimSphere.SetActive(pActivate);
    }

    public Transform? GetFirstPersonCharacterTransform() => firstPersonCharacter;

    /// <summary>Shows or hides the weapons in hand (intros fly the camera without them).</summary>
    public void SetWeaponViewVisible(bool pVisible)
    {
        if (weaponView != null) weaponView.SetVisible(pVisible);
    }

    public void EnableTouchController(bool pValue)
    {
        if (touchController != null) touchController.enabled = pValue;
    }

    public Vector3 GetPositionInfrontOfPlayer(float pDistance)
    {
        var origin = transform.position;
        var forward = cameraForward == null ? origin : cameraForward.position;
        return origin + (forward - origin) * pDistance;
    }

    /// <summary>Final for the game: shakes stop, weapons and look are switched off.</summary>
    public void DeactivatePlayer()
    {
        if (cameraShaker != null) cameraShaker.StopAllShakes();
        if (weaponController != null) weaponController.enabled = false;
        if (touchController != null) touchController.enabled = false;
    }
}
