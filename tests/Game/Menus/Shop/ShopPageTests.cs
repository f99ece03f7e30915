/*
 * Takes the main-menu scene to day twelve and checks the shop there: the gift's place, the set of
 * five cards, and one grenade purchase whose surcharge raises the price and then melts as the host
 * clock advances. The days are raised before Init builds on them, and the coins are added before
 * the page opens and the purchase is made.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Shop;

/// <summary>The shop page in the real main-menu scene: the gift first, the cards, the melting surcharge.</summary>
public sealed class ShopPageTests : MainMenuFixture
{
    private CMainMenuController DayTwelve()
    {
        var menu = BootMenu(() =>
        {
            var main = CTarnwood.Instance!;
            while (main.GetPlayerData().GetDay() < 12) main.LevelIncrement();
        });
        return menu;
    }

    [Fact]
    public void The_gift_comes_first_then_one_card_per_consumable_and_a_purchase_puts_a_melting_surcharge_on()
    {
        var menu = BootMenu();
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < 12) main.LevelIncrement();
        var shop = menu.shopMenuController!;
        shop.Init();
        Assert.True(shop.isInited, "day " + main.GetPlayerData().GetDay());
        Assert.Equal(5, shop.shopItems.Count);
        Assert.True(shop.shopItems[0].isGift);
        // The names are sorted first, so this checks which cards exist and not their order; only
        // the gift's place at index 0 is fixed.
        Assert.Equal(["shopItem_0", "shopItem_1", "shopItem_2", "shopItem_3", "shopItem_4"], shop.shopItems.Select(i => i.gameObject.name).OrderBy(n => n));

        CShopItem.Coins()!.AddCoins(100_000, ETypeOfAddCoins.None);
        Open(menu, EGameMenuId.MainMenu_ShopMenu);
        var grenade = shop.shopItems.First(i => !i.isGift && i.itemId == EShopItemID.Grenade);
        var basePrice = grenade.price;
        Assert.Equal(basePrice, grenade.GetActualPrice());
        grenade.button_BuyItem();
        // One purchase adds a tenth of the base price: at a price of 100 the surcharge would be
        // 10.
        Assert.Equal(basePrice * 0.1f, grenade.priceIncrease, 3);
        Assert.True(grenade.GetActualPrice() > basePrice);
        Assert.Equal(2, main.ShopItemDataManager.GetPlayerShopItemData(EShopItemID.Grenade)!.count);
        // One second beyond the full melting time, so no rest of the surcharge is left. The steps
        // that follow give the card frames in which to clear its countdown text.
        Host.Clock.Advance(TimeSpan.FromSeconds(grenade.initialTimeRemaining + 1));
        Host.Step(120);
        Assert.Equal(basePrice, grenade.GetActualPrice());
        Assert.Equal("", grenade.textTimeToNormalPrice!.text);
        // The page covers gun select's coins: its own corner shows them, after the gift of coins and the purchase.
        var wallet = shop.GetComponentsInChildren<UIText>(true).First(t => t.name == "Coins Text");
        Assert.Equal(CMenuEffect.GetNumber(main.GetCoins(), CMenuEffect.DefaultNumberFormat), wallet.text);
    }
}
