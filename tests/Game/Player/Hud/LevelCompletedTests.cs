/*
 * Plays a won day on the range and checks that the banner is hidden at first, visible with its
 * text two seconds after the win, and hidden again once the game has ended, 4.5 seconds after the
 * win.
 */
namespace Tarnwood.Tests.Player.Hud;

/// <summary>The level-completed banner as the HUD builder makes it.</summary>
public sealed class LevelCompletedTests : PlayerFixture
{
    [Fact]
    public void The_banner_names_the_won_day_and_goes_when_the_game_ends_for_the_evaluation()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Revolver);
        var game = LoadRange();
        var banner = game.hud!.levelCompleted!;
        var group = banner.levelCompletedGroup!;
        Assert.False(group.activeSelf);

        game.OnLevelCompleted();
        Host.StepSeconds(2f);
        Assert.True(group.activeSelf);
        Assert.Equal("LEVEL COMPLETED", banner.levelCompletedText!.text);

        Host.StepSeconds(2.5f);
        Assert.True(game.GameEnded);
        Assert.False(group.activeSelf);
    }
}
