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
        StartStage();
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
        var stage = Stage();
        if (CGameController.GameMode != EGameModeType.TutorialGameMode)
        {
            stage?.Hide();
            base.SwitchBackToPlayerCamera();
            return;
        }
        if (game != null && game.playerController != null) game.playerController.ScreenFade(false, 1.5f, true);
        this.Timer(() =>
        {
            // The scripted scene goes while the screen is black, so the player's own game starts on an empty yard.
            stage?.Hide();
            base.SwitchBackToPlayerCamera();
            if (MenuPlatform.IsDesktopBuild) this.Timer(OpenControls, 1.5f);
        }, 1.5f);
    }

    /// <summary>
    /// Plays the map's scripted scene once the map is in (the intro may start while it still loads); false while
    /// there is no map yet. A map without a scene has nothing to play.
    /// </summary>
    public bool StartStage()
    {
        var map = Game()?.mapController;
        if (map == null) return false;
        if (tutorialCutsceneRunning && map.tutorialIntroStage != null) map.tutorialIntroStage.Play();
        return true;
    }

    private static CTutorialIntroStage? Stage()
    {
        var map = Game()?.mapController;
        return map == null ? null : map.tutorialIntroStage;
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

/// <summary>The tutorial intro's camera: it follows the scripted scene shot by shot and raises the end event.</summary>
public class CTutorialRoundCameraController : CBonusRoundCameraController
{
    /// <summary>
    /// (seconds, camera position, point looked at, glide): a gliding shot moves on to the next one; the others hold,
    /// pushing in a little, and cut, so the camera never passes through the figures.
    /// </summary>
    public static readonly (float Time, Vector3 At, Vector3 Look, bool Glide)[] Shots =
    [
        (0f, new Vector3(0f, 7f, -7f), new Vector3(0f, 1f, 12f), true),
        (5f, new Vector3(-1.5f, 2.4f, 2.2f), new Vector3(0.5f, 1.2f, 12f), false),
        (12f, new Vector3(-5.5f, 2f, 4.5f), new Vector3(0.5f, 1.2f, 11f), false),
        (19f, new Vector3(6.5f, 2f, 5f), new Vector3(0.5f, 1.1f, 9f), false),
        (27f, new Vector3(4.5f, 1.7f, 9.5f), new Vector3(0.8f, 1f, 7.5f), false),
        (33f, new Vector3(3.5f, 1.8f, 11f), new Vector3(0.5f, 0.9f, 7.5f), false),
        (44f, new Vector3(0.3f, 1.75f, 12.5f), new Vector3(0.3f, 1.3f, 7.5f), false),
        (55.5f, new Vector3(0f, 2.6f, 2.5f), new Vector3(0f, 1.2f, 13f), false),
        (62f, new Vector3(-0.3f, 1.75f, 12.5f), new Vector3(0f, 1.3f, 7.5f), false),
        (86f, new Vector3(0f, 2.5f, 2f), new Vector3(0f, 1.4f, 12f), false),
        (CTutorialRoundController.TutorialIntroLength, new Vector3(0f, 2.5f, 2f), new Vector3(0f, 1.4f, 12f), false),
    ];

    /// <summary>The share of the way to the looked-at point a held shot pushes in over its length.</summary>
    public const float PushIn = 0.1f;

    /// <summary>The longest the camera waits for the map before it flies anyway.</summary>
    public const float MapWait = 10f;
    [NonSerialized] private float waited;

    /// <summary>The camera's clock starts with the scripted scene, so the shots and the scene stay together.</summary>
    protected override bool Ready
    {
        get
        {
            if (round is not CTutorialRoundController tutorial || tutorial.StartStage()) return true;
            waited += Time.deltaTime;
            return waited > MapWait;
        }
    }

    protected override void Place(float t)
    {
        var (at, look) = ShotAt(elapsed);
        transform.position = at;
        transform.rotation = Quaternion.LookRotation(look - at);
    }

    public static (Vector3 At, Vector3 Look) ShotAt(float pSeconds)
    {
        var i = 0;
        while (i < Shots.Length - 2 && pSeconds >= Shots[i + 1].Time) i++;
        var (from, to) = (Shots[i], Shots[i + 1]);
        var u = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((pSeconds - from.Time) / Math.Max(0.01f, to.Time - from.Time)));
        if (from.Glide) return (Vector3.Lerp(from.At, to.At, u), Vector3.Lerp(from.Look, to.Look, u));
        return (Vector3.Lerp(from.At, from.Look, PushIn * u), from.Look);
    }

    public override void animation_SwitchBackToPlayerCamera()
    {
        Log.Info("animation_SwitchBackToPlayerCamera");
        base.animation_SwitchBackToPlayerCamera();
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
