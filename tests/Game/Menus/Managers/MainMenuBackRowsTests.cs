/*
 * Tests what Back does in the main menu when a popup is open, and when the current page is the
 * shop, the lobby or the friend page. Each test boots the whole menu, opens a page, sets the flags
 * that steer the outcome and calls the manager's back handler directly, then steps 30 frames
 * before reading the page. The popup test also plugs its own page builder into the scene's
 * registry for the length of the test.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Managers;

/// <summary>The Back table's rows for the popups and for the pages other parts add: shop, lobby and friend page.</summary>
public sealed class MainMenuBackRowsTests : MainMenuFixture
{
    /// <summary>
    /// Filled by HandedPopup when the scene runs the builder, and kept so the test can check by
    /// reference that the manager registered this very popup.
    /// </summary>
    private static CMenuPopupTW? builtPopup;

    /// <summary>A popup handed back to the scene by a page builder of the registry (the one id no part uses yet).</summary>
    private static OrvoEngine.CMenuBase? HandedPopup(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.RateUs.ToString(), parts.holder);
        builtPopup = go.AddComponent<CMenuPopupTW>();
        builtPopup.id = EGameMenuId.RateUs;
        return builtPopup;
    }

    /// <summary>
    /// Passes whatever page and popup are current at the time of the call; the popup is null when
    /// none is open.
    /// </summary>
    private static void Back(CMainMenuManager manager) => manager.OnBack(manager.GetActualMenu()!, manager.GetActualPopUp());

    [Fact]
    public void Back_closes_an_open_popup_first_and_leaves_the_page_even_under_a_hint()
    {
        // Must be registered before BootMenu, which builds the pages. The list is static and would
        // outlive the test, so the finally block takes the builder out again even when an
        // assertion fails.
        MainMenuScene.ExtraPages.Add(HandedPopup);
        try
        {
            var menu = BootMenu();
            var manager = menu.menuManager!;
            Assert.Same(builtPopup, manager.GetPopup((int)EGameMenuId.RateUs));
            Open(menu, EGameMenuId.MainMenu_GunSelect);
            // The second case raises the hint flag: a hint stops Back from leaving a page, but it
            // must not stop it from closing a popup. Every round ends on gun select, so the page
            // is opened only once.
            foreach (var (popup, hint) in new[] { (EGameMenuId.RateUs, false), (EGameMenuId.RateUs, true), (EGameMenuId.TopDeal, false) })
            {
                menu.hintManager!.isAnyHintActive = hint;
                Assert.NotNull(manager.OpenPopup((int)popup, false, true));
                Host.Step(30);
                Assert.True(manager.IsPopupsActive);

                Back(manager);
                Host.Step(30);

                Assert.False(manager.IsPopupsActive);
                Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));
            }
            Assert.Empty(Errors);
        }
        finally
        {
            MainMenuScene.ExtraPages.Remove(HandedPopup);
        }
    }

    [Fact]
    public void Back_from_the_shop_lobby_and_friend_page_follows_the_table()
    {
        var menu = BootMenu();
        var manager = menu.menuManager!;
        var lobby = menu.multiplayerMenuController!;
        var main = CTarnwood.Instance!;

        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        Back(manager);
        Host.Step(30);
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(manager));

        // A locked lobby stays open; an unlocked one returns to the map if it was opened from
        // there, and otherwise to the base page.
        var lobbyRows = new (bool locked, bool fromMap, EGameMenuId after)[]
        {
            (true, false, EGameMenuId.MainMenu_Multiplayer),
            (false, true, EGameMenuId.MainMenu_LevelSelectMap),
            (false, false, EGameMenuId.MainMenu_BaseMenu),
        };
        foreach (var (locked, fromMap, after) in lobbyRows)
        {
            Open(menu, EGameMenuId.MainMenu_Multiplayer);
            lobby.LobbyLockedMenu = locked;
            lobby.OpenedFromMap = fromMap;
            Back(manager);
            Host.Step(30);
            Assert.Equal(after, Actual(manager));
        }
        lobby.LobbyLockedMenu = false;

        Open(menu, EGameMenuId.MainMenu_Multiplayer_PlayWithFriend);
        // Set to multiplayer first, so that single player afterwards shows that Back reset the
        // mode.
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        Back(manager);
        Host.Step(30);
        Assert.Equal(EGameMenuId.MainMenu_Multiplayer, Actual(manager));
        Assert.Equal(EGameModeType.SinglePlayerGameMode, main.gameModeType);
        Assert.NotNull(lobby.DisconnectTimer);
    }
}
