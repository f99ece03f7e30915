/*
 * Checks how a game ends: which evaluation opens and when, whether the result counts as won, and
 * what a repeated end or quit does. Each test builds a game, steps once before ending it, then
 * steps simulated time and reads the opened menus, the advert requests or the last result. PlayDay
 * has to come before BuildGame, since the day decides between the normal and the bonus evaluation.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Scene;

public sealed class GameEndTests : FlowFixture
{
    // Day 1 is a normal level, day 11 (map level 10) a bonus level.
    [Theory]
    [InlineData("completed", 0, false, CGameController.END_GAME_DELAY, (int)EGameMenuId.InGame_EvaluationMenu, true)]
    [InlineData("died", 0, true, 2f, (int)EGameMenuId.InGame_EvaluationMenu, false)]
    [InlineData("died on a bonus day", 10, true, 2f, (int)EGameMenuId.InGame_EvaluationBonusMenu, true)]
    public void A_game_ends_once_and_opens_its_evaluation_after_its_delay(string cause, int mapLevel, bool died, float delay, int menu, bool won)
    {
        PlayDay(mapLevel, mapLevel);
        var game = BuildGame();
        Host.Step();

        if (died) game.EndGame(false, 2f, false);
        else game.OnLevelCompleted();

        // The two steps bracket the delay: for 2 s, nothing may be open at 1.8 s and the menu must
        // be open at 2.2 s.
        Host.StepSeconds(delay - 0.2f);
        Assert.Empty(Menus.opened);
        Host.StepSeconds(0.4f);
        Assert.Equal([menu], Menus.opened);
        Assert.True(game.GameEnded, cause);
        Assert.Equal(won, Main.LastGameResult);

        // Both ways of ending are tried again on the ended game. Each logs the message once, hence
        // the two below, and neither opens a second menu.
        game.EndGame(true, 0f, false);
        game.OnLevelCompleted();
        Host.StepSeconds(5f);
        Assert.Equal([menu], Menus.opened);
        Assert.Equal(2, Infos.Count(m => m == CGameController.GameAlreadyEndedMessage));
    }

    [Theory]
    [InlineData(EGameModeType.SinglePlayerGameMode, true)]
    [InlineData(EGameModeType.TutorialGameMode, false)]
    public void The_end_of_a_game_asks_for_an_interstitial_outside_the_tutorial_and_shows_the_end_icon_until_the_evaluation_goes(EGameModeType mode, bool interstitial)
    {
        var game = BuildGame(mode);
        Host.Step();
        var ads = PkAdsManager.Instance;
        // Cleared so that only requests made by the end of the game are looked at.
        ads.requests.Clear();

        game.EndGame(true, 0f, false);
        Host.Step(2);
        Assert.Equal(interstitial, ads.requests.Contains("interstitial"));
        Assert.Contains("float:" + FlowAds.FloatEndGame, ads.requests);

        // Destroying the evaluation stands for its closing, and the hide request must be the last
        // one made.
        EngineObject.Destroy(game.hud!.evaluationController!);
        Host.Step(2);
        Assert.Equal("hide:" + FlowAds.FloatEndGame, ads.requests[^1]);
    }

    [Fact]
    public void Only_the_opened_evaluation_is_told_to_compute_its_rewards()
    {
        PlayDay(10, 10);
        var game = BuildGame();
        Host.Step();

        // Ended as lost, yet the result below is a win because the day is a bonus level.
        game.EndGame(false, 0f, false);
        Host.Step();

        Assert.True(game.hud!.evaluationBonusController!.calculateRewards);
        Assert.False(game.hud.evaluationController!.calculateRewards);
        Assert.True(Main.LastGameResult);
    }

    [Fact]
    public void Skipping_the_tutorial_marks_it_played_and_leaves_for_the_menu_without_an_evaluation()
    {
        var game = BuildGame(EGameModeType.TutorialGameMode);
        Host.Step();

        game.SkipTutorial();
        Host.StepSeconds(4f);

        Assert.True(Main.playedInitialTutorial);
        Assert.Empty(Menus.opened);
        Assert.Equal(CConfigGame.Instance!.mainMenuSceneName, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_second_quit_before_the_scene_change_does_nothing()
    {
        var game = BuildGame();
        Host.Step();
        // The handler is attached after the game is built, so it counts only loads caused by
        // quitting.
        var loads = 0;
        Runtime.Scenes.sceneLoaded += (_, _) => loads++;

        game.QuitGame();
        game.QuitGame();
        Host.Step(3);

        Assert.Equal(1, loads);
        Assert.Equal(EGameModeType.SinglePlayerGameMode, Main.gameModeType);
        Assert.True(Main.IsComingFromGame());
    }
}
