namespace Tarnwood;

/// <summary>The timed offers' popups and panels the promotion's popups and the hint layer, added to the main-menu scene's page builders once per process.</summary>
public static class OffersContent
{
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> topDeal = TopDealPage.Build;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> day3Bonus = Day3BonusPanel.Build;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> promo = PromoPages.BuildPromo;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> reward = PromoPages.BuildReward;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> hints = HintLayer.Build;

    public static void Register()
    {
        if (!MainMenuScene.ExtraPages.Contains(topDeal)) MainMenuScene.ExtraPages.Add(topDeal);
        if (!MainMenuScene.ExtraPages.Contains(day3Bonus)) MainMenuScene.ExtraPages.Add(day3Bonus);
        if (!MainMenuScene.ExtraPages.Contains(promo)) MainMenuScene.ExtraPages.Add(promo);
        if (!MainMenuScene.ExtraPages.Contains(reward)) MainMenuScene.ExtraPages.Add(reward);
        if (!MainMenuScene.ExtraPages.Contains(hints)) MainMenuScene.ExtraPages.Add(hints);
    }
}
