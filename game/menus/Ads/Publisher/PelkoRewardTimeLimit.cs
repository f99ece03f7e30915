using System.Globalization;
using Platform;

namespace PelkoSdk;

/// <summary>
/// A timed watch-and-earn button: up to five rewarded videos a day, worth 1,000 to 3,000 coins in turn, with a
/// cool-down between them. It counts and shows; what a video would pay is left to whoever places it.
/// </summary>
public class PelkoRewardTimeLimit : Behaviour
{
    public static string PelkoRewardCoinCount = "PelkoRewardTimeLimit_daily_count";
    public static readonly int[] coinRewardDict = [1000, 1500, 2000, 2500, 3000];

    public string lastRewardTime = "PelkoRewardTimeLimit_last_reward_time";
    public float nextWatchTime;
    public Button? watchVideoBtn;
    public GameObject? coolDownDisplay;
    public GameObject? dailyWatchMaxDisplay;
    public UIText? coolDownTimerLabel;
    public UIText? canRewardValueLabel;
    public UIText? watchedTimesAndTotalLabel;
    public int intervalSeconds = 180;

    /// <summary>Today's key of the daily count: the prefix and the local date as "yyyyMMdd".</summary>
    public static string DailyCountKey => PelkoRewardCoinCount + Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Videos watched today; a negative stored count counts as none.</summary>
    public static int TodaysCount => Math.Max(0, PlayerPrefs.GetInt(DailyCountKey, 0));

    /// <summary>The coins the next video of today is worth (0 after five); <paramref name="count"/> also counts one more video.</summary>
    public static int getRewardValue(bool count)
    {
        var watched = TodaysCount;
        var value = watched < coinRewardDict.Length ? coinRewardDict[watched] : 0;
        if (count)
        {
            PlayerPrefs.SetInt(DailyCountKey, watched + 1);
            PlayerPrefs.Save();
        }
        return value;
    }

    public static string WatchedText => Math.Clamp(TodaysCount, 0, coinRewardDict.Length).ToString(CultureInfo.InvariantCulture) + "/" + coinRewardDict.Length.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        if (canRewardValueLabel != null) canRewardValueLabel.text = getRewardValue(false).ToString(CultureInfo.InvariantCulture);
        if (watchedTimesAndTotalLabel != null) watchedTimesAndTotalLabel.text = WatchedText;
        if (watchVideoBtn != null) watchVideoBtn.interactable = false;
    }

    /// <summary>Seconds of cool-down left since the last rewarded video (0 when none is stored or the stored time is unreadable).</summary>
    public float RemainingCoolDown()
    {
        var stored = PlayerPrefs.GetString(lastRewardTime, "0");
        if (!double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var oa) || !double.IsFinite(oa)) oa = 0;
        DateTime last;
        try { last = DateTime.FromOADate(oa); }
        catch (ArgumentException) { last = DateTime.FromOADate(0); }
        var since = (Clock.Now - last).TotalSeconds;
        return (float)Math.Max(0, intervalSeconds - since);
    }

    protected override void Update()
    {
        var remaining = RemainingCoolDown();
        nextWatchTime = Time.realtimeSinceStartup + remaining;
        var value = getRewardValue(false);
        if (value != 0)
        {
            if (remaining > 0)
            {
                if (coolDownTimerLabel != null)
                {
                    var left = TimeSpan.FromSeconds(Math.Floor(remaining) + 1);
                    coolDownTimerLabel.text = ((int)left.TotalMinutes).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
                }
                if (coolDownDisplay != null) coolDownDisplay.SetActive(true);
                if (watchVideoBtn != null) watchVideoBtn.interactable = false;
                return;
            }
            if (watchVideoBtn != null) watchVideoBtn.interactable = true;
            if (coolDownDisplay != null) coolDownDisplay.SetActive(false);
            var valueText = value.ToString(CultureInfo.InvariantCulture);
            if (canRewardValueLabel != null && canRewardValueLabel.text != valueText) canRewardValueLabel.text = valueText;
            if (watchedTimesAndTotalLabel != null && watchedTimesAndTotalLabel.text != WatchedText) watchedTimesAndTotalLabel.text = WatchedText;
            return;
        }
        if (dailyWatchMaxDisplay != null) dailyWatchMaxDisplay.SetActive(true);
        if (watchedTimesAndTotalLabel != null) watchedTimesAndTotalLabel.text = WatchedText;
    }

    public void ButtonWatchAndEarnClicked()
    {
        if (RemainingCoolDown() > 0) return;
        PkAdsManager.Instance.ShowReward(success =>
        {
            if (!success) return;
            getRewardValue(true);
            PlayerPrefs.SetString(lastRewardTime, Clock.Now.ToOADate().ToString("R", CultureInfo.InvariantCulture));
            PlayerPrefs.Save();
            if (coolDownDisplay != null) coolDownDisplay.SetActive(true);
            if (watchVideoBtn != null) watchVideoBtn.interactable = false;
            if (watchedTimesAndTotalLabel != null) watchedTimesAndTotalLabel.text = WatchedText;
        }, static () => { });
    }
}
