using Platform;

namespace Tarnwood.Tests.Player.Build;

/// <summary>
/// A minute on the range with the real builders and a scripted player: shoot, reload, switch by keys, throw both
/// grenades into the barrels, get hurt and heal, use up the knives, zoom the sniper rifle, and die.
/// </summary>
public sealed class MinuteOnTheRangeTests : PlayerFixture
{
    [Fact]
    public void A_minute_of_play_on_the_range()
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.PumpShotgun);
        GiveItems(EShopItemID.Grenade, 2);
        GiveItems(EShopItemID.FirstAidKid, 1);
        GiveItems(EShopItemID.Knife, 3);
        GiveItems(EShopItemID.SniperAmmo, 5);
        var game = LoadRange();
        var start = Time.time;
        var feed = new InputFeed(Runtime);
        var weapons = Weapons(game);
        var bar = game.hud!.gameQuickBar!;
        var health = game.playerController!.healthController!;
        var analyzer = game.playerController.gameplayAnalyzer!;
        var pump = (CFPSWeaponShooter)weapons.ActualWeapon!;
        var barrels = EngineObject.FindObjectsOfType<CExplosiveBarrel>();
        var dummies = EngineObject.FindObjectsOfType<CRangeDummy>();
        Assert.Equal(5, bar.GetNumberOfButtons());
        Assert.Equal((20, 6), (dummies.Length, barrels.Length));

        void Key(EShopItemID pItem)
        {
            var key = pItem == EShopItemID.None ? KeyCode.Alpha1 : KeyCode.Alpha2 + bar.listOfShopItemIds.IndexOf(pItem);
            feed.PressKey(key, feed.nextFrame);
            Host.StepSeconds(0.6f);
        }

        // The fire button pressed again every 0.3 s (a single-shot gun fires once per press) for the time given.
        void Hold(float pSeconds)
        {
            for (var t = 0f; t < pSeconds; t += 0.3f)
            {
                game.inputController!.ShootingStart();
                Host.StepSeconds(0.3f);
            }
            game.inputController!.ShootingStop();
            Host.StepSeconds(0.2f);
        }

        // The pump shotgun: six shells, the automatic reload, more shots.
        Hold(5f);
        Host.StepUntil(() => weapons.State != EWeaponState.Reloading, 600);
        Assert.True(analyzer.Reloads >= 1, "the empty magazine reloaded");
        Hold(1.5f);
        Assert.True(pump.ammoActual < pump.ammoCartridge);
        var health0 = dummies.Sum(d => d.currentHealth);
        Assert.True(analyzer.SuccesfullShots > 0, "pellets hit the dummies");

        // Both grenades: the second throw leaves the bar on the default weapon; the blast sets barrels off.
        Key(EShopItemID.Grenade);
        Assert.Equal(weapons.grenadeWeaponIndex, weapons.actualWeaponIndex);
        // The throw lands where the player looks: down at the ground by the left group of barrels.
        game.playerController.firstPersonCharacter!.localEulerAngles = new Vector3(10f, -24f, 0f);
        Hold(2.2f);
        Host.StepSeconds(4f);
        Assert.Equal(0, WeaponCommon.ItemsLeft(EShopItemID.Grenade));
        Assert.Equal(0, weapons.actualWeaponIndex);
        Assert.True(barrels.Count(b => b.explode) >= 2, $"barrels exploded: {barrels.Count(b => b.explode)}");

        // Hurt to 40, healed to 90 with the one kit.
        health.RecieveHit(60, null, true, true, true);
        Assert.Equal(40, health.health);
        Key(EShopItemID.FirstAidKid);
        Hold(1.5f);
        Host.StepSeconds(1.5f);
        Assert.Equal(90, health.health);
        Assert.Equal(0, WeaponCommon.ItemsLeft(EShopItemID.FirstAidKid));

        // Three knives, then the bar is back on the default weapon.
        Key(EShopItemID.Knife);
        Hold(2.5f);
        Host.StepSeconds(1f);
        Assert.Equal(0, WeaponCommon.ItemsLeft(EShopItemID.Knife));
        Assert.Equal(0, weapons.actualWeaponIndex);

        // The sniper rifle zooms with the wheel.
        Key(EShopItemID.SniperAmmo);
        for (var i = 0; i < 4; i++) feed.Scroll(new Vector2(0f, 1f), feed.nextFrame + i * 3);
        Host.StepSeconds(1f);
        Assert.True(weapons.IsAiming);
        Assert.True(game.playerController.fpsCamera!.fieldOfView < 50f, $"fov {game.playerController.fpsCamera.fieldOfView}");

        // Killed.
        health.RecieveHit(500, null, true, true, true);
        Host.StepSeconds(Math.Max(0f, 60f - (Time.time - start)));

        Assert.True(health0 < 20 * 1_000_000);
        Assert.True(analyzer.Shots >= 8 * 6);
        Assert.True(health.deathAnimationPlayed);
        Assert.True(game.GameEnded);
        Assert.False(weapons.enabled);
        Assert.False(game.playerController.touchController!.enabled);
        Assert.True(bar.quickBarButtonsDictionary[EShopItemID.Grenade].buttonEnabled == false);
        // The range has no evaluation page and no evaluation sounds (the main game scene brings both).
        var ours = Errors.Where(e => !e.StartsWith("Menu s id 12 ", StringComparison.Ordinal) && e != "Požadovaná kategorie 9 nebyla nalezena").ToList();
        Assert.True(ours.Count == 0, string.Join("\n", ours));
    }
}
