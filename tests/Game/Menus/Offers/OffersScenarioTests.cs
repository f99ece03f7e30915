using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Offers;

/// <summary>
/// Ten minutes of a returning player's menus at 60 frames a second, the clock jumped over the long countdowns and the
/// advert outcomes scripted, callbacks coming from the simulated provider's worker thread: the hour bonus, the shop's
/// surcharge, the gift, the top deal, the coin pack, the free coins, a restart on the same storage, and the three-day
/// bonus over the following days.
/// </summary>
public sealed class OffersScenarioTests : OffersFixture
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> offThread = new();

    private CTarnwood Main => CTarnwood.Instance!;
    private int Owned(EShopItemID id) => Main.ShopItemDataManager.GetPlayerShopItemData(id)!.count;

    /// <summary>Records any outcome of the rewarded front or coin change that reaches the game off the main thread.</summary>
    private void WatchThreads(CMainMenuController menu)
    {
        void Check(string what)
        {
            if (Environment.CurrentManagedThreadId != mainThread) lock (offThread) offThread.Add(what);
        }
        var rewarded = Main.adController!.adMobRewarded!;
        rewarded.OnRewardVideoRewarded += (_, s) => Check("rewarded " + s);
        rewarded.OnRewardVideoClosed += (_, s) => Check("closed " + s);
        rewarded.OnRewardVideoFailed += (_, s) => Check("failed " + s);
        var coins = menu.gunSelectController!.coinsController!;
        coins.OnChangeCoins += () => Check("coins");
    }

    private void Video(ESimulatedAdOutcome outcome, Action press, int frames = 70)
    {
        PkSimulatedAdObject.outcome = outcome;
        press();
        WatchVideo();
        Host.Step(frames);
    }

    [Fact]
    public void Ten_minutes_of_offers_a_restart_and_three_days_of_visits_pay_exactly_what_they_promise()
    {
        Host.Clock.Set(DayOfYear(100));
        PkSimulatedAdObject.callbacksOnWorkerThread = true;
        var menu = BootPlayer(more: () =>
        {
            COnlineSettings.Instance!.SaveSettings("{\"maxDayRewardedVideo\":\"3\"}");
            Main.settings!.ReloadOnlineSettings();
            Main.AddCoins(50_000);
        });
        Assert.Equal(3, Main.settings!.maxDayRewardedVideo);
        WatchThreads(menu);
        var config = CScriptableSingleton<CConfigGame>.Instance!;
        var dayReward = Main.GetRewardForCurrentLevel();
        var coins = Main.GetCoins();

        // The first gun-select opening of the scene offers the top deal; eight completed videos grant it once.
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Host.Step(75);
        var deal = menu.menuManager!.GetActualPopUp()!.GetComponent<CUITopDealMenu>()!;
        var grenades = Owned(EShopItemID.Grenade);
        for (var i = 0; i < 8; i++) Video(ESimulatedAdOutcome.Complete, deal.button_BuyTopDeal);
        Host.Step(90);
        coins += config.GetTopDealRewards();
        Assert.Equal(coins, Main.GetCoins());
        Assert.Equal(grenades + config.GetTopDealGrenades(), Owned(EShopItemID.Grenade));
        Assert.Equal(1, PlayerPrefs.GetInt("pelko_top_deal_done", 0));
        Assert.False(menu.eventManager!.TopDeal.CanBeShown());

        // The hour bonus is ready 240 s after the first start; a failed video pays nothing, a completed one 3R.
        var money = menu.gunSelectController!.GetComponentInChildren<CHourBonusButtonMoney>(true)!;
        var bonus = money.GetComponent<CUIHourBonusButton>()!;
        Host.StepSeconds(menu.eventController!.GetRemainingTime((int)EEventId.HourBonus) + 1);
        Assert.True(menu.eventController.HasEventCountdownFinished((int)EEventId.HourBonus));
        Video(ESimulatedAdOutcome.Fail, bonus.button_GetBonus);
        Assert.Equal(coins, Main.GetCoins());
        Video(ESimulatedAdOutcome.Complete, bonus.button_GetBonus, 90);
        coins += 3 * dayReward;
        Assert.Equal(coins, Main.GetCoins());
        Assert.Equal(1, PlayerPrefs.GetInt(CEventManager.FirstCountdownKey, 0));
        Assert.Matches("^(03:00:00|02:59:5[0-9])$", money.timeText!.text);

        // Two grenades in a row raise the price; once the surcharge has melted the price is the normal one.
        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        var shop = menu.shopMenuController!;
        var grenade = shop.shopItems.First(i => !i.isGift && i.itemId == EShopItemID.Grenade);
        var normal = grenade.price;
        grenades = Owned(EShopItemID.Grenade);
        var first = grenade.GetActualPrice();
        grenade.button_BuyItem();
        var second = grenade.GetActualPrice();
        grenade.button_BuyItem();
        coins -= first + second;
        Assert.Equal(coins, Main.GetCoins());
        Assert.Equal(grenades + 2 * grenade.countToBuy, Owned(EShopItemID.Grenade));
        Assert.True(grenade.GetActualPrice() > second && second > normal, $"{normal} {second} {grenade.GetActualPrice()}");
        Assert.InRange(grenade.initialTimeRemaining, 1f, 600f);
        Host.StepSeconds(grenade.initialTimeRemaining + 0.5f);
        Assert.Equal(normal, grenade.GetActualPrice());

        // The gift's countdown ends: the shop button's alert shows and the gift is taken once.
        Host.Clock.Advance(TimeSpan.FromSeconds(menu.eventController.GetRemainingTime((int)EEventId.GiftItem) + 1));
        Host.Step(70);
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Assert.True(menu.gunSelectController.GetComponentInChildren<CShopMenuButton>(true)!.giftAlert!.activeSelf);
        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        var gift = shop.shopItems[0];
        var giftItem = gift.itemId;
        var (giftBefore, giftPack) = (Owned(giftItem), gift.countToBuy);
        gift.giftButton!.button_OnButtonClick();
        Assert.Equal(giftBefore + giftPack, Owned(giftItem));
        // The next gift is remembered as the last one given.
        Assert.Equal((int)gift.itemId, Main.settings.LastGift);

        // The small coin pack takes five videos, a failed one in between changing nothing.
        var billing = Main.inAppBilling!;
        for (var i = 0; i < 4; i++) Video(ESimulatedAdOutcome.Complete, billing.BuySmallPack);
        Assert.Equal(4, PlayerPrefs.GetInt("pelko_rc_small_pack", 0));
        Video(ESimulatedAdOutcome.Fail, billing.BuySmallPack);
        Assert.Equal(4, PlayerPrefs.GetInt("pelko_rc_small_pack", 0));
        Assert.Equal(coins, Main.GetCoins());
        Video(ESimulatedAdOutcome.Complete, billing.BuySmallPack, 90);
        coins += config.GetSmallPackRewards();
        Assert.Equal(coins, Main.GetCoins());
        Assert.Equal(0, PlayerPrefs.GetInt("pelko_rc_small_pack", 0));

        // Free coins: three a day.
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        var free = menu.gunSelectController.GetComponentInChildren<CFreeMoneyRewardedAdButton>(true)!;
        for (var i = 0; i < 3; i++)
        {
            Host.Step(61);
            Assert.True(free.freeMoneyButton!.interactable, "free coins " + i);
            Video(ESimulatedAdOutcome.Complete, free.freeMoneyButton.onClick.Invoke);
            coins += free.currentReward;
        }
        Host.Step(61);
        Assert.False(free.freeMoneyButton!.interactable);
        Assert.Equal(coins, Main.GetCoins());
        Assert.EndsWith("|3", PlayerPrefs.GetString("gunSelectRewAds"));

        // Progress left standing at the restart: two videos of the normal pack, a fresh surcharge, the 3-hour wait.
        for (var i = 0; i < 2; i++) Video(ESimulatedAdOutcome.Complete, billing.BuyNormalPack);
        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        grenade.button_BuyItem();
        coins -= normal;
        var surcharged = grenade.GetActualPrice();
        var hourLeft = menu.eventController.GetRemainingTime((int)EEventId.HourBonus);
        var grenadesOwned = Owned(EShopItemID.Grenade);
        Host.StepSeconds(2f);

        RestartApp();
        menu = BootMenu(hints: true);
        Assert.Equal(coins, Main.GetCoins());
        Assert.Equal(grenadesOwned, Owned(EShopItemID.Grenade));
        Assert.InRange(menu.eventController!.GetRemainingTime((int)EEventId.HourBonus), hourLeft - 10, hourLeft);
        Assert.Equal(2, PlayerPrefs.GetInt("pelko_rc_normal_pack", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("pelko_top_deal_done", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("finishedFirstBonusCountdown", 0));
        Assert.EndsWith("|3", PlayerPrefs.GetString("gunSelectRewAds"));
        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        grenade = menu.shopMenuController!.shopItems.First(i => !i.isGift && i.itemId == EShopItemID.Grenade);
        Assert.InRange(grenade.GetActualPrice(), normal + 1, surcharged);

        // Visits on days 100, 101 and 103 fill the three-day bonus, which pays six day rewards through the bank.
        foreach (var day in new[] { 100, 101, 103 })
        {
            Host.Clock.Set(DayOfYear(day));
            menu = ReloadMenu();
        }
        var three = menu.day3Bonus!;
        Assert.Equal(3, three.DaysPlayed);
        three.claimButton!.onClick.Invoke();
        Open(menu, EGameMenuId.MainMenu_GunSelect);
        Host.Step(90);
        coins += 6 * dayReward;
        Assert.Equal(coins, Main.GetCoins());

        Main.SaveGame();
        Assert.True(File.Exists(SavePath));
        Assert.Empty(offThread);
        Assert.Empty(Errors);
    }
}
