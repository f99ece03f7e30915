using OrvoEngine;
using Platform;
using Tarnwood.Tests.Menus.Offers;

namespace Tarnwood.Tests.Menus.Promo;

/// <summary>The local promotion service lists an app the simulated device lacks, so the popup opens by itself and an accepted offer pays once.</summary>
public sealed class SimulatedPromotionTests : OffersFixture
{
    /// <summary>Steps until the promotion client holds the simulated app with its banner (the service answers on other threads).</summary>
    private CPromoManager WaitForOffer()
    {
        var promo = CPromoManager.Instance!;
        for (var i = 0; i < 3000 && promo.PromoAppInfo is null; i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.NotNull(promo.PromoAppInfo);
        return promo;
    }

    [Fact]
    public void The_popup_opens_by_itself_with_the_apps_banner_and_name_and_after_the_reward_the_app_is_never_offered_again()
    {
        SimulatedPromoService.Enabled = true;
        BootPlayer();
        var promo = WaitForOffer();
        Assert.Equal(SimulatedPromoService.AppName, promo.PromoAppInfo!.Name);
        Assert.Equal((PromoBanner.Width, PromoBanner.Height), (promo.PromoAppInfo.Image!.width, promo.PromoAppInfo.Image.height));

        // The menu opened at app start offers it a second later.
        var menu = ReloadMenu();
        Host.Step(90);
        var popup = menu.menuManager!.GetPopup((int)EGameMenuId.Promo)!;
        Assert.True(popup.gameObject.activeInHierarchy, "the promotion popup did not open");
        var page = popup.GetComponent<CUIPromo>()!;
        Assert.Equal(MenuUi.Tr(CTWPromoManager.HeaderKey) + " " + SimulatedPromoService.AppName, page.headerText!.text);
        Assert.NotNull(page.imageApp!.sprite);

        page.button_Install();
        Assert.True(promo.AppInstallFinished());
        Assert.True(menu.eventManager!.PromoManager.CheckAppInstallFinished());
        Assert.False(menu.eventManager.PromoManager.CheckAppInstallFinished());
        Assert.True(promo.IsAppInstalled(SimulatedPromoService.AppBundleId));
        Assert.Null(promo.PromoAppInfo);
    }
}
