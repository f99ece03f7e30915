/*
 * Checks how a purchase's surcharge grows and melts, when a card refuses to sell, and when the
 * gift and the hour bonus pay out. DayTwelveShop prepares the scene for all but the melting-rate
 * theory, which works on a bare CShopItem. Waiting is done by advancing Host.Clock, and the
 * Host.Step calls after it let the scene react, so hours pass without real delay.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Shop;

/// <summary>The surcharge rules, the gift slot and the hour bonus on the real main-menu scene.</summary>
public sealed class ShopPricingTests : MainMenuFixture
{
    /// <summary>
    /// Raises the day before Init, then adds coins and opens the page, so purchases do not hinge on
    /// the starting balance. The menu is returned as well because the gift and bonus tests read its
    /// event controller.
    /// </summary>
    private (CMainMenuController menu, CShopMenu shop) DayTwelveShop()
    {
        var menu = BootMenu();
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < 12) main.LevelIncrement();
        var shop = menu.shopMenuController!;
        shop.Init();
        CShopItem.Coins()!.AddCoins(100_000, ETypeOfAddCoins.None);
        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        return (menu, shop);
    }

    /// <summary>
    /// The rate stays at one coin a second up to 600 coins. Beyond that the time is held at 600
    /// seconds and the rate rises: 1200 / 600 gives 2 coins a second.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10f)]
    [InlineData(600f, 1f, 600f)]
    [InlineData(1200f, 2f, 600f)]
    public void A_surcharge_melts_at_one_coin_a_second_or_over_ten_minutes(float surcharge, float rate, float seconds)
    {
        var item = new GameObject("item").AddComponent<CShopItem>();
        item.CalculatePriceDecreaseAndTime(surcharge);
        Assert.Equal(rate, item.priceDecreasePerSec, 4);
        Assert.Equal(seconds, item.initialTimeRemaining, 3);
    }

    [Fact]
    public void Buying_again_during_a_countdown_restarts_it_with_the_whole_surcharge()
    {
        var (_, shop) = DayTwelveShop();
        var grenade = shop.shopItems.First(i => !i.isGift && i.itemId == EShopItemID.Grenade);
        // A round base price makes the sums below easy to follow: the first purchase adds 10.
        grenade.price = 100;

        grenade.button_BuyItem();
        Assert.Equal(110, grenade.GetActualPrice());
        Host.Step(2);
        Assert.Equal("00:10", grenade.textTimeToNormalPrice!.text);

        Host.Clock.Advance(TimeSpan.FromSeconds(5));
        // Five seconds at one coin a second leave 5 of the 10, so the price is 105.
        Assert.Equal(105, grenade.GetActualPrice());
        grenade.button_BuyItem();
        // The second purchase adds a tenth of the current price, 10.5, to the whole earlier
        // surcharge of 10 and not to the 5 still left. The price then reads 120, without the half
        // coin.
        Assert.Equal(20.5f, grenade.priceIncrease, 3);
        Assert.Equal(20.5f, grenade.initialTimeRemaining, 3);
        Assert.Equal(120, grenade.GetActualPrice());

        Host.Clock.Advance(TimeSpan.FromSeconds(21));
        Assert.Equal(100, grenade.GetActualPrice());
    }

    [Fact]
    public void A_card_refuses_its_item_before_its_day_and_stored_nonsense_never_makes_a_bad_price()
    {
        var (_, shop) = DayTwelveShop();
        var sniper = shop.shopItems.First(i => !i.isGift && i.itemId == EShopItemID.SniperAmmo);
        Assert.False(sniper.buyButton!.interactable);
        Assert.True(sniper.unlockIcon!.activeSelf);
        Assert.EndsWith("25", sniper.unlockText!.text);
        var before = CTarnwood.Instance!.ShopItemDataManager.GetPlayerShopItemData(EShopItemID.SniperAmmo)!.count;
        // Calling the handler directly goes past the disabled button, so this tests the handler's
        // own refusal: the count stays and an error is logged.
        sniper.button_BuyItem();
        Assert.Equal(before, CTarnwood.Instance!.ShopItemDataManager.GetPlayerShopItemData(EShopItemID.SniperAmmo)!.count);
        Assert.Contains("this button should not be available!", Errors);

        var config = CTarnwood.Instance!.configShopItems.First(c => c.ShopItemID == EShopItemID.Knife);
        // NaN would spread through every sum it enters, so such input must end as a zero surcharge
        // and the plain price.
        sniper.SetItemValues(config, false, float.NaN, -3f);
        Assert.Equal(sniper.price, sniper.GetActualPrice());
        Assert.Equal(0f, sniper.priceIncrease);
    }

    [Fact]
    public void The_gift_is_taken_once_per_countdown_and_the_next_gift_is_remembered()
    {
        var (menu, shop) = DayTwelveShop();
        var gift = shop.shopItems[0];
        var button = gift.giftButton!;
        var data = CTarnwood.Instance!.ShopItemDataManager;
        // Looks the item up anew on each call, so it follows the slot when another gift is placed
        // in it.
        int Owned() => data.GetPlayerShopItemData(gift.itemId)!.count;

        var before = Owned();
        button.button_OnButtonClick();
        Assert.Equal(before, Owned());

        // One second past two hours, enough to end the gift's countdown.
        Host.Clock.Advance(TimeSpan.FromSeconds(7201));
        Host.Step(2);
        // Item and pack size are read before the press, because taking the gift can put another
        // item in the slot; the gain must be looked up under the old id.
        var taken = gift.itemId;
        var pack = gift.countToBuy;
        before = data.GetPlayerShopItemData(taken)!.count;
        button.button_OnButtonClick();
        Assert.Equal(before + pack, data.GetPlayerShopItemData(taken)!.count);
        Assert.Equal((int)gift.itemId, CTarnwood.Instance!.settings!.LastGift);

        var afterFirst = data.GetPlayerShopItemData(taken)!.count;
        button.button_OnButtonClick();
        Assert.Equal(afterFirst, data.GetPlayerShopItemData(taken)!.count);
        Assert.True(menu.eventController!.GetRemainingTime((int)EEventId.GiftItem) > 7000);
    }

    [Fact]
    public void The_hour_bonus_pays_three_rewards_only_after_a_completed_video_and_then_waits_three_hours()
    {
        var (menu, _) = DayTwelveShop();
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        var money = menu.gunSelectController!.GetComponentInChildren<CHourBonusButtonMoney>(true)!;
        var press = money.GetComponent<CUIHourBonusButton>()!;
        Assert.Equal(1, PlayerPrefs.GetInt(CHourBonusButtonMoney.NotificationKey, 0));
        var reward = 3 * CTarnwood.Instance!.GetRewardForCurrentLevel();
        Assert.Equal(reward, money.currentReward);
        var coins = CTarnwood.Instance!.GetCoins();

        // The clock moves only once for both presses, so a failed video must leave the bonus
        // available for the second one.
        Host.Clock.Advance(TimeSpan.FromSeconds(241));
        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Fail;
        press.button_GetBonus();
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(3);
        Assert.Equal(coins, CTarnwood.Instance!.GetCoins());
        Assert.Equal(0, PlayerPrefs.GetInt(CEventManager.FirstCountdownKey, 0));

        PkSimulatedAdObject.outcome = ESimulatedAdOutcome.Complete;
        press.button_GetBonus();
        // The ad's callbacks must have arrived before the frames are stepped, or the coins could
        // be checked before the reward is handed out.
        PkSimulatedAdObject.WaitForCallbacks();
        Host.Step(90);
        Assert.Equal(coins + reward, CTarnwood.Instance!.GetCoins());
        Assert.Equal(1, PlayerPrefs.GetInt(CEventManager.FirstCountdownKey, 0));
        // Three hours are 10800 seconds; the slack of five covers time that passes during the
        // steps.
        Assert.InRange(menu.eventController!.GetRemainingTime((int)EEventId.HourBonus), 10795, 10800);
        Assert.Matches("^(03:00:00|02:59:5[0-9])$", money.timeText!.text);
    }
}
