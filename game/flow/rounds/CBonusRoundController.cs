using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The intro of a bonus level: the camera flies over the map before the waves start (skippable from player level
/// 20 on), and hands back to the player's camera at its end. The sniper and tutorial intros are built on it.
/// </summary>
public partial class CBonusRoundController : CExtendedBehaviour
{
    public const int MinLevelToSkip = 20;
    public const float SkipOfferDelay = 2.5f;
    public const string SkipKey = "MainMenu.BonusRound.SkipIntro";
    public const string NoCameraControllerMessage = "@@@ cameraController is NULL";

    public Button? blackScreen;
    public RuntimeAnimatorController? animatorController;
    public Camera? playerCamera;
    public Camera? weaponCamera;
    public CBonusRoundCameraController? cameraController;
    public bool canSkipCutscene;
    public bool isBackToPlayerCamera;
    /// <summary>How long the flight lasts when the map has no intro clip of its own.</summary>
    public float introLength = 9f;

    /// <summary>Where the camera hung before the flight, so it goes back exactly there.</summary>
    [NonSerialized] private Transform? cameraParent;
    [NonSerialized] private Vector3 cameraLocalPosition;
    [NonSerialized] private Quaternion cameraLocalRotation = Quaternion.identity;

    /// <summary>True once an intro was started in this scene: a repeated start is ignored.</summary>
    [NonSerialized] public bool introStarted;

    protected static CGameController? Game() => CGameController.IsNull ? null : CGameController.Instance;

    public virtual void PlayWelcomeAnimation(bool pAllowSkipIntro)
    {
        if (introStarted) return;
        introStarted = true;
        var game = Game();
        if (game == null) return;
        game.OnSpecialRoundVideoStart(true);
        playerCamera = game.fpsCamera;
        weaponCamera = game.weaponCamera;
        var player = game.playerController;
        if (playerCamera != null)
        {
            var animator = playerCamera.GetComponent<Animator>();
            if (animator != null && animatorController != null)
            {
                animator.runtimeAnimatorController = animatorController;
                animator.enabled = true;
            }
            if (player != null && player.cameraShaker != null) player.cameraShaker.enabled = false;
            cameraParent = playerCamera.transform.parent;
            cameraLocalPosition = playerCamera.transform.localPosition;
            cameraLocalRotation = playerCamera.transform.localRotation;
            playerCamera.transform.SetParent(null, true);
        }
        SetCameraController();
        if (player != null) player.EnableTouchController(false);
        if (weaponCamera != null) weaponCamera.enabled = false;
        if (player != null) player.SetWeaponViewVisible(false);
        if (game.hud != null) game.hud.SetHudComponentsVisible(false, 0f);
        if (game.enemyWaveController != null) game.enemyWaveController.startGameDelayed = true;
        if (player != null)
        {
            if (player.screenFade != null) player.screenFade.SetActive(true);
            player.ScreenFade(true, 3f, false);
        }
        if (pAllowSkipIntro) this.Timer(SetSkipIntroOption, SkipOfferDelay);
    }

    public void SetSkipIntroOption()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main == null || main.GetPlayerData().GetLevel() < MinLevelToSkip || cameraController == null || isBackToPlayerCamera) return;
        canSkipCutscene = true;
        ShowMessage(true);
        if (blackScreen != null)
        {
            blackScreen.interactable = true;
            if (blackScreen.targetGraphic != null) blackScreen.targetGraphic.raycastTarget = true;
            blackScreen.onClick.AddListener(SkipCutScene);
        }
    }

    public void RefreshMessage()
    {
        var message = Game()?.hud?.inGameMessage;
        if (message != null) message.SetText(FlowTexts.Get(SkipKey));
    }

    private void ShowMessage(bool pShow)
    {
        var message = Game()?.hud?.inGameMessage;
        if (message == null) return;
        if (pShow) RefreshMessage();
        message.SetActive(pShow);
    }

    protected override void Update()
    {
        // A click anywhere or Space skips once it is offered.
        if (canSkipCutscene && (Input.primaryPointerDown || Input.GetKeyDown(KeyCode.Space))) SkipCutScene();
    }

    public void SkipCutScene()
    {
        if (!canSkipCutscene) return;
        canSkipCutscene = false;
        ShowMessage(false);
        if (cameraController == null)
        {
            Log.Error(NoCameraControllerMessage);
            return;
        }
        if (blackScreen != null && blackScreen.targetGraphic != null) blackScreen.targetGraphic.raycastTarget = false;
        var player = Game()?.playerController;
        if (player != null) player.ScreenFade(false, 2f, false);
        this.Timer(SwitchBackToPlayerCamera, 2f);
    }

    /// <summary>Ends the intro once: the player's camera and controls come back and the held waves start.</summary>
    public virtual void SwitchBackToPlayerCamera()
    {
        if (isBackToPlayerCamera) return;
        isBackToPlayerCamera = true;
        if (blackScreen != null)
        {
            if (blackScreen.targetGraphic != null) blackScreen.targetGraphic.raycastTarget = false;
            blackScreen.onClick.RemoveAllListeners();
        }
        ShowMessage(false);
        var game = Game();
        if (game == null) return;
        playerCamera = game.fpsCamera;
        weaponCamera = game.weaponCamera;
        var player = game.playerController;
        if (player != null) player.EnableTouchController(true);
        if (playerCamera != null)
        {
            var animator = playerCamera.GetComponent<Animator>();
            if (animator != null) animator.enabled = false;
            if (cameraController != null) cameraController.StopFlight();
            // Back where it hung (the player's head, or the rig that carries it), at its own local pose.
            var parent = cameraParent != null ? cameraParent : player == null ? null : player.head;
            if (parent != null && !parent.IsChildOf(playerCamera.transform))
            {
                playerCamera.transform.SetParent(parent, false);
                playerCamera.transform.localPosition = cameraParent != null ? cameraLocalPosition : Vector3.zero;
                playerCamera.transform.localRotation = cameraParent != null ? cameraLocalRotation : Quaternion.identity;
            }
        }
        if (player != null && player.cameraShaker != null) player.cameraShaker.enabled = true;
        if (weaponCamera != null) weaponCamera.enabled = true;
        if (player != null) player.SetWeaponViewVisible(true);
        if (game.hud != null) game.hud.SetHudComponentsVisible(true, 0f);
        if (game.enemyWaveController != null) game.enemyWaveController.DelayedStartGame();
        if (player != null)
        {
            if (player.screenFade != null) player.screenFade.SetActive(true);
            player.ScreenFade(true, 1.5f, true);
        }
        game.OnSpecialRoundVideoStart(false);
        canSkipCutscene = false;
    }

    public virtual void SetCameraController()
    {
        if (playerCamera == null) return;
        cameraController = playerCamera.gameObject.AddComponent<CBonusRoundCameraController>();
        StartFlight(cameraController);
    }

    /// <summary>The flight over the map: the map's intro path, or an orbit around the player's spawn.</summary>
    protected void StartFlight(CBonusRoundCameraController pController)
    {
        pController.round = this;
        var game = Game();
        var map = game == null ? null : game.mapController;
        var centre = map != null && map.playerSpawnPoint.Length > 0 && map.playerSpawnPoint[0] != null ? map.playerSpawnPoint[0].position : Vector3.zero;
        pController.StartFlight(map == null ? [] : map.introPath, centre, introLength);
    }
}

