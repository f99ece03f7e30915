/*
 * Runs the gun-select page: its open and close events, its hints, the install reward and the moves
 * to other pages. Init binds the events once; each open then shows the carousel and checks for a
 * finished app install, while OnOpen sets hints, saves the game and starts the top deal. A
 * finished install leads from ReInit through a one-second timer to the reward popup, whose
 * callback pays the coins. Navigation goes through Switch, and most steps reach the rest of the
 * menu through Controller, doing nothing when there is none.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The gun-select page (5): the carousel and its panel, to the map, the shop, the base page and free coins.</summary>
public partial class CUIGunSelectorMenu : CMenuBaseTW
{
    public CFreeMoneyRewardedAdButton? freeMoneyRewardedAdButton;
    public CShopMenuButton? shopButton;
    public bool isTopDealOpened;
    public CMenuTopDealCounter? topDeal;
    /// <summary>
    /// Guards Init against a second run, which would subscribe the handlers twice and run each of
    /// them twice per open.
    /// </summary>
    private bool bound;

    /// <summary>The 3D carousel, shown with the page and hidden with it.</summary>
    [NonSerialized] public GameObject? gunsRoot;

    public CUIGunSelectorMenu()
    {
        id = EGameMenuId.MainMenu_GunSelect;
    }

    // Registration by the manager comes before the page's first activation, so the open events are bound here.
    public override OrvoEngine.CMenuBase? Init(OrvoEngine.CMenuManager pManager)
    {
        if (!bound)
        {
            bound = true;
            isTopDealOpened = false;
            OnMenuOpen += ReInit;
            OnMenuOpen += ShowGuns;
            OnMenuClose += HideGuns;
            // Checks once straight away, so an install finished before the first open is noticed
            // too.
            ReInit();
        }
        return base.Init(pManager);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added is harmless in C#, so this also holds when Init
        // never ran.
        OnMenuOpen -= ReInit;
        OnMenuOpen -= ShowGuns;
        OnMenuClose -= HideGuns;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Runs on the return from the background, when the player may just have come back from
        // installing an app.
        if (!paused) ReInit();
    }

    public void ReInit()
    {
        var events = Controller() is { eventManager: { } manager } ? manager : null;
        if (events != null && events.PromoManager != null && events.PromoManager.CheckAppInstallFinished()) this.Timer(ShowRewardMenu, 1f);
    }

    public void ShowRewardMenu()
    {
        if (Controller() is not { menuManager: { } manager }) return;
        var popup = manager.OpenPopup((int)EGameMenuId.MainMenu_Reward, false, true);
        // The coins are not added here but in the callback, so opening the popup alone pays
        // nothing.
        if (popup != null) popup.SetCallbacks(null, null, AddInstalledGameReward, null);
    }

    public void AddInstalledGameReward()
    {
        var menu = Controller();
        var config = CScriptableSingleton<CConfigGame>.Instance;
        // The amount comes from the config, so without it neither the coins nor the effect follow.
        if (menu == null || config == null) return;
        if (menu.gunSelectController != null && menu.gunSelectController.coinsController != null)
            menu.gunSelectController.coinsController.AddCoins(config.GetInstallRewardCoin(), ETypeOfAddCoins.InstallGame);
        if (menu.effectsManager != null) menu.effectsManager.InstallRewardEffect();
    }

    public override void OnOpen(bool pRunCompleteCallback)
    {
        base.OnOpen(pRunCompleteCallback);
        TryShowHints(EGameMenuId.MainMenu_GunSelect);
        if (CTarnwood.Instance is { } main) main.SaveGame();
        // The top deal below is set up on the first open after Init; while the flag stays set,
        // later opens stop here, after the hints and the save.
        if (isTopDealOpened) return;
        if (topDeal == null) topDeal = GetComponent<CMenuTopDealCounter>() ?? gameObject.AddComponent<CMenuTopDealCounter>();
        topDeal.OnCountdownFinished();
        isTopDealOpened = true;
    }

    public void TryShowHints(EGameMenuId pActualMenuForced)
    {
        if (Controller() is not { hintManager: { } hints }) return;
        hints.actualMenuForced = pActualMenuForced;
        hints.SetActiveHint(1);
        // Hint 3 is a fallback, asked for only if hint 1 left none active. The requests below
        // depend on the day alone, so several can be made in one call.
        if (!hints.isAnyHintActive) hints.SetActiveHint(3);
        // Without a main game object the day counts as 1, which asks for neither hint 4 nor hint
        // 5. Day 10 does not ask for hint 5 either; day 11 is the first.
        var day = CTarnwood.Instance is { } main ? main.GetPlayerData().GetDay() : 1;
        if (day == 2) hints.SetActiveHint(4);
        if (day > 10) hints.SetActiveHint(5);
        var config = CScriptableSingleton<CConfigGame>.Instance;
        if (config != null && day >= config.GetDaySinceShopButtonVisible()) hints.SetActiveHint(6);
    }

    public override bool OnBeforeActivate()
    {
        if (shopButton != null) shopButton.RefreshButton();
        if (freeMoneyRewardedAdButton != null && COrvoEngine.Platform.IsStandalone()) freeMoneyRewardedAdButton.gameObject.SetActive(false);
        return base.OnBeforeActivate();
    }

    public void button_LevelSelectMapButton() => Switch(EGameMenuId.MainMenu_LevelSelectMap);

    public void button_BackToMainMenu()
    {
        Switch(EGameMenuId.MainMenu_BaseMenu);
        if (CTarnwood.Instance is { } main) main.OnCloseGunSelectToMenu();
    }

    public void button_CloseActualMenu()
    {
        if (Controller() is { menuManager: { } manager }) manager.CloseCurrentMenu();
    }

    public void button_ShopMenu() => Switch(EGameMenuId.MainMenu_ShopMenu);

    public void button_FreeMoney()
    {
        if (freeMoneyRewardedAdButton != null) freeMoneyRewardedAdButton.OnClickFreeMoneyButton();
    }

    public void button_LevelUp()
    {
        if (CTarnwood.Instance is { } main) main.LevelIncrement();
        // The level lives in the main game object, so the page must be refreshed after the change
        // to show it.
        if (Controller() is { gunSelectController: { } gunSelect }) gunSelect.Refresh();
    }

    public void button_LevelDown()
    {
        if (CTarnwood.Instance is { } main) main.LevelDecrement();
        if (Controller() is { gunSelectController: { } gunSelect }) gunSelect.Refresh();
    }

    public void button_BuyMenu() { }

    public void button_Money() { }

    private void ShowGuns()
    {
        if (gunsRoot != null) gunsRoot.SetActive(true);
    }

    private void HideGuns()
    {
        if (gunsRoot != null) gunsRoot.SetActive(false);
    }

    private static void Switch(EGameMenuId to)
    {
        if (Controller() is not { menuManager: { } manager }) return;
        // This page closes before the target opens. Without a menu manager neither happens, and
        // the player stays here.
        manager.CloseMenu((int)EGameMenuId.MainMenu_GunSelect, true, true);
        manager.OpenMenu((int)to, false, true, true);
    }

    private static CMainMenuController? Controller() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
}
