/*
 * Plays the day opened from the menu until it is won or lost, then tries to pause it before the
 * evaluation page comes up. The scripted player acts through Frame, called inside the wait
 * condition, so each poll also moves the day on. TryEscape and TryFocusLoss follow the outcome at
 * once and take 22 frames together, about 0.4 s at 60 frames a second, which keeps both inside the
 * gap. The tests then wait for the evaluation and check its result.
 */
using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Flow.Scenarios;

/// <summary>
/// Between the decided day and its evaluation (the 4 s of LEVEL COMPLETED, the 2 s after the player fell) Escape
/// and a focus loss open no pause page, so its Quit cannot throw away the won day or the lost evaluation.
/// </summary>
public sealed class DecidedDayPauseTests : DayScenarioFixture
{
    [Fact]
    public void Escape_and_a_focus_loss_after_level_completed_leave_the_win_to_its_evaluation_and_the_next_day_opens()
    {
        var menu = BootToMenu();
        var main = CTarnwood.Instance!;
        var game = StartOpenDay(menu);
        // Read before the day is played, so that the difference at the end is this day's reward
        // alone.
        var coins = main.GetCoins();
        var player = new ScriptedPlayer(game, Feed);
        var banner = game.hud!.levelCompleted!.levelCompletedGroup!;
        Assert.True(Host.StepUntil(() => { player.Frame(); return banner.activeSelf; }, 60 * 120), "the day was never completed");

        TryEscape(game);
        TryFocusLoss(game);

        Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu, 60 * 5), $"no evaluation; the page up is {Actual(game.menuManager!)}");
        var evaluation = game.hud.evaluationController!;
        Assert.True(evaluation.isWin && main.LastGameResult == true);
        ContinueToMenu(game);
        Assert.Equal(coins + evaluation.totalReward, main.GetCoins());
        // Reads the save and not the running game: the first day won must have been stored as
        // level 1.
        Assert.Equal(1, main.SaveLoadController.LoadData(null, out _)!.level);
        AssertCleanLog();
    }

    [Fact]
    public void Escape_and_a_focus_loss_after_the_player_fell_leave_the_lost_evaluation_to_open_two_seconds_later()
    {
        var menu = BootToMenu();
        var game = StartOpenDay(menu);
        var player = new ScriptedPlayer(game, Feed) { shooting = false };
        var health = game.playerController!.healthController!;
        Assert.True(Host.StepUntil(() => { player.Frame(); return health.health <= 0; }, 60 * 120), $"still alive at {health.health}");
        var died = Time.time;

        TryFocusLoss(game);
        TryEscape(game);

        Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu, 60 * 5), $"no evaluation; the page up is {Actual(game.menuManager!)}");
        // The clock runs on during both attempts, so a delay still near 2 s shows that they
        // neither held the evaluation up nor brought it forward.
        Assert.InRange(Time.time - died, 1.9f, 2.2f);
        Assert.False(game.hud!.evaluationController!.isWin);
        AssertCleanLog();
    }

    private void TryEscape(CGameController game)
    {
        Feed.PressKey(KeyCode.Escape, Feed.nextFrame, 2);
        Host.Step(10);
        Assert.False(game.isGamePaused, "Escape paused a decided day");
        Assert.NotEqual(EGameMenuId.InGame_PauseMenu, Actual(game.menuManager!));
    }

    /// <summary>The focus taken by another window and given back.</summary>
    private void TryFocusLoss(CGameController game)
    {
        Runtime.App.SetFocus(false);
        Host.Step(10);
        // Focus is back before the assert, so a pause that the loss opened and the return did not
        // close would be caught.
        Runtime.App.SetFocus(true);
        Host.Step(2);
        Assert.False(game.isGamePaused, "a focus loss paused a decided day");
        Assert.NotEqual(EGameMenuId.InGame_PauseMenu, Actual(game.menuManager!));
    }
}
