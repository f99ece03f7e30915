/*
 * Follows rewarded-video requests through the events they raise, and checks the texts shown in
 * place of real prices. Two requests with different sources are run one after the other, each
 * waited for and stepped through before the next.
 */
using Platform;

namespace Tarnwood.Tests.Menus.Ads;

/// <summary>The rewarded-video front: each outcome reported once, with the source of its own request.</summary>
public sealed class RewardedVideoTests : MenuFixture
{
    [Fact]
    public void Outcomes_carry_their_own_source_and_a_failure_reports_failed_before_closed_in_one_frame()
    {
        var rewarded = new GameObject("Ads").AddComponent<AdMobRewarded>();
        var events = new List<string>();
        // Each entry starts with the frame number and ends with the source, so one list holds
        // order, timing and origin.
        rewarded.OnRewardVideoRewarded += (_, s) => events.Add(Time.frameCount + " rewarded " + s);
        rewarded.OnRewardVideoFailed += (_, s) => events.Add(Time.frameCount + " failed " + s);
        rewarded.OnRewardVideoClosed += (_, s) => events.Add(Time.frameCount + " closed " + s);

        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        rewarded.ShowRewardedVideo(RewardedVideoSource.GunSelectCoinsForVideo);
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Fail;
        rewarded.ShowRewardedVideo(RewardedVideoSource.DoubleCoinsVideo);
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);

        // The completed video raises only the rewarded event; the failed one raises failed and
        // then closed. That makes three entries.
        Assert.Equal(3, events.Count);
        Assert.EndsWith("rewarded GunSelectCoinsForVideo", events[0]);
        Assert.EndsWith("failed DoubleCoinsVideo", events[1]);
        Assert.EndsWith("closed DoubleCoinsVideo", events[2]);
        // The first word is the frame number, so equal words mean that failed and closed came in
        // the same frame.
        Assert.Equal(events[1].Split(' ')[0], events[2].Split(' ')[0]);
        Assert.False(rewarded.rewardVideoVisible);
    }

    [Fact]
    public void Nothing_on_this_build_claims_a_payment()
    {
        var billing = new GameObject("Billing").AddComponent<CGooglePlayInAppBilling>();
        // The normal package has an empty price, the small pack and the top deal are priced in
        // videos, and the review request answers false.
        Assert.Equal("", billing.GetNormalPackageFullLocalizedPrice());
        Assert.Equal("5 Videos", billing.GetSmallPackageLocalizedPrice());
        Assert.Equal("8 Videos", billing.GetTopDealFullLocalizedPrice());
        Assert.False(NativeReviewRequest.RequestReview());
    }
}
