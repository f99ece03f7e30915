/*
 * Drives CPromoManager through its request cycle against a local HTTP server: when it asks, what
 * it accepts from a reply, what it stores and when it may ask again. Tests prepare the stored
 * state and the server's reply, build the manager with NewPromo and run Hit. They then look at the
 * refresh callback, the requested paths, the preferences and NextHitTime. The later tests cover
 * the installation window, stored times and the links of an app.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Promo;

public sealed class CPromoManagerTests : PromoFixture
{
    /// <summary>
    /// The spaces around the name and the number written as text are input the parser and
    /// IntSetting have to cope with.
    /// </summary>
    private const string FullReply =
        "<xml><list><app><name> Zombie Run </name><bundleid>com.maker.run</bundleid><url>https://play.google.com/store/apps/details?id=com.maker.run</url>"
        + "<urlMoreGames>https://maker.example/games</urlMoreGames><image>http://127.0.0.1/banner.png</image></app></list>"
        + "<settings>{\"minimalSecondsBetweenAds\":\"120\"}</settings></xml>";

    [Fact]
    public void The_first_start_asks_at_once_and_a_good_reply_makes_the_next_wait_the_period()
    {
        Server.Reply(FullReply);
        StoreHeldApp();
        var promo = NewPromo();
        var refreshed = 0;

        Hit(promo, done: () => refreshed++);

        Assert.Equal(new[] { "/req/apps/list2/android/app" }, Server.Paths);
        Assert.Equal(1, refreshed);
        Assert.Equal(Now.AddHours(24), promo.NextHitTime);
        Assert.True(COnlineSettings.Instance!.IntSetting("minimalSecondsBetweenAds", out var seconds));
        Assert.Equal(120, seconds);
        // The accepted reply drops the app held from before, in memory and in the preferences, and
        // the app it lists does not take its place.
        Assert.False(promo.IsAppInstalled());
        Assert.False(PlainPrefs.HasKey(CPromoManager.prefsAppName));
        Assert.Null(promo.PromoAppInfo);
        Assert.Equal("", promo.MoreGamesAppInfo);

        // The next request is 24 hours away, so a plain Hit sends nothing; force skips that wait.
        Hit(promo);
        Assert.Single(Server.Paths);
        Hit(promo, force: true);
        Assert.Equal(2, Server.Paths.Count);
    }

    [Fact]
    public void A_reply_without_settings_keeps_the_stored_ones_and_an_empty_settings_element_clears_them()
    {
        COnlineSettings.Instance!.SaveSettings("{\"a\":\"1\"}");
        var promo = NewPromo();
        var refreshed = 0;

        // A missing settings element means no change, so the stored value 1 for "a" remains.
        Server.Reply("<xml><list/></xml>");
        Hit(promo, done: () => refreshed++);
        Assert.Equal(1, refreshed);
        Assert.True(COnlineSettings.Instance!.IntSetting("a", out _));

        Server.Reply("<xml><list/><settings>  </settings></xml>");
        Hit(promo, force: true, done: () => refreshed++);
        Assert.Equal(2, refreshed);
        Assert.False(COnlineSettings.Instance!.IntSetting("a", out _));
        // The fallback "unset" shows that the key still exists and now holds an empty text.
        Assert.Equal("", PlainPrefs.GetString(COnlineSettings.prefsSettingsJson, "unset"));
    }

    /// <summary>
    /// Several of these carry settings that would replace or clear the stored a = 1, such as the
    /// DTD entity that expands to {}. A reply accepted only in part would therefore show up in the
    /// test.
    /// </summary>
    public static TheoryData<string, string> RejectedReplies => new()
    {
        { "malformed", "<xml><list><app>" },
        { "with a DTD", "<?xml version=\"1.0\"?><!DOCTYPE xml [<!ENTITY x \"{}\">]><xml><list/><settings>&x;</settings></xml>" },
        { "without a list", "<xml><settings>{\"a\":\"2\"}</settings></xml>" },
        { "an app without bundle id", "<xml><list><app><name>X</name><bundleid> </bundleid></app></list><settings>{}</settings></xml>" },
        { "another root", "<reply><list/></reply>" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(RejectedReplies))]
    public void A_rejected_reply_changes_nothing_but_still_waits_the_full_period(string kind, string reply)
    {
        COnlineSettings.Instance!.SaveSettings("{\"a\":\"1\"}");
        StoreHeldApp();
        Server.Reply(reply);
        var promo = NewPromo();
        var refreshed = 0;

        Hit(promo, done: () => refreshed++);

        Assert.Equal(0, refreshed);
        Assert.True(COnlineSettings.Instance!.IntSetting("a", out var a) && a == 1, kind);
        Assert.True(promo.IsAppInstalled());
        // The server did answer, so a useless reply costs the full period and not the one hour
        // used after a failed request.
        Assert.Equal(Now.AddHours(24), promo.NextHitTime);
    }

    [Fact]
    public void A_server_error_allows_the_next_request_an_hour_later()
    {
        Server.Respond = _ => (500, "oops"u8.ToArray(), TimeSpan.Zero);
        var promo = NewPromo();
        var refreshed = 0;

        Hit(promo, done: () => refreshed++);

        Assert.Equal(0, refreshed);
        Assert.Equal(Now.AddHours(1), promo.NextHitTime);
        // The retry time is written to the preferences as well as kept in memory.
        Assert.Equal(Now.AddHours(1), promo.GetDateTimePref(CPromoManager.prefsNextHitTime));
    }

    [Fact]
    public void A_timeout_allows_the_next_request_an_hour_later()
    {
        // The server waits 60 seconds while the client below gives up after 1, so the good body
        // never counts.
        Server.Respond = _ => (200, "<xml><list/></xml>"u8.ToArray(), TimeSpan.FromSeconds(60));
        var promo = NewPromo();
        promo.webClient = new Platform.Web.WebRequestClient(timeout: TimeSpan.FromSeconds(1));

        Hit(promo);

        Assert.Equal(Now.AddHours(1), promo.NextHitTime);
    }

    [Fact]
    public void Without_a_host_or_a_parser_nothing_is_fetched()
    {
        // Taken straight from Instance without NewPromo, so neither parser nor host is set.
        // Without a parser no attempt is made and NextHitTime stays unset.
        var promo = CPromoManager.Instance!;
        Hit(promo);
        Assert.Equal(default, promo.NextHitTime);

        promo.SetResponseParser(new CPromoXmlResponseParser());
        Hit(promo);
        // With a parser but no host the address has an empty host part. The attempt counts as a
        // failure and brings the one-hour wait.
        Assert.Equal(Now.AddHours(1), promo.NextHitTime);
        Assert.StartsWith("https:///req/apps/list2/android/", promo.HitUrl);
    }

    [Fact]
    public void The_stored_period_is_used_as_stored_and_only_the_setter_clamps()
    {
        // The stored 500 lies above the setter's limit and still sets the next wait. The setter
        // keeps its argument within 1 to 168 hours, so 0 becomes 1 and 1000 becomes 168.
        PlainPrefs.SetInt(CPromoManager.prefsHitPeriodHours, 500);
        Server.Reply("<xml><list/></xml>");
        var promo = NewPromo();
        Assert.Equal(500, promo.HitPeriodHours);

        Hit(promo);
        Assert.Equal(Now.AddHours(500), promo.NextHitTime);

        promo.SetHitPeriodHours(0);
        Assert.Equal(1, promo.HitPeriodHours);
        promo.SetHitPeriodHours(1000);
        Assert.Equal(168, PlainPrefs.GetInt(CPromoManager.prefsHitPeriodHours));
    }

    [Fact]
    public void An_open_installation_window_blocks_requests_until_the_player_is_rewarded()
    {
        StoreHeldApp("com.maker.run");
        Server.Reply("<xml><list/></xml>");
        var promo = NewPromo();
        promo.SetAppInstalling();
        Assert.Equal(Now.AddDays(1), promo.InstallTime);

        promo.RefreshInfo(null);
        Host.Step(3);
        // Even a forced request is held back while the one-day window is open.
        Hit(promo, force: true);
        Assert.Empty(Server.Paths);
        Assert.True(promo.AppInstallFinished());

        promo.SetPlayerRewarded();
        var started = DateTime.UtcNow;
        // No Hit is needed, as the request goes out by itself once the reward closes the window.
        // It runs over a real socket, so the loop steps frames and sleeps briefly, with a limit of
        // 30 real seconds to keep a failure from hanging the run.
        while (Server.Paths.Count == 0 && DateTime.UtcNow - started < TimeSpan.FromSeconds(30)) { Host.Step(); Thread.Sleep(2); }

        Assert.Single(Server.Paths);
        // The rewarded app is remembered under its bundle id, and it is no longer held.
        Assert.Equal(1, PlainPrefs.GetInt(CPromoManager.prefsInstalledAppPrefix + "com.maker.run"));
        Assert.Equal(default, promo.InstallTime);
        Assert.False(promo.IsAppInstalled());
    }

    [Fact]
    public void A_window_in_the_past_is_cleared_and_stored_times_survive_a_restart()
    {
        StoreHeldApp();
        var promo = NewPromo();
        promo.SetAppInstalling();
        // Two days pass the end of the one-day window, so the check resets both the property and
        // the stored time.
        Host.Clock.Advance(TimeSpan.FromDays(2));

        Assert.Equal(default, promo.CheckInstallTime());
        Assert.Equal(default, promo.GetDateTimePref(CPromoManager.prefsInstallTime));

        var next = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Local);
        promo.SetDateTimePref("when", next);
        Assert.Equal(next, promo.GetDateTimePref("when"));
        PlainPrefs.SetString("garbled", "soon");
        Assert.Equal(default, promo.GetDateTimePref("garbled"));
        // A text that cannot be read as a time gives the default and is overwritten with "0".
        Assert.Equal("0", PlainPrefs.GetString("garbled"));
    }

    [Fact]
    public void A_held_app_needs_a_bundle_id_and_a_link_and_its_links_fall_back_to_each_other()
    {
        // Name and bundle id are stored but no link, so the manager discards the app and removes
        // its keys.
        PlainPrefs.SetString(CPromoManager.prefsAppName, "No links");
        PlainPrefs.SetString(CPromoManager.prefsAppBundleId, "com.maker.none");
        var promo = NewPromo();
        Assert.False(promo.IsAppInstalled());
        Assert.False(PlainPrefs.HasKey(CPromoManager.prefsAppName));

        // The store link is blank, so both properties give the other link, and the value assigned
        // to Url has no effect on what is read. The second app shows the fallback the other way
        // round.
        var app = new CPromoManager.AppInfo("n", "b", "", "https://more", null) { Url = "ignored" };
        Assert.Equal("https://more", app.Url);
        Assert.Equal("https://more", app.MoreGamesUrl);
        app = new CPromoManager.AppInfo("n", "b", "https://store", "", null);
        Assert.Equal("https://store", app.MoreGamesUrl);
    }
}
