using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The game's configuration: scene names, start balances, reward factors, timed offers, seasonal dates, store
/// links and desktop multipliers. Every coin reward is a multiple of R, the day reward of the player's level;
/// products and quotients are 32-bit integers, quotients truncated toward zero.
/// </summary>
[CAssetPath("Config")]
public sealed class CConfigGame : CScriptableSingleton<CConfigGame>
{
    public float helpBox;
    public string mainGameSceneName = "";
    public string mainMenuSceneName = "";
    public string tutorialSceneName = "";
    public string loadingSceneName = "";
    public int startCoins;
    public int startGlory;
    public int installAdsGameRewardCoins;
    public int daySinceShowPromo;
    public int smallPackReward;
    public int normalPackReward;
    public int monsterPackReward;
    public int giftTime;
    public int daySinceShopButtonVisible;
    public int topDealFromDay;
    public int rewardCoinsTopDeal;
    public int grenadeCountTopDeal;
    public int sniperAmmoCountTopDeal;
    public int firstAidKitCountTopDeal;
    public SeasonalDateTime? xMasDateTime;
    public int multiplayerMinDayToPlay;
    public string? steamUrl;
    public string? appleIOSUrl;
    public string? appleIOReviewUrl;
    public float standaloneEnemyLivesMultiplier;
    public float standaloneCoinsMultiplier;

    public class SeasonalDateTime
    {
        public int startDay;
        public int startMonth;
        public int endDay;
        public int endMonth;
    }

    /// <summary>The option defaults, the same values the settings use.</summary>
    public struct Settings
    {
        public const float C_DEFAULT_SENSITIVITY = 3.5f;
        public const float C_DEFAULT_MASTER_VOLUME = 0.5f;
        public const int C_DEFAULT_ACTUAL_GUN = 0;
        public const int C_DEFAULT_QUALITY_MOBILE = 1;
        public const int C_DEFAULT_QUALITY_PC = 2;
    }

    /// <summary>Advert constants; the remote-settings defaults actually applied live with the settings.</summary>
    public struct Ads
    {
        public const int C_TIME_BETWEEN_ADS = 120;
        public const int C_PROMO_SHOW_AFTER_ADD = 5;
        public const int C_ADS_INTEREST_START_DAY = 10;
        public const int C_ADS_BANNER_START_DAY = 1000000;
        public const int C_MAX_DAY_REWARDED_VIDEO = 6;
        public const int C_CHANCE_TO_MULTIPLY_COINS = 20;
        public const int C_VALUE_MULTIPLY_COINS = 2;
    }

    private static int R => CTarnwood.RequireInstance().GetRewardForCurrentLevel();

    public int GetStartCoins() => startCoins;

    public int GetStartGlory() => startGlory;

    public int Get3HourReward() => unchecked(3 * R);

    public int Get3DayBonus() => unchecked(6 * R);

    public int GetFreeVideoReward() => Get3HourReward() / 3;

    public int GetInstallRewardCoin() => unchecked(installAdsGameRewardCoins * Get3HourReward());

    public int GetSmallPackRewards() => unchecked(smallPackReward * Get3HourReward());

    public int GetNormalPackRewards() => unchecked(normalPackReward * Get3HourReward());

    public int GetMonsterPackRewards() => unchecked(monsterPackReward * Get3HourReward());

    public int GetTopDealRewards() => unchecked(rewardCoinsTopDeal * Get3HourReward());

    public int GetTopDealGrenades() => grenadeCountTopDeal;

    public int GetTopDealSniperAmmo() => sniperAmmoCountTopDeal;

    public int GetTopDealFirstAidKits() => firstAidKitCountTopDeal;

    public int GetTopDealAvailableDay() => topDealFromDay;

    /// <summary>The base price times R / 10 (integer division, so R below 10 makes items free).</summary>
    public int GetShopItemPrice(int pDefaultPrice) => unchecked(pDefaultPrice * (R / 10));

    public int GetGiftTime() => CConfigDebug.Switches.likeABoss ? 10 : giftTime;

    public int GetDaySinceShopButtonVisible() => daySinceShopButtonVisible;

    public int GetMultiplayerMinDay() => multiplayerMinDayToPlay;

    public float GetStandaloneEnemyLiveMultiplier() => standaloneEnemyLivesMultiplier;

    public float GetStandaloneCoinsMultiplier() => standaloneCoinsMultiplier;

    public string? SteamUrl => steamUrl;

    public string? AppleIOSUrl => appleIOSUrl;

    public string? AppleIOReviewUrl => appleIOReviewUrl;
}
