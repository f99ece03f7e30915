/*
 * Drives the adverts manager and the reward counters against a simulated provider whose outcome
 * each test chooses beforehand. Requests go out through PkAdsManager or PelkoRewardCount, and the
 * answers are collected by waiting for the provider's callbacks and then stepping the host, which
 * Deliver does in that order. The tests read the result from the manager's request log, the packed
 * interstitial counter, the callbacks received and the overlay. The provider's settings are
 * static, so a test sets the outcome before it asks for an advert.
 */
using Platform;

namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The publisher's bridge over the simulated provider: counters, paid products, the one-at-a-time rule, threads.</summary>
public sealed class PublisherBridgeTests : MenuFixture
{
    /// <summary>
    /// Taken while the test object is built, to be compared with the thread on which the reward
    /// callbacks arrive.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Waits for the provider first and steps frames second, so the frames find the callbacks
    /// already made. Stepping first could run out of frames before an answer exists.
    /// </summary>
    private void Deliver(int frames = 2)
    {
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(frames);
    }

    /// <summary>
    /// The counter packs one decimal digit per tag, tag t being worth 10 to the power t. With tag 1
    /// and every 3, seven calls show on the 3rd and 6th, each show resets the digit, and the 7th
    /// leaves 1, so the counter reads 10. A digit cannot hold more than 9, so an interval of 15
    /// already shows on the tenth call and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 7, 2, 10L)]
    [InlineData(2, 3, 7, 2, 100L)]
    [InlineData(1, 1, 4, 4, 0L)]
    [InlineData(9, 2, 3, 1, 1_000_000_000L)]
    [InlineData(1, 15, 10, 1, 0L)]
    public void Counted_interstitials_show_on_every_nth_call_of_their_tag(int tag, int every, int calls, int shown, long counter)
    {
        var ads = PkAdsManager.Instance;
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        for (var i = 0; i < calls; i++) ads.ShowInterstitial(tag, every);
        Assert.Equal(shown, ads.requests.Count(r => r == "interstitial"));
        Assert.Equal(counter, PkAdsManager.InterAdCount);
    }

    [Fact]
    public void Counters_of_different_tags_keep_their_own_digit_and_a_bad_tag_shows_nothing()
    {
        var ads = PkAdsManager.Instance;
        // One call on tag 1 adds 10 and two on tag 2 add 200, giving 210. Tags 0 and 10 lie
        // outside the accepted digits and change nothing, and no tag reaches its third call.
        ads.ShowInterstitial(1, 3);
        ads.ShowInterstitial(2, 3);
        ads.ShowInterstitial(2, 3);
        ads.ShowInterstitial(0, 3);
        ads.ShowInterstitial(10, 3);
        Assert.Equal(210L, PkAdsManager.InterAdCount);
        Assert.DoesNotContain("interstitial", ads.requests);
    }

    /// <summary>
    /// The last row is a product name without a pack size of its own; it is paid by a single video.
    /// </summary>
    [Theory]
    [InlineData("small_pack", 5)]
    [InlineData("monster_pack", 20)]
    [InlineData("some_other", 1)]
    public void A_product_is_paid_by_its_last_video_and_its_count_starts_over(string product, int videos)
    {
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        var results = new List<bool>();
        for (var i = 0; i < videos; i++)
        {
            PelkoRewardCount.ShowAdReward(product, results.Add, null, null);
            Deliver();
            // One video before the end the text must use the singular. For a one-video product
            // this index is -1, so the check does not run.
            if (i == videos - 2) Assert.Equal("1 Video", PelkoRewardCount.GetCountText(product));
        }
        // Every video reports a result: false for each one but the last, true for the last. The
        // count is then back at 0 and the text shows the full number again.
        Assert.Equal(Enumerable.Repeat(false, videos - 1).Append(true), results);
        Assert.Equal(0, PelkoRewardCount.GetCount(product));
        Assert.Equal(videos + (videos > 1 ? " Videos" : " Video"), PelkoRewardCount.GetCountText(product));
    }

    [Theory]
    [InlineData(ESimulatedAdOutcome.Fail, "failed")]
    [InlineData(ESimulatedAdOutcome.Skip, "skipped")]
    public void A_video_that_fails_or_is_skipped_leaves_the_progress_alone(ESimulatedAdOutcome outcome, string expected)
    {
        // Starts at two of five, so both a lost count and a wrongly added one would show.
        PelkoRewardCount.AddCount("small_pack", 2);
        PkSimulatedAdObject.outcome = outcome;
        var seen = new List<string>();
        PelkoRewardCount.ShowAdReward("small_pack", paid => seen.Add("paid " + paid), () => seen.Add("failed"), () => seen.Add("skipped"));
        Deliver();
        Assert.Equal([expected], seen);
        Assert.Equal(2, PelkoRewardCount.GetCount("small_pack"));
    }

