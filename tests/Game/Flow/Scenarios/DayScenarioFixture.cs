using OrvoEngine;
using Platform;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Flow.Scenarios;

/// <summary>Whole days started from the main menu's level map, as a player who has reached the day would.</summary>
public abstract class DayScenarioFixture : RoadFixture
{
    /// <summary>Opens the campaign up to <paramref name="pDay"/> (1-based), saves, and plays it from the menu.</summary>
    protected CGameController StartDay(int pDay, Action<CGunSelectMenuManager>? pAtGunSelect = null)
    {
        var main = CTarnwood.Instance!;
        var data = main.GetPlayerData();
        data.level = pDay - 1;
        data.SetMapLevel(pDay - 1);
        main.SaveGame();
        Runtime.Scenes.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => !CSingleton<CMainMenuController>.IsNull, 300));
        Host.Step(30);
        return StartOpenDay(CSingleton<CMainMenuController>.Instance!, pAtGunSelect);
    }

    /// <summary>Presses Continue on the open evaluation once it can be pressed and waits for the main menu.</summary>
    protected void ContinueToMenu(CGameController pGame)
    {
        var continueButton = FindButton(pGame.menuManager!.GetActualMenu()!.transform, "Continue");
        Assert.True(Host.StepUntil(() => continueButton.IsInteractable(), 60 * 10), "Continue never became pressable");
        Click(continueButton);
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 600), "not back in the main menu");
        Host.Step(30);
    }

    protected void AssertCleanLog()
    {
        var bad = Snapshot().Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Level + ": " + e.Message).Distinct().ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad.Take(12)));
    }
}
