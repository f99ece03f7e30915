using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Managers;

/// <summary>The Back table's rows for the popups and for the pages other parts add: shop, lobby and friend page.</summary>
public sealed class MainMenuBackRowsTests : MainMenuFixture
{
    private static CMenuPopupTW? builtPopup;

    /// <summary>A TopDeal popup handed to the scene through the page registry, as the timed offers add theirs.</summary>
    private static OrvoEngine.CMenuBase? TopDealPopup(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.TopDeal.ToString(), parts.holder);
        builtPopup = go.AddComponent<CMenuPopupTW>();
        builtPopup.id = EGameMenuId.TopDeal;
        go.AddComponent<CUITopDealMenu>();
        return builtPopup;
    }

    private static void Back(CMainMenuManager manager) => manager.OnBack(manager.GetActualMenu()!, manager.GetActualPopUp());

    [Fact]
    public void Back_closes_an_open_popup_first_and_leaves_the_page_even_under_a_hint()
    {
        MainMenuScene.ExtraPages.Add(TopDealPopup);
        try
        {
            var menu = BootMenu();
            var manager = menu.menuManager!;
            Assert.Same(builtPopup, manager.GetPopup((int)EGameMenuId.TopDeal));
            Open(menu, EGameMenuId.MainMenu_GunSelect);
            foreach (var hint in new[] { false, true })
            {
                menu.hintManager!.isAnyHintActive = hint;
                Assert.NotNull(manager.OpenPopup((int)EGameMenuId.TopDeal, false, true));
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
            MainMenuScene.ExtraPages.Remove(TopDealPopup);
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
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        Back(manager);
        Host.Step(30);
        Assert.Equal(EGameMenuId.MainMenu_Multiplayer, Actual(manager));
        Assert.Equal(EGameModeType.SinglePlayerGameMode, main.gameModeType);
        Assert.NotNull(lobby.DisconnectTimer);
    }
}
