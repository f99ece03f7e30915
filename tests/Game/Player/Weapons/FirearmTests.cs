/*
 * Fires guns in the loaded range and checks damage, ammunition, timing, muzzle flashes and the
 * calls sent in a match. Range starts the main object with one gun selected, loads the scene and
 * returns the game with that gun, and TargetAhead then places a dummy before the camera. Shots
 * come through the input controller, where the trigger is held over host steps, or straight from
 * Fire. Reload rules are tested by setting the gun's fields or the weapon state directly, and
 * waits are counted in steps or simulated seconds.
 */
using Platform;

namespace Tarnwood.Tests.Player.Weapons;

/// <summary>Firearms on the range: a target straight ahead of the camera, a gun in hand.</summary>
public sealed class FirearmTests : PlayerFixture
{
    /// <summary>
    /// The cast restricts pGun to weapons built as CFPSWeaponShooter; a melee weapon or a tool
    /// would throw here.
    /// </summary>
    private (CGameController game, CFPSWeaponShooter gun) Range(EWeaponId pGun)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, pGun);
        var game = LoadRange();
        return (game, (CFPSWeaponShooter)Weapons(game).ActualWeapon!);
    }

    /// <summary>A wall of one body part 3 m in front of the camera, wide enough for every pellet.</summary>
    private static (CRangeDummy dummy, CPartialDamageHandler part) TargetAhead(CGameController pGame, EBodyPart pPart)
    {
        var camera = pGame.playerController!.fpsCamera!.transform;
        // The wall takes the camera's rotation, so its face is square to the view. It is 0.2 m
        // thick, which puts the front face 2.9 m away.
        return BodyPartTarget(pPart, camera.position + camera.forward * 3f, camera.rotation, new Vector3(6f, 6f, 0.2f));
    }

    [Fact]
    public void Each_pellet_takes_its_share_of_the_damage_and_every_pellet_counts_a_shot()
    {
        var (game, gun) = Range(EWeaponId.PumpShotgun);
        var (dummy, _) = TargetAhead(game, EBodyPart.Body);
        Host.Step(1);
        var pellets = gun.configWeapon!.numberBullets;
        // The share is made whole for one pellet before it is multiplied by the pellet count, so
        // the expected total may differ from WeaponDamage. Dividing the total at the end would
        // hide that.
        var perPellet = DamageMath.WholePart(gun.WeaponDamage / pellets);
        var before = dummy.currentHealth;
        var analyzer = game.playerController!.gameplayAnalyzer!;
        var shotsBefore = analyzer.Shots;

        game.inputController!.ShootingStart();
        Host.Step(1);
        game.inputController.ShootingStop();

        Assert.Equal(before - pellets * perPellet, dummy.currentHealth);
        Assert.Equal(shotsBefore + pellets, analyzer.Shots);
        // This compares with the plain pellet count, not a difference, so it relies on a fresh
        // game in which no hit has been counted yet.
        Assert.Equal(pellets, analyzer.SuccesfullShots);
        // One trigger pull costs one round, however many pellets it sends: with 8 pellets the shot
        // counter rises by 8 and the magazine falls by 1.
        Assert.Equal(gun.ammoCartridge - 1, gun.ammoActual);
    }

    [Fact]
    public void The_attack_interval_is_strict_and_an_empty_magazine_reloads_for_the_reload_time()
    {
        var (game, gun) = Range(EWeaponId.Uzi);
        var weapons = Weapons(game);
        var rate = gun.configWeapon!.attackRate;
        // The trigger is not released in this test. Holding it gives the second shot, then empties
        // the magazine and lets the reload begin by itself.
        game.inputController!.ShootingStart();
        Host.Step(1);
        var first = Time.time;
        var firstAmmo = gun.ammoActual;
        Host.StepUntil(() => gun.ammoActual < firstAmmo, 200);
        // Both times are read after a step that fired, so their difference spans one interval; the
        // small allowance covers float rounding.
        Assert.True(Time.time > first + rate - 1e-4f);

        Host.StepUntil(() => weapons.State == EWeaponState.Reloading, 2000);
        Assert.Equal(0, gun.ammoActual);
        var started = Time.time;
        Host.StepUntil(() => weapons.State != EWeaponState.Reloading, 2000);
        // Compared to one decimal place, because the start and end of the reload are noticed at
        // whole steps.
        Assert.Equal(gun.WeaponReload, Time.time - started, 1);
        Assert.Equal(gun.ammoCartridge, gun.ammoActual);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_shop_item_rifle_reloads_on_a_sniper_day_and_only_there(bool pSniperDay, bool pCanReload)
    {
        StartMain();
        var levels = Main.levelController!;
        // The sniper day is looked up by its level type, so the test survives a change in the
        // order of levels. Index 0 serves as the ordinary day.
        var sniperDay = Enumerable.Range(0, levels.GetLevelsCount()).First(i => levels.GetLevelInfo(i)!.levelType == ELevelType.Sniper);
        Main.GetPlayerData().PlayerMapLevel = pSniperDay ? sniperDay : 0;
        Main.selectedWeaponsForGame = [EWeaponId.Revolver];
        GiveItems(EShopItemID.SniperAmmo, 5);
        var game = LoadRange();
        // The rifle is not the weapon in hand, so the search has to include inactive children.
        var rifle = Weapons(game).GetComponentsInChildren<CFPSWeaponShooter>(true).First(w => w.weaponIsShopItem);
        // An empty magazine rules out fullness as the reason for a refusal, which leaves the kind
        // of day to decide.
        rifle.ammoActual = 0;

        Assert.Equal(pCanReload, rifle.CanReload());
    }

    /// <summary>
    /// Rounds left in the magazine are not returned to the reserve: with 10 of 30 left and 45 in
    /// reserve, the reload takes 30, leaving 15, not 25. A reserve of 15 fills an empty magazine
    /// only to 15. Without use of the reserve, its 999 stays untouched.
    /// </summary>
    [Theory]
    // magazine, reserve, left, use reserve -> can reload, after: magazine, reserve
    [InlineData(30, 45, 10, true, true, 30, 15)]
    [InlineData(30, 15, 0, true, true, 15, 0)]
    [InlineData(30, 0, 0, true, false, 0, 0)]
    [InlineData(30, 999, 30, false, false, 30, 999)]
    [InlineData(30, 999, 5, false, true, 30, 999)]
    public void Reloading_takes_a_whole_magazine_from_the_reserve(int magazine, int reserve, int left, bool useMaximal, bool canReload, int after, int reserveAfter)
    {
        var (_, gun) = Range(EWeaponId.AssaultRifle);
        gun.ammoCartridge = magazine;
        gun.ammoMaximal = reserve;
        gun.ammoActual = left;
        gun.useMaximal = useMaximal;
        Assert.Equal(canReload, gun.CanReload());
        if (canReload) gun.DoReload();
        Assert.Equal(after, gun.ammoActual);
        Assert.Equal(reserveAfter, gun.ammoMaximal);
    }

    [Fact]
    public void The_6Shotgun_reloads_in_exactly_its_reload_time_at_its_own_speed()
    {
        var (game, gun) = Range(EWeaponId.PumpShotgun);
        // Confirms that this gun carries the configuration name the shooter singles out, since the
        // timing below is expected for that name.
        Assert.Equal(CFPSWeaponShooter.ReloadFixedName, gun.configWeapon!.name);
        gun.ammoActual = 1;
        Weapons(game).SetState(EWeaponState.Reloading, false);
        Assert.Equal(gun.WeaponReload, gun.reloadingTimeAtStart, 4);
        // The speed falls as the reload time grows: a WeaponReload of 1.2 would give 2, and one of
        // 4.8 would give 0.5.
        Assert.Equal(2.4f / gun.WeaponReload, gun.animator!.speed, 4);
    }

    [Theory]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(3f, 10f, 0f, 0f)]
    [InlineData(3f, 10f, 2f, 0.2f)]
    public void The_minimum_spread_reads_a_zero_coefficient_or_visual_spread_as_none(float spread, float coefficient, float visual, float expected)
    {
        // The last row's 0.2 agrees with visual spread over coefficient, 2 / 10. The first row has
        // a coefficient of zero and must give 0, not infinity.
        Assert.Equal(expected, CFPSWeaponShooter.MinimumSpread(spread, coefficient, visual), 4);
    }

    [Fact]
    public void The_dual_pistols_fire_the_second_gun_after_its_delay_and_each_flash_goes_out_after_a_moment()
    {
        var (game, gun) = Range(EWeaponId.DualDesertEagle);
        Assert.True(gun.secondWeapon);
        var full = gun.ammoActual;
        bool Lit(bool pSecond) => (pSecond ? gun.frontMuzzleRendererSecondary : gun.frontMuzzleRenderer)!.enabled;

        game.inputController!.ShootingStart();
        Host.Step(1);
        // The trigger is released after the first shot, yet the second gun must still fire. Its
        // shot is therefore already pending and needs no further input.
        game.inputController.ShootingStop();
        Assert.Equal(full - 1, gun.ammoActual);
        Assert.True(Lit(false));
        Host.StepSeconds(CFPSWeaponShooter.MuzzleFlashTime + 0.02f);
        Assert.False(Lit(false));

        Host.StepUntil(() => gun.ammoActual == full - 2, 200);
        Assert.True(Lit(true));
        Host.StepSeconds(CFPSWeaponShooter.MuzzleFlashTime + 0.02f);
        Assert.False(Lit(true));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_gun_put_away_mid_shot_comes_back_dark_and_without_the_pending_second_shot()
    {
        var (game, gun) = Range(EWeaponId.DualDesertEagle);
        var full = gun.ammoActual;
        game.inputController!.ShootingStart();
        Host.Step(1);
        game.inputController.ShootingStop();
        Assert.True(gun.frontMuzzleRenderer!.enabled);

        gun.ActivateWeapon(false);
        // A full second is left for the pending shot to fire by mistake; the ammunition count at
        // the end shows that putting the gun away cancelled it.
        Host.StepSeconds(1f);
        gun.ActivateWeapon(true);
        Host.Step(2);
        Assert.False(gun.frontMuzzleRenderer.enabled || gun.frontMuzzleRendererSecondary!.enabled);
        Assert.Equal(full - 1, gun.ammoActual);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gun_settles_its_animation_0_4_s_after_going_idle_unless_it_is_reloading_then(bool pReloading)
    {
        var (game, gun) = Range(EWeaponId.Uzi);
        var weapons = Weapons(game);
        gun.animator!.speed = 0.5f;
        gun.OnIdleActions();
        // The settle is due at 0.4 s. This check falls at 0.3 s, where the speed must be
        // unchanged, and the last one at 0.45 s, just past it. The reload case begins between the
        // two, so the gun is reloading when the settle comes due.
        Host.StepSeconds(0.3f);
        Assert.Equal(0.5f, gun.animator.speed);

        var expected = 1f;
        if (pReloading)
        {
            gun.ammoActual = 0;
            weapons.SetState(EWeaponState.Reloading, false);
            Assert.Equal(EWeaponState.Reloading, weapons.State);
            // The reload plays at its own speed, which the settle leaves alone.
            gun.animator.speed = expected = 0.25f;
        }
        Host.StepSeconds(0.15f);
        Assert.Equal(expected, gun.animator.speed);
    }

    [Theory]
    // gun, part hit → calls sent (one per pellet), headshot
    [InlineData(EWeaponId.Revolver, EBodyPart.Body, 1, false)]
    [InlineData(EWeaponId.Revolver, EBodyPart.Head, 1, true)]
    [InlineData(EWeaponId.PumpShotgun, EBodyPart.Body, 8, false)]
    public void In_a_match_each_ray_tells_the_other_player_where_it_went_and_what_it_did(EWeaponId pGun, EBodyPart pPart, int pCalls, bool pHeadshot)
    {
        var (game, gun) = Range(pGun);
        var (_, part) = TargetAhead(game, pPart);
        Host.Step(1);
        var sent = new List<(string call, object?[] args)>();
        // The mode changes after the range has loaded as a single-player game, so the setup is
        // ordinary and the shot alone runs under match rules.
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
        // The sender is shared static state. It is replaced by a recorder here and has to be reset
        // in the finally block, or a failed assertion would leave later tests sending into this
        // list.
        PlayerRemoteCalls.Sender = (name, args) => sent.Add((name, args));
        try
        {
            var pellets = gun.configWeapon!.useMultipleBullets ? gun.configWeapon.numberBullets : 1;
            Assert.Equal(pCalls, pellets);
            var perRay = DamageMath.WholePart(gun.WeaponDamage / pellets);
            var multiplier = pHeadshot ? part.GetHeadshotMultiplier() : 1;
            var camera = game.playerController!.fpsCamera!;
            // The centre of the view at zero depth is where every ray must start. It is read
            // before Fire, so the expected value belongs to the camera as it stood for the shot.
            var origin = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
            gun.Fire(false);

            var attacks = sent.Where(s => s.call == CFPSWeaponShooter.GhostAttackCall).ToList();
            Assert.Equal(pCalls, attacks.Count);
            foreach (var (_, args) in attacks)
            {
                Assert.Equal(6, args.Length);
                Assert.Equal(origin, Assert.IsType<Vector3>(args[0]));
                var direction = Assert.IsType<Vector3>(args[1]);
                Assert.Equal(1f, direction.magnitude, 3);
                // With a direction of length one, a dot product above 0.9 keeps each ray within
                // about 26 degrees of the view's axis, which leaves room for spread.
                Assert.True(Vector3.Dot(direction, camera.transform.forward) > 0.9f);
                // The headshot multiplier is applied to the damage of one ray after that has been
                // made whole, so the order of the two roundings matters.
                Assert.Equal(DamageMath.Multiply(multiplier, perRay), Assert.IsType<int>(args[2]));
                Assert.Equal(-1, Assert.IsType<int>(args[3]));
                Assert.IsType<string>(args[4]);
                Assert.Equal(pHeadshot, Assert.IsType<bool>(args[5]));
            }
        }
        finally
        {
            PlayerRemoteCalls.ResetSender();
        }
    }
}
