/*
 * Checks the daily video counter, its cool-down and the object that hides when no reward video is
 * available. The count is kept in PlayerPrefs under a key ending in the current date, and the
 * reward grows with it. Time comes from the host's clock, which the tests move forward by hand to
 * reach the next day or the end of the cool-down.
 */
using System.Globalization;
using Platform;

namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The timed watch-and-earn counter: five videos a day worth 1,000 to 3,000, three minutes apart.</summary>
public sealed class RewardTimeLimitTests : MenuFixture
{
    /// <summary>
    /// Wires the component's button and labels before the caller steps any frame, so its first
    /// update finds them set.
    /// </summary>
    private PelkoRewardTimeLimit Limit(out Button button, out UIText watched)
    {
        var limit = new GameObject("Watch and earn").AddComponent<PelkoRewardTimeLimit>();
        button = new GameObject("Button").AddComponent<Button>();
        watched = new GameObject("Watched").AddComponent<UIText>();
        limit.watchVideoBtn = button;
        limit.watchedTimesAndTotalLabel = watched;
        limit.coolDownTimerLabel = new GameObject("Cool-down").AddComponent<UIText>();
        return limit;
    }

    [Fact]
    public void Five_videos_a_day_count_up_in_value_under_todays_key_and_a_stored_negative_count_is_none()
    {
        Assert.StartsWith("PelkoRewardTimeLimit_daily_count", PelkoRewardTimeLimit.DailyCountKey);
        Assert.EndsWith(Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture), PelkoRewardTimeLimit.DailyCountKey);
        // Passing true also moves the count on. The value is 1000 plus 500 for each video already
        // counted, so the fifth gives 3000 and the sixth, past the limit, gives 0.
        var values = Enumerable.Range(0, 6).Select(_ => PelkoRewardTimeLimit.getRewardValue(true)).ToArray();
        Assert.Equal([1000, 1500, 2000, 2500, 3000, 0], values);
        Assert.Equal("5/5", PelkoRewardTimeLimit.WatchedText);
        PlayerPrefs.SetInt(PelkoRewardTimeLimit.DailyCountKey, -4);
        Assert.Equal(1000, PelkoRewardTimeLimit.getRewardValue(false));
        // A new date makes a new key with nothing stored under it, so the count starts at 0
        // without any reset.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, PelkoRewardTimeLimit.TodaysCount);
    }

    [Fact]
    public void A_watched_video_starts_a_three_minute_cool_down_during_which_the_button_waits()
    {
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        var limit = Limit(out var button, out var watched);
        Host.Step(2);
        Assert.True(button.interactable);
        limit.ButtonWatchAndEarnClicked();
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(2);
        Assert.Equal("1/5", watched.text);
        Assert.False(button.interactable);
        // A few frames have passed since the video, so the label may read 03:00 or 02:59.
        Assert.InRange(limit.RemainingCoolDown(), 170f, 180f);
        Assert.Matches("^0[23]:[0-5][0-9]$", limit.coolDownTimerLabel!.text);

        // Clicking during the cool-down must not count a second video.
        limit.ButtonWatchAndEarnClicked();
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(2);
        Assert.Equal(1, PelkoRewardTimeLimit.TodaysCount);

        // One second past the three minutes.
        Host.Clock.Advance(TimeSpan.FromSeconds(181));
        Host.Step(2);
        Assert.True(button.interactable);
        // A stored time that cannot be parsed counts as no cool-down, so the button is not blocked
        // by it.
        PlayerPrefs.SetString(limit.lastRewardTime, "not a date");
        Assert.Equal(0f, limit.RemainingCoolDown());
    }

    [Fact]
    public void The_reward_check_hides_its_object_while_no_video_can_be_shown()
    {
        PkSimulatedAdObject.adEnabled = false;
        try
        {
            var marker = new GameObject("Free video").AddComponent<PkAdsCheckRewardEnable>();
            PkSimulatedAdObject.WaitForCallbacks();
            Host.Step(3);
            Assert.False(PkAdsManager.IsRewardEnable);
            Assert.False(marker.gameObject.activeSelf);
        }
        finally
        {
            // The flag is static and would stay false for later tests if an assertion failed
            // above.
            PkAdsManager.IsRewardEnable = true;
        }
    }
}
