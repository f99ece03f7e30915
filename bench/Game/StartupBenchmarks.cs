using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// A new player's cold start, each run in a fresh process: the runtime and the app's storage are made, the game
/// registers its content, and the loading scene runs until it has built the main game object, made and saved a new
/// game and loaded the scene it chose. Goal: under 1.5 s from launch (the process start adds some 0.1 s).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class StartupBenchmarks
{
    private string root = "";

    [IterationSetup]
    public void NewUser() => root = Path.Combine(Path.GetTempPath(), "tarnwood-bench-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup]
    public void Forget()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public string ColdStartToTheSceneChoice()
    {
        var host = new HeadlessHost(seed: 1);
        TarnwoodGame.Start(host.Runtime, root);
        host.StepUntil(() => SceneManager.GetActiveScene().name != "Loading", 600);
        return SceneManager.GetActiveScene().name;
    }
}
