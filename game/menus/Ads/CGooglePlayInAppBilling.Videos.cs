/*
 * Turns watched videos into shop goods. Each Buy method passes its product to BuyProductID, which
 * plays one video through PelkoRewardCount; that class keeps the progress per product and answers
 * true only on the video that completes the total. ProcessPurchase then hands out the goods, while
 * the price methods read the same progress to show how many videos remain.
 */
using OrvoEngine;

namespace Tarnwood;

// The coin packs and the top deal are earned with rewarded videos; the "price" is the number of videos left.
public partial class CGooglePlayInAppBilling
{
    public void BuyNoAds() => BuyProductID(NO_ADS_NAME);
    public void BuySmallPack() => BuyProductID(SMALL_PACK_NAME);
    public void BuyNormalPack() => BuyProductID(NORMAL_PACK_NAME);
    public void BuyMonsterPack() => BuyProductID(MONSTER_PACK_NAME);
    public void BuyTopOffer() => BuyProductID(TOP_OFFER_PACK_NAME);

    /// <summary>
    /// There is no store connection to wait for, so callers may buy straight away and
    /// InitializePurchasing has nothing to do.
    /// </summary>
    public bool IsInitialized() => true;

    public void InitializePurchasing() { }

    /// <summary>
    /// One call plays one video. For the small pack, with a total of 5, the first four successes
    /// give false and the fifth gives true and sets the count back to 0. Failed and skipped videos
    /// have no handler here and leave the count alone.
    /// </summary>
    public void BuyProductID(string pProductId) =>
        PelkoRewardCount.ShowAdReward(pProductId, paid => { if (paid) ProcessPurchase(pProductId); }, null, null);

    /// <summary>Grants a paid product; the coins go through the gun-select wallet of the main-menu scene.</summary>
    public void ProcessPurchase(string pId)
    {
        var config = CScriptableSingleton<CConfigGame>.Instance;
        var menu = CMainMenuController.Instantiated ? CSingleton<CMainMenuController>.Instance : null;
        // May be null, in which case only the coin payment is skipped; effects and items do not
        // depend on it.
        var coins = CShopItem.Coins();
        var effects = menu != null ? menu.effectsManager : null;
        if (config == null) return;
        switch (pId)
        {
            case TOP_OFFER_PACK_NAME:
                // The done mark is stored before anything is handed out, so it is already on disk
                // when the effect and the rewards run.
                Platform.PlayerPrefs.SetInt("pelko_top_deal_done", 1);
                Platform.PlayerPrefs.Save();
                if (effects != null) effects.BuyTopDealEffect();
                coins?.AddCoins(config.GetTopDealRewards(), ETypeOfAddCoins.TopDeal);
                if (CTarnwood.Instance is { } main)
                {
                    var items = main.ShopItemDataManager;
                    items.PurchaseShopItemsTopDeal(EShopItemID.FirstAidKid, config.GetTopDealFirstAidKits());
                    items.PurchaseShopItemsTopDeal(EShopItemID.Grenade, config.GetTopDealGrenades());
                    items.PurchaseShopItemsTopDeal(EShopItemID.SniperAmmo, config.GetTopDealSniperAmmo());
                }
                CUITopDealMenu.CloseTopDeal();
                break;
            case SMALL_PACK_NAME:
                coins?.AddCoins(config.GetSmallPackRewards(), ETypeOfAddCoins.BuyFromShop);
                if (effects != null) effects.BuySmallPackEffect();
                break;
            case NORMAL_PACK_NAME:
                coins?.AddCoins(config.GetNormalPackRewards(), ETypeOfAddCoins.BuyFromShop);
                if (effects != null) effects.BuyNormalPackEffect();
                break;
            case MONSTER_PACK_NAME:
                coins?.AddCoins(config.GetMonsterPackRewards(), ETypeOfAddCoins.BuyFromShop);
                if (effects != null) effects.BuyMonsterPackEffect();
                break;
        }
    }

    /// <summary>
    /// Counts down with the progress: with a total of 5, two watched videos give "3 Videos" and
    /// four give "1 Video".
    /// </summary>
    public string GetSmallPackageLocalizedPrice() => PelkoRewardCount.GetCountText(SMALL_PACK_NAME);
    public string GetNormalPackageLocalizedPrice() => PelkoRewardCount.GetCountText(NORMAL_PACK_NAME);
    public string GetMonsterPackageLocalizedPrice() => PelkoRewardCount.GetCountText(MONSTER_PACK_NAME);
    public string GetTopDealFullLocalizedPrice() => PelkoRewardCount.GetCountText(TOP_OFFER_PACK_NAME);

    /// <summary>No struck-through "full price": nothing is sold for money.</summary>
    public string GetNormalPackageFullLocalizedPrice() => "";
}
