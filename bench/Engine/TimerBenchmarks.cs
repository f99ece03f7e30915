using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;

namespace Benchmarks.Engine;

/// <summary>
/// Steady-state frames of the engine layer's timers: component timers waiting and firing every frame, and the
/// frame timer's callback table. The memory column should read zero bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class TimerBenchmarks
{
    private HeadlessHost host = null!;
    private int calls;

    [Params(1_000)]
    public int Timers { get; set; }

    [GlobalSetup(Target = nameof(ComponentTimers))]
    public void SetupComponentTimers()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Timers; i++)
        {
            var owner = new GameObject("t" + i).AddComponent<TimerOwner>();
            // Half fire every frame, half wait out a long pause: both paths run each frame.
            if (i % 2 == 0) owner.Timer(Count, 0f, 0f);
            else owner.Timer(Count, 0f, 1_000_000f);
        }
        host.Step(3);
    }

    [GlobalSetup(Target = nameof(FrameTimerTable))]
    public void SetupFrameTimerTable()
    {
        host = new HeadlessHost();
        var timer = CTimer.Instance!;
        for (var i = 0; i < Timers; i++) timer.AddUpdateEvent(Count);
        host.Step(3);
    }

    [Benchmark]
    public void ComponentTimers() => host.Step();

    [Benchmark]
    public void FrameTimerTable() => host.Step();

    private void Count() => calls++;

    private sealed class TimerOwner : Behaviour { }
}
