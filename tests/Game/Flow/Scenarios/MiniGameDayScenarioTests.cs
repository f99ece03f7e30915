using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Flow.Scenarios;

/// <summary>
/// The bat's day (30) played from the menu: the bat's blow opens the swipe game, left-button drags across the circle
/// win it, the bat is pushed back and play resumes; a second game lost while paused still resumes once unpaused.
/// </summary>
public sealed class MiniGameDayScenarioTests : DayScenarioFixture
{
    /// <summary>Plays with the scripted player (immortal, so the bat's blow is the only way on) until the swipe screen is up.</summary>
    private CMiniGameSwipeController PlayUntilTheSwipeGame(CGameController game)
    {
        CConfigDebug.Switches.immortality = true;
        var player = new ScriptedPlayer(game, Feed);
        var manager = game.miniGamesManager!;
        Assert.True(Host.StepUntil(() =>
        {
            if (manager.instantiatedMiniGamePrefab is { isActiveAndEnabled: true }) return true;
            player.Frame();
            return false;
        }, 60 * 180), "the bat never opened its mini-game");
        var swipe = Assert.IsType<CMiniGameSwipeController>(manager.instantiatedMiniGamePrefab);
        Assert.True(Host.StepUntil(() => swipe.isActive, 60 * 3), "the swipe game never took input");
        Assert.NotEqual(CursorLockMode.Locked, Cursor.lockState);
        Host.StepSeconds(0.7f);
        return swipe;
    }

    private static Rect WorldRect(Transform target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    private void Slash(CMiniGameSwipeController pSwipe, int pIndex)
    {
        var recogniser = pSwipe.swipeController!;
        var centre = recogniser.circleCentre;
        var reach = recogniser.maxSwipeDistanceFromCenter + 60f;
        var angle = pIndex * 1.1f;
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        Feed.DragMouse(centre - offset, centre + offset, Feed.nextFrame, 12);
        Host.StepSeconds(0.8f);
    }

    [Fact]
    public void The_bats_swipe_game_is_won_by_drags_and_play_resumes_and_one_lost_while_paused_resumes_after_the_pause()
    {
        try { PlayBothGames(); }
        finally { CConfigDebug.Switches.immortality = false; }
    }

    private void PlayBothGames()
    {
        BootToMenu();
        EngineRandom.Shared.InitState(3030);
        var game = StartDay(30);
        var swipe = PlayUntilTheSwipeGame(game);
        // The countdown in the top right corner leaves the HUD's pause button (still pressable) uncovered.
        Assert.False(WorldRect(swipe.time!.transform).Overlaps(WorldRect(game.hud!.pauseButton!.transform)), "the countdown covers the pause button");
        var bat = swipe.enemy!;
        var before = bat.transform.position;
        Assert.Equal(0f, Time.timeScale);

        for (var i = 0; i < swipe.swipesNeeded + 2 && !swipe.gameEnded; i++) Slash(swipe, i);
        Assert.True(swipe.gameEnded && swipe.gameResult, $"{swipe.swipesRemaining} swipes left");
        Assert.True(Host.StepUntil(() => Time.timeScale == 1f && !swipe.isActiveAndEnabled, 60 * 5), "play did not resume after the win");
        Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(before, bat.transform.position) > 0.3f || !bat.isAlive, "the bat was not pushed back");
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.True(game.playerController!.weaponController!.EnabledController);

        // Another day 30: the countdown runs out and the player pauses while the lost icon shows; the hand-back waits
        // for the end of the pause instead of leaving time stopped and the controls off.
        game = StartDay(30);
        swipe = PlayUntilTheSwipeGame(game);
        Assert.True(Host.StepUntil(() => swipe.gameEnded, 60 * (swipe.timeToComplete + 3)), "the countdown did not end the game");
        Assert.False(swipe.gameResult);
        game.SetPauseGame(true);
        Host.StepSeconds(4f);
        Assert.True(game.isGamePaused);
        Assert.Equal(0f, Time.timeScale);
        game.SetPauseGame(false);
        Assert.True(Host.StepUntil(() => Time.timeScale == 1f && !swipe.isActiveAndEnabled, 60 * 5), "play did not resume after the pause");
        Host.StepSeconds(2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.playerController!.weaponController!.EnabledController);
    }
}
