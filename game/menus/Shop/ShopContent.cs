/*
 * Adds the builders of the shop, the hour bonus and the free-money panel to the main-menu scene,
 * then registers the offers. The Contains tests let Register run again without building a page
 * twice.
 */
namespace Tarnwood;

/// <summary>The shop's pages, added to the main-menu scene's page builders once per process.</summary>
public static class ShopContent
{
    /// <summary>
    /// Kept in a field so the test and the addition use the same delegate.
    /// </summary>
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> shop = ShopPage.Build;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> hourBonus = HourBonusPanel.Build;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> freeMoney = FreeMoneyPanel.Build;

    public static void Register()
    {
        if (!MainMenuScene.ExtraPages.Contains(shop)) MainMenuScene.ExtraPages.Add(shop);
        if (!MainMenuScene.ExtraPages.Contains(hourBonus)) MainMenuScene.ExtraPages.Add(hourBonus);
        if (!MainMenuScene.ExtraPages.Contains(freeMoney)) MainMenuScene.ExtraPages.Add(freeMoney);
        OffersContent.Register();
    }
}
