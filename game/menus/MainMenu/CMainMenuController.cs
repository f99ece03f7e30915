using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The main-menu scene's one controller: every part of the menu reaches the menu manager, hints, effects, timed
/// events, countdowns, shop, gun select, level map and lobby through it. It builds those parts when it is created
/// and opens the first page on its first frame.
/// </summary>
[CSingleton(false)]
public partial class CMainMenuController : CSingleton<CMainMenuController>
{
    public const float VersionHeightWithBonusPanel = 195f;
    public static readonly Vector3 ButtonColumnPosition = new(0f, 80f, 0f);

    public CEventManager? eventManager;
    public CMainMenuManager? menuManager;
    public CHintManager? hintManager;
    public CUIEffectsManager? effectsManager;
    public CGunSelectController? gunSelectController;
    public CUIBuyMenu? buyMenuController;
    public CShopMenu? shopMenuController;
    public CLevelSelectMapManager? levelSelectMapManager;
    public CLevelSelectMapConfig? levelSelectMapConfig;
    public CMultiplayerMenuController? multiplayerMenuController;
    public RectTransform? menuButtons;
    public RectTransform? versionInfo;
    public GameObject? exitGameButton;
    public CEventControllerNew? eventController;
    public CSeasonalGraphicsMenuController? menuSeasonController;
    public Day3Bonus? day3Bonus;

    /// <summary>Builds the scene's parts, in order, once the instance is established.</summary>
    public override void Init()
    {
        levelSelectMapConfig = GetComponent<CLevelSelectMapConfig>();
        CAssert.IsAssigned(levelSelectMapConfig);
        if (levelSelectMapConfig != null) levelSelectMapConfig.Init();
        effectsManager = GetComponent<CUIEffectsManager>();
        var main = CTarnwood.Instance;
        if (main != null) main.ReloadOnlineSettings();
        base.Init();
        if (levelSelectMapManager != null) levelSelectMapManager.InitializeMapManager();
        if (multiplayerMenuController != null) multiplayerMenuController.Init();
        if (menuSeasonController != null) menuSeasonController.Init();
        if (day3Bonus != null) day3Bonus.Init();
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(CSingleton<CMainMenuController>.Instance, this)) return;
        CAssert.IsAssigned(gunSelectController);
        CAssert.IsAssigned(buyMenuController);
        CAssert.IsAssigned(shopMenuController);
        CAssert.IsAssigned(levelSelectMapManager);
        CAssert.IsAssigned(multiplayerMenuController);
        CAssert.IsAssigned(menuButtons);
        CAssert.IsAssigned(versionInfo);
        CAssert.IsAssigned(exitGameButton);
        CAssert.IsAssigned(menuSeasonController);
        CAssert.IsAssigned(day3Bonus);
        if (eventController == null) eventController = GetComponent<CEventControllerNew>();
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        if (eventController == null) eventController = GetComponent<CEventControllerNew>();
        if (shopMenuController != null) shopMenuController.Init();
        if (eventManager != null) eventManager.Init();
        var main = CTarnwood.Instance;
        if (menuManager != null) menuManager.OpenMenu((int)FirstMenu(main), true, false, true);
        if (main != null && main.soundManager != null) main.soundManager.PlayMainMenuSounds();
        CheckBaseMenuButtons();
    }

    /// <summary>The lobby after a match, gun select after a single-player game, otherwise the base page.</summary>
    public static EGameMenuId FirstMenu(CTarnwood? main)
    {
        if (main == null || !main.IsComingFromGame()) return EGameMenuId.MainMenu_BaseMenu;
        return main.IsComingFromMultiplayerGame() ? EGameMenuId.MainMenu_Multiplayer : EGameMenuId.MainMenu_GunSelect;
    }

    /// <summary>Room for the three-day-bonus panel when it shows; the exit button only on desktop builds.</summary>
    public void CheckBaseMenuButtons()
    {
        if (day3Bonus != null && day3Bonus.Show)
        {
            // The label sits on the page's foot, so its height counts from there: 195 lifts it just clear of the
            // panel, on the same side as before.
            if (versionInfo != null) versionInfo.anchoredPosition = new Vector2(versionInfo.anchoredPosition.x, VersionHeightWithBonusPanel);
        }
        else if (menuButtons != null)
        {
            menuButtons.localPosition = ButtonColumnPosition;
        }
        if (exitGameButton != null) exitGameButton.SetActive(MenuPlatform.IsDesktopBuild);
    }
}
