using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Plays a day's story cut scene before its level; a component of the main game object, so its state lasts
/// between scene loads. A first watch runs to its end; later watches can be skipped from the first frame.
/// </summary>
public partial class CCutScenesManager : CExtendedBehaviour
{
    public const string SkipKey = "MainMenu.BonusRound.SkipIntro";
    public const float MessageFadeDelay = 5f;
    public const float MessageFadeTime = 3f;
    public const float EndFadeTime = 4f;
    public const float IntroCardTime = 3.5f;

    public Button? blackScreen;
    public string sawCutSceneKey = "";
    public bool canSeeNextCutScene = true;
    [NonSerialized] public RoutineHandle? cachedEndOfCutSceneFadeOutCoroutine;
    [NonSerialized] public RoutineHandle? cachedSkipFadeOutCoroutine;
    public bool canDisconnectOnLanguageChanged;
    public bool canSkipCutscene;

    /// <summary>Whether the running cut scene was watched to its end before (saved at once).</summary>
    public bool sawCutScene
    {
        get => sawCutSceneKey.Length > 0 && GamePrefs.GetBool(sawCutSceneKey, false);
        set
        {
            if (sawCutSceneKey.Length > 0) GamePrefs.SetBoolAndSave(sawCutSceneKey, value);
        }
    }

    private static CTarnwood? Main => CTarnwood.IsNull ? null : CTarnwood.Instance;

    private static CGameController? Game => CGameController.IsNull ? null : CGameController.Instance;

    /// <summary>The current day has a cut scene, none has played since the last start from the level map, and this is no match.</summary>
    public bool CanPlayCutScene()
    {
        var main = Main;
        if (main == null || main.cutScenes == null || main.gameModeType == EGameModeType.MultiplayerGameMode) return false;
        return canSeeNextCutScene && main.cutScenes.IsDayWithCutScene();
    }

    /// <summary>Re-arms the manager when the level map's Play starts a day.</summary>
    public void Refresh() => canSeeNextCutScene = true;

    public void PlayIntroAndCutScene()
    {
        var main = Main;
        var hud = Game?.hud;
        if (main == null || main.cutScenes == null || hud == null) return;
        if (hud.inGameMessage != null) hud.inGameMessage.SetText(FlowTexts.Get(SkipKey));
        blackScreen = hud.blackScreenSkipCutSceneButton;
        var translation = CSingleton<CTranslation>.Instance;
        if (translation != null && !canDisconnectOnLanguageChanged)
        {
            translation.OnLanguageChanged += OnLanguageChanged;
            canDisconnectOnLanguageChanged = true;
        }
        sawCutSceneKey = main.cutScenes.GetCurrentDayCutSceneMapName() + main.GetPlayerData().GetMapDay();
        hud.ChangeCutsceneTranslationKey(main.cutScenes.GetCurrentDayCutSceneIntroLocalizationKey());
        hud.EnableCutsceneBlackScreen(true);
        // The intro card stays for a moment, then the stage shows.
        this.Timer(() => Game?.hud?.EnableCutsceneBlackScreen(false), IntroCardTime);
        if (sawCutScene)
        {
            if (hud.inGameMessage != null) hud.inGameMessage.SetActive(true);
            if (blackScreen != null)
            {
                blackScreen.interactable = true;
                if (blackScreen.targetGraphic != null) blackScreen.targetGraphic.raycastTarget = true;
                blackScreen.onClick.AddListener(SkipCutScene);
            }
            canSkipCutscene = true;
        }
        StopCutsceneCoroutine(ref cachedSkipFadeOutCoroutine);
        cachedSkipFadeOutCoroutine = this.Timer(() =>
        {
            var message = Game?.hud;
            if (message != null && message.inGameMessageBackground != null)
                Tween.Value(message.inGameMessageBackground, message.SetInGameMessageAlpha, 1f, 0f, MessageFadeTime);
        }, MessageFadeDelay);
        if (main.soundManager != null) main.soundManager.PlayCutsceneSounds();
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        var message = Game?.hud?.inGameMessage;
        if (message != null) message.SetText(FlowTexts.Get(SkipKey));
    }

