using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The tutorial's long scripted intro on the bonus intro driver; never skippable, handed back once.</summary>
public partial class CTutorialRoundController : CBonusRoundController
{
    /// <summary>The intro outlasts the last line of the tutorial dialogue.</summary>
    public const float TutorialIntroLength = 88.8f;

    public bool tutorialCutsceneRunning;
    public bool lockTutorialSwitchBack;

    public bool IsTutorialCutsceneRunning() => tutorialCutsceneRunning;

    public override void PlayWelcomeAnimation(bool pAllowSkipIntro)
    {
        if (introStarted) return;
        Log.Info("PLAY");
        tutorialCutsceneRunning = true;
        introLength = TutorialIntroLength;
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main != null && main.soundManager != null) main.soundManager.StartTutorialMusicWithTween();
        if (main != null && main.settings != null) main.settings.EnableDisplayTimeout(false);
        var hud = Game()?.hud;
        if (hud != null) hud.EnableCutsceneBlackScreen(true);
        base.PlayWelcomeAnimation(false);
    }

    public override void SetCameraController()
    {
        if (playerCamera == null) return;
        cameraController = playerCamera.gameObject.AddComponent<CTutorialRoundCameraController>();
        StartFlight(cameraController);
    }

    public override void SwitchBackToPlayerCamera()
    {
        if (lockTutorialSwitchBack) return;
        lockTutorialSwitchBack = true;
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main != null && main.soundManager != null) main.soundManager.StopTutorialMusicWithTween();
        var game = Game();
        if (game != null && game.hud != null) game.hud.EnableCutsceneBlackScreen(false);
        if (main != null && main.settings != null) main.settings.EnableDisplayTimeout(true);
        tutorialCutsceneRunning = false;
        if (CGameController.GameMode != EGameModeType.TutorialGameMode)
        {
            base.SwitchBackToPlayerCamera();
            return;
        }
        if (game != null && game.playerController != null) game.playerController.ScreenFade(false, 1.5f, true);
        this.Timer(() =>
        {
            base.SwitchBackToPlayerCamera();
            if (MenuPlatform.IsDesktopBuild) this.Timer(OpenControls, 1.5f);
        }, 1.5f);
    }

    private static void OpenControls()
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game == null || game.menuManager == null) return;
        // Paused first, as the pause key does, so the captured mouse is remembered before the page frees it.
        game.SetPauseGame(true);
        game.menuManager.OpenMenu((int)EGameMenuId.InGame_GameControls, false, true, false);
    }
}

/// <summary>The tutorial intro's end event on the camera.</summary>
public class CTutorialRoundCameraController : CBonusRoundCameraController
{
    public new void animation_SwitchBackToPlayerCamera()
    {
        Log.Info("animation_SwitchBackToPlayerCamera");
        base.animation_SwitchBackToPlayerCamera();
    }
}

/// <summary>The spider's web over the screen: each tap takes a life; the last tears it and gives the controls back.</summary>
public class CSpiderWeb : Behaviour
{
    public int lives = 1;
    public CScaleAnimationComponent? scaler;
    public GameObject? hintHand;

    protected override void Awake()
    {
        CAssert.IsAssigned(scaler);
        CAssert.IsAssigned(hintHand);
        if (hintHand != null) hintHand.SetActive(true);
    }

    protected override void Update()
    {
        if (Input.primaryPointerDown || Input.GetKeyDown(KeyCode.Space)) button_WebClick();
    }

    public void button_WebClick() => OnWebClick();

    public void OnWebClick()
    {
        lives--;
        if (scaler != null)
        {
            scaler.counter = 1;
            scaler.StartPulse();
        }
        if (lives <= 0) DestroyWeb();
    }

    private void DestroyWeb()
    {
        Destroy(gameObject);
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (game == null) return;
        var player = game.playerController;
        if (player != null)
        {
            player.EnableTouchController(true);
            if (player.weaponController != null) player.weaponController.EnableController(true, true, false, false, false);
        }
        game.SetCursorLock(true);
        if (game.fpsTouchController != null) game.fpsTouchController.m_MouseLook.RotationEnabled = true;
        if (game.hud != null)
        {
            game.hud.RemoveHudEffect(EHudEffect.SpiderWeb);
            if (game.hud.crosshair != null) game.hud.crosshair.gameObject.SetActive(true);
        }
    }
}

/// <summary>A baby's cry somewhere on the map, never over itself.</summary>
public class CSpecialRoundSoundBabyCry : CSpecialRoundSoundBase
{
    public CAudioHandle? audioHandle;
    public AudioSource? cachedSpecialSound;

    protected override void Awake() => audioHandle = new CAudioHandle(gameObject);

    public override void PlaySound()
    {
        var played = cachedSpecialSound != null;
        if (played && (cachedSpecialSound!.isPlaying || EngineRandom.Shared.Range(0, 2) != 0)) return;
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds == null || audioHandle == null) return;
        cachedSpecialSound = sounds.PlayEnvironmentSound3D(EGameEnvironmentSounds.BabyCry, audioHandle);
    }
}
