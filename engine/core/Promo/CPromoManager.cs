using Platform;

namespace OrvoEngine;

/// <summary>
/// The cross-promotion client: at most once per period it asks the maker's server for the promoted apps and the
/// remote settings. The settings go to <see cref="COnlineSettings"/>; the first listed app that
/// <see cref="installedApps"/> does not report installed is held for the promotion popup (with no query, every app
/// counts as installed and none is held). Addresses from the reply are never opened here.
/// </summary>
[CSingleton(true)]
public sealed partial class CPromoManager : CSingleton<CPromoManager>
{
    public const string prefsAppName = "promoAppName";
    public const string prefsAppBundleId = "promoAppBundleId";
    public const string prefsAppUrl = "promoAppUrl";
    public const string prefsAppMoreGamesUrl = "promoAppMoreGamesUrl";
    public const string prefsAppImageUrl = "promoAppImageUrl";
    public const string prefsHitPeriodHours = "promoHitPeriodHours";
    public const string prefsNextHitTime = "promoNextHitTime";
    public const string prefsInstallTime = "promoInstallTime";
    public const string prefsInstalledAppPrefix = "promoInstalledApp";

    /// <summary>The promotion server's host (a setting); with none set, requests fail and are retried an hour later.</summary>
    public string promoHost = "";

    /// <summary>Where the client asks whether an app is installed; a device that cannot be asked counts every app as installed.</summary>
    public IInstalledApps installedApps = EveryAppInstalled.Instance;

    private AppInfo? appInfo;
    private bool inited;
    private Response.Parser? responseParser;
    private int hitPeriodHours = 24;
    private DateTime nextHitTime;
    private DateTime installTime;

    public int HitPeriodHours => hitPeriodHours;

    public DateTime NextHitTime => nextHitTime;

    public DateTime InstallTime => installTime;

    private static DateTime Now => Platform.Clock.Now;

    public override void Init()
    {
        if (inited) return;
        inited = true;
        LoadInfo();
        hitPeriodHours = PlainPrefs.GetInt(prefsHitPeriodHours, 24);
        nextHitTime = GetDateTimePref(prefsNextHitTime);
        installTime = GetDateTimePref(prefsInstallTime);
    }

    public void SetResponseParser(Response.Parser parser) => responseParser = parser;

    public void SetHitPeriodHours(int hours)
    {
        hitPeriodHours = Math.Clamp(hours, 1, 168);
        PlainPrefs.SetInt(prefsHitPeriodHours, hitPeriodHours);
    }

    /// <summary>The held app when it is complete with name and banner and not installed.</summary>
    public AppInfo? PromoAppInfo => InfoValid(true, true) && !IsAppInstalled(appInfo!.BundleId) ? appInfo : null;

    public string MoreGamesAppInfo => InfoValid(false, false) && !IsAppInstalled(appInfo!.BundleId) ? appInfo.MoreGamesUrl : "";

    public bool InfoValid(bool imageNeeded, bool nameNeeded) =>
        appInfo is not null
        && !string.IsNullOrEmpty(appInfo.BundleId)
        && (!string.IsNullOrEmpty(appInfo.url) || !string.IsNullOrEmpty(appInfo.moreGamesUrl))
        && (!nameNeeded || !string.IsNullOrEmpty(appInfo.Name))
        && (!imageNeeded || appInfo.Image != null);

    public bool IsAppInstalled(string bundleId) => installedApps.IsInstalled(bundleId);

    public bool IsAppInstalled() => appInfo is not null;

    /// <summary>The player accepted the offer: a day's window opens in which no list is requested.</summary>
    public void SetAppInstalling()
    {
        if (!InfoValid(false, false)) return;
        installTime = Now.AddDays(1);
        SetDateTimePref(prefsInstallTime, installTime);
    }

    public bool AppInstallFinished()
    {
        if (!InfoValid(false, false)) return false;
        CheckInstallTime();
        return appInfo is not null && installTime >= Now;
    }

    /// <summary>Clears a window that lies in the past; returns the window's end (the zero date-time when none).</summary>
    public DateTime CheckInstallTime()
    {
        if (installTime < Now)
        {
            installTime = default;
            SetDateTimePref(prefsInstallTime, installTime);
        }
        return installTime;
    }

    public void SetPlayerRewarded()
    {
        if (!AppInstallFinished()) return;
        PlainPrefs.SetInt(prefsInstalledAppPrefix + appInfo!.BundleId, 1);
        DeleteInfo();
        installTime = default;
        SetDateTimePref(prefsInstallTime, installTime);
        StartCoroutine(Hit(true, null));
    }
}
