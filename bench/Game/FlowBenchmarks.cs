using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Persistence;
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
    private HeadlessHost host = null!;
    private string root = "";
    private readonly CSwipeController swipe = new(120f, new Vector2(640f, 360f));
    private readonly Vector2[] samples = new Vector2[64];

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tarnwood-bench-").FullName;
        host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, "Tarnwood", "bench-key", root);
        TarnwoodGame.Register(host.Runtime);
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
        for (var i = 0; i < samples.Length; i++)
            samples[i] = new Vector2(640f + MathF.Cos(i * 0.3f) * 140f, 360f + MathF.Sin(i * 0.7f) * 90f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void BuildChurchyard() => host.Runtime.Scenes.LoadScene("1Church");

    [Benchmark]
    public void BuildNuclearPowerPlant() => host.Runtime.Scenes.LoadScene("10NuclearPowerPlant");

    [Benchmark]
    public void BuildAllNineteenMaps()
    {
        foreach (var name in MapScenes.SceneNames) host.Runtime.Scenes.LoadScene(name);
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
