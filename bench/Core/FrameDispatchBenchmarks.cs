using System.Collections;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Benchmarks.Core;

/// <summary>One headless frame with many live behaviours and routines: the per-frame cost of the object model.</summary>
[MemoryDiagnoser]
public class FrameDispatchBenchmarks
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup(Target = nameof(UpdateDispatch))]
    public void SetupUpdates()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Components; i++) new GameObject("c" + i).AddComponent<Ticker>();
        host.Step(3);
    }

    [GlobalSetup(Target = nameof(RoutineStepping))]
    public void SetupRoutines()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 1_000; i++) new GameObject("r" + i).AddComponent<Looper>();
        host.Step(3);
    }

    /// <summary>Update dispatched to every enabled component.</summary>
    [Benchmark]
    public void UpdateDispatch() => host.Step();

    /// <summary>1,000 routines that each yield every frame.</summary>
    [Benchmark]
    public void RoutineStepping() => host.Step();

    private sealed class Ticker : Behaviour
    {
        public int ticks;
        protected override void Update() => ticks++;
    }

    private sealed class Looper : Behaviour
    {
        public int steps;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }
}
