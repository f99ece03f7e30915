using Platform;

namespace PelkoSdk;

/// <summary>Shows its object only while the reward placement answers that it can show a video.</summary>
public class PkAdsCheckRewardEnable : Behaviour
{
    protected override void OnEnable() => PkAdsManager.Instance.CheckRewardEnable(enabled => PkAdsManager.IsRewardEnable = enabled);

    protected override void Update()
    {
        if (gameObject.activeSelf && !PkAdsManager.IsRewardEnable) gameObject.SetActive(false);
        else if (!gameObject.activeInHierarchy && PkAdsManager.IsRewardEnable) gameObject.SetActive(true);
    }
}
