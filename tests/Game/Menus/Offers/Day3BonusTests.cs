/*
 * Drives the three-day bonus panel of the real main menu by moving the test clock and loading the
 * scene again. BootPlayer prepares and saves a player, and OnDay turns one date into one visit,
 * after which a test reads the counters, checks and claim button from the new panel. A claim goes
 * into the coin bank first and reaches the balance on gun select. The last test measures where the
 * version label stands against the panel and the buttons.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Offers;

/// <summary>The three-day return bonus: days of the year counted once each, the claim, the checks and the alert.</summary>
public sealed class Day3BonusTests : OffersFixture
{
    /// <summary>
    /// The clock has to be set before the reload, because the visit is counted as the menu scene
    /// comes up. Read the panel from the returned controller afterwards; one fetched earlier
    /// belongs to the scene that was replaced.
    /// </summary>
    private CMainMenuController OnDay(int day, int year = 2026)
    {
        Host.Clock.Set(DayOfYear(day, year));
        return ReloadMenu();
    }

    private static bool[] Checks(Day3Bonus bonus) => bonus.checks.Select(c => c!.activeSelf).ToArray();

    [Fact]
    public void Visits_on_days_100_100_101_and_103_collect_three_checks_and_the_claim_pays_six_day_rewards_into_the_bank()
    {
        // Set ahead of BootPlayer, which loads the menu twice on day 100, once to boot and once at
        // its end; the count still reads 1.
        Host.Clock.Set(DayOfYear(100));
        var menu = BootPlayer();
        var bonus = menu.day3Bonus!;
        Assert.True(bonus.gameObject.activeSelf);
        Assert.Equal((1, 100), (bonus.DaysPlayed, bonus.LastDayPlayed));
        Assert.Equal([true, false, false], Checks(bonus));
        Assert.False(bonus.claimButton!.interactable);
        Assert.Equal(Day3Bonus.WaitingText, bonus.claimButtonText!.color);

        bonus = OnDay(100).day3Bonus!;
        Assert.Equal(1, bonus.DaysPlayed);
        bonus = OnDay(101).day3Bonus!;
        Assert.Equal([true, true, false], Checks(bonus));
        // Day 102 is left out: the visits need not be consecutive, so 100, 101 and 103 make three.
        menu = OnDay(103);
        bonus = menu.day3Bonus!;
        Assert.Equal(3, bonus.DaysPlayed);
        Assert.True(bonus.ChallengeFinished);
        Assert.Equal([true, true, true], Checks(bonus));
        Assert.True(bonus.claimButton!.interactable);
        Assert.Equal(Day3Bonus.ClaimableText, bonus.claimButtonText!.color);

        var main = CTarnwood.Instance!;
        var reward = 6 * main.GetRewardForCurrentLevel();
        Assert.Equal(reward, bonus.Reward);
        var coins = main.GetCoins();
        // The claim fills the bank and clears the round, so the balance, read just before, is
        // compared only after gun select has emptied the bank.
        bonus.claimButton.onClick.Invoke();
        Assert.Equal(reward, GamePrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0));
        Assert.Equal(0, bonus.DayNumber);
        Assert.Equal([false, false, false], Checks(bonus));
        Assert.False(bonus.claimButton.interactable);

        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Host.Step(90);
        Assert.Equal(coins + reward, main.GetCoins());
        Assert.Equal(0, GamePrefs.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0));
    }

    [Fact]
    public void The_same_day_number_in_another_year_is_no_new_day_and_players_who_never_played_see_no_panel()
    {
        Host.Clock.Set(DayOfYear(5, 2026));
        var menu = BootPlayer(played: false);
        Assert.False(menu.day3Bonus!.gameObject.activeSelf);
        Assert.Equal(1, menu.day3Bonus.DaysPlayed);
        // The hidden panel has still counted its visit. 5 January 2027 shows the panel but repeats
        // day number 5, so the count stays 1.
        CTarnwood.Instance!.hasPlayed = true;
        var bonus = OnDay(5, 2027).day3Bonus!;
        Assert.True(bonus.gameObject.activeSelf);
        Assert.Equal(1, bonus.DaysPlayed);
    }

    /// <summary>
    /// An alert is due with three days collected, seen or not, or from day 3 on while the panel is
    /// unseen. With 0 days and unseen, day 2 gives none and day 3 gives one; with 1 day and seen,
    /// day 5 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2, false)]
    [InlineData(0, false, 3, true)]
    [InlineData(3, false, 2, true)]
    [InlineData(1, true, 5, false)]
    [InlineData(3, true, 5, true)]
    public void Gun_select_marks_the_bonus_when_it_waits_or_after_day_two_while_the_panel_was_never_seen(int daysPlayed, bool played, int day, bool alert)
    {
        // A player who has not played sees no panel, so its check never plays and the bonus stays unseen.
        var menu = BootPlayer(day: day, played: played, more: () =>
            CTarnwood.Instance!.GetPlayerData().day3BonusData = new SDay3BonusData(daysPlayed, Day3Bonus.Today, 0, 0, false));
        Assert.Equal(played, menu.day3Bonus!.Seen);
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Assert.Equal(alert, menu.day3Bonus.giftAlert!.activeSelf);
    }

    [Fact]
    public void The_newest_check_springs_up_on_the_first_base_page_visit_of_a_day()
    {
        Host.Clock.Set(DayOfYear(200));
        var menu = BootPlayer();
        var bonus = menu.day3Bonus!;
        Assert.True(bonus.Seen);
        Assert.Equal(200, bonus.LastSeenDay);
        var check = bonus.checks[0]!.transform;
        Host.Step(40);
        Assert.True(check.localScale.x > 1.2f, "the check grows " + check.localScale.x);
        Host.Step(300);
        Assert.Equal(1f, check.localScale.x, 2);
    }

    [Fact]
    public void With_the_panel_shown_the_version_label_stands_just_above_it_in_its_corner_clear_of_panel_and_buttons()
    {
        var screen = Runtime.GetService<ScreenState>();
        (screen.width, screen.height) = (1280, 720);
        var menu = BootPlayer();
        Host.Step(2);
        var version = WorldBox(menu.versionInfo!);
        var panel = WorldBox((RectTransform)menu.day3Bonus!.transform);
        var buttons = WorldBox(menu.menuButtons!);

        Assert.True(version.yMin >= panel.yMax, $"version {version} overlaps the panel {panel}");
        Assert.InRange(version.yMin, panel.yMax, panel.yMax + 40f);
        // At a width of 1280 the label's right edge must lie beyond 1240 and no further than 1280.
        Assert.True(version.xMax <= screen.width && version.xMax > screen.width - 40f, $"version {version} left its corner");
        Assert.False(version.Overlaps(buttons), $"version {version} over the buttons {buttons}");
    }

    private static Rect WorldBox(RectTransform rect)
    {
        // Corners 0 and 2 lie opposite each other and serve as minimum and maximum, which holds
        // while the rectangle is not rotated.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }
}
