using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Persistence;
using Tarnwood;

namespace Benchmarks.Game;

/// <summary>
/// The HUD on its own (goal under 120 µs a frame, 0 B): the range's game with five quick-bar buttons, then the map
/// and the player switched off, so a frame is the HUD's work: the crosshair recoiling from an impulse every sixth
/// frame, the heart pulsing at low health, the sniper slider shown, the counters and the quick bar.
/// </summary>
[MemoryDiagnoser]
public class PlayerHudBenchmarks
{
    private HeadlessHost host = null!;
    private string root = "";
    private CHud hud = null!;
    private int frame;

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
        foreach (var item in new[] { EShopItemID.Grenade, EShopItemID.FirstAidKid, EShopItemID.Knife, EShopItemID.SniperAmmo })
            main.shopItemDataManager!.SetPlayerShopItemData(item, new CPlayerShopItemData(5));
        host.Runtime.Scenes.LoadScene(RangeScene.SceneName);
        host.Step(3);
        var game = OrvoEngine.CSingleton<CGameController>.Instance!;
        hud = game.hud!;
        if (hud.gameQuickBar!.GetNumberOfButtons() != 5) throw new InvalidOperationException("the quick bar has " + hud.gameQuickBar.GetNumberOfButtons() + " buttons");
        var map = GameObject.FindWithTag(CMapController.MapTag);
        if (map != null) map.SetActive(false);
        game.playerController!.gameObject.SetActive(false);
        hud.SetHealthByPercent(15);
        hud.sniperModeSliderController!.EnableSlider(true, true);
        host.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void HudFrame()
    {
        if (++frame % 6 == 0)
        {
            hud.crosshair!.AddImpulse(4f);
            hud.SetAmmo(frame % 30);
        }
        host.Step(1);
    }
}
