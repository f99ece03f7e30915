using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Persistence;
using Tarnwood;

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
    private HeadlessHost host = null!;
    private string root = "";
    private CGameAnnouncer? announcer;
    private CGroupShootingEffect? battle;

    [GlobalSetup(Target = nameof(DirtPitCrowdFrames))]
    public void SetupCrowd()
    {
        Boot();
        host.Runtime.Scenes.LoadScene("DirtyRound");
        host.Step();
        var go = new GameObject("Announcer");
        go.SetActive(false);
        announcer = go.AddComponent<CGameAnnouncer>();
        var images = new Image[6];
        for (var i = 0; i < 6; i++) images[i] = new GameObject("Streak " + i, typeof(RectTransform)).AddComponent<Image>();
        (announcer.tripleKillImage, announcer.multiKillImage, announcer.megaKillImage, announcer.ultraKillImage, announcer.monsterKillImage, announcer.ultraMonsterKillImage) =
            (images[0], images[1], images[2], images[3], images[4], images[5]);
        go.SetActive(true);
        announcer.Init();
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
        root = Directory.CreateTempSubdirectory("tarnwood-bench-").FullName;
        host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, "Tarnwood", "bench-key", root);
        TarnwoodGame.Register(host.Runtime);
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark(OperationsPerInvoke = 10)]
    public void DirtPitCrowdFrames()
    {
        announcer!.AddKill();
        host.Step(10);
    }

    [Benchmark(OperationsPerInvoke = 10)]
    public void PriestFightFrames() => host.Step(10);
}
