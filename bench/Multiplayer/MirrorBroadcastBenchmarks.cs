using BenchmarkDotNet.Attributes;

namespace Benchmarks.Multiplayer;

/// <summary>
/// The master's position broadcast on the joiner at its own pace: once a second, with a second of frames run between
/// two broadcasts outside the timing, so the mirrors walk off their reported places and every one is corrected, and
/// the corrections of one broadcast have ended before the next (as in a match). Goal: 0 B.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class MirrorBroadcastBenchmarks
{
    private readonly MirrorBenchmarks room = new();

    [GlobalSetup]
    public void Setup() => room.Setup();

    [IterationSetup]
    public void SecondOfFrames() => room.StepSecond();

    [Benchmark]
    public void Broadcast() => room.Broadcast();

    [GlobalCleanup]
    public void Cleanup() => room.Cleanup();
}