    protected override void Update()
    {
        var main = Main;
        var game = Game;
        if (!canSkipCutscene || main == null || !main.isInGame || game == null || game.isGamePaused) return;
        if (Input.primaryPointerDown || Input.GetKeyDown(KeyCode.Space)) SkipCutScene();
    }

    /// <summary>The end of the stage's timeline: fade out, then the level after 4 s, marking the cut scene as seen.</summary>
    public void EndCutscene()
    {
        var main = Main;
        var hud = Game?.hud;
        if (hud != null) hud.EnableCutsceneFadeOutBlackScreen(true);
        if (main != null && main.soundManager != null) main.soundManager.FadeOutCutSceneMusic();
        canSkipCutscene = false;
        StopCutsceneCoroutine(ref cachedEndOfCutSceneFadeOutCoroutine);
        cachedEndOfCutSceneFadeOutCoroutine = this.Timer(() =>
        {
            if (sawCutScene)
            {
                var h = Game?.hud;
                if (h != null && h.inGameMessage != null) h.inGameMessage.SetActive(false);
                if (blackScreen != null && blackScreen.targetGraphic != null) blackScreen.targetGraphic.raycastTarget = false;
            }
            OnEndCutScene();
        }, EndFadeTime);
    }

    private void OnEndCutScene()
    {
        var game = Game;
        if (game != null && game.mapController != null) game.mapController.StopAmbientSounds();
        if (game == null) return;
        sawCutScene = true;
        LoadGameAfterCutScene();
    }

    public void SkipCutScene()
    {
        if (!canSkipCutscene) return;
        var game = Game;
        if (game != null && game.mapController != null) game.mapController.StopAmbientSounds();
        var message = game?.hud?.inGameMessage;
        if (message != null)
        {
            message.SetText(FlowTexts.Get(SkipKey));
            message.SetActive(false);
        }
        if (blackScreen != null && blackScreen.targetGraphic != null) blackScreen.targetGraphic.raycastTarget = false;
        canSkipCutscene = false;
        LoadGameAfterCutScene();
    }

    private void LoadGameAfterCutScene()
    {
        var main = Main;
        if (main != null && main.soundManager != null) main.soundManager.ResetMusicVolume();
        OnQuitGame();
        canSeeNextCutScene = false;
        if (main != null)
        {
            main.loadStopwatch.Restart();
            if (main.soundManager != null) main.soundManager.PlayGameSounds();
            main.hasPlayed = true;
        }
        var config = CConfigGame.Instance;
        if (config != null) SceneManager.LoadScene(config.mainGameSceneName);
    }

    public void OnQuitGame()
    {
        var translation = CSingleton<CTranslation>.IsNull ? null : CSingleton<CTranslation>.Instance;
        if (translation != null && canDisconnectOnLanguageChanged) translation.OnLanguageChanged -= OnLanguageChanged;
        canDisconnectOnLanguageChanged = false;
        var main = Main;
        if (main != null && main.soundManager != null) main.soundManager.ResetMusicVolume();
        StopCutsceneCoroutine(ref cachedEndOfCutSceneFadeOutCoroutine);
        StopCutsceneCoroutine(ref cachedSkipFadeOutCoroutine);
        var background = Game?.hud?.inGameMessageBackground;
        if (background != null) Tween.Cancel(background.gameObject);
    }

    public void StopCutsceneCoroutine(ref RoutineHandle? pHandle)
    {
        this.StopTimer(pHandle);
        pHandle = null;
    }
}

/// <summary>On the cut-scene stage; its end hook is bound to the end of the stage's timeline.</summary>
public class CCutSceneTimeline : CExtendedBehaviour
{
    public void EndCutScene()
    {
        var manager = CTarnwood.IsNull ? null : CTarnwood.Instance?.cutScenesManager;
        if (manager != null) manager.EndCutscene();
    }
}
