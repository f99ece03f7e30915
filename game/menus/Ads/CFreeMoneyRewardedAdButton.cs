/*
 * Pays coins for a watched video and keeps a saved count of the videos seen today. Awake loads
 * that count, and Update then decides, on one frame in sixty, whether the button can be pressed. A
 * click registers the two handlers through Listen before the video starts; OnRewarded or OnClosed
 * ends that registration. The listening flag links these steps, because Update keeps the button
 * off while it is set.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Gun select's free-coins button: a watched video pays the free-video reward, a limited number of times a day.
/// The day's count lives in the preference "gunSelectRewAds" as "1|moment|count".
/// </summary>
public partial class CFreeMoneyRewardedAdButton : CExtendedBehaviour
{
    public const string SAVE_NAME_GUNSELECT_REWARDED_ADS = "gunSelectRewAds";

    public UIText? textReward;
    public int currentReward;
    public Button? freeMoneyButton;
    public CScaleAnimationComponent? highlight;
    public CMenuBase? menuBase;
    public int numberOfViewedAds;
    private bool listening;

    protected override void Awake()
    {
        // Pushes the off state to the button explicitly: shownInteractable starts as false, so
        // Update would see no change and leave a button that was built enabled as it is.
        SetInteractable(false);
        numberOfViewedAds = LoadTodaysCount(Now());
        if (menuBase != null) menuBase.OnMenuOpen += ReInit;
        ReInit();
    }

    protected override void OnDestroy()
    {
        if (menuBase != null) menuBase.OnMenuOpen -= ReInit;
        Listen(false);
    }

    private static DateTime Now() => Runtime.HasCurrent ? Runtime.Current.Clock.Now : DateTime.Now;

    /// <summary>
    /// Today's count from the preference. The moment is written in the invariant round-trip form; the device's own
    /// general form is still read. A moment of another day, or one that cannot be read, deletes the preference.
    /// </summary>
    public static int LoadTodaysCount(DateTime pNow)
    {
        if (!PlayerPrefs.HasKey(SAVE_NAME_GUNSELECT_REWARDED_ADS)) return 0;
        var fields = PlayerPrefs.GetString(SAVE_NAME_GUNSELECT_REWARDED_ADS).Split('|');
        // The first field is not checked. Dates are compared for equality, so a moment from a
        // later day is discarded just like one from yesterday.
        if (fields.Length < 3 || !TryReadMoment(fields[1], out var saved) || saved.Date != pNow.Date
            || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            PlayerPrefs.DeleteKey(SAVE_NAME_GUNSELECT_REWARDED_ADS);
            return 0;
        }
        return Math.Max(0, count);
    }

    /// <summary>
    /// The invariant reading wins when a text is valid in both forms; the device's culture is tried
    /// only after it fails.
    /// </summary>
    private static bool TryReadMoment(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment);

    public void Save()
    {
        PlayerPrefs.SetString(SAVE_NAME_GUNSELECT_REWARDED_ADS,
            "1|" + Now().ToString("o", CultureInfo.InvariantCulture) + "|" + numberOfViewedAds.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public void ReInit()
    {
        var config = CScriptableSingleton<CConfigGame>.Instance;
        currentReward = config != null && CTarnwood.Instance != null ? config.GetFreeVideoReward() : 0;
        // Groups thousands and still prints a zero: 1500 becomes "1,500" and 0 becomes "0".
        if (textReward != null) textReward.text = currentReward.ToString("#,0", CultureInfo.InvariantCulture);
    }

    public void OnClickFreeMoneyButton()
    {
        // With this switch on, the click pays at once and returns, so no video is requested and
        // the daily count stays as it was.
        if (CConfigDebug.Switches.buyAllow)
        {
            CShopItem.Coins()?.AddCoins(currentReward, ETypeOfAddCoins.ThreeHourBonus);
            if (CTarnwood.Instance is { } main) main.AddGlory(10);
            return;
        }
        if (Ads() is not { } ads) return;
        CDebug.Log("OnClickFreeMoneyButton RegisterToRewardedAdEvents");
        // Registration comes before the show call, so an outcome reported during that call still
        // finds its handlers.
        Listen(true);
        ads.ShowRewardedVideo(RewardedVideoSource.GunSelectCoinsForVideo);
        SetInteractable(false);
    }

    private void Listen(bool on)
    {
        var rewarded = Ads() is { adMobRewarded: { } front } ? front : null;
        // Repeating the current state does nothing, which keeps the handlers from being registered
        // twice. Without a rewarded front the flag also stays unchanged.
        if (rewarded == null || listening == on) return;
        listening = on;
        rewarded.Listen(on, OnRewarded, OnClosed, OnClosed);
    }

    private void OnRewarded(AdMobRewarded.AdProvider provider, RewardedVideoSource source)
    {
        // Videos started from other places are ignored and leave this button's registration
        // standing.
        if (source != RewardedVideoSource.GunSelectCoinsForVideo) return;
        numberOfViewedAds++;
        Save();
        CShopItem.Coins()?.AddCoins(currentReward, ETypeOfAddCoins.RewardedVideoLevelSelect);
        if (CShopItem.Menu() is { effectsManager: { } effects }) effects.BonusForVideoEffect();
        Listen(false);
    }

    private void OnClosed(AdMobRewarded.AdProvider provider, RewardedVideoSource source)
    {
        if (source != RewardedVideoSource.GunSelectCoinsForVideo) return;
        Save();
        Listen(false);
    }

    protected override void Update()
    {
        if (Time.frameCount % 60 != 0) return;
        var settings = CTarnwood.Instance is { settings: { } s } ? s : null;
        if (settings == null || Ads() is not { } ads) return;
        // A negative limit counts as zero, which keeps the button off. With a limit of 5, counts 0
        // to 4 allow another video and 5 does not.
        var on = numberOfViewedAds < Math.Max(0, settings.maxDayRewardedVideo) && ads.IsRewardedVideoAvailable() && !listening;
        // Acts only on a change, so the pulse is not started again at each check.
        if (on != shownInteractable) SetInteractable(on);
    }

    private bool shownInteractable;

    private void SetInteractable(bool on)
    {
        shownInteractable = on;
        if (freeMoneyButton != null) freeMoneyButton.interactable = on;
        if (highlight == null) return;
        if (on) highlight.StartPulse();
        else highlight.StopPulse(false);
    }

    private static CAdController? Ads() => CTarnwood.Instance is { adController: { } ads } ? ads : null;
}
