using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tests.Physics;

namespace Benchmarks.Physics;

/// <summary>
/// 64 jointed twelve-bone ragdolls (768 bodies, 704 joints) pushed over on a floor, stepped headless frame by frame
/// for the three seconds in which they fall, tumble and lie still. Reported per frame. Goal: under 1 ms a frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(8)]
[WarmupCount(2)]
public class RagdollSettleBenchmarks
{
    private const int Frames = 180;
    private HeadlessHost host = null!;

    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5, frameTime: 1f / 60f);
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        var random = new Random(5);
        for (var i = 0; i < 64; i++)
        {
            var bones = JointedFigure.Build(new Vector3((i % 8) * 3f - 12f, 0f, (i / 8) * 3f - 12f)).Bones;
            var push = new Vector3(random.NextSingle() * 20f - 10f, 1f, random.NextSingle() * 20f - 10f);
            foreach (var bone in bones) bone.AddForce(push, ForceMode.Acceleration);
        }
        host.Step();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void SettleFrame()
    {
        for (var i = 0; i < Frames; i++) host.Step();
    }
}
