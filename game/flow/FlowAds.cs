namespace Tarnwood;

/// <summary>
/// The adverts the level flow asks the publisher bridge for: an interstitial at the end of a game and the
/// end-of-game floating icon, removed again when the evaluation goes.
/// </summary>
public static class FlowAds
{
    public const string FloatEndGame = "FLOAT_ENDGAME";

    // The bridge that shows the icon; removing it never makes a bridge (the evaluation also goes while the app quits).
    private static PkAdsManager? iconShownBy;

    public static void ShowInterstitial() => PkAdsManager.Instance.ShowInterstitial(null);

    public static void ShowFloatIcon(string pTag)
    {
        iconShownBy = PkAdsManager.Instance;
        iconShownBy.ShowFloatIcon(pTag, null);
    }

    public static void HideAd(string pTag)
    {
        if (iconShownBy != null && iconShownBy) iconShownBy.HideAd(pTag);
    }
}