/// <summary>
/// Flies the player's camera along the intro path (or round the spawn) and raises the intro's end event, as an
/// intro animation with the event "animation_SwitchBackToPlayerCamera" would.
/// </summary>
public class CBonusRoundCameraController : Behaviour
{
    public CBonusRoundController? round;
    [NonSerialized] private Vector3[] path = [];
    [NonSerialized] private Vector3 centre;
    [NonSerialized] private float length;
    [NonSerialized] protected float elapsed;
    [NonSerialized] private bool flying;

    public void StartFlight(Vector3[] pPath, Vector3 pCentre, float pLength)
    {
        path = pPath;
        centre = pCentre;
        length = Math.Max(0.1f, pLength);
        elapsed = 0f;
        flying = true;
        Place(0f);
    }

    public void StopFlight() => flying = false;

    /// <summary>False while the flight waits for its scene; the clock starts once it is true.</summary>
    protected virtual bool Ready => true;

    protected override void Update()
    {
        if (!flying || !Ready) return;
        elapsed += Time.deltaTime;
        Place(Mathf.Clamp01(elapsed / length));
        if (elapsed < length) return;
        flying = false;
        animation_SwitchBackToPlayerCamera();
    }

    /// <summary>Puts the camera at the flight's point for <paramref name="t"/> (0 at the start, 1 at the end).</summary>
    protected virtual void Place(float t)
    {
        Vector3 position;
        if (path.Length >= 2)
        {
            var f = t * (path.Length - 1);
            var i = Math.Min((int)f, path.Length - 2);
            position = Vector3.Lerp(path[i], path[i + 1], f - i);
        }
        else
        {
            var angle = (200f + 220f * t) * Mathf.Deg2Rad;
            var radius = Mathf.Lerp(22f, 9f, t);
            position = centre + new Vector3(MathF.Sin(angle) * radius, Mathf.Lerp(9f, 3f, t), MathF.Cos(angle) * radius);
        }
        transform.position = position;
        var look = centre + new Vector3(0f, 1.2f, 12f * (1f - t));
        transform.rotation = Quaternion.LookRotation(look - position);
    }

    public virtual void animation_SwitchBackToPlayerCamera()
    {
        if (round != null) round.SwitchBackToPlayerCamera();
    }
}
