using Tarnwood;

namespace Platform.Window.Tests.Player;

/// <summary>The range in a real window at the moments a player looks at most.</summary>
[Trait("Category", "Window")]
public sealed class RangeWindowTests
{
    private static CGameController Game => OrvoEngine.CSingleton<CGameController>.Instance!;

    [WindowFact]
    public void A_shot_shows_its_flash_and_trail_and_a_hit_barrel_goes_off_with_its_neighbours()
    {
        string? shown = null, rounds = null;
        var ownHud = false;
        var picture = RangeShot.Take("range-shot", 70, null, frame =>
        {
            if (frame == 30) EngineObject.FindObjectOfType<CExplosiveBarrel>()!.RecieveHit(1, Vector3.up, 0f);
            var gun = Game.playerController!.weaponController!.ActualWeapon as CFPSWeaponShooter;
            if (gun == null) return;
            gun.actualCrosshairSpread = 0f;
            // A barrel hit early (its group goes off), and a shot at the moment of the picture.
            if (frame != 69) return;
            gun.Fire(false);
            // The counter on the screen is this scene's HUD, and it shows the rounds left in the gun in hand.
            var hud = EngineObject.FindObjectOfType<CHud>()!;
            ownHud = ReferenceEquals(hud, Game.hud);
            shown = hud.ammoText!.text;
            rounds = gun.ammoActual.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        Assert.True(ownHud, "the game controller in use is this scene's");
        Assert.Equal(rounds, shown);
        var bright = picture.Count(picture.whole, p => p.R > 230 && p.G > 180);
        Assert.True(bright > 400, $"bright flash and fire pixels: {bright}");
    }

    [WindowFact]
    public void The_grenade_in_hand_shows_its_aim_line_and_landing_marker()
    {
        var picture = RangeShot.Take("range-grenade", 70, main => main.shopItemDataManager!.SetPlayerShopItemData(EShopItemID.Grenade, new CPlayerShopItemData(3)), frame =>
        {
            if (frame == 10) Game.hud!.gameQuickBar!.TryPlayActionOfButtonWithID(EShopItemID.Grenade);
            if (frame == 11) Game.playerController!.firstPersonCharacter!.localEulerAngles = new Vector3(12f, 0f, 0f);
        });
        var marker = picture.Count(picture.whole, p => p.R > 200 && p.G > 150 && p.B < 120);
        Assert.True(marker > 150, $"aim line and marker pixels: {marker}");
    }

    [WindowFact]
    public void The_sniper_rifle_zoomed_shows_the_scope()
    {
        // The zoom waits for the rifle to be up rather than for a frame number: a slow virtual screen gives each
        // frame less game time, and the switch would still be running at a fixed frame.
        var picture = RangeShot.Take("range-scope", 150, main => main.shopItemDataManager!.SetPlayerShopItemData(EShopItemID.SniperAmmo, new CPlayerShopItemData(5)), frame =>
        {
            if (frame == 10) Game.hud!.gameQuickBar!.TryPlayActionOfButtonWithID(EShopItemID.SniperAmmo);
            var slider = Game.hud!.sniperModeSliderController!;
            if (frame > 10 && slider.slider is { interactable: true, value: < 0.3f } s) slider.ChangeSliderValue(0.3f - s.value);
        });
        var black = picture.Count(picture.whole, p => p.R < 12 && p.G < 12 && p.B < 12);
        Assert.True(black > picture.width * picture.height / 4, $"scope black pixels: {black}");
    }
}
