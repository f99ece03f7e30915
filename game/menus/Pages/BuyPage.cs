/*
 * Builds the coin-pack page in code and hands its CUIBuyMenu component to the controller as
 * buyMenuController. The local Pack draws one card and gives back its two empty texts, the reward
 * as its result and the price through an out argument, and Build stores both in the page's fields.
 * CUIBuyMenu later fills them from the config and the billing object. Its methods also serve as
 * click handlers, so the component has to exist before the cards are made.
 */
using Platform;

namespace Tarnwood;

/// <summary>The coin-pack page (9): three packs with their coins and the videos left to earn each.</summary>
internal static class BuyPage
{
    public static CUIBuyMenu Build(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.MainMenu_BuyMenu.ToString(), parts.holder);
        var page = go.AddComponent<CUIBuyMenu>();
        parts.controller.buyMenuController = page;
        var shade = MenuUi.Image("Dim", go.transform, PageFrame.Centre, Vector2.zero, Vector2.zero, new Color(0f, 0f, 0f, 0.7f));
        // Anchors from 0 to 1 with zero size stretch the shade over its whole parent; as a raycast
        // target it catches clicks that would otherwise reach what lies behind.
        shade.rectTransform.anchorMin = Vector2.zero;
        shade.rectTransform.anchorMax = Vector2.one;
        shade.raycastTarget = true;
        var panel = PageFrame.Panel(go.transform, new Vector2(1000f, 520f));
        MenuUi.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 60f), MenuUi.Key("Menus.Buy.Title"), 46, MenuUi.Gold, bold: true);
        UIText Pack(string name, float x, Action buy, out UIText price)
        {
            var card = MenuUi.Image(name, panel, PageFrame.Centre, new Vector2(x, 0f), new Vector2(280f, 300f), new Color(0.2f, 0.18f, 0.12f), MenuArt.PanelSprite).rectTransform;
            MenuUi.Image("Coin", card, PageFrame.Centre, new Vector2(0f, 70f), new Vector2(90f, 90f), Color.white, MenuArt.CoinIcon);
            var reward = MenuUi.Text("Reward", card, PageFrame.Centre, new Vector2(0f, -10f), new Vector2(260f, 50f), "", 38, MenuUi.Gold, bold: true);
            // The button gets an empty caption because the price text, its child of the same 220
            // by 70 size, takes that place.
            var button = MenuUi.Button("Buy", card, PageFrame.Centre, new Vector2(0f, -100f), new Vector2(220f, 70f), "", 0, buy, MenuUi.Accent);
            price = MenuUi.Text("Price", button.transform, PageFrame.Centre, Vector2.zero, new Vector2(220f, 70f), "", 30, MenuUi.Ink, bold: true);
            return reward;
        }
        go.SetActive(false);
        // The out argument writes straight into the page's field. Cards are 280 wide and 310
        // apart, which leaves a gap of 30.
        page.purchaseRewardSmallPack = Pack("Small Pack", -310f, page.ButtonSmallCoinPackage, out page.priceSmall);
        page.purchaseRewardNormalPack = Pack("Normal Pack", 0f, page.ButtonNormalCoinPackage, out page.priceNormal);
        page.purchaseRewardMonsterPack = Pack("Monster Pack", 310f, page.ButtonMonsterCoinPackage, out page.priceMonster);
        // Stands above the middle card; CUIBuyMenu.ReInit fills it.
        page.priceFakeNormal = MenuUi.Text("Full Price", panel, PageFrame.Centre, new Vector2(0f, 170f), new Vector2(280f, 30f), "", 22, new Color(0.7f, 0.7f, 0.7f));
        MenuUi.Button("Close", panel, new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(70f, 70f), "X", 36, page.buton_CloseActualMenu);
        return page;
    }
}
