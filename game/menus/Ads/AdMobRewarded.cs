using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The rewarded-video front beside the ad facade; it reports each video's outcome tagged with the button that
/// asked for it. The menus subsystem connects it to the publisher's bridge.
/// </summary>
public partial class AdMobRewarded : CExtendedBehaviour
{
    public enum AdProvider
    {
        AdMob = 0,
    }

    public string rewardedAdUnitId = "";
    public RewardedVideoSource rewardedVideoSource;
    public bool rewardBasedEventHandlersSet;
    public bool rewardedVideoStarted;
    public bool rewardedVideoFailed;
    public bool rewardedVideoRewarded;
    public bool rewardedVideoClosed;

    public bool rewardVideoVisible { get; set; }

    public event Action<AdProvider, RewardedVideoSource>? OnRewardVideoFailed;
    public event Action<AdProvider, RewardedVideoSource>? OnRewardVideoRewarded;
    public event Action<AdProvider, RewardedVideoSource>? OnRewardVideoClosed;

    protected override void Awake()
    {
        rewardVideoVisible = false;
        OnRewardVideoFailed += HideOnFailure;
    }

    protected override void OnDestroy()
    {
        OnRewardVideoFailed -= HideOnFailure;
        OnRewardVideoFailed = null;
        OnRewardVideoRewarded = null;
        OnRewardVideoClosed = null;
    }

    /// <summary>Reports the outcome flags the publisher's callbacks set, once each, on the main thread.</summary>
    protected override void Update()
    {
        rewardedVideoStarted = false;
        if (rewardedVideoFailed)
        {
            rewardedVideoFailed = false;
            OnRewardVideoFailed?.Invoke(AdProvider.AdMob, rewardedVideoSource);
        }
        if (rewardedVideoRewarded) rewardVideoVisible = false;
        if (!rewardedVideoClosed) return;
        if (rewardedVideoRewarded) OnRewardVideoRewarded?.Invoke(AdProvider.AdMob, rewardedVideoSource);
        else OnRewardVideoClosed?.Invoke(AdProvider.AdMob, rewardedVideoSource);
        rewardVideoVisible = false;
        rewardedVideoRewarded = false;
        rewardedVideoClosed = false;
    }

    private void HideOnFailure(AdProvider provider, RewardedVideoSource source) => rewardVideoVisible = false;
}
