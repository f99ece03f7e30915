using System.Globalization;
using Platform;

namespace PelkoSdk;

/// <summary>Pays a product with a number of rewarded videos; the progress of each product is a preference.</summary>
public class PelkoRewardCount : Behaviour
{
    public const string PrefPrefix = "pelko_rc_";

    public static readonly Dictionary<string, int> totalWatchTimesDict = new()
    {
        ["top_offer_pack"] = 8,
        ["small_pack"] = 5,
        ["normal_pack"] = 10,
        ["monster_pack"] = 20,
    };

    /// <summary>Stores <paramref name="pVal"/>; -1 stores the current count + 1.</summary>
    public static void AddCount(string pProductId, int pVal)
    {
        PlayerPrefs.SetInt(PrefPrefix + pProductId, pVal == -1 ? GetCount(pProductId) + 1 : pVal);
        PlayerPrefs.Save();
    }

    public static int GetCount(string pProductId) => PlayerPrefs.GetInt(PrefPrefix + pProductId, 0);

    public static int GetTotalWatchTimes(string pProductId) => totalWatchTimesDict.GetValueOrDefault(pProductId, 1);

    public static string GetCountText(string pProductId)
    {
        var remaining = GetTotalWatchTimes(pProductId) - GetCount(pProductId);
        return string.Format(CultureInfo.InvariantCulture, remaining > 1 ? "{0} Videos" : "{0} Video", remaining);
    }

    /// <summary>One video toward the product: success(false) while more are needed, success(true) on the last.</summary>
    public static void ShowAdReward(string pProductId, Action<bool>? pSuccess, Action? pFailed, Action? pSkipCallback)
    {
        PkAdsManager.Instance.ShowReward(ok =>
        {
            if (!ok)
            {
                pFailed?.Invoke();
                return;
            }
            var count = GetCount(pProductId);
            if (count + 1 < GetTotalWatchTimes(pProductId))
            {
                AddCount(pProductId, count + 1);
                pSuccess?.Invoke(false);
            }
            else
            {
                AddCount(pProductId, 0);
                pSuccess?.Invoke(true);
            }
        }, pSkipCallback);
    }

    public void CallSample() => ShowAdReward("productId", _ => { }, () => { }, () => { });

    public void CallUpdate() => GetCountText("productId");
}

/// <summary>The provider's toast and utility calls.</summary>
public static class PkCommHelper
{
    public static void showToast(string pMsg) => PkAdsManager.Instance.AdObject.showToast(pMsg);
}

public static class PkUtils
{
    public static void Toast(string pInfo) => PkCommHelper.showToast(pInfo);

    /// <summary>The device's own toast; on the desktop the same pill as the provider's.</summary>
    public static void MakeToast(string pInfo) => PkCommHelper.showToast(pInfo);
}

/// <summary>The analytics hook; it records nothing.</summary>
public static class PelkoQuormaAnalytics
{
    public static void tracker(string pAction) { }
}
