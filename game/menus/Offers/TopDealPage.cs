/*
 * Assembles the top-deal popup and connects its labels and buttons to a CUITopDealMenu on the same
 * object. Build makes the frame, lets Badge and Item create the coin and count labels, and stores
 * the returned texts in the component. Those labels start empty; the component fills them from the
 * game configuration and keeps the price label current. The finished popup is added to the
 * manager's popups, where it is opened by its id.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The top-deal popup (18), built in code: a loud starburst badge with a coin stack and the deal's coins, the three
/// items with their counts, and a pulsing green button labelled with the videos still to watch.
/// </summary>
internal static class TopDealPage
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Orange = new(1f, 0.55f, 0.1f);

    public static CMenuBase? Build(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.TopDeal.ToString(), parts.holder);
        var popup = go.AddComponent<CMenuPopupTW>();
        // CMenuTopDealCounter opens the popup by this id, and CloseTopDeal closes the current
        // popup only when it reports the same one.
        popup.id = EGameMenuId.TopDeal;
        popup.priority = 1;
        var shade = MenuUi.Image("Dim", go.transform, Centre, Vector2.zero, Vector2.zero, new Color(0f, 0f, 0f, 0.7f));
        // Anchors at opposite corners with a zero size stretch the shade over the whole popup
        // object, and as a raycast target it keeps presses from the page beneath.
        shade.rectTransform.anchorMin = Vector2.zero;
        shade.rectTransform.anchorMax = Vector2.one;
        shade.raycastTarget = true;

        // Made before the panel, so it lies behind it; 936 by 616 against 920 by 600 leaves an
        // orange rim of 8 on each side.
        var border = MenuUi.Image("Panel Glow", go.transform, Centre, Vector2.zero, new Vector2(936f, 616f), Orange, MenuArt.PanelSprite);
        border.raycastTarget = true;
        var panel = PageFrame.Panel(go.transform, new Vector2(920f, 600f));
        MenuUi.Text("Title Shadow", panel, new Vector2(0.5f, 1f), new Vector2(4f, -58f), new Vector2(860f, 80f), MenuUi.Tr("Shop.TopDeal.Title"), 64, Color.black, bold: true);
        MenuUi.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(860f, 80f), MenuUi.Tr("Shop.TopDeal.Title"), 64, MenuUi.Gold, bold: true);

        var deal = go.AddComponent<CUITopDealMenu>();
        deal.packageRewardCoins = Badge(panel);
        // The rows are 140 apart and 124 high, so 16 stays free between them.
        deal.numberOfGrenades = Item(panel, EShopItemID.Grenade, 170f);
        deal.numberOfFirstAidKits = Item(panel, EShopItemID.FirstAidKid, 30f);
        deal.numberOfSniperAmmo = Item(panel, EShopItemID.SniperAmmo, -110f);

        // The caption is empty because the label is the separate Price text, which leaves room for
        // the play icon on the left.
        var buy = deal.buyTopDealButton = MenuUi.Button("Buy Top Deal", panel, Centre, new Vector2(0f, -225f), new Vector2(380f, 96f), "", 0, deal.button_BuyTopDeal,
            new Color(0.18f, 0.6f, 0.16f));
        MenuUi.Image("Play", buy.transform, Centre, new Vector2(-130f, 0f), new Vector2(56f, 56f), Color.white, MenuArt.PlayIcon);
        deal.packagePrice = MenuUi.Text("Price", buy.transform, Centre, new Vector2(30f, 0f), new Vector2(280f, 80f), "", 44, Color.white, bold: true);
        deal.buyTopDealAnim = buy.gameObject.AddComponent<CScaleAnimationComponent>();
        deal.buyTopDealAnim.pulseScale = new Vector3(1.08f, 1.08f, 1f);
        deal.buyTopDealAnim.ignoreTimescale = true;

        var close = MenuUi.Button("Close", panel, new Vector2(1f, 1f), new Vector2(-44f, -44f), new Vector2(64f, 64f), "X", 38, deal.button_Close, MenuUi.Accent);
        // The last sibling is drawn on top, so nothing else on the panel can cover the close
        // button.
        close.transform.SetAsLastSibling();

        // The array is replaced by a longer copy, so a reference taken earlier does not contain
        // this popup. As it is registered here, the builder returns null.
        parts.manager.popups = [.. parts.manager.popups, popup];
        // Activation comes after the wiring: Awake runs ReInit, which skips fields that are null,
        // so a count label assigned later would stay empty.
        go.SetActive(true);
        return null;
    }

    /// <summary>The starburst on the left: a coin stack and the coins of the deal in big dark figures.</summary>
    private static UIText Badge(RectTransform panel)
    {
        var badge = MenuUi.Image("Badge", panel, Centre, new Vector2(-215f, 22f), new Vector2(360f, 360f), new Color(1f, 0.8f, 0.15f), MenuArt.StarburstSprite).rectTransform;
        // The tilt carries over to the core, the coins and the figures, as they are all children
        // of the badge.
        badge.localRotation = Quaternion.Euler(0f, 0f, 6f);
        var inner = MenuUi.Image("Badge Core", badge, Centre, Vector2.zero, new Vector2(236f, 236f), Orange, MenuArt.CircleSprite).rectTransform;
        // Five coins alternate between x -8 and 8 and rise by 14, from y 20 to 76. Each is 58 high
        // and covers part of the one before, which makes the stack.
        for (var i = 0; i < 5; i++)
            MenuUi.Image("Coin " + i, inner, Centre, new Vector2(-8f + (i % 2) * 16f, 20f + i * 14f), new Vector2(96f, 58f), Color.white, MenuArt.CoinIcon);
        var coins = MenuUi.Text("Coins", inner, Centre, new Vector2(0f, -58f), new Vector2(300f, 64f), "", 52, MenuUi.DarkInk, bold: true);
        MenuUi.Text("Coins Label", inner, Centre, new Vector2(0f, -100f), new Vector2(300f, 30f), MenuUi.Tr("Shop.TopDeal.Coins"), 24, MenuUi.DarkInk, bold: true);
        return coins;
    }

    /// <summary>One item of the deal on the right: its shop icon and a big count such as "3x".</summary>
    private static UIText Item(RectTransform panel, EShopItemID id, float y)
    {
        var row = MenuUi.Image("Item " + id, panel, Centre, new Vector2(215f, y), new Vector2(360f, 124f), new Color(0.2f, 0.22f, 0.18f), MenuArt.PanelSprite).rectTransform;
        var icon = MenuUi.Box("Icon", row, Centre, new Vector2(-100f, 0f), new Vector2(150f, 150f));
        // Scales the 150 box to 108, which fits the row height of 124, and shrinks whatever
        // PaintIcon puts inside along with it.
        icon.localScale = new Vector3(0.72f, 0.72f, 1f);
        ShopPage.PaintIcon(icon, id);
        return MenuUi.Text("Count", row, Centre, new Vector2(70f, 0f), new Vector2(180f, 90f), "", 64, MenuUi.Gold, bold: true);
    }
}
