using OrvoEngine;
using Platform;

namespace PelkoSdk;

/// <summary>
/// The publisher's advert bridge on a persistent object: shows and checks placements through the provider's ad
/// object, and hands every outcome to the game on the main thread through <see cref="PkEventManager"/>.
/// </summary>
public partial class PkAdsManager : Behaviour
{
    public const string RewardPlacement = "REWARD_01";
    public const string InterstitialPlacement = "INTERSTITIAL_01";
    public const string NativePlacement = "NATIVE_01";
    public const string BannerPlacement = "BANNER_01";
    public const string FloatIconPlacement = "FLOATICON_01";

    /// <summary>The largest number of calls one counter can wait for: its digit holds 0..9.</summary>
    public const int MaxShowCount = 10;

    private static PkAdsManager? instance;
    private static GameObject? go;

    public static bool IsRewardEnable = true;

    /// <summary>Interstitial counters, one decimal digit per tag 1..9 (tag n at 10^n); 64 bits so tag 9 fits.</summary>
    public static long InterAdCount;

    public bool isAdCanShow = true;
    private IPkAdObject? adObject;

    /// <summary>Requests in order, for tests and logs: "reward", "interstitial", "interstitial:{tag}/{count}", "float:{id}", "hide:{id}".</summary>
    public readonly List<string> requests = new();

    public static PkAdsManager Instance
    {
        get
        {
            if (instance != null && instance) return instance;
            go = new GameObject("PelkoAdsManager");
            EngineObject.DontDestroyOnLoad(go);
            instance = go.AddComponent<PkAdsManager>();
            return instance;
        }
    }

    public static void ResetInstance()
    {
        instance = null;
        go = null;
        InterAdCount = 0;
        IsRewardEnable = true;
        PkEventManager.ResetInstance();
        SimulatedAdOverlay.ResetInstance();
        PkSimulatedAdObject.ResetSettings();
    }

    /// <summary>The provider's ad object, made on first use and cached.</summary>
    public IPkAdObject AdObject => adObject ??= PkProviderSettings.Create();

    protected override void Awake() => PkEventManager.InitManager();

    public void ShowAd(string pConfigId, PkAdCallback? pCallback) => AdObject.showAd(pConfigId, pCallback);

    /// <summary>A rewarded video: completion gives callback(true), an error callback(false), a skip the skip callback.</summary>
    public void ShowReward(Action<bool>? pCallback, Action? pSkipCallback)
    {
        requests.Add("reward");
        var proxy = new PkAdCallback
        {
            onComplete = () => { if (pCallback != null) PkEventManager.QueueRunMainThread(() => pCallback(true)); },
            onError = code =>
            {
                CDebug.Log("PkAdsManager reward error " + code);
                if (pCallback != null) PkEventManager.QueueRunMainThread(() => pCallback(false));
            },
            onSkip = () => { if (pSkipCallback != null) PkEventManager.QueueRunMainThread(pSkipCallback); },
        };
        ShowAd(RewardPlacement, proxy);
    }

    public void ShowInterstitial(PkAdCallback? pCallback)
    {
        requests.Add("interstitial");
        ShowAd(InterstitialPlacement, pCallback);
    }

    /// <summary>An interstitial on every <paramref name="pShowCount"/>-th call of the counter <paramref name="pCountTag"/>.</summary>
    public void ShowInterstitial(int pCountTag, int pShowCount)
    {
        requests.Add("interstitial:" + pCountTag + "/" + pShowCount);
        if (pCountTag < 1 || pCountTag > 9)
        {
            CDebug.LogError("统计必须在1-9之间");
            return;
        }
        if (pShowCount > MaxShowCount)
        {
            CDebug.LogWarning("ShowInterstitial: a count of " + pShowCount + " does not fit one counter digit; using " + MaxShowCount + ".");
            pShowCount = MaxShowCount;
        }
        var place = Pow10(pCountTag);
        var current = InterAdCount % (place * 10) / place;
        CDebug.Log("插屏所有统计：" + InterAdCount + "  当前统计标志位：" + pCountTag + "  当前次数：" + current);
        if (current + 1 < pShowCount)
        {
            InterAdCount += place;
            return;
        }
        InterAdCount -= current * place;
        ShowInterstitial(null);
    }

    public void ShowFloatIcon(string pConfigId, PkAdCallback? pCallback)
    {
        requests.Add("float:" + pConfigId);
        ShowAd(pConfigId, pCallback);
    }

    public void HideAd(string pConfigId)
    {
        requests.Add("hide:" + pConfigId);
        AdObject.removeAd(pConfigId);
    }

    public void CheckAdEnable(string pConfigId, Action<bool>? pCallback)
    {
        var proxy = new PkAdCallback
        {
            onLoaded = () => { if (pCallback != null) PkEventManager.QueueRunMainThread(() => pCallback(true)); },
            onError = code =>
            {
                CDebug.LogError("PkAdsManager check of " + pConfigId + " failed: " + code);
                if (pCallback != null) PkEventManager.QueueRunMainThread(() => pCallback(false));
            },
        };
        AdObject.checkAdEnable(pConfigId, proxy);
    }

    public void CheckRewardEnable(Action<bool>? pCallback) => CheckAdEnable(RewardPlacement, pCallback);

    public void SetAdCanShow(bool pCanShow)
    {
        isAdCanShow = pCanShow;
        AdObject.setAdCanShow(pCanShow);
    }

    public void RemoveAds() => SetAdCanShow(false);

    private static long Pow10(int n)
    {
        long value = 1;
        for (var i = 0; i < n; i++) value *= 10;
        return value;
    }
}