    [Fact]
    public void The_overlay_plays_one_advert_at_a_time_and_the_player_decides_on_the_main_thread()
    {
        var ads = PkAdsManager.Instance;
        PkSimulatedAdObject.countdownSeconds = 2f;
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;
        var seen = new List<string>();
        var threads = new HashSet<int>();
        // Records the event together with the thread it came on, so one set at the end covers
        // every callback.
        void Note(string what) { seen.Add(what); threads.Add(Environment.CurrentManagedThreadId); }

        ads.ShowReward(ok => Note("first " + ok), () => Note("first skip"));
        // Asked while the first advert holds the overlay. It is refused with False and is not
        // queued, so its answer comes before the first one's.
        ads.ShowReward(ok => Note("second " + ok), () => Note("second skip"));
        Deliver();
        var overlay = SimulatedAdOverlay.Current!;
        Assert.True(overlay.IsShowing);
        Assert.Equal(["second False"], seen);

        // Completing is ignored while the countdown still runs; the overlay must stay up until
        // Remaining reaches 0.
        overlay.End(SimulatedAdOverlay.EEnd.Complete);
        Assert.True(overlay.IsShowing);
        Host.Step(150);
        Assert.Equal(0f, overlay.Remaining);
        overlay.End(SimulatedAdOverlay.EEnd.Complete);
        Deliver();
        Assert.False(overlay.IsShowing);

        // A third request is accepted once the first has ended, which shows that the slot is
        // released. Its skip works after only a few frames, without waiting for the countdown.
        ads.ShowReward(ok => Note("third " + ok), () => Note("third skip"));
        Deliver();
        overlay.End(SimulatedAdOverlay.EEnd.Skip);
        Deliver();

        Assert.Equal(["second False", "first True", "third skip"], seen);
        Assert.Equal([mainThread], threads);
    }

    [Fact]
    public void Callbacks_come_in_a_real_providers_order_and_never_click()
    {
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Fail;
        PkSimulatedAdObject.failCode = 7;
        // The callbacks go straight to this proxy and no frame is stepped before the order is
        // read, so the queue must accept entries from another thread.
        var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var proxy = new PkAdCallback
        {
            onOpen = () => order.Enqueue("open"), onPresent = () => order.Enqueue("present"), onComplete = () => order.Enqueue("complete"),
            onError = c => order.Enqueue("error " + c), onSkip = () => order.Enqueue("skip"), onDismissed = () => order.Enqueue("dismissed"),
            onClick = () => order.Enqueue("click"),
        };
        PkAdsManager.Instance.ShowAd(PkAdsManager.RewardPlacement, proxy);
        PkSimulatedAdObject.WaitForCallbacks();
        // A failure still opens, presents and is dismissed, but brings no complete, skip or click.
        Assert.Equal(["open", "present", "error 7", "dismissed"], order);
    }

    [Fact]
    public void Floating_icons_show_a_badge_until_removed_and_are_suppressed_when_ads_may_not_show()
    {
        var ads = PkAdsManager.Instance;
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Ask;
        ads.ShowFloatIcon("FLOAT_START", null);
        var overlay = SimulatedAdOverlay.Current!;
        Assert.True(overlay.HasBadge("FLOAT_START"));
        ads.HideAd("FLOAT_START");
        Assert.False(overlay.HasBadge("FLOAT_START"));

        // After RemoveAds both a floating icon and an interstitial are asked for, and neither may
        // reach the overlay.
        ads.RemoveAds();
        ads.ShowFloatIcon("FLOAT_ENDGAME", null);
        ads.ShowInterstitial(null);
        Assert.False(overlay.HasBadge("FLOAT_ENDGAME"));
        Assert.False(overlay.IsShowing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_reward_check_answers_the_providers_switch(bool enabled, bool expected)
    {
        PkSimulatedAdObject.adEnabled = enabled;
        // Nullable, so that a missing answer differs from an answer of false.
        bool? answer = null;
        PkAdsManager.Instance.CheckRewardEnable(ok => answer = ok);
        Deliver();
        Assert.Equal(expected, answer);
    }
}
