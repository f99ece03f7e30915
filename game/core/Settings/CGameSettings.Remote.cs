using System.Globalization;
using OrvoEngine;

namespace Tarnwood;

// The remote settings and the language option.
public partial class CGameSettings
{
    /// <summary>
    /// Re-reads the remote values; each one missing, or not parsing, takes its coded default. A stored
    /// "AdsDisabled" turns the adverts off whatever the remote settings say.
    /// </summary>
    public void ReloadOnlineSettings()
    {
        minimalSecondsBetweenAds = RemoteFloat("minimalSecondsBetweenAds", 120f);
        nextUpdateDate = RemoteText("nextUpdate") ?? "";
        promoShowAfterAdd = RemoteFloat("promoShowAfterAdd", 5f);
        adsInterestStartDay = RemoteInt("adsInterestStartDay", 10);
        adsBannerStartDay = RemoteInt("adsBannerStartDay", 1000000);
        maxDayRewardedVideo = RemoteInt("maxDayRewardedVideo", 50);
        chanceToMultiplyCoins = RemoteInt("chanceToMultiplyCoins", 120);
        valueMultiplyCoins = RemoteFloat("valueMultiplyCoins", 3f);
        var minimalVersion = RemoteText("minimalVersion");
        minimalGameVersion = minimalVersion ?? "";
        if (minimalVersion is not null) MinimalGameVersion = minimalVersion;
        adsEnabled = !GamePrefs.GetBool(CPlayerPrefsInfo.C_ADS_DISABLED, false) && RemoteBool("adsEnabled", true);
    }

    /// <summary>
    /// Sets the translation's language from the option: k ≥ 1 is the k-th supported code; 0 takes the system
    /// language and then fixes the option to the supported code that contains it (or else the first "en" one).
    /// </summary>
    public void RefreshLanguage()
    {
        listOfSupportedLanguages ??= SupportedLanguages();
        var translation = CTranslation.Instance;
        if (translation == null) return;
        var index = SupportedLanguageIndex;
        if (index >= 1)
        {
            var languages = listOfSupportedLanguages;
            translation.SetLanguage(languages is not null && index <= languages.Count ? languages[index - 1] : null);
            return;
        }
        translation.SetLanguage(null);
        var list = listOfSupportedLanguages;
        if (list is null) return;
        var current = translation.CurrentLanguage;
        var found = list.Contains(current) ? list.FindIndex(code => code.Contains(current, StringComparison.Ordinal)) : -1;
        if (found < 0) found = list.FindIndex(static code => code.Contains("en", StringComparison.Ordinal));
        if (found >= 0) SupportedLanguageIndex = found + 1;
    }

    private static string? RemoteText(string key)
    {
        var store = COnlineSettings.Instance;
        return store != null && store.StringSetting(key, out var value) ? value : null;
    }

    private static float RemoteFloat(string key, float fallback) =>
        RemoteText(key) is { } text && float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static int RemoteInt(string key, int fallback) =>
        RemoteText(key) is { } text && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static bool RemoteBool(string key, bool fallback) =>
        RemoteText(key) is { } text && bool.TryParse(text.Trim(), out var value) ? value : fallback;
}
