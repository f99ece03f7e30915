/*
 * Drives OnPauseChanged on a freshly built game and checks, mode by mode, whether the game counts
 * as paused, whether time stops and whether the pause menu opens. Each test builds the game, steps
 * the host once, sets the state that matters and then makes the call. The first argument says
 * paused or resumed, the second whether the system caused it rather than a lost focus.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Flow.Scene;

public sealed class PauseTests : FlowFixture
{
    [Fact]
    public void Losing_focus_in_single_player_pauses_with_menu_7_and_regaining_it_stays_paused()
    {
        var game = BuildGame();
        Host.Step();

        game.OnPauseChanged(true, false);

        Assert.True(game.isGamePaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.fpsTouchController!.enabledMove);
        Assert.Equal([(int)EGameMenuId.InGame_PauseMenu], Menus.opened);

        // Regaining focus does not resume by itself: the flag stays set until SetPauseGame(false)
        // below, which also brings back time and movement.
        game.OnPauseChanged(false, false);
        Assert.True(game.isGamePaused);

        game.SetPauseGame(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.fpsTouchController.enabledMove);
    }

    [Theory]
    [InlineData(EGameModeType.TutorialGameMode)]
    [InlineData(EGameModeType.None)]
    public void The_tutorial_and_no_mode_never_pause(EGameModeType mode)
    {
        var game = BuildGame(mode);
        Host.Step();

        game.OnPauseChanged(true, true);

        Assert.False(game.isGamePaused);
        Assert.Empty(Menus.opened);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_match_after_the_teammate_left_opens_the_pause_menu_and_time_runs()
    {
        var game = BuildGame(EGameModeType.MultiplayerGameMode);
        Host.Step();
        // This flag separates the case from a match with both players, where the same call does
        // not pause; time keeps running in either.
        game.playerDisconected = true;

        game.OnPauseChanged(true, true);

        Assert.True(game.isGamePaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([(int)EGameMenuId.InGame_PauseMenu], Menus.opened);
    }

    [Fact]
    public void An_open_menu_keeps_the_game_from_pausing()
    {
        var game = BuildGame();
        Host.Step();
        // The held page is not recorded in Menus.opened, so the empty list below shows that no
        // pause menu was opened over it.
        Menus.HoldOpen(new GameObject("Open page").AddComponent<OpenPage>());

        game.OnPauseChanged(true, true);

        Assert.False(game.isGamePaused);
        Assert.Empty(Menus.opened);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("focus lost", false, true)]
    [InlineData("system pause", true, false)]
    public void A_match_with_both_players_never_pauses_and_leaves_the_room_only_on_the_system_pause(string cause, bool systemPause, bool staysInMatchmaking)
    {
        var photon = Main.gameObject.AddComponent<CPhotonController>();
        Main.photonController = photon;
        var game = BuildGame(EGameModeType.MultiplayerGameMode);
        Host.Step();
        // Set beforehand as a marker: it is still true after a lost focus and false after a system
        // pause.
        photon.isMatching = true;

        game.OnPauseChanged(true, systemPause);

        Assert.False(game.isGamePaused, cause);
        Assert.Empty(Menus.opened);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(staysInMatchmaking, photon.isMatching);
    }

    private sealed class OpenPage : CMenuBase
    {
        public override int GetMenuId() => (int)EGameMenuId.InGame_GameControls;
        public override string GetMenuString() => "Open page";
    }
}
