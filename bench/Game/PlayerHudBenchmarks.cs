using BenchmarkDotNet.Attributes;
using Platform;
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
    private PlayerBenchRange range = null!;
    private CHud hud = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        range = PlayerBenchRange.Start(pItems: [(EShopItemID.Grenade, 5), (EShopItemID.FirstAidKid, 5), (EShopItemID.Knife, 5), (EShopItemID.SniperAmmo, 5)]);
        var game = range.Game;
        hud = game.hud!;
        if (hud.gameQuickBar!.GetNumberOfButtons() != 5) throw new InvalidOperationException("the quick bar has " + hud.gameQuickBar.GetNumberOfButtons() + " buttons");
        var map = GameObject.FindWithTag(CMapController.MapTag);
        if (map != null) map.SetActive(false);
        game.playerController!.gameObject.SetActive(false);
        hud.SetHealthByPercent(15);
        hud.sniperModeSliderController!.EnableSlider(true, true);
        range.Host.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => range.Delete();

    [Benchmark]
    public void HudFrame()
    {
        if (++frame % 6 == 0)
        {
            hud.crosshair!.AddImpulse(4f);
            hud.SetAmmo(frame % 30);
        }
        range.Host.Step(1);
    }
}
