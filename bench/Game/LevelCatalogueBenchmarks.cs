using BenchmarkDotNet.Attributes;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// Building the whole level catalogue with every configuration's waves (200 levels, the tutorial, 28 arenas), the
/// work done once per run at the first game. Goal: under 20 ms, the data files' reading and checking included.
/// </summary>
[MemoryDiagnoser]
public class LevelCatalogueBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        CTarnwood.Instance = new CTarnwood { gameModeType = EGameModeType.SinglePlayerGameMode, cachedMultiplayerLevelReward = 500, rewardForCurrentLevel = () => 1000 };
        BuildEverything();
    }

    [GlobalCleanup]
    public void Cleanup() => CTarnwood.Instance = null;

    /// <summary>A fresh runtime: the data files are read, parsed and checked before the waves are built.</summary>
    [Benchmark(Baseline = true)]
    public int FromDataFiles()
    {
        host = new HeadlessHost(seed: 1);
        return BuildEverything();
    }

    /// <summary>The same runtime again: the files are already checked, only the objects are built.</summary>
    [Benchmark]
    public int FromCheckedContent() => BuildEverything();

    private static int BuildEverything()
    {
        var catalogue = new CLevelController();
        var entries = 0;
        foreach (var level in catalogue.levels) entries += Count(level.configLevel!);
        entries += Count(catalogue.firstTutorialChurch!.configLevel!);
        foreach (var arena in catalogue.multiplayerArenaWaveConfigs.Values)
        {
            foreach (var config in arena) entries += Count(config);
        }
        return entries;
    }

    private static int Count(CConfigEnemyWave config)
    {
        var entries = 0;
        foreach (var wave in config.GetEnemyWaves()) entries += wave.units.Count;
        return entries;
    }
}
