using BenchmarkDotNet.Attributes;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The range at the size the player's goals name: 2,000 static colliders, 64 figures of 12 body parts, 16 barrels
/// and 200 loose crates, after a warm-up that fills the pools (sixteen blasts, a minute of shooting). A frame with the pump
/// shotgun's 8 pellets every 0.1 s (goal under 0.6 ms, 0 B), and a grenade blast among the figures, barrels and crates (goal under 0.3 ms).
/// Between blasts the game runs on long enough for the blast's blood to go back to its pools, as between two
/// grenades in play; without it every blast would find its pools empty and measure their growth.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(BlastsPerIteration)]
public class PlayerFullRangeBenchmarks
{
    public const int StaticColliders = 2000;
    private const int WarmUpFrames = 3600;
    private const int BlastsPerIteration = 8;

    private PlayerBenchRange range = null!;
    private HeadlessHost host = null!;
    private CFPSWeaponShooter gun = null!;

    [GlobalSetup]
    public void Setup()
    {
        range = PlayerBenchRange.Start("PlayerFullRange", () =>
        {
            RangeScene.Build(64, 16, 200);
            StaticField(StaticColliders);
        });
        host = range.Host;
        gun = range.Gun;
        gun.ammoActual = gun.ammoCartridge = 500;
        // Warm-up: two rounds of eight blasts in a row, as a measured iteration runs them, so the pools of their
        // blood have grown to what eight blasts hand out before it goes back.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < BlastsPerIteration; i++) BlastAmongFigures();
            host.StepSeconds(3f);
        }
        // Then a minute of shooting: until then the shots still set off barrels in the line of fire and knock the
        // first limbs off the figures (each a blast's or a fallen limb's one-off garbage), and the pools grow to what
        // the frame needs.
        ShootFor(WarmUpFrames);
        range.FillShotPools();
        ShootFor(PlayerBenchRange.AfterFillFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => range.Delete();

    /// <summary>Rows of posts round the range: static colliders every query walks past.</summary>
    private static void StaticField(int pCount)
    {
        var field = new GameObject("Static field");
        for (var i = 0; i < pCount; i++)
        {
            var post = new GameObject("Post");
            post.transform.SetParent(field.transform, false);
            var ring = 35f + (i / 200) * 3f;
            var angle = i % 200 * (MathF.PI * 2f / 200f);
            post.transform.localPosition = new Vector3(MathF.Sin(angle) * ring, 1f, MathF.Cos(angle) * ring);
            post.AddComponent<BoxCollider>().size = new Vector3(0.4f, 2f, 0.4f);
        }
    }

    private void ShootFor(int pFrames)
    {
        for (var i = 0; i < pFrames; i++)
        {
            if (i % 6 == 0) Shot();
            host.Step(1);
        }
    }

    private void Shot()
    {
        if (gun.ammoActual < 2) gun.ammoActual = 500;
        gun.Fire(false);
    }

    private static void BlastAmongFigures() => Tarnwood.Blast.Explode(new Vector3(0f, 0.5f, 12f), 12f, 0, 0f, 0f, false, true, null);

    /// <summary>One frame of the range with a pump-shotgun shot every sixth frame (0.1 s).</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public void FrameWhileShooting()
    {
        for (var i = 0; i < 6; i++)
        {
            if (i == 0) Shot();
            host.Step(1);
        }
    }

    [IterationSetup(Target = nameof(GrenadeBlast))]
    public void LetBlastEffectsReturn() => host.StepSeconds(3f);

    /// <summary>A grenade-sized blast in the middle of the figures, barrels and crates.</summary>
    [Benchmark]
    public void GrenadeBlast() => BlastAmongFigures();
}
