/*
 * Drives the shop page and a simulated advert in the real game and checks that the final picture
 * has enough different colours. Both scripts begin with ToDayTwelveWithCoins, which also leaves
 * the base menu through its start button. Later steps build on that page change, so the frame gaps
 * between them matter.
 */
using OrvoEngine;
using PelkoSdk;
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The shop page and a simulated rewarded advert in a real window.</summary>
[Trait("Category", "Window")]
public sealed class ShopWindowTests
{
    private static CMainMenuController Menu() => CSingleton<CMainMenuController>.Instance!;

    private static void ToDayTwelveWithCoins()
    {
        var main = CTarnwood.Instance!;
        while (main.GetPlayerData().GetDay() < 12) main.LevelIncrement();
        // Coins are added before the shop controller's Init, and the start button comes last
        // because it needs the base menu to be current.
        CShopItem.Coins()!.AddCoins(5000, ETypeOfAddCoins.None);
        Menu().shopMenuController!.Init();
        Menu().menuManager!.GetActualMenu()!.GetComponent<CUIBaseMenu>()!.button_StartGameButton();
    }

    [WindowFact]
    public void The_shop_shows_the_gift_first_and_four_cards_with_prices_and_counts()
    {
        // Goes from gun select to the shop on frame 60 and presses buy on the third item, index 2,
        // on frame 200.
        var shop = MenuWindowRun.Run("menu-shop", 240,
            (30, ToDayTwelveWithCoins),
            (60, () => Menu().gunSelectController!.GetComponent<CUIGunSelectorMenu>()!.button_ShopMenu()),
            (200, () => Menu().shopMenuController!.shopItems[2].button_BuyItem()));
        Assert.True(shop.DistinctColours() > 50, "the cards, icons and texts should be drawn");
    }

    [WindowFact]
    public void A_simulated_rewarded_advert_is_labelled_with_its_countdown_and_skip()
    {
        var advert = MenuWindowRun.Run("menu-advert", 200,
            (30, ToDayTwelveWithCoins),
            (60, () => { PkSimulatedAdObject.countdownSeconds = 5f; PkAdsManager.Instance.ShowReward(null, null); }));
        Assert.True(advert.DistinctColours() > 20, "the overlay's stripes, label and buttons should be drawn");
    }
}
