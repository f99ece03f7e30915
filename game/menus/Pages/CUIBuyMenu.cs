/*
 * Shows what each coin pack gives and what it costs, and passes purchases on to the billing
 * object. Rewards come from the config and are written once in Start. Prices come from billing:
 * ReInit writes them in Awake and on each menu opening, and Update then follows changes while the
 * page is active. If billing or a text is missing, the step concerned is skipped.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The coin-pack page (9): three packs earned by watching videos; the price texts follow the videos left.</summary>
public partial class CUIBuyMenu : CMenuBaseTW
{
    public UIText? purchaseRewardSmallPack, purchaseRewardNormalPack, purchaseRewardMonsterPack;
    public UIText? priceSmall, priceNormal, priceMonster, priceFakeNormal;

    public CUIBuyMenu()
    {
        id = EGameMenuId.MainMenu_BuyMenu;
    }

    protected override void Awake()
    {
        foreach (var text in new[] { purchaseRewardSmallPack, purchaseRewardNormalPack, purchaseRewardMonsterPack, priceSmall, priceNormal, priceMonster, priceFakeNormal })
            CAssert.IsAssigned(text);
        // ReInit is hooked to later openings and also called directly, so the prices are filled in
        // even before the first OnMenuOpen event.
        OnMenuOpen += ReInit;
        ReInit();
    }

    protected override void Start()
    {
        var config = CScriptableSingleton<CConfigGame>.Instance;
        // Without a config the reward texts keep what the page builder gave them, an empty string.
        if (config == null) return;
        Set(purchaseRewardSmallPack, CMenuEffect.GetNumber(config.GetSmallPackRewards(), CMenuEffect.DefaultNumberFormat));
        Set(purchaseRewardNormalPack, CMenuEffect.GetNumber(config.GetNormalPackRewards(), CMenuEffect.DefaultNumberFormat));
        Set(purchaseRewardMonsterPack, CMenuEffect.GetNumber(config.GetMonsterPackRewards(), CMenuEffect.DefaultNumberFormat));
    }

    protected override void Update()
    {
        // Buying can change a price text while the page stays open, so the three are compared each
        // frame. The full price is not among them; it changes only in ReInit.
        if (Billing() is not { } billing) return;
        Follow(priceSmall, billing.GetSmallPackageLocalizedPrice());
        Follow(priceNormal, billing.GetNormalPackageLocalizedPrice());
        Follow(priceMonster, billing.GetMonsterPackageLocalizedPrice());
    }

    public void ReInit()
    {
        if (Billing() is not { } billing) return;
        Set(priceSmall, billing.GetSmallPackageLocalizedPrice());
        Set(priceNormal, billing.GetNormalPackageLocalizedPrice());
        Set(priceMonster, billing.GetMonsterPackageLocalizedPrice());
        Set(priceFakeNormal, billing.GetNormalPackageFullLocalizedPrice());
    }

    public void SetPricesOfPackages(string pSmall, string pNormal, string pMonster)
    {
        // These texts last only until Update finds that billing returns something else.
        Set(priceSmall, pSmall);
        Set(priceNormal, pNormal);
        Set(priceMonster, pMonster);
    }

    public void ButtonRemoveAds() => Billing()?.BuyNoAds();
    public void ButtonSmallCoinPackage() => Billing()?.BuySmallPack();
    public void ButtonNormalCoinPackage() => Billing()?.BuyNormalPack();
    public void ButtonMonsterCoinPackage() => Billing()?.BuyMonsterPack();

    /// <summary>
    /// Null when there is no CTarnwood instance; the purchase buttons then do nothing.
    /// </summary>
    private static CGooglePlayInAppBilling? Billing() => CTarnwood.Instance is { } main ? main.inAppBilling : null;

    private static void Follow(UIText? text, string value)
    {
        // Assigns only on a difference, so a frame with an unchanged price leaves the text
        // component alone.
        if (text != null && text.text != value) text.text = value;
    }

    private static void Set(UIText? text, string value)
    {
        if (text != null) text.text = value;
    }
}
