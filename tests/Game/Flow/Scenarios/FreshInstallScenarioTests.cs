using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Flow.Scenarios;

/// <summary>
/// A new player's first run, end to end on the simulated clock: boot into the tutorial, the intro with its dialogue,
/// the hand-back, the scripted zombies shot through the captured mouse, the evaluation, and the main menu after it.
/// </summary>
public sealed class FreshInstallScenarioTests : RoadFixture
{
    [Fact]
    public void A_fresh_install_plays_the_tutorial_to_its_evaluation_and_lands_in_the_main_menu_with_the_reward_saved()
    {
        EngineRandom.Shared.InitState(1515);
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        Assert.True(Host.StepUntil(() => !CSingleton<CGameController>.IsNull && SceneManager.GetActiveScene().name == "Tutorial", 60 * 30), "the tutorial map never became the scene");
        var game = CSingleton<CGameController>.Instance!;
        var main = CTarnwood.Instance!;
        Assert.Equal(EGameModeType.TutorialGameMode, CGameController.GameMode);
        var coins = main.GetCoins();

        // The intro runs its dialogue and hands the camera back once, never offering a skip.
        var tutorial = game.specialRoundsManager!.tutorialRound!;
        Assert.True(Host.StepUntil(() => game.mapController != null, 600), "the map never came");
        var talk = game.mapController!.tutorialIntroStage?.talk;
        Assert.NotNull(talk);
        var skipOffered = false;
        Assert.True(Host.StepUntil(() => { skipOffered |= tutorial.canSkipCutscene; return tutorial.isBackToPlayerCamera; }, 60 * 120), "no hand-back after 120 s");
        var handBack = Time.time;
        Assert.False(skipOffered, "the tutorial intro offered a skip");
        Assert.Equal(talk!.conversation.Count, talk.conversationIterator);
        Assert.True(talk.conversation.Count >= 2 && handBack > talk.conversation[^1].timeStart, "the intro outlasts its last line");

        // On the desktop the controls page opens once the player has the camera; Escape closes it.
        if (MenuPlatform.IsDesktopBuild)
        {
            Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == EGameMenuId.InGame_GameControls, 60 * 5), "the controls page did not open");
            Feed.PressKey(KeyCode.Escape, Feed.nextFrame, 2);
            Assert.True(Host.StepUntil(() => Actual(game.menuManager!) == null && Time.timeScale == 1f, 60 * 5), "the controls page did not close to play");
        }
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        var player = new ScriptedPlayer(game, Feed);
        Assert.True(Host.StepUntil(() => { player.Frame(); return Actual(game.menuManager!) == EGameMenuId.InGame_EvaluationMenu; }, 60 * 180),
            $"no evaluation: {game.enemyWaveController!.enemyKilled} killed");
        Console.WriteLine($"fresh install: hand-back at {handBack:F1} s, evaluation at {Time.time:F1} s simulated");
        Assert.True(game.enemyWaveController!.enemyKilled > 0);
        var evaluation = game.hud!.evaluationController!;
        Assert.True(evaluation.isWin);

        var continueButton = FindButton(game.menuManager!.GetActualMenu()!.transform, "Continue");
        Assert.True(Host.StepUntil(() => continueButton.IsInteractable(), 60 * 10), "Continue never became pressable");
        Click(continueButton);
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
        Host.Step(30);

        // The reward waits in the bank until the menu's coin display pays it in; the campaign has not advanced.
        Assert.Equal(1, PlayerPrefs.GetInt("PlayedInitialTutorial", 0));
        var bank = GamePrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0);
        Assert.True(evaluation.totalReward > 0);
        Assert.Equal(coins + evaluation.totalReward, main.GetCoins() + bank);
        var saved = main.SaveLoadController.LoadData(null, out _);
        Assert.NotNull(saved);
        Assert.Equal((0, main.GetCoins()), (saved!.level, saved.coins));
        Assert.DoesNotContain(Snapshot(), e => e.Level is LogLevel.Error or LogLevel.Exception);
    }
}
