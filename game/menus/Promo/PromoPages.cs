/*
 * Builds the two promotion popups and registers them with the main-menu manager. Both builders
 * start from Popup, which makes the dimmed background and panel and appends the popup to the
 * manager's list, then add their own component and widgets. The texts that depend on the app or
 * the reward are left to those components and to CTWPromoManager.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The promotion popup (8) with the promoted app's banner, its name and the install reward, and the reward popup
/// (10) shown once the install is reported; both built in code as popups of the main-menu manager.
/// </summary>
internal static class PromoPages
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Returns null because Popup has already registered the result; callers reach it through the
    /// manager by its id. BuildReward does the same.
    /// </summary>
    public static CMenuBase? BuildPromo(MainMenuParts parts)
    {
        var popup = Popup(parts, EGameMenuId.Promo, new Vector2(820f, 560f), out var panel);
        var promo = popup.gameObject.AddComponent<CUIPromo>();
        var frame = MenuUi.Image("Banner Frame", panel, Centre, new Vector2(0f, 70f), new Vector2(620f, 250f), new Color(0.3f, 0.25f, 0.15f), MenuArt.PanelSprite);
        // The banner is 16 smaller than its frame both ways, which leaves a border of 8 on each
        // side.
        promo.imageApp = MenuUi.Image("Banner", frame.rectTransform, Centre, Vector2.zero, new Vector2(604f, 234f), Color.white);
        promo.headerText = MenuUi.Text("Header", panel, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(760f, 60f), MenuUi.Tr(CTWPromoManager.HeaderKey), 40, MenuUi.Gold, bold: true);
        // Starts empty; CUIPromo.AssignRewardText writes the message with the coin amount.
        promo.messageText = MenuUi.Text("Message", panel, Centre, new Vector2(0f, -100f), new Vector2(740f, 60f), "", 30, MenuUi.Ink);
        MenuUi.Button("Install", panel, Centre, new Vector2(0f, -200f), new Vector2(300f, 84f), MenuUi.Tr("Shop.Promo.Install"), 36, promo.button_Install, new Color(0.2f, 0.5f, 0.18f));
        Close(panel, popup);
        return null;
    }

    public static CMenuBase? BuildReward(MainMenuParts parts)
    {
        var popup = Popup(parts, EGameMenuId.MainMenu_Reward, new Vector2(700f, 380f), out var panel);
        var reward = popup.gameObject.AddComponent<CRewardMenu>();
        // Three coins 80 wide at x -40, 0 and 40, so each covers half of the one before and the
        // group spans -80 to 80.
        for (var i = 0; i < 3; i++)
            MenuUi.Image("Coin " + i, panel, Centre, new Vector2(-40f + i * 40f, 90f), new Vector2(80f, 80f), Color.white, MenuArt.CoinIcon);
        reward.textMessage = MenuUi.Text("Message", panel, Centre, new Vector2(0f, -10f), new Vector2(640f, 100f), "", 32, MenuUi.Ink);
        reward.textMessage.horizontalOverflow = HorizontalWrapMode.Wrap;
        MenuUi.Button("Ok", panel, Centre, new Vector2(0f, -120f), new Vector2(220f, 76f), MenuUi.Tr("Menus.Dialog.Ok"), 34, popup.buton_CloseActualMenu, MenuUi.Accent);
        return null;
    }

    private static CMenuPopupTW Popup(MainMenuParts parts, EGameMenuId id, Vector2 size, out RectTransform panel)
    {
        var go = MenuUi.PageObject(id.ToString(), parts.holder);
        var popup = go.AddComponent<CMenuPopupTW>();
        popup.id = id;
        // Created before the panel so that it lies behind it. The anchors stretch it over the
        // whole popup, and as a raycast target it keeps clicks beside the panel from reaching the
        // menu below.
        var shade = MenuUi.Image("Dim", go.transform, Centre, Vector2.zero, Vector2.zero, new Color(0f, 0f, 0f, 0.65f));
        shade.rectTransform.anchorMin = Vector2.zero;
        shade.rectTransform.anchorMax = Vector2.one;
        shade.raycastTarget = true;
        panel = PageFrame.Panel(go.transform, size);
        // Puts a new, longer array in place of the old one, so an array reference taken earlier
        // does not contain this popup.
        parts.manager.popups = [.. parts.manager.popups, popup];
        // This sets only the popup's own state: under an inactive holder its components wake when
        // the holder is switched on, not here.
        go.SetActive(true);
        return popup;
    }

    private static void Close(RectTransform panel, CMenuPopupTW popup) =>
        MenuUi.Button("Close", panel, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(60f, 60f), "X", 34, popup.buton_CloseActualMenu, MenuUi.Accent);
}
