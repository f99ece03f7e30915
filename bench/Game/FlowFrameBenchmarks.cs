using BenchmarkDotNet.Attributes;
using Platform;
using Tarnwood;
using Tarnwood.Tests.Flow.Hud;

namespace Benchmarks.Game;

/// <summary>
/// Headless frames of the level flow's busiest moments: the dirt pit with its crowd of about 200 reacting
/// spectators while the announcer counts a kill every 10 frames (goal: the flow's share under 0.25 ms a frame,
/// 0 B a frame), and the churchyard while the priest fight's four groups of six fire pooled trails with raycasts
/// (goal under 0.1 ms a frame, 0 B after warm-up). Each invocation steps ten frames.
/// </summary>
[MemoryDiagnoser]
public class FlowFrameBenchmarks
{
    private BenchGame game = null!;
    private HeadlessHost host = null!;
    private CGameAnnouncer? announcer;
    private CGroupShootingEffect? battle;

    [GlobalSetup(Target = nameof(DirtPitCrowdFrames))]
    public void SetupCrowd()
    {
        Boot();
        host.Runtime.Scenes.LoadScene("DirtyRound");
        host.Step();
        announcer = StreakAnnouncer.Build();
        host.StepSeconds(5f);
    }

    [GlobalSetup(Target = nameof(PriestFightFrames))]
    public void SetupBattle()
    {
        Boot();
        host.Runtime.Scenes.LoadScene("1Church");
        host.Step(2);
        battle = GameObject.FindGameObjectsWithTag(CMapController.MapTag)[0].GetComponentInChildren<CGroupShootingEffect>(true);
        battle!.PlayShootingEffect();
        host.StepSeconds(5f);
    }

    private void Boot()
    {
        game = BenchGame.Start("flow-frames");
        game.CreateMainObject();
        host = game.Host;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(OperationsPerInvoke = 10)]
    public void DirtPitCrowdFrames()
    {
        announcer!.AddKill();
        host.Step(10);
    }

    [Benchmark(OperationsPerInvoke = 10)]
    public void PriestFightFrames() => host.Step(10);
}
