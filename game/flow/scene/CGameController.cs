using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// The one controller of the main game scene: every part of a running level reaches the HUD, the player, the
/// enemies, the waves, the in-game menus, the announcer, the special rounds, the mini-games and the loaded map
/// through it. Scene-bound: each game scene has its own.
/// </summary>
[CSingleton("Singletons/CGameController", false)]
public partial class CGameController : CSingleton<CGameController>
{
    public const string TemplatePath = "Singletons/CGameController";
    public const int END_GAME_DELAY = 4;

    public Camera? fpsCamera;
    public Camera? weaponCamera;
    public CHud? hud;
    public CInputController? inputController;
    public GameObject? canvas;
    public CEnemyManager? enemyManager;
    public CEnemyWaveController? enemyWaveController;
    public CFPSTouchController? fpsTouchController;
    public CPlayerController? playerController;
    public CPlayerObject? playerObject;
    public CMapController? mapController;
    public CGhostController? ghostController;
    public CSpecialRoundsManager? specialRoundsManager;
    public CMainGameMenuManager? menuManager;
    public CMiniGameManager? miniGamesManager;
    public CGameControlTutorial? gameControlTutorial;
    public Transform? bodyparts;
    public CGameAnnouncer? gameAnnouncer;
    public GameObject? tutorialSceen;
    public bool isGamePaused;
    public float gameTimeScale = 1f;
    public bool specialRoundVideoVisible;
    public float adjustSensitivityToWeapon = 0.5f;
    public int gloryToReturn;
    public bool playerDisconected;
    public bool quitInProgress;
    public bool lastWeaponState;
    public bool lastTouchControllerState;
    public bool lastLockCursorState;

    /// <summary>Set once <see cref="EndGame"/> has run; never cleared within a scene.</summary>
    public bool GameEnded { get; private set; }

    /// <summary>Set when the level is completed, 4 s before the game ends as won.</summary>
    public bool LevelCompleted { get; private set; }

    /// <summary>
    /// The result is fixed and its evaluation is on its way: no pause opens from here, so the pause page's Quit
    /// cannot drop a won day's reward or a lost day's evaluation.
    /// </summary>
    public bool IsGameDecided => GameEnded || LevelCompleted;

    /// <summary>Takes the wave controller of the controller's own object.</summary>
    public override void Init()
    {
        var waves = GetComponent<CEnemyWaveController>();
        if (waves != null) enemyWaveController = waves;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        CAssert.IsAssigned(ghostController);
        GameEnded = false;
        var main = CTarnwood.Instance;
        if (main != null) main.ReloadOnlineSettings();
        EnableTouch(COrvoEngine.Platform.IsMobileDevice());
    }

    protected override void OnDestroy()
    {
        RemoveNetworkListeners();
        // Whatever way the game scene is left, the menus that follow get a free cursor.
        if (!IsNull && ReferenceEquals(Instance, this)) CMouseCapture.Release();
        base.OnDestroy();
    }

    /// <summary>The game mode of the main game object; None while there is none.</summary>
    public static EGameModeType GameMode
    {
        get
        {
            var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
            return main == null ? EGameModeType.None : main.gameModeType;
        }
    }

    public static bool IsMatch => GameMode == EGameModeType.MultiplayerGameMode;

    public void SetGameTimeScale(float pTimeScale)
    {
        gameTimeScale = pTimeScale;
        Time.timeScale = pTimeScale;
    }

    public void SetWeaponSensitivityValue(float pValue)
    {
        adjustSensitivityToWeapon = pValue;
        ApplySensitivity();
    }

    /// <summary>What the settings' sensitivity is multiplied by for the look: 40 on a mobile build, else 1.</summary>
    public static float SensitivityScale => COrvoEngine.Platform.IsMobile() && !COrvoEngine.Platform.IsEditor() ? 40f : 1f;

    /// <summary>Both look axes get the settings' sensitivity (× 40 on a mobile build) over the weapon's divisor.</summary>
    public void ApplySensitivity()
    {
        var look = fpsTouchController == null ? null : fpsTouchController.m_MouseLook;
        if (look == null) return;
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        var sensitivity = main == null || main.settings == null ? 1f : main.settings.TouchSensitivity;
        sensitivity *= SensitivityScale;
        var divisor = adjustSensitivityToWeapon == 0f ? 1f : adjustSensitivityToWeapon;
        look.RotationSensitivity = new Vector2(sensitivity / divisor, sensitivity / divisor);
    }

    public void EnableTouch(bool pValue)
    {
        if (fpsTouchController == null) return;
        if (fpsTouchController.touchControllerNew != null) fpsTouchController.touchControllerNew.Enabled = pValue;
        if (fpsTouchController.m_MouseLook != null) fpsTouchController.m_MouseLook.UseTouch = pValue;
    }

    /// <summary>Weapon and controls off while a special-round intro or a cut scene holds the screen, on after.</summary>
    public void OnSpecialRoundVideoStart(bool pStart)
    {
        WeaponController()?.EnableController(!pStart, true, false, false, true);
        specialRoundVideoVisible = pStart;
    }

    /// <summary>Moves, looks and fires, or not; the weapon controller hears of a win only for a won non-bonus level.</summary>
    public void SetPlayerActive(bool pValue, bool pWin, bool pComingFromBonusGame)
    {
        if (fpsTouchController != null) fpsTouchController.enabledMove = pValue;
        SetCursorLock(pValue);
        SetLookRotation(pValue);
        WeaponController()?.EnableController(pValue, false, true, pWin ^ pComingFromBonusGame, false);
    }

    public void SetLastControllersState()
    {
        var weapons = WeaponController();
        lastWeaponState = weapons != null && weapons.EnabledController;
        lastTouchControllerState = fpsTouchController != null && fpsTouchController.enabledMove;
        lastLockCursorState = CMouseCapture.IsCaptured;
    }

    public void PlayerPlayedTutorial()
    {
        if (GameMode != EGameModeType.TutorialGameMode) return;
        var main = CTarnwood.Instance;
        if (main != null) main.playedInitialTutorial = true;
    }

    /// <summary>Captures the mouse for look (the look zone of the move controller) or frees it.</summary>
    public void SetCursorLock(bool pLocked)
    {
        var zone = fpsTouchController == null || fpsTouchController.touchControllerNew == null ? null : fpsTouchController.touchControllerNew.touchDetector;
        if (pLocked && zone != null) CMouseCapture.Capture(zone);
        else if (!pLocked) CMouseCapture.Release();
    }

    private void SetLookRotation(bool pValue)
    {
        if (fpsTouchController != null && fpsTouchController.m_MouseLook != null) fpsTouchController.m_MouseLook.RotationEnabled = pValue;
    }

    internal CFPSWeaponController? WeaponController() => playerController == null ? null : playerController.weaponController;
}
