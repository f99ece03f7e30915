using BenchmarkDotNet.Attributes;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The level flow: building a map scene with both navigation surfaces (the heaviest, the churchyard, and the
/// nuclear plant with its twelve lanes; goals under 40 ms each, all nineteen under 300 ms), and the swipe
/// recogniser per cursor sample (goal under 50 ns, 0 B).
/// </summary>
[MemoryDiagnoser]
public class FlowBenchmarks
{
    private BenchGame game = null!;
    private readonly CSwipeController swipe = new(120f, new Vector2(640f, 360f));
    private readonly Vector2[] samples = new Vector2[64];

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Start("flow");
        game.CreateMainObject();
        for (var i = 0; i < samples.Length; i++)
            samples[i] = new Vector2(640f + MathF.Cos(i * 0.3f) * 140f, 360f + MathF.Sin(i * 0.7f) * 90f);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void BuildChurchyard() => game.Host.Runtime.Scenes.LoadScene("1Church");

    [Benchmark]
    public void BuildNuclearPowerPlant() => game.Host.Runtime.Scenes.LoadScene("10NuclearPowerPlant");

    [Benchmark]
    public void BuildAllNineteenMaps()
    {
        foreach (var name in MapScenes.SceneNames) game.Host.Runtime.Scenes.LoadScene(name);
    }

    [Benchmark(OperationsPerInvoke = 64)]
    public int SwipeSamples()
    {
        var completed = 0;
        for (var i = 0; i < samples.Length; i++)
            if (swipe.RegisterSample((i & 7) != 0, samples[i])) completed++;
        return completed;
    }
}
