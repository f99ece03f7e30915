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
        game.playerDisconected = true;

        game.OnPauseChanged(true, true);

        Assert.True(game.isGamePaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([(int)EGameMenuId.InGame_PauseMenu], Menus.opened);
    }
}
