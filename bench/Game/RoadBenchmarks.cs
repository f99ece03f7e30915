using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using OrvoEngine;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>The whole game booted headless as a player who has played the tutorial, for the road's benchmarks.</summary>
public abstract class RoadBench
{
    protected HeadlessHost host = null!;
    private string root = "";

    protected static CTarnwood Main => CTarnwood.Instance!;

    protected void BootToMenu()
    {
        root = Path.Combine(Path.GetTempPath(), "tarnwood-road-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, root);
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        CConfigDebug.Switches.dontShowTutorial = true;
        TarnwoodGame.Start(host.Runtime, root);
        host.StepUntil(InMenu, 600);
        host.Step(10);
    }

    protected static bool InMenu() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull;

    /// <summary>The day (0-based) on the main game scene, as the level map's Play loads it.</summary>
    protected CGameController StartDay(int pDay, EWeaponId pGun)
    {
        var data = Main.GetPlayerData();
        data.level = Math.Max(data.level, pDay);
        data.SetMapLevel(pDay);
        Main.gameModeType = EGameModeType.SinglePlayerGameMode;
        Main.selectedWeaponsForGame = [pGun];
        SceneManager.LoadScene(CConfigGame.Instance!.mainGameSceneName);
        host.StepUntil(() => !CSingleton<CGameController>.IsNull && CSingleton<CGameController>.Instance!.enemyWaveController != null, 600);
        return CSingleton<CGameController>.Instance!;
    }

    [GlobalCleanup]
    public void Forget()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>
/// One headless frame at the busiest moment of the largest day: every enemy of the normal day with the most units
/// has come in and crowds the player, who holds the Uzi's trigger down. The player cannot die, the gun never runs
/// dry and the enemies take the hits without dying (the developer switches), so each frame is that moment.
/// Goal: under 3 ms and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class BusiestDayFrameBenchmarks : RoadBench
{
    private InputFeed feed = null!;

    public int Day { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        BootToMenu();
        var switches = CConfigDebug.Switches;
        (switches.immortality, switches.infinityAmmo, switches.dontKillEnemy) = (true, true, true);
        Day = LargestNormalDay(Main.levelController!);
        var game = StartDay(Day, EWeaponId.Uzi);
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
/// and the loading scene hands over to the main menu, whose first frame has run. Goal: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdStartToMenuBenchmarks : RoadBench
{
    [Benchmark]
    public bool ColdStartToTheMainMenu()
    {
        BootToMenu();
        return InMenu();
    }
}

/// <summary>
/// From Continue on a won day's evaluation (its count-up done) to the main menu's first frame: the game quits, the
/// menu scene loads, the coins are banked. Each iteration first plays day 1 to its evaluation. Goal: under 300 ms.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12)]
public class EvaluationToMenuBenchmarks : RoadBench
{
    private Button continueButton = null!;

    [GlobalSetup]
    public void Setup() => BootToMenu();

    [IterationSetup]
    public void ToTheEvaluation()
    {
        var game = StartDay(0, EWeaponId.Revolver);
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
        host.StepUntil(InMenu, 600);
        host.Step();
        return InMenu();
    }
}
