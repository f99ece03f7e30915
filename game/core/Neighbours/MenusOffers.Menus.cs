using OrvoEngine;
using Platform;

namespace Tarnwood;

// The main menu's timed offers, hints, shop and adverts as the menus reach them before those parts exist. The
// bodies are neutral: nothing is offered, no hint shows, no advert plays (requests are recorded for tests).

public partial class CEventManager : CExtendedBehaviour
{
    public CTWPromoManager? PromoManager;
    public CMenuTopDealCounter? TopDeal;

    public void Init() { }

    public void Rate() { }
}

public partial class CTWPromoManager : CExtendedBehaviour
{
    public void OnEscape() { }

    public void LoadPromoInfoValues() { }

    public bool CheckAppInstallFinished() => false;
}

public partial class CMenuTopDealCounter : CExtendedBehaviour
{
    public void OnCountdownFinished() { }
}

public partial class CUITopDealMenu : CExtendedBehaviour
{
    public void OnTopDealPopUpClose() { }
}

public partial class Day3Bonus : CExtendedBehaviour
{
    public void Init() { }

    /// <summary>The panel shows once the player has started a single-player level.</summary>
    public bool Show => false;
}

public partial class CShopMenu
{
    public void Init() { }
}

public partial class CShopMenuButton : CExtendedBehaviour
{
    public void RefreshButton() { }
}

public partial class CFreeMoneyRewardedAdButton : CExtendedBehaviour
{
    public void OnClickFreeMoneyButton() { }

    public void ReInit() { }
}

public partial class CHintManager
{
    public EGameMenuId actualMenuForced;

    public void SetActiveHint(int pId) { }

    public void TryShowHintBuySecondGun() { }
}

public delegate void PkAdCallback(bool pSuccess);

/// <summary>The publisher's advert bridge; every request is recorded so tests can see what was asked.</summary>
public partial class PkAdsManager
{
    private static PkAdsManager? instance;

    public static PkAdsManager Instance => instance ??= new PkAdsManager();

    /// <summary>Requests in order: "interstitial", "interstitial:{tag}/{period}", "float:{id}", "hide:{id}".</summary>
    public readonly List<string> requests = new();

    public static void ResetInstance() => instance = null;

    public void ShowInterstitial(PkAdCallback? pCallback) => requests.Add("interstitial");

    public void ShowInterstitial(int pTag, int pPeriod) => requests.Add("interstitial:" + pTag + "/" + pPeriod);

    public void ShowFloatIcon(string pId, PkAdCallback? pCallback) => requests.Add("float:" + pId);

    public void HideAd(string pId) => requests.Add("hide:" + pId);
}

public partial class CGooglePlayInAppBilling
{
    public void BuyNoAds() { }

    public void BuySmallPack() { }

    public void BuyNormalPack() { }

    public void BuyMonsterPack() { }

    public string GetSmallPackageLocalizedPrice() => "";

    public string GetNormalPackageLocalizedPrice() => "";

    public string GetMonsterPackageLocalizedPrice() => "";

    public string GetNormalPackageFullLocalizedPrice() => "";
}
