/*
 * Checks the amounts CConfigGame derives from the day reward, called R here, along with the gift
 * interval, the first day of a shop item and the joined version text. The price tests first call
 * SetR, which replaces the delegate that supplies R, and then ask config for an amount. This keeps
 * them independent of the player's level and of any reward table.
 */
namespace Tarnwood.Tests.Core.Config;

public sealed class EconomyFormulaTests : CoreFixture
{
    private readonly CTarnwood main;
    private readonly CConfigGame config;

    public EconomyFormulaTests()
    {
        main = BareMainObject();
        config = CConfigGame.Instance!;
    }

    private void SetR(int reward) => main.rewardForCurrentLevel = () => reward;

    [Fact]
    public void Every_coin_reward_is_a_multiple_of_the_day_reward()
    {
        // R = 120 gives 3 x 120 = 360 for three hours and 6 x 120 = 720 for the 3-day bonus. A
        // pack pays its own count x 3R, so a small pack of 5 gives 5 x 360 = 1800.
        SetR(120);
        config.smallPackReward = 5;

        Assert.Equal(360, config.Get3HourReward());
        Assert.Equal(720, config.Get3DayBonus());
        Assert.Equal(120, config.GetFreeVideoReward());
        Assert.Equal(1800, config.GetSmallPackRewards());
        Assert.Equal(84, config.GetShopItemPrice(7));
        Assert.Equal(config.normalPackReward * 360, config.GetNormalPackRewards());
        Assert.Equal(config.monsterPackReward * 360, config.GetMonsterPackRewards());
        Assert.Equal(config.rewardCoinsTopDeal * 360, config.GetTopDealRewards());
        Assert.Equal(config.installAdsGameRewardCoins * 360, config.GetInstallRewardCoin());
    }

    /// <summary>
    /// The division by ten comes first and drops the remainder: 25 / 10 = 2, times 7 is 14, where
    /// multiplying first would give 17. Below 10 the price is therefore 0.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 7)]
    [InlineData(19, 7)]
    [InlineData(25, 14)]
    public void A_shop_price_scales_with_whole_tenths_of_the_day_reward(int reward, int price)
    {
        SetR(reward);

        Assert.Equal(price, config.GetShopItemPrice(7));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(120)]
    [InlineData(1_600_000)]
    public void The_free_video_pays_exactly_the_day_reward(int reward)
    {
        SetR(reward);

        Assert.Equal(reward, config.GetFreeVideoReward());
    }

    [Fact]
    public void The_gift_interval_is_ten_seconds_like_a_boss()
    {
        // Must be read before the switch is set, because GetGiftTime looks at the switch on each
        // call.
        Assert.Equal(config.giftTime, config.GetGiftTime());
        CConfigDebug.Switches.likeABoss = true;

        Assert.Equal(10, config.GetGiftTime());
    }

    [Fact]
    public void A_shop_item_is_available_from_its_first_day()
    {
        var item = new CConfigShopItemBase { availableFromDay = 5 };
        // Levels count from 0 and days from 1: level 3 is day 4, one short, and level 4 is day 5.
        main.GetPlayerData().level = 3;
        Assert.False(item.IsAvailable());

        main.GetPlayerData().level = 4;

        Assert.True(item.IsAvailable());
    }

    [Theory]
    [InlineData("1", "2", "1/2")]
    [InlineData("1", "", "1/")]
    public void The_full_version_joins_major_and_minor_with_a_slash(string major, string minor, string full)
    {
        var version = new CVersionAssetTW { majorVersion = major, minorVersion = minor };

        Assert.Equal(full, version.FullVersion);
        Assert.Equal(full, version.GetFullVersion());
    }
}
