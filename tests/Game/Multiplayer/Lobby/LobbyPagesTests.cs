using OrvoEngine;
using Platform;
using Tarnwood.Tests.Menus;

namespace Tarnwood.Tests.Multiplayer.Lobby;

/// <summary>The lobby page's carousel and card locks, the friend page's countdown and the idle disconnect, in the real main menu.</summary>
public sealed class LobbyPagesTests : MainMenuFixture
{
    [Fact]
    public void The_carousel_stops_at_both_ends_and_a_locked_arena_shows_its_lock_blocks()
    {
        var menu = BootMenu();
        var main = CTarnwood.RequireInstance();
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Open(menu, EGameMenuId.MainMenu_Multiplayer);
        var lobby = menu.multiplayerMenuController!;
        var page = lobby.lobbyPage!;
        Host.Step(3);
        Assert.Equal(EMap.ArenaChurch, page.card!.config!.multiplayerMapID);
        Assert.True(page.card.isUnlocked);
        Assert.False(page.leftArrow!.interactable);
        Assert.True(page.rightArrow!.interactable);
        Assert.Equal("x", page.unavailableMessage!.text);

        lobby.button_Left();
        Assert.Equal(0, lobby.currentMultiplayerMenuIndex);
        lobby.button_Right();
        lobby.button_Right();
        lobby.button_Right();
        Assert.Equal(2, lobby.currentMultiplayerMenuIndex);
        Assert.False(page.rightArrow.interactable);
        // The street needs 300 glory and its gun: both blocks locked, the card grey, no play.
        Assert.False(page.card.isUnlocked);
        Assert.True(page.card.gloryLock!.gameObject.activeSelf);
        Assert.True(page.card.gunLock!.gameObject.activeSelf);
        Assert.False(page.card.playButton!.interactable);
        Assert.True(page.card.locationImage!.color.r < 0.5f);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void A_stored_arena_index_outside_the_catalogue_is_clamped()
    {
        var menu = BootMenu(() => PlayerPrefs.SetInt(CMultiplayerMenuController.LastArenaKey, 57));
        Assert.Equal(2, menu.multiplayerMenuController!.currentMultiplayerMenuIndex);
    }

    [Fact]
    public void The_friend_page_counts_down_from_120_seconds_and_back_returns_to_the_lobby()
    {
        var menu = BootMenu();
        var main = CTarnwood.RequireInstance();
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Open(menu, EGameMenuId.MainMenu_Multiplayer);
        Host.StepSeconds(4f);   // the connectivity check: online
        var lobby = menu.multiplayerMenuController!;
        lobby.PlayWithFriend();
        Host.Step(3);
        Assert.Equal(EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, Actual(menu.menuManager!));
        Assert.Equal("120s", lobby.friendPage!.timerText!.text);
        Assert.Equal(EGameModeType.MultiplayerGameMode, main.gameModeType);
        Host.StepSeconds(10.5f);
        Assert.Equal("110s", lobby.friendPage.timerText.text);
        lobby.button_BackToMultiplayerMenu();
        Host.Step(3);
        Assert.Equal(EGameMenuId.MainMenu_Multiplayer, Actual(menu.menuManager!));
        Assert.Equal(EGameModeType.SinglePlayerGameMode, main.gameModeType);
        Assert.NotNull(lobby.DisconnectTimer);
        Host.StepSeconds(61f);
        Assert.Null(lobby.DisconnectTimer);
    }
}
