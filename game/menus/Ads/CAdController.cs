using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The ad facade on the main game object. From its start-up on it counts unscaled time toward the next
/// interstitial while adverts are enabled; banners do nothing in this edition.
/// </summary>
public partial class CAdController : CExtendedBehaviour
{
    [NonSerialized] public AdMob adMob = new();
    public AdMobRewarded? adMobRewarded;
    public bool initialized;
    public float time;
    public int shownInterestitialAdCount;
    public bool canShowInterestitialAd;
    public bool canShowBannerOnUpdate = true;

    protected override void Awake()
    {
        adMob = new AdMob();
        adMobRewarded = GetComponent<AdMobRewarded>();
    }

    public void Init() => initialized = true;

    public void ShowBanner(bool reCreateBanner, bool commingFromGame) => adMob.ShowBanner(reCreateBanner, commingFromGame);

    public void HideBanner() => adMob.HideBanner();

    public bool IsBannerVisible() => adMob.bannerVisible;

    protected override void Update()
    {
        if (!initialized) return;
        var main = CTarnwood.Instance;
        var settings = main == null ? null : main.settings;
        if (settings is null || !settings.adsEnabled || CConfigDebug.Switches.noShowAds) return;
        time += Time.unscaledDeltaTime;
        if (time >= settings.minimalSecondsBetweenAds) canShowInterestitialAd = true;
    }
}

/// <summary>The banner operations of the ad facade.</summary>
public interface IBannerService
{
    void ShowBanner(bool reCreateBanner, bool commingFromGame);
    void HideBanner();
}

/// <summary>The banner and interstitial object; its banner shows nothing in this edition.</summary>
public class AdMob : IBannerService
{
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public float dpi;
    public bool loadBannerSuccesfull;
    public bool playerAwareOfBanner;
    public bool interestitialVisible;
    public bool bannerVisible;
    public Action? onCloseActionInterestitial;

    public AdMob()
    {
        dpi = Runtime.HasCurrent ? Math.Clamp(Screen.dpi, 25f, 1000f) : 25f;
    }

    public void ShowBanner(bool reCreateBanner, bool commingFromGame) { }

    public void HideBanner() { }
}
