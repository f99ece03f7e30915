using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// Decides when the top-deal popup (18) opens: a second after gun select first opens in a menu scene, unless a
/// hint holds the screen or may still come, or the deal was already granted.
/// </summary>
public partial class CMenuTopDealCounter : CExtendedBehaviour
{
    public const string TopDealDoneKey = "pelko_top_deal_done";

    /// <summary>Waits a second, on the event manager, before the offer is looked at again.</summary>
    public void OnCountdownFinished()
    {
        if (Menu() is { eventManager: { } events }) events.Timer(OpenTopDealMenu, 1f);
        else this.Timer(OpenTopDealMenu, 1f);
    }

    public void OpenTopDealMenu()
    {
        Restart();
        var menu = Menu();
        var hints = menu != null ? menu.hintManager : null;
        if (hints != null)
        {
            hints.CalculateHintCollision();
            if (hints.isAnyHintActive || hints.canHintCollideWithTopDeal) return;
        }
        if (!CanBeShown() || !COrvoEngine.Platform.IsMobile()) return;
        if (CTarnwood.Instance is { } main) main.firstTopDealOfferShowed = true;
        if (menu != null && menu.menuManager != null) menu.menuManager.OpenPopup((int)EGameMenuId.TopDeal, false, true);
    }

    /// <summary>Restarts the top-deal countdown; nothing is said when it does not run.</summary>
    public void Restart()
    {
        if (Menu() is { eventController: { } events }) events.Restart((int)EEventId.TopDeal, true);
    }

    /// <summary>False once the top-deal pack was granted.</summary>
    public bool CanBeShown() => Platform.PlayerPrefs.GetInt(TopDealDoneKey, 0) != 1;

    private static CMainMenuController? Menu() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
}
