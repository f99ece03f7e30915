using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using OrvoEngine;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>The day (0-based) started on the main game scene from the menu, as the level map's Play loads it.</summary>
internal static class RoadDay
{
    public static CGameController Start(HeadlessHost pHost, int pDay, EWeaponId pGun)
    {
        var main = CTarnwood.Instance!;
        var data = main.GetPlayerData();
        data.level = Math.Max(data.level, pDay);
        data.SetMapLevel(pDay);
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        main.selectedWeaponsForGame = [pGun];
        SceneManager.LoadScene(CConfigGame.Instance!.mainGameSceneName);
        pHost.StepUntil(() => !CSingleton<CGameController>.IsNull && CSingleton<CGameController>.Instance!.enemyWaveController != null, 600);
        return CSingleton<CGameController>.Instance!;
    }

    public static bool InMenu() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull;
}

/// <summary>
/// One headless frame at the busiest moment of the largest day: every enemy of the normal day with the most units
/// has come in and crowds the player, who holds the Uzi's trigger down. The player cannot die, the gun never runs
/// dry and the enemies take the hits without dying (the developer switches), so each frame is that moment.
/// Goal: under 3 ms and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class BusiestDayFrameBenchmarks : MainMenuBench
{
    private InputFeed feed = null!;

    public int Day { get; private set; }

    protected override void Prepare()
    {
        var switches = CConfigDebug.Switches;
        (switches.immortality, switches.infinityAmmo, switches.dontKillEnemy) = (true, true, true);
        Day = LargestNormalDay(CTarnwood.Instance!.levelController!);
        var game = RoadDay.Start(host, Day, EWeaponId.Uzi);
        feed = new InputFeed(host.Runtime);
        host.StepSeconds(2f);
        feed.KeyDown(KeyCode.Mouse0, feed.nextFrame);
        var units = game.enemyWaveController!.actualWaveConfig!.GetUnitsCount(EWaveType.None);
        var live = 0;
        for (var second = 0; second < 300 && live < units; second++)
        {
            host.StepSeconds(1f);
            live = game.enemyManager!.enemies.Count(e => e != null && e.isAlive);
        }
        host.StepSeconds(10f);
        Console.WriteLine($"// day {Day + 1}: {live} of {units} enemies live, weapon state {game.playerController!.weaponController!.State}");
    }

    internal static int LargestNormalDay(CLevelController pLevels)
    {
        var (best, most) = (0, -1);
        for (var i = 0; i < pLevels.GetLevelsCount(); i++)
        {
            var info = pLevels.GetLevelInfo(i);
            if (info?.levelType != ELevelType.Normal || info.configLevel == null) continue;
            // A fresh copy builds its waves without touching the catalogue's own record.
            var copy = (CConfigEnemyWave)Activator.CreateInstance(info.configLevel.GetType())!;
            copy.GetEnemyWaves();
            var units = copy.GetUnitsCount(EWaveType.None);
            if (units > most) (best, most) = (i, units);
        }
        return best;
    }

    [Benchmark]
    public void BusiestFrame() => host.Step();
}

/// <summary>
/// A returning player's cold start, each run in a fresh process: the runtime and storage are made, the game starts,
/// and the loading scene hands over to the main menu, whose first frame has run. As the app does, the process first
/// starts the start-up compile profile, kept between launches (the first launch ever records it). Goal: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdStartToMenuBenchmarks
{
    private static readonly string profileRoot = Path.Combine(Path.GetTempPath(), "tarnwood-road-bench-start-profile");
    private readonly string root = Path.Combine(Path.GetTempPath(), "tarnwood-road-bench-" + Guid.NewGuid().ToString("N"));

    [GlobalSetup]
    public void AsTheAppStarts() => StartupJitProfile.Start(profileRoot);

    [Benchmark]
    public bool ColdStartToTheMainMenu()
    {
        MainMenuBench.BootToMenu(root);
        return RoadDay.InMenu();
    }

    [GlobalCleanup]
    public void Forget()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>
/// From Continue on a won day's evaluation (its count-up done) to the main menu's first frame: the game quits, the
/// menu scene loads, the coins are banked. Each iteration first plays day 1 to its evaluation. Goal: under 300 ms.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12)]
public class EvaluationToMenuBenchmarks : MainMenuBench
{
    private Button continueButton = null!;

    [IterationSetup]
    public void ToTheEvaluation()
    {
        var game = RoadDay.Start(host, 0, EWeaponId.Revolver);
        host.StepSeconds(3f);
        game.EndGame(true, 0f, false);
        host.StepUntil(() => game.menuManager!.GetActualMenu() is { } page && (EGameMenuId)page.GetMenuId() == EGameMenuId.InGame_EvaluationMenu, 600);
        var page = game.menuManager!.GetActualMenu()!;
        continueButton = page.transform.GetComponentsInChildren<Button>(true).First(b => b.name == "Continue");
        host.StepUntil(() => continueButton.IsInteractable(), 60 * 15);
    }

    [Benchmark]
    public bool ContinueToTheMenu()
    {
        continueButton.onClick.Invoke();
        host.StepUntil(RoadDay.InMenu, 600);
        host.Step();
        return RoadDay.InMenu();
    }
}
