using BenchmarkDotNet.Attributes;
using Platform;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The player's side on the range with the pools filled: six frames with the pump shotgun firing every 0.1 s
/// (pellets, trails, impacts, casings, blood), and the grenade's aim preview. Goals: frame under 0.6 ms, preview
/// under 15 µs. The HUD alone and the grenade blast are measured by PlayerHudBenchmarks and PlayerFullRangeBenchmarks.
/// </summary>
[MemoryDiagnoser]
public class PlayerRangeBenchmarks
{
    private PlayerBenchRange range = null!;
    private HeadlessHost host = null!;
    private CFPSWeaponShooter gun = null!;
    private CFPSWeaponThrowable? grenade;

    [GlobalSetup]
    public void Setup()
    {
        range = PlayerBenchRange.Start(pItems: [(EShopItemID.Grenade, 1000)]);
        host = range.Host;
        gun = range.Gun;
        gun.ammoActual = gun.ammoCartridge = 500;
        grenade = range.Weapons.instantiatedGameWeapons.OfType<CFPSWeaponThrowable>().FirstOrDefault();
        // Warm-up: shooting for longer than an impact mark lasts (5 s), so the pools have grown to what the frame needs.
        for (var i = 0; i < 80; i++) FrameWhileShooting();
        range.FillShotPools();
        for (var i = 0; i < PlayerBenchRange.AfterFillFrames / 6; i++) FrameWhileShooting();
    }

    [GlobalCleanup]
    public void Cleanup() => range.Delete();

    /// <summary>One frame of the range with a pump-shotgun shot every 0.1 s (every sixth frame).</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public void FrameWhileShooting()
    {
        for (var i = 0; i < 6; i++)
        {
            if (i == 0) Shot();
            host.Step(1);
        }
    }

    // A magazine stays below 1,000 rounds, as in play: the counter's numbers up to 999 are made once.
    private void Shot()
    {
        if (gun.ammoActual < 2) gun.ammoActual = 500;
        gun.Fire(false);
    }

    /// <summary>The grenade's aim: ray, 50-point curve, line.</summary>
    [Benchmark]
    public void GrenadePreview()
    {
        if (grenade != null) grenade.CheckThrowDestinationWithRaycast();
    }
}
