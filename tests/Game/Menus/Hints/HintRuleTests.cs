/*
 * Pins down the rules of the hint manager: when a hint may show, when its goal is reached, how a
 * second request is refused and which events raise a hint. Player boots the menu, clears the hint
 * raised at boot and sets the day, guns and coins that the rules read; the tests then ask the
 * manager directly or open a menu and see what it raised. The menu field is filled by Player, so
 * it must run before anything uses that field. Two tests also cover the copies of real buttons
 * that hints display.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Hints;

/// <summary>When each hint may show and when it is done, one hint at a time, and the copies of real buttons.</summary>
public sealed class HintRuleTests : MainMenuFixture
{
    private CMainMenuController menu = null!;

    private CTarnwood Main => CTarnwood.Instance!;

    private CPlayerWeaponData Gun(EWeaponId id) => Main.WeaponDataManager.GetPlayerWeaponData(id)!;

    /// <summary>A player on the given day, with or without a played level, the revolver and the pistol, and coins.</summary>
    private CHintManager Player(int day, bool played = true, bool revolver = true, bool pistol = true, int coins = 0)
    {
        // Days are only raised, so asking for a day at or below the current one changes nothing.
        // The played flag, guns and coins are set after that loop, so the arguments win over
        // anything LevelIncrement changed.
        menu = BootMenu(hints: true);
        var hints = menu.hintManager!;
        hints.isAnyHintActive = false;
        while (Main.GetPlayerData().GetDay() < day) Main.LevelIncrement();
        Main.hasPlayed = played;
        Gun(EWeaponId.Revolver).unlocked = revolver;
        Gun(EWeaponId.Pistol).unlocked = pistol;
        Main.SetCoins(coins);
        return hints;
    }

    /// <summary>
    /// The columns are id, day, played, revolver, pistol, coins and the expected answer. Rows for
    /// one id differ in a single condition: hint 5 shows on day 11 with a million coins and no
    /// pistol, and is refused on day 10, without coins or with the pistol. Id 12 is past the last
    /// hint and still gives true, because the range check is made by SetActiveHint and not here.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false, false, 0, true)]
    [InlineData(0, 1, true, false, false, 0, false)]
    [InlineData(1, 2, false, false, false, 0, false)]
    [InlineData(3, 1, false, true, false, 0, true)]
    [InlineData(2, 30, true, true, true, 0, true)]
    [InlineData(5, 11, true, true, false, 1_000_000, true)]
    [InlineData(5, 10, true, true, false, 1_000_000, false)]
    [InlineData(5, 11, true, true, false, 0, false)]
    [InlineData(5, 11, true, true, true, 1_000_000, false)]
    [InlineData(6, 3, true, true, true, 0, true)]
    [InlineData(6, 2, true, true, true, 0, false)]
    [InlineData(7, 5, true, true, true, 0, true)]
    [InlineData(8, 25, true, true, false, 0, false)]
    [InlineData(9, 25, true, true, true, 0, false)]
    [InlineData(12, 1, true, true, true, 0, true)]
    public void Each_hint_shows_only_under_its_own_rule(int id, int day, bool played, bool revolver, bool pistol, int coins, bool canShow)
    {
        var hints = Player(day, played, revolver, pistol, coins);
        // Hint 5 also depends on the open menu, so its rows are judged with gun select on screen.
        if (id == 5) Open(menu, EGameMenuId.MainMenu_GunSelect);
        Assert.Equal(canShow, hints.CanHintBeDisplayed(id));
    }

    [Fact]
    public void The_second_upgrade_hint_needs_the_revolver_shown_and_an_affordable_upgrade_and_is_done_at_seven_levels()
    {
        var hints = Player(2);
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        // Player leaves the coins at zero, so the revolver is in view but no upgrade can be paid
        // for; the coins added next are the one thing that changes the answer.
        Assert.False(hints.CanHintBeDisplayed(CHintManager.HINT_4_UPGRADE_2));
        Main.SetCoins(1_000_000);
        Assert.True(hints.CanHintBeDisplayed(CHintManager.HINT_4_UPGRADE_2));
        Assert.False(hints.IsHintGoalReached(CHintManager.HINT_4_UPGRADE_2));
        var revolver = Gun(EWeaponId.Revolver);
        // The levels are written straight into the weapon record without a purchase, which shows
        // that the goal is read from the record and not counted from clicks.
        revolver.levelDamage = 3;
        revolver.levelAmmo = 2;
        Assert.True(hints.IsHintGoalReached(CHintManager.HINT_4_UPGRADE_2));
    }

    [Fact]
    public void Only_one_hint_shows_at_a_time_and_ids_outside_the_list_are_refused()
    {
        var hints = Player(1, played: false, revolver: false, pistol: false);
        hints.SetActiveHint(CHintManager.HINT_0_WELCOME);
        Assert.True(hints.isAnyHintActive);
        var shown = hints.activeHint;
        // With one hint up, a second request leaves activeHint as it was and only logs a message.
        hints.SetActiveHint(CHintManager.HINT_2_UPGRADE);
        Assert.Same(shown, hints.activeHint);
        Assert.Contains(Infos, m => m.EndsWith(" is already active!", StringComparison.Ordinal));

        // The flag is lowered first, so the refusals below come from the id and not from a hint
        // already showing. Valid ids run from 0 to 9, and a negative id gets the same "too big"
        // message as one past the end.
        hints.isAnyHintActive = false;
        hints.SetActiveHint(-1);
        hints.SetActiveHint(CHintManager.HINTS_COUNT);
        Assert.Contains("too big -1", Infos);
        Assert.Contains("too big 10", Infos);
        Assert.False(hints.isAnyHintActive);
    }

    [Theory]
    [InlineData(2, true, CHintManager.HINT_4_UPGRADE_2)]
    [InlineData(12, false, CHintManager.HINT_5_BUY_2ND_GUN)]
    public void The_first_opening_of_gun_select_with_the_revolver_in_view_raises_its_hint(int day, bool pistol, int hint)
    {
        // The 6000 coins satisfy the money condition in both rows. The day and the pistol then
        // decide: day 2 with the pistol gives the upgrade hint, day 12 without it the second gun.
        var hints = Player(day, pistol: pistol, coins: 6000);
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Assert.True(hints.isAnyHintActive);
        Assert.Equal(hint, hints.activeHint!.GetGroupIndex());
    }

    [Fact]
    public void The_upgrade_hints_copies_follow_the_real_upgrade_lines_when_gun_select_first_opens()
    {
        var ui = Player(2, coins: 6000).uiHintManager!;
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Host.Step(3);
        foreach (var copy in new[] { ui.buttonDamage!, ui.buttonAmmo!, ui.buttonSpread!, ui.buttonReloading! })
        {
            var (real, shown) = (copy.copyFrom!, copy.copyTo!);
            // Two blank lines would also compare as equal, so the real line must first be shown to
            // have a price.
            Assert.NotEqual("", real.price!.text);
            Assert.Equal((real.value!.text, real.valueAdd!.text, real.price.text), (shown.value!.text, shown.valueAdd!.text, shown.price!.text));
            Assert.True(shown.GetComponent<Button>()!.interactable);
        }
    }

    [Fact]
    public void After_day_ten_earning_coins_on_gun_select_raises_the_buy_second_gun_hint()
    {
        var hints = Player(12, pistol: false);
        // The shop hint may show from day 3, so on day 12 it is marked done to keep it from
        // competing with the second gun hint.
        Main.HintDataManager.SetHintGroupComplete(CHintManager.HINT_6_GO_TO_SHOP, true);
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        hints.isAnyHintActive = false;
        Assert.False(hints.isAnyHintActive);
        // No frame is stepped between adding the coins and the check, so the hint has to be raised
        // within the AddCoins call itself.
        CShopItem.Coins()!.AddCoins(1_000_000, ETypeOfAddCoins.None);
        Assert.True(hints.isAnyHintActive);
        Assert.Equal(CHintManager.HINT_5_BUY_2ND_GUN, hints.activeHint!.GetGroupIndex());
    }

    [Fact]
    public void Once_the_shop_hint_has_shown_neither_shop_hint_shows_again_and_the_gift_is_ready()
    {
        // Day 5 satisfies the day rule of both shop hints, so the two refusals at the end come
        // from the stored key and not from the day.
        var hints = Player(5);
        hints.SetActiveHint(CHintManager.HINT_6_GO_TO_SHOP);
        Assert.True(hints.isAnyHintActive);
        Assert.Equal(1, PlayerPrefs.GetInt(CHintManager.Hint67Key, 0));
        // The gift counts as ready in either form: a countdown reported as finished, or one with
        // no time left.
        Assert.True(menu.eventController!.HasEventCountdownFinished((int)EEventId.GiftItem) || menu.eventController.GetRemainingTime((int)EEventId.GiftItem) == 0);
        hints.isAnyHintActive = false;
        Assert.False(hints.CanHintBeDisplayed(CHintManager.HINT_6_GO_TO_SHOP));
        Assert.False(hints.CanHintBeDisplayed(CHintManager.HINT_7_GET_FREE_GIFT));
    }

    [Fact]
    public void A_touch_is_ignored_by_a_step_that_waits_for_its_button_unless_the_step_closes_on_touch()
    {
        var hints = Player(1, played: false, revolver: false, pistol: false);
        var ui = hints.uiHintManager!;
        hints.SetActiveHint(CHintManager.HINT_1_BUY_GUN);
        ui.OnPointerDown(null!);
        Assert.True(hints.isAnyHintActive);
        // The touch did not close this step, so the flag and the part are cleared by hand before
        // the welcome hint is raised.
        hints.isAnyHintActive = false;
        hints.hintGroups[CHintManager.HINT_1_BUY_GUN].GetActivePart()!.Deactivate();

        hints.SetActiveHint(CHintManager.HINT_0_WELCOME);
        ui.OnPointerDown(null!);
        Assert.False(hints.isAnyHintActive);
    }

    [Fact]
    public void While_the_revolver_is_locked_the_offers_hold_back_and_a_missing_record_counts_as_unlocked()
    {
        var hints = Player(12, revolver: false);
        // The collision flags are worked out anew after each change to the records and then read.
        // With the revolver locked both are true; unlocking it and finishing the shop hint turns
        // the top deal flag off.
        hints.CalculateHintCollision();
        Assert.True(hints.canHintCollideWithPromo && hints.canHintCollideWithTopDeal);
        Gun(EWeaponId.Revolver).unlocked = true;
        Main.HintDataManager.SetHintGroupComplete(CHintManager.HINT_6_GO_TO_SHOP, true);
        hints.CalculateHintCollision();
        Assert.False(hints.canHintCollideWithTopDeal);
        // Removing the record is not the same as locking the gun: the flag stays false, as it was
        // with the pistol unlocked, and the missing record is logged.
        Main.GetPlayerData().weapons.Remove(EWeaponId.Pistol);
        hints.CalculateHintCollision();
        Assert.False(hints.canHintCollideWithTopDeal);
        Assert.Contains("Pistol nenalezena!", Infos);
    }

    [Fact]
    public void A_copy_takes_every_field_of_a_component_of_its_own_type_and_refuses_another_type()
    {
        var from = new GameObject("from").AddComponent<CHintPart>();
        from.closeIfNoNextPart = true;
        from.nextPartFromAction = true;
        var to = new GameObject("to").AddComponent<CHintPart>();
        // The target itself is returned, filled in place. For a component of another type the
        // result is null, as the last line checks with a CHintTutor.
        Assert.Same(to, CHintButtonCopy.GetCopyOf(to, from));
        Assert.True(to.closeIfNoNextPart && to.nextPartFromAction);
        Assert.Null(CHintButtonCopy.GetCopyOf<CHintPart>(new GameObject("other").AddComponent<CHintTutor>(), from));
    }
}
