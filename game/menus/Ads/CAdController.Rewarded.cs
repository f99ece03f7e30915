using OrvoEngine;

namespace Tarnwood;

/// <summary>The rewarded-video operations of the ad facade; interstitials go to the publisher's bridge directly.</summary>
public partial class CAdController
{
    public bool IsRewardedVideoAvailable() => true;

    public bool ShowRewardedVideo(RewardedVideoSource source)
    {
        if (adMobRewarded == null) adMobRewarded = GetComponent<AdMobRewarded>();
        adMobRewarded?.ShowRewardedVideo(source);
        return true;
    }

    public void DestroyBanner() { }

    public bool BannerPrepared() => !adMob.bannerVisible && adMob.loadBannerSuccesfull;

    public void ShowInterestitialAd() { }

    public bool IsInterestitialLoaded() => true;

    public void OnInterestitialAdShown()
    {
        if (CTarnwood.Instance is { } main) main.waitForInterestialToShow = false;
    }
}

/// <summary>The rewarded-video operations.</summary>
public interface IRewardedService
{
    void PrepareRewardedAd();
    bool IsRewardedVideoAvailable();
    bool ShowRewardedVideo(RewardedVideoSource source);
}

/// <summary>Sends each request to the bridge's reward placement; the outcome flags are reported in the next frame step.</summary>
public partial class AdMobRewarded : IRewardedService
{
    public const float PrepareDelayAfterFailure = 20f;

    public void PrepareRewardedAd() { }

    public bool IsRewardedVideoAvailable() => true;

    public bool ShowRewardedVideo(RewardedVideoSource source)
    {
        rewardedVideoStarted = true;
        rewardVideoVisible = true;
        PkAdsManager.Instance.ShowReward(success =>
        {
            rewardedVideoSource = source;
            if (success) rewardedVideoRewarded = true;
            else rewardedVideoFailed = true;
            rewardedVideoClosed = true;
        }, () =>
        {
            rewardedVideoSource = source;
            rewardedVideoFailed = true;
            rewardedVideoClosed = true;
        });
        return true;
    }
}

/// <summary>The store's review request; no review is asked for on this build.</summary>
public static class NativeReviewRequest
{
    public static bool RequestReview() => false;
}
