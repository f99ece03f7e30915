namespace Tarnwood;

/// <summary>
/// The adverts the level flow asks for (an interstitial at the end of a game, the end-of-game floating icon). The
/// publisher bridge belongs to the menus; this build shows no adverts, so the requests end here.
/// </summary>
public static class FlowAds
{
    public const string FloatEndGame = "FLOAT_ENDGAME";

    public static void ShowInterstitial() { }

    public static void ShowFloatIcon(string pTag) { }

    public static void HideAd(string pTag) { }
}
