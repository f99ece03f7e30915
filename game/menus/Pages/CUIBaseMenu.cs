/*
 * Handles the main menu's first page: its button methods close or open other pages through the
 * menu manager that CMainMenuController holds. Opening the page saves the game and activates the
 * first hint. A floating ad icon is requested once per process and hidden again by the start and
 * options buttons. Controller() supplies the shared controller or null, and the handlers that
 * depend on it do nothing on null.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The main menu's base page (4): start, multiplayer, options, promotion and rate, and the floating start icon.</summary>
public partial class CUIBaseMenu : CMenuBaseTW
{
    public const string FloatStart = "FLOAT_START";

    /// <summary>The floating start icon has been asked for in this process.</summary>
    public static bool hasFloatShown;

    public CUIBaseMenu()
    {
        id = EGameMenuId.MainMenu_BaseMenu;
    }

    protected override void Awake()
    {
        // The flag is static, so it outlives this page: when the menu scene is loaded again, the
        // new page's Awake returns here and asks for no second icon.
        if (hasFloatShown) return;
        hasFloatShown = true;
        PkAdsManager.Instance.ShowFloatIcon(FloatStart, null);
    }

    public override void OnOpen(bool pRunCompleteCallback)
    {
        // Saves on each opening, before the base class handles it, so progress made before coming
        // back to this page is stored.
        if (CTarnwood.Instance is { } main) main.SaveGame();
        base.OnOpen(pRunCompleteCallback);
        if (Controller() is { hintManager: { } hints }) hints.SetActiveHint(0);
    }

    public void button_StartGameButton()
    {
        // Without a menu manager nothing happens at all: the base page stays open and the icon is
        // not hidden.
        if (Controller() is not { menuManager: { } manager }) return;
        manager.CloseMenu((int)EGameMenuId.MainMenu_BaseMenu, true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_GunSelect, false, true, true);
        if (CTarnwood.Instance is { } main) main.OnOpenGunSelectFromMenu();
        PkAdsManager.Instance.HideAd(FloatStart);
    }

    public void button_MultiplayerButton()
    {
        var menu = Controller();
        if (menu == null || menu.menuManager == null) return;
        // Cleared before the page opens, so the multiplayer page does not take this visit for one
        // that came from the map.
        if (menu.multiplayerMenuController != null) menu.multiplayerMenuController.OpenedFromMap = false;
        menu.menuManager.CloseMenu((int)EGameMenuId.MainMenu_BaseMenu, true, true);
        menu.menuManager.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, false, true, true);
        // Runs after OpenMenu, so the page is already opened when it sets itself up again for its
        // current index.
        if (menu.multiplayerMenuController != null) menu.multiplayerMenuController.ReInitActualMenuWithCurrentIndex();
    }

    public void button_OptionsButton()
    {
        if (Controller() is not { menuManager: { } manager }) return;
        // False selects the main-menu form: reset button shown, control-orientation button hidden.
        if (manager.OpenMenu((int)EGameMenuId.Options, false, true, true) is CUIOptions options) options.SetOptionsMenuTypeMainGame(false);
        PkAdsManager.Instance.HideAd(FloatStart);
    }

    public void button_ShowPromoButton()
    {
        var menu = Controller();
        if (menu == null || menu.menuManager == null) return;
        menu.menuManager.OpenPopup((int)EGameMenuId.Promo, false, true);
        if (menu.eventManager != null && menu.eventManager.PromoManager != null) menu.eventManager.PromoManager.LoadPromoInfoValues();
    }

    public void button_RateUs()
    {
        if (Controller() is { eventManager: { } events }) events.Rate();
    }

    public void button_CloseActualMenu()
    {
        if (Controller() is { menuManager: { } manager }) manager.CloseCurrentMenu();
    }

    public void button_CloseRateMenu() => button_CloseActualMenu();

    public void button_ExitGame() => COrvoEngine.ExitApp();

    public void button_MoreGamesButton() { }

    public void ShowRateMenu() { }

    private static CMainMenuController? Controller() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
}
