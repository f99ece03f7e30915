namespace Tarnwood;

// One way for the rewarded-video buttons to start and stop hearing the three outcomes.
public partial class AdMobRewarded
{
    public void Listen(bool pOn, Action<AdProvider, RewardedVideoSource> pRewarded, Action<AdProvider, RewardedVideoSource> pClosed,
        Action<AdProvider, RewardedVideoSource> pFailed)
    {
        if (pOn)
        {
            OnRewardVideoRewarded += pRewarded;
            OnRewardVideoClosed += pClosed;
            OnRewardVideoFailed += pFailed;
        }
        else
        {
            OnRewardVideoRewarded -= pRewarded;
            OnRewardVideoClosed -= pClosed;
            OnRewardVideoFailed -= pFailed;
        }
    }
}
