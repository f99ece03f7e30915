using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Gun select's shop button: shown from the shop's first day, with a gift alert once the gift can be taken.</summary>
public partial class CShopMenuButton : CExtendedBehaviour
{
    public GameObject? giftAlert;
    public bool alertVisible = true;

    public void RefreshButton()
    {
        var config = CScriptableSingleton<CConfigGame>.Instance;
        var visible = config != null && CShopItem.Day() >= config.GetDaySinceShopButtonVisible();
        gameObject.SetActive(visible);
        if (!visible || giftAlert == null) return;
        var events = CShopItem.Menu() is { eventController: { } controller } ? controller : null;
        var giftReady = events != null && events.IsEventRegistered((int)EEventId.GiftItem) && events.GetRemainingTime((int)EEventId.GiftItem) <= 0;
        giftAlert.SetActive(giftReady && alertVisible);
    }
}
