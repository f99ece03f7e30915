/*
 * Checks which countdowns the main menu registers when its scene loads, and what the event manager
 * does with the promotion and a rating. Most steps follow one path: boot a player, change a flag
 * or stored key, reload the menu, then ask the new controller for the countdown. Remaining times
 * are checked as ranges, because some time passes between the registration and the question.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Offers;

/// <summary>The countdowns the menu starts, the promotion's start-up offer and the rate-us bookkeeping.</summary>
public sealed class EventManagerTests : OffersFixture
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void The_top_deal_countdown_runs_only_in_menus_after_an_offer_of_this_run_and_never_for_the_developer(bool offered, bool likeABoss, bool started)
    {
        var menu = BootPlayer();
        CConfigDebug.Switches.likeABoss = likeABoss;
        CTarnwood.Instance!.firstTopDealOfferShowed = offered;
        // The flags are set on the running game and take effect only with this reload. Offered
        // without likeABoss is the one combination that starts the countdown.
        menu = ReloadMenu();
        var events = menu.eventController!;
        Assert.Equal(started, events.IsEventRegistered((int)EEventId.TopDeal));
        if (started) Assert.InRange(events.GetRemainingTime((int)EEventId.TopDeal), 590, 600);
        Assert.True(events.IsEventRegistered((int)EEventId.HourBonus));
        Assert.True(events.IsEventRegistered((int)EEventId.GiftItem));
        Assert.True(events.IsEventRegistered((int)EEventId.Promo));
        Assert.InRange(events.GetRemainingTime((int)EEventId.Promo), 990, 1000);
        Assert.False(events.IsEventRegistered((int)EEventId.RateUs));
    }

    [Fact]
    public void The_hour_bonus_counts_240_s_the_first_time_and_three_hours_once_claimed_also_after_a_restart()
    {
        var menu = BootPlayer();
        Assert.InRange(menu.eventController!.GetRemainingTime((int)EEventId.HourBonus), 230, 240);
        PlayerPrefs.SetInt(CEventManager.FirstCountdownKey, 1);
        // Both the registered countdown and its stored key go, so that the reload starts a new
        // one; with the first-countdown key set it lasts 3 x 3600 = 10800 s.
        menu.eventController.Remove((int)EEventId.HourBonus);
        PlayerPrefs.DeleteKey(menu.eventController.GetEventPrefsKey((int)EEventId.HourBonus));
        menu = ReloadMenu();
        Assert.InRange(menu.eventController!.GetRemainingTime((int)EEventId.HourBonus), 10790, 10800);
    }

    [Fact]
    public void The_promotion_is_looked_at_once_a_second_after_the_menu_opens_at_start_but_not_on_the_way_back_from_a_level()
    {
        BootPlayer();
        Host.Step(90);
        Assert.Contains(Warnings, w => w.Contains("no promoted app", StringComparison.Ordinal));
        // The first visit's warning has to be gone, or the check for its absence below would find
        // it.
        ClearLog();
        CTarnwood.Instance!.SetComingFromGame(true);
        ReloadMenu();
        Host.Step(90);
        Assert.DoesNotContain(Warnings, w => w.Contains("no promoted app", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_rating_counts_only_when_the_player_comes_back_more_than_six_seconds_after_the_click(int seconds, bool rated)
    {
        var menu = BootPlayer();
        var events = menu.eventManager!;
        events.Rate();
        Assert.True(events.HasClickedRateUs);
        // The clock moves before focus is lost and regained, so the return comes 3, 6 or 7 seconds
        // after the click. Exactly 6 is too early, and the click is forgotten either way.
        Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.App.SetFocus(false);
        Runtime.App.SetFocus(true);
        Host.Step(2);
        Assert.Equal(rated, CTarnwood.Instance!.HasRated);
        Assert.False(events.HasClickedRateUs);
    }
}
