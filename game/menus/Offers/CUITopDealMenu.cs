using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The top-deal popup (18): the coins and the three item counts of the deal and a pulsing buy button whose label
/// is the number of rewarded videos still to watch. A press asks for one video and holds the button for a second.
/// </summary>
public partial class CUITopDealMenu : CExtendedBehaviour
{
    public const float BuyLockSeconds = 1f;

    public UIText? packagePrice;
    public UIText? packageRewardCoins;
    public UIText? numberOfGrenades;
    public UIText? numberOfFirstAidKits;
    public UIText? numberOfSniperAmmo;
    public Button? buyTopDealButton;
    public CScaleAnimationComponent? buyTopDealAnim;
    public RoutineHandle? cacheCoroutine;

    protected override void Awake() => ReInit();

    public void ReInit()
    {
        SetBuyEnabled(true);
        var config = CScriptableSingleton<CConfigGame>.Instance;
        if (config == null) return;
        if (numberOfFirstAidKits != null) numberOfFirstAidKits.text = config.GetTopDealFirstAidKits().ToString(CultureInfo.InvariantCulture) + "x";
        if (numberOfGrenades != null) numberOfGrenades.text = config.GetTopDealGrenades().ToString(CultureInfo.InvariantCulture) + "x";
        if (numberOfSniperAmmo != null) numberOfSniperAmmo.text = config.GetTopDealSniperAmmo().ToString(CultureInfo.InvariantCulture) + "x";
        if (packageRewardCoins != null && CTarnwood.Instance != null) packageRewardCoins.text = CMenuEffect.GetNumber(config.GetTopDealRewards(), CMenuEffect.DefaultNumberFormat);
        RefreshPrice();
    }

    // The label follows the videos watched so far.
    protected override void Update() => RefreshPrice();

    public void button_BuyTopDeal()
    {
        if (Billing() is { } billing) billing.BuyTopOffer();
        SetBuyEnabled(false);
        if (cacheCoroutine != null) this.StopTimer(cacheCoroutine);
        cacheCoroutine = this.Timer(() => { cacheCoroutine = null; SetBuyEnabled(true); }, BuyLockSeconds);
    }

    public void button_Close() => OnTopDealPopUpClose();

    /// <summary>Closes the popup and restarts the top-deal countdown; also the Back key's and the grant's way out.</summary>
    public void OnTopDealPopUpClose() => CloseTopDeal();

    /// <summary>The same close for callers that hold no popup.</summary>
    public static void CloseTopDeal()
    {
        if (CSingleton<CMainMenuController>.IsNull) return;
        var menu = CSingleton<CMainMenuController>.Instance!;
        if (menu.eventManager != null) menu.eventManager.TopDeal.Restart();
        if (menu.menuManager != null && menu.menuManager.GetActualPopUp() is { } popup && popup.GetMenuId() == (int)EGameMenuId.TopDeal)
            menu.menuManager.CloseCurrentPopup();
    }

    protected override void OnDestroy()
    {
        if (cacheCoroutine != null) this.StopTimer(cacheCoroutine);
        cacheCoroutine = null;
    }

    private void RefreshPrice()
    {
        if (packagePrice == null || Billing() is not { } billing) return;
        var price = billing.GetTopDealFullLocalizedPrice();
        if (packagePrice.text != price) packagePrice.text = price;
    }

    private void SetBuyEnabled(bool enabled)
    {
        if (buyTopDealButton != null) buyTopDealButton.interactable = enabled;
        if (buyTopDealAnim == null) return;
        if (enabled) buyTopDealAnim.StartPulse();
        else buyTopDealAnim.StopPulseInstant();
    }

    private static CGooglePlayInAppBilling? Billing() => CTarnwood.Instance is { } main ? main.inAppBilling : null;
}
