/*
 * Follows the top deal from its delayed appearance on gun select to the reward for eight videos.
 * The first test goes through the pages and waits out the delay; the others call OpenTopDealMenu
 * directly, which either opens the popup or refuses. The popup is found through the menu manager
 * as its current popup, and its buttons are pressed by calling their handlers. Progress and the
 * finished deal are kept in PlayerPrefs, and frames must be stepped between presses for the video
 * callbacks and the button to catch up.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Offers;

/// <summary>The top-deal offer on gun select and its popup paid with eight videos.</summary>
public sealed class TopDealTests : OffersFixture
{
    private static CMenuManager Manager(CMainMenuController menu) => menu.menuManager!;

    /// <summary>
    /// With no popup open the pattern fails and the answer is false, so callers need no null check
    /// of their own.
    /// </summary>
    private static bool TopDealShown(CMainMenuController menu) =>
        Manager(menu).GetActualPopUp() is { } popup && popup.GetMenuId() == (int)EGameMenuId.TopDeal;

    private void OpenGunSelect(CMainMenuController menu)
    {
        Open(menu, EGameMenuId.MainMenu_GunSelect);
    }

    [Fact]
    public void The_deal_opens_a_second_after_the_first_gun_select_of_a_menu_scene_and_only_then()
    {
        var menu = BootPlayer();
        OpenGunSelect(menu);
        Host.Step(30);
        Assert.False(TopDealShown(menu));
        // Together with the 2 frames inside Open this makes 77, past one second at 60 frames a
        // second, while the 32 before it were about half a second.
        Host.Step(45);
        Assert.True(TopDealShown(menu));
        Assert.True(CTarnwood.Instance!.firstTopDealOfferShowed);

        var deal = Manager(menu).GetActualPopUp()!.GetComponent<CUITopDealMenu>()!;
        deal.button_Close();
        Host.Step(30);
        Assert.False(TopDealShown(menu));
        // Leaving gun select and coming back within the same scene must not bring the offer again;
        // the reload below starts a new scene and does.
        Open(menu, EGameMenuId.MainMenu_BaseMenu);
        OpenGunSelect(menu);
        Host.Step(120);
        Assert.False(TopDealShown(menu));

        menu = ReloadMenu();
        Assert.True(menu.eventController!.IsEventRegistered((int)EEventId.TopDeal));
        OpenGunSelect(menu);
        Host.Step(120);
        Assert.True(TopDealShown(menu), Manager(menu).GetActualPopUp()?.name + " " + string.Join("|", Errors.Concat(Warnings)));
    }

    [Theory]
    [InlineData("hint")]
    [InlineData("granted")]
    public void The_deal_waits_for_hints_and_never_comes_back_once_granted(string blocker)
    {
        var menu = BootPlayer();
        var hints = menu.hintManager!;
        switch (blocker)
        {
            case "hint": hints.isAnyHintActive = true; break;
            case "collision": CTarnwood.Instance!.WeaponDataManager.GetPlayerWeaponData(EWeaponId.Revolver)!.unlocked = false; break;
            case "granted": PlayerPrefs.SetInt(CMenuTopDealCounter.TopDealDoneKey, 1); break;
        }
        // Called directly, so the refusal is shown to lie in this method and not in the gun-select
        // delay. A refused call also leaves firstTopDealOfferShowed false, which the menu reads
        // when deciding on the countdown.
        menu.eventManager!.TopDeal.OpenTopDealMenu();
        Host.Step(5);
        Assert.False(TopDealShown(menu));
        Assert.False(CTarnwood.Instance!.firstTopDealOfferShowed);
    }

    [Fact]
    public void The_popup_shows_the_counts_the_coins_and_the_videos_left_and_eight_videos_grant_the_deal_once()
    {
        var menu = BootPlayer();
        var config = CScriptableSingleton<CConfigGame>.Instance!;
        menu.eventManager!.TopDeal.OpenTopDealMenu();
        Host.Step(30);
        var deal = Manager(menu).GetActualPopUp()!.GetComponent<CUITopDealMenu>()!;
        Assert.Equal(config.GetTopDealGrenades() + "x", deal.numberOfGrenades!.text);
        Assert.Equal(config.GetTopDealFirstAidKits() + "x", deal.numberOfFirstAidKits!.text);
        Assert.Equal(config.GetTopDealSniperAmmo() + "x", deal.numberOfSniperAmmo!.text);
        Assert.Equal(string.Format("{0:#,0}", config.GetTopDealRewards()), deal.packageRewardCoins!.text);
        Assert.Equal("8 Videos", deal.packagePrice!.text);

        var main = CTarnwood.Instance!;
        var items = main.ShopItemDataManager;
        int Count(EShopItemID id) => items.GetPlayerShopItemData(id)!.count;
        // Taken before the first video, so the differences at the end show that the deal was paid
        // exactly once.
        var before = (coins: main.GetCoins(), grenades: Count(EShopItemID.Grenade), kits: Count(EShopItemID.FirstAidKid), ammo: Count(EShopItemID.SniperAmmo));

        deal.button_BuyTopDeal();
        Assert.False(deal.buyTopDealButton!.interactable);
        WatchVideo();
        Assert.Equal("7 Videos", deal.packagePrice.text);
        deal.button_BuyTopDeal();
        // The second press has started a video that is not finished yet, so only the first is
        // counted; the 70 frames below let it complete and free the button.
        Assert.Equal(1, PlayerPrefs.GetInt("pelko_rc_top_offer_pack", 0));
        Host.Step(70);
        Assert.True(deal.buyTopDealButton.interactable);

        // Two presses came before, so i from 2 to 7 adds the six that make eight. The popup has to
        // stay open until the last one.
        for (var i = 2; i < 8; i++)
        {
            Assert.True(TopDealShown(menu), "video " + i + ": " + Manager(menu).GetActualPopUp()?.name + " " + string.Join("|", Errors));
            deal.button_BuyTopDeal();
            WatchVideo();
            Host.Step(70);
        }
        Host.Step(90);
        Assert.Equal(1, PlayerPrefs.GetInt(CMenuTopDealCounter.TopDealDoneKey, 0));
        Assert.Equal(before.coins + config.GetTopDealRewards(), main.GetCoins());
        Assert.Equal(before.grenades + config.GetTopDealGrenades(), Count(EShopItemID.Grenade));
        Assert.Equal(before.kits + config.GetTopDealFirstAidKits(), Count(EShopItemID.FirstAidKid));
        Assert.Equal(before.ammo + config.GetTopDealSniperAmmo(), Count(EShopItemID.SniperAmmo));
        Assert.False(TopDealShown(menu));
        Assert.False(menu.eventManager.TopDeal.CanBeShown());
    }
}
