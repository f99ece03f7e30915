/*
 * Exercises the gun-select screen: which gun may be bought, what the arrows and badge show, what
 * upgrades cost, and whether texts and models fit their places. Boot opens the screen with a given
 * number of coins and fills the menu and guns fields, so it must run before anything else in a
 * test. Own then unlocks guns directly in the player data by carousel index. Because tests write
 * data behind the screen's back, they call SetActualGun or one of the refresh methods before
 * reading the panel. The layout tests measure rectangles with the private helpers and gather every
 * misfit before failing.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.GunSelect;

public sealed class GunSelectTests : MainMenuFixture
{
    private CMainMenuController menu = null!;
    private CGunSelectMenuManager guns = null!;

    /// <summary>
    /// The coins are written before the screen opens, so its first drawing already uses them.
    /// </summary>
    private void Boot(int coins = 300)
    {
        menu = BootMenu();
        CTarnwood.Instance!.GetPlayerData().coins = coins;
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        guns = menu.gunSelectController!.gunSelectMenuManager!;
    }

    /// <summary>
    /// Takes carousel positions and turns them into weapon ids through InfoAt. It neither spends
    /// coins nor redraws the screen.
    /// </summary>
    private void Own(params int[] indices)
    {
        foreach (var i in indices) CTarnwood.Instance!.GetPlayerData().weapons[guns.InfoAt(i)].unlocked = true;
    }

    /// <summary>
    /// For index 2 the previous guns are index 1 and index 0. The gun can be bought when index 1 is
    /// owned. The notice shows when index 1 is missing but index 0 is owned, since then one
    /// purchase opens the way; with both missing neither shows.
    /// </summary>
    [Theory]
    // current, prev1, prev2 owned -> purchasable, notice; index 2 of the carousel
    [InlineData(true, true, true, false, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, false, false, false, false)]
    public void A_gun_is_bought_in_carousel_order_and_the_notice_points_at_the_one_gun_missing(bool current, bool prev1, bool prev2, bool purchasable, bool notice)
    {
        Boot();
        if (prev2) Own(0);
        if (prev1) Own(1);
        if (current) Own(2);
        var (unlocked, canBuy, shown) = guns.Ownership(2);
        Assert.Equal((current, purchasable, notice), (unlocked, canBuy, shown));
    }

    [Fact]
    public void The_first_gun_is_purchasable_and_the_second_shows_the_notice_when_the_first_is_missing()
    {
        Boot();
        // Index 0 has no gun before it and so can be bought at once; index 1 lacks only index 0,
        // so it shows the notice.
        Assert.Equal((false, true, false), guns.Ownership(0));
        Assert.Equal((false, false, true), guns.Ownership(1));
    }

    [Fact]
    public void A_swipe_onto_a_gun_out_of_order_leaves_the_buy_button_dead_and_BuyGun_refuses_it()
    {
        Boot(coins: 1_000_000);
        guns.SetActualGun(2, 0f);
        guns.TestToUnlockedGun();
        var panel = guns.panelBelowController!;
        Assert.False(panel.buyUnlockedButton!.interactable);
        Assert.True(guns.lockImage!.gameObject.activeSelf);

        // Called directly, past the dead button, so BuyGun has to make its own check of the order.
        // The untouched coins and the logged warning show that it refused for that reason.
        guns.BuyGun();

        Assert.False(guns.IsUnlocked(2));
        Assert.Equal(1_000_000, CTarnwood.Instance!.GetCoins());
        Assert.Contains(CGunSelectMenuManager.OutOfOrderPurchase, Warnings);
    }

    [Fact]
    public void The_badge_never_shows_the_pistol_and_appears_the_moment_the_coins_for_the_next_gun_arrive()
    {
        Boot(coins: 5000);
        Own(0, 1);
        // Guns 0 and 1 are owned and there are 5000 coins, yet the badge stays hidden while gun 0
        // is the one shown.
        guns.SetActualGun(0, 0f);
        Assert.False(guns.nextGunAvailableInfo!.activeSelf);

        var price = ((CConfigPlayerWeaponShooter)guns.GetConfigPlayerWeapon(guns.InfoAt(2))!).costFullGun;
        // One coin short of the third gun's price. Adding a single coin later reaches the price
        // exactly, and the badge must appear without the gun being selected again.
        CTarnwood.Instance!.GetPlayerData().coins = price - 1;
        guns.SetActualGun(1, 0f);
        Assert.False(guns.nextGunAvailableInfo.activeSelf);
        menu.gunSelectController!.coinsController!.AddCoins(1, ETypeOfAddCoins.None);
        Assert.True(guns.nextGunAvailableInfo.activeSelf);
    }

    [Fact]
    public void Arrows_hide_at_the_ends_a_stored_gun_out_of_range_wraps_and_the_shown_gun_is_the_next_games_weapon()
    {
        Boot();
        guns.SetActualGun(0, 0f);
        Assert.Equal((false, true), (guns.leftGunSelectButton!.gameObject.activeSelf, guns.rightGunSelectButton!.gameObject.activeSelf));
        // Index 11 is the last gun, so the right arrow goes. Selecting also stores the index and
        // makes this gun the only weapon for the next game.
        guns.SetActualGun(11, 0f);
        Assert.Equal((true, false), (guns.leftGunSelectButton.gameObject.activeSelf, guns.rightGunSelectButton.gameObject.activeSelf));
        Assert.Equal(11, GamePrefs.GetInt("ActualGun", -1));
        Assert.Equal([guns.InfoAt(11)], CTarnwood.Instance!.selectedWeaponsForGame);

        // Wrapping goes to an end and is not a remainder: 57 gives the first gun and -3 the last,
        // where a remainder by 12 would give 9 for both.
        CTarnwood.Instance.settings!.Actualgun = 57;
        Assert.Equal(0, guns.Wrap(CTarnwood.Instance.settings.Actualgun));
        Assert.Same(guns.guns[0], guns.GetActualGun());
        Assert.Equal(11, guns.Wrap(-3));
    }

    [Fact]
    public void Two_arrow_presses_within_one_slide_make_one_swap()
    {
        Boot();
        guns.SetActualGun(0, 0f);
        var carousel = guns.GetComponent<CUIGunMenu>()!;
        // Despite its name this press raises the index, from 0 to 1. The second press comes while
        // the slide is running and is dropped; 1.5 seconds let the slide finish, after which a
        // press works again.
        carousel.button_SetPrevGun();
        carousel.button_SetPrevGun();
        Host.StepSeconds(1.5f);
        Assert.Equal(1, guns.actualGun);
        carousel.button_SetPrevGun();
        Host.StepSeconds(1.5f);
        Assert.Equal(2, guns.actualGun);
    }

    [Fact]
    public void Upgrades_cost_their_price_ask_for_an_interstitial_each_and_spend_nothing_at_the_top_level()
    {
        Boot(coins: 100_000);
        Own(0);
        guns.SetActualGun(0, 0f);
        guns.TestToUnlockedGun();
        guns.RefreshPanelInfo();
        var panel = guns.panelBelowController!;
        var main = CTarnwood.Instance!;
        var spent = 0;
        // The revolver starts at ammo level 1, so four presses bring it to level 5 and the last
        // two must cost nothing. Only the four paid upgrades ask for an interstitial.
        for (var i = 0; i < 6; i++)
        {
            // Level, price and coins are read before the press, because the press changes them.
            var level = main.WeaponDataManager.GetLevelOfAmmo(EWeaponId.Revolver);
            var price = main.WeaponDataManager.GetAmmoWeaponLevelCost(EWeaponId.Revolver);
            var before = main.GetCoins();
            panel.button_Ammo();
            spent += before - main.GetCoins();
            Assert.Equal(level < 5 ? price : 0, before - main.GetCoins());
        }
        Assert.Equal(5, main.WeaponDataManager.GetLevelOfAmmo(EWeaponId.Revolver));
        Assert.Equal(4, PkAdsManager.Instance.requests.Count(r => r == "interstitial:1/3"));
        Assert.True(panel.ammo!.maxInfoBlock!.activeSelf);
        Assert.False(panel.ammo.priceBlock!.activeSelf);
    }

    [Fact]
    public void The_panel_writes_values_gains_and_prices_and_turns_unaffordable_prices_red()
    {
        Boot(coins: 100);
        Own(0);
        guns.SetActualGun(0, 0f);
        guns.RefreshPanelInfo();
        var panel = guns.panelBelowController!;
        // Revolver: damage 30 (+14), ammo 6 (+1), spread 3 (-0.4), reload 2 s (-0.2); prices 80, 60, 50, 50.
        Assert.Equal(("30", "+14", "80"), (panel.damage!.value!.text, panel.damage.valueAdd!.text, panel.damage.price!.text));
        Assert.Equal(("6", "+1"), (panel.ammo!.value!.text, panel.ammo.valueAdd!.text));
        // Spread is shown tenfold: 3 reads as 30% and the gain of -0.4 as -4.
        Assert.Equal(("30%", "-4"), (panel.spread!.value!.text, panel.spread.valueAdd!.text));
        Assert.Equal(("2s", "-0.2"), (panel.reloading!.value!.text, panel.reloading.valueAdd!.text));
        Assert.Equal(panel.damage.textPriceDefaultColor, panel.damage.price.color);

        // With 70 coins the damage upgrade at 80 is out of reach while ammo at 60 is not, so only
        // the first price changes colour. The coins are written directly, so the panel has to be
        // refreshed by hand.
        CTarnwood.Instance!.GetPlayerData().coins = 70;
        panel.RefreshPanels();
        Assert.Equal(panel.damage.textPriceActiveColor, panel.damage.price.color);
        Assert.Equal(panel.ammo.textPriceDefaultColor, panel.ammo.price!.color);
        Assert.Equal(1, panel.damage.progressbar!.GetCurrentLevel());
    }

    [Fact]
    public void Every_guns_values_gains_and_prices_fit_their_boxes_at_every_level_and_the_late_days_free_reward_fits_its_button()
    {
        Boot();
        var data = CTarnwood.Instance!.GetPlayerData();
        var panel = guns.panelBelowController!;
        var misfits = new List<string>();
        for (var i = 0; i < guns.guns.Length; i++)
        {
            var gun = guns.InfoAt(i);
            // Weapons whose configuration is not a shooter are left out of the measuring.
            if (guns.GetConfigPlayerWeapon(gun) is not CConfigPlayerWeaponShooter shooter) continue;
            for (var level = 1; level <= shooter.maxLevel; level++)
            {
                // Only the damage level is raised, since the damage line is the one measured;
                // SetGunInfo then writes its texts for that level.
                data.weapons[gun].levelDamage = level;
                panel.SetGunInfo(shooter);
                var line = panel.damage!;
                if (Rect(line.value!).Overlaps(Rect(line.valueAdd!))) misfits.Add($"{gun}: value and gain boxes overlap");
                // Each text is measured against its own box, with half a unit allowed for
                // rounding.
                foreach (var text in new[] { line.value!, line.valueAdd!, line.price! })
                    if (Drawn(text) > Rect(text).width + 0.5f) misfits.Add($"{gun} level {level}: {text.name} \"{text.text}\" is {Drawn(text):F0} wide in {Rect(text).width:F0}");
            }
        }
        // A late day is set and the button built again, so that its reward text is the one for
        // that day.
        data.level = 199;
        var free = EngineObject.FindObjectsOfTypeAll<CFreeMoneyRewardedAdButton>().Single();
        free.ReInit();
        if (Drawn(free.textReward!) > Rect(free.textReward!).width + 0.5f) misfits.Add($"free reward \"{free.textReward!.text}\" outgrows its button");
        // Lists up to twelve different misfits, so one run shows more than the first.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits.Distinct().Take(12)));
    }

    [Fact]
    public void Every_gun_turns_between_the_arrows_clear_of_the_free_coins_button_and_a_locked_guns_price_ends_before_buy()
    {
        Boot();
        var camera = Camera.main!;
        // Overlay canvases lay out in screen pixels, so their rectangles and the projected gun compare directly.
        var free = WorldRect(EngineObject.FindObjectsOfTypeAll<CFreeMoneyRewardedAdButton>().Single().transform);
        var left = WorldRect(guns.leftGunSelectButton!.transform);
        var right = WorldRect(guns.rightGunSelectButton!.transform);
        var misfits = new List<string>();
        foreach (var holder in guns.guns)
        {
            var gun = holder.GetComponent<CWeaponInfo>()!.gun;
            // The gun turns about its middle: every quarter of a turn in 15-degree steps shows each of its outlines.
            for (var angle = 0f; angle < 180f; angle += 15f)
            {
                holder.transform.localRotation = Quaternion.Euler(0f, angle, 0f);
                // The rotation is set directly and measured at once, with no frame stepped in
                // between.
                var shown = ShownRect(camera, holder.transform);
                if (shown.Overlaps(free)) misfits.Add($"{gun} at {angle}: under the FREE button");
                if (shown.xMin < left.xMax || shown.xMax > right.xMin) misfits.Add($"{gun} at {angle}: over an arrow");
            }
        }
        var price = guns.panelBelowController!.costForBuyGun!;
        // The label gets a seven-digit price directly, so no gun with that price has to be
        // selected.
        price.text = CMenuEffect.GetNumber(6900000, CMenuEffect.DefaultNumberFormat);
        var buy = guns.panelBelowController.buyUnlockedButton!.transform;
        // The text is taken to begin at the left edge of its box, so its end is that edge plus the
        // drawn width.
        var priceEnd = Rect(price).xMin + Drawn(price);
        if (Drawn(price) > Rect(price).width + 0.5f) misfits.Add($"the price \"{price.text}\" outgrows its box");
        // Five percent of the button's width is kept free on its left for the pulse.
        if (priceEnd > WorldRect(buy).xMin - 0.05f * WorldRect(buy).width) misfits.Add($"the price \"{price.text}\" runs into BUY's pulse");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits.Distinct().Take(12)));
    }

    /// <summary>
    /// Uses corner 0 as the lower left and corner 2 as the upper right, which holds for a target
    /// that is not rotated. The target must have a RectTransform or the cast throws.
    /// </summary>
    private static Rect WorldRect(Transform target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target).GetWorldCorners(corners);
        return Platform.Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>The screen rectangle the gun's meshes cover, from their bounds' corners.</summary>
    private static Rect ShownRect(Camera camera, Transform gun)
    {
        // The limits start inverted, so the first projected corner replaces all four. A gun
        // without any mesh would give back an inverted rectangle.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var filter in gun.GetComponentsInChildren<MeshFilter>(true))
        {
            if (filter.sharedMesh is not { } mesh) continue;
            var b = mesh.bounds;
            // The three bits of k choose the smaller or larger side on x, y and z; k = 5 takes the
            // larger x, the smaller y and the larger z.
            for (var k = 0; k < 8; k++)
            {
                var local = new Vector3((k & 1) == 0 ? b.min.x : b.max.x, (k & 2) == 0 ? b.min.y : b.max.y, (k & 4) == 0 ? b.min.z : b.max.z);
                // Mesh space to world to screen. The corners of the bounds enclose the mesh, so
                // the rectangle may be larger than the drawn gun but does not cut it short.
                var p = camera.WorldToScreenPoint(filter.transform.TransformPoint(local));
                (xMin, xMax, yMin, yMax) = (Math.Min(xMin, p.x), Math.Max(xMax, p.x), Math.Min(yMin, p.y), Math.Max(yMax, p.y));
            }
        }
        return Platform.Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Within this class the simple name Rect also means this method, so the type's static call is
    /// written with its namespace.
    /// </summary>
    private static Rect Rect(UIText text)
    {
        var corners = new Vector3[4];
        text.rectTransform.GetWorldCorners(corners);
        return Platform.Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    // The text's width at the size it is drawn at, in the same world units as its box.
    private static float Drawn(UIText text) => text.text.Sum(c => text.GetGlyphSize(c).x) * text.rectTransform.lossyScale.x;

    [Fact]
    public void A_dual_gun_shows_twice_its_damage_and_gain()
    {
        Boot();
        var panel = guns.panelBelowController!;
        var revolver = (CConfigPlayerWeaponShooter)guns.GetConfigPlayerWeapon(EWeaponId.Revolver)!;
        // The revolver's configuration object is changed in place and is not a copy made for this
        // test, so the finally block puts it back. The expected 60 and +28 are twice the single
        // gun's 30 and +14.
        revolver.dualWeapon = true;
        try
        {
            panel.SetGunInfo(revolver);
            Assert.Equal(("60", "+28"), (panel.damage!.value!.text, panel.damage.valueAdd!.text));
        }
        finally
        {
            revolver.dualWeapon = false;
        }
    }

    [Theory]
    [InlineData(9, true, false)]
    [InlineData(10, false, true)]
    [InlineData(25, false, false)]
    [InlineData(3, false, false)]
    public void The_start_button_shows_the_boss_or_bonus_icon_of_the_chosen_day_only(int mapLevel, bool boss, bool bonus)
    {
        Boot();
        CTarnwood.Instance!.GetPlayerData().SetMapLevel(mapLevel);
        var panel = guns.panelBelowController!;
        // The map level was written after the screen opened, so the icon has to be refreshed
        // before it is read.
        panel.RefreshStartButtonIcon();
        Assert.Equal((boss, bonus), (panel.startButtonBossIcon!.gameObject.activeSelf, panel.startButtonBonusIcon!.gameObject.activeSelf));
    }

    [Fact]
    public void Play_takes_the_nearest_owned_gun_before_an_unowned_shown_one_and_does_nothing_without_any()
    {
        Boot();
        guns.SetActualGun(3, 0f);
        // No gun is owned after Boot, so there is nothing to take and the call answers false.
        Assert.False(guns.TakeOwnedGunForGame());
        // Index 1 is now the only owned gun, so it goes into the game although gun 3 is still the
        // one shown.
        Own(1);
        Assert.True(guns.TakeOwnedGunForGame());
        Assert.Equal([guns.InfoAt(1)], CTarnwood.Instance!.selectedWeaponsForGame);
    }

    [Fact]
    public void An_out_of_range_progress_level_is_logged_and_still_drawn()
    {
        Boot();
        var bar = guns.panelBelowController!.damage!.progressbar!;
        // Above the range every element is lit and below it none is; both cases log an error and
        // neither throws.
        bar.SetProgressLevel(7);
        Assert.All(bar.progressbarElements, e => Assert.True(e.on!.activeSelf));
        bar.SetProgressLevel(-1);
        Assert.All(bar.progressbarElements, e => Assert.False(e.on!.activeSelf));
        // Compares the whole error list in order, so any other logged error fails the test as
        // well.
        Assert.Equal(["Error - wrong progress level 7", "Error - wrong progress level -1"], Errors);
    }
}
