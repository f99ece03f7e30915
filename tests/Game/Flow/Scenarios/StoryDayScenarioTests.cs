using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Flow.Scenarios;

/// <summary>
/// Day 12 from the level map: the lovers' cut scene plays to its end on its own stage (a first watch ignores clicks),
/// then the day's level loads; played again, the seen cut scene goes at the first click.
/// </summary>
public sealed class StoryDayScenarioTests : DayScenarioFixture
{
    private const string Stage = "TheLover";

    private string DayMapScene()
    {
        var main = CTarnwood.Instance!;
        return main.mapNames!.GetSceneName(main.levelController!.GetLevelInfo(11)!.mapName)!;
    }

    private bool LevelIsIn(string pMap) =>
        SceneManager.GetSceneByName(pMap) != null && SceneManager.GetSceneByName(Stage) == null
        && !CSingleton<CGameController>.IsNull && CGameController.Instance!.mapController != null;

    [Fact]
    public void Day_twelve_plays_the_lovers_cut_scene_to_its_end_then_the_level_and_a_replay_skips_it_at_a_click()
    {
        BootToMenu();
        EngineRandom.Shared.InitState(1212);
        var manager = CTarnwood.Instance!.cutScenesManager!;
        var map = DayMapScene();
        StartDay(12);
        Assert.True(Host.StepUntil(() => SceneManager.GetSceneByName(Stage) != null, 600), "the cut-scene stage never loaded");
        var started = Time.time;
        Assert.False(manager.canSkipCutscene);

        // A first watch: clicks and Space do nothing, the stage plays on.
        Host.StepSeconds(CCutScenesManager.IntroCardTime + 1f);
        Feed.Click(new Vector2(640f, 360f), Feed.nextFrame);
        Feed.PressKey(KeyCode.Space, Feed.nextFrame + 5, 2);
        Host.StepSeconds(1f);
        Assert.NotNull(SceneManager.GetSceneByName(Stage));

        Assert.True(Host.StepUntil(() => LevelIsIn(map), 60 * (int)(CutSceneStage.TheLoverLength + CCutScenesManager.EndFadeTime + 20f)), "the day's level never followed the cut scene");
        var watched = Time.time - started;
        Console.WriteLine($"day 12: cut scene and fade {watched:F1} s simulated");
        Assert.True(watched >= CutSceneStage.TheLoverLength, $"the cut scene ended after {watched:F1} s");
        Assert.True(GamePrefs.GetBool(Stage + "12", false), "the seen key was not set");
        var game = CGameController.Instance!;
        Assert.Equal(EGameModeType.SinglePlayerGameMode, CGameController.GameMode);
        Assert.True(Host.StepUntil(() => game.enemyWaveController != null && game.enemyManager!.enemies.Any(e => e != null && e.isAlive), 60 * 30), "the day's waves never came");

        // Back to the menu and the same day again: the cut scene plays, and a click ends it at once.
        game.QuitGame();
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
        Host.Step(30);
        StartDay(12);
        Assert.True(Host.StepUntil(() => SceneManager.GetSceneByName(Stage) != null, 600), "the replayed cut scene never loaded");
        Host.Step(10);
        Assert.True(manager.canSkipCutscene);
        var clicked = Time.time;
        Feed.Click(new Vector2(640f, 360f), Feed.nextFrame);
        Assert.True(Host.StepUntil(() => LevelIsIn(map), 60 * 10), "a click did not skip the seen cut scene");
        Console.WriteLine($"day 12 replayed: the level in {Time.time - clicked:F2} s after the click");
        Assert.True(Time.time - clicked < 3f);
        AssertCleanLog();
    }
}
