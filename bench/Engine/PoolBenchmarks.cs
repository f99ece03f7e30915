using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;

namespace Benchmarks.Engine;

/// <summary>
/// 10,000 hand-outs and returns of warmed-up pooled copies per operation. Without activation the pool itself
/// should allocate nothing; with activation the remaining bytes are the engine's activation change.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int Id = 1;
    private CPoolControllerBase controller = null!;

    [Params(false, true)]
    public bool Activate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("Impact");
            go.AddComponent<BenchPoolId>().poolSize = 16;
            return go;
        }).GetComponent<BenchPoolId>()!;
        controller = new CPoolControllerBase { templates = new CPoolIdBase[] { template }, poolHolder = new GameObject("Pools").transform };
        BenchPoolId.Controller = controller;
        controller.Init();
        HandOutAndReturn();
    }

    [Benchmark(OperationsPerInvoke = 10_000)]
    public void HandOutAndReturn()
    {
        for (var i = 0; i < 10_000; i++)
        {
            var copy = controller.Get<BenchPoolId>(Id, Activate)!;
            controller.Return(copy, false);
        }
    }

    private sealed class BenchPoolId : CPoolIdBase
    {
        public static CPoolControllerBase? Controller;

        public override int GetId() => Id;

        public override CPoolControllerBase? GetPoolController() => Controller;
    }
}
