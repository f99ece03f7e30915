using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The player's side on the range after 2 s of warm-up with the pools filled: a frame with the pump shotgun firing
/// (pellets, trails, impacts, casings, blood), the HUD alone, a grenade blast among the figures and barrels, and the
/// grenade's aim preview. Goals: frame under 0.6 ms, HUD under 120 µs, blast under 0.3 ms, preview under 15 µs.
/// </summary>
[MemoryDiagnoser]
public class PlayerRangeBenchmarks
{
    private HeadlessHost host = null!;
    private string root = "";
    private CGameController game = null!;
    private CFPSWeaponShooter gun = null!;
    private CFPSWeaponThrowable? grenade;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tarnwood-bench-").FullName;
        host = new HeadlessHost(seed: 1);
        Storage.Open(host.Runtime, "Tarnwood", "bench-key", root);
        TarnwoodGame.Register(host.Runtime);
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
        var main = CTarnwood.RequireInstance();
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        main.playedInitialTutorial = true;
        main.selectedWeaponsForGame = [EWeaponId.PumpShotgun];
        main.shopItemDataManager!.SetPlayerShopItemData(EShopItemID.Grenade, new CPlayerShopItemData(1000));
        host.Runtime.Scenes.LoadScene(RangeScene.SceneName);
        host.Step(3);
        game = OrvoEngine.CSingleton<CGameController>.Instance!;
        var weapons = game.playerController!.weaponController!;
        gun = (CFPSWeaponShooter)weapons.ActualWeapon!;
        gun.ammoActual = gun.ammoCartridge = 1_000_000;
        grenade = weapons.instantiatedGameWeapons.OfType<CFPSWeaponThrowable>().FirstOrDefault();
        host.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>One frame of the range with a pump-shotgun shot every 0.1 s (every sixth frame).</summary>
    [Benchmark]
    public void FrameWhileShooting()
    {
        for (var i = 0; i < 6; i++)
        {
            if (i == 0) gun.Fire(false);
            host.Step(1);
        }
    }

    /// <summary>The grenade's aim: ray, 50-point curve, line.</summary>
    [Benchmark]
    public void GrenadePreview()
    {
        if (grenade != null) grenade.CheckThrowDestinationWithRaycast();
    }

    /// <summary>A grenade-sized blast in the middle of the range's figures, barrels and crates.</summary>
    [Benchmark]
    public void Blast() => Tarnwood.Blast.Explode(new Vector3(0f, 0.5f, 12f), 12f, 0, 0f, 0f, false, true, null);
}
