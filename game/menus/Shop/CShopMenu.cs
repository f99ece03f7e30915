/*
 * Builds the row of shop cards and keeps it up to date. Init makes the gift card and then the paid
 * ones through AddItem, which creates a card with the shopItemPrefab delegate, fills it, shows it
 * and lays out the row again. The delegate and the holder must therefore be set before Init, or no
 * card appears. Later, opening the page and each completed purchase go through RefreshAllItems,
 * which also resumes stored price countdowns.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The shop page (14): the gift slot first, then one card per consumable with a pack size above 0. Built once per
/// main-menu scene, from the shop's first day on; opening it refreshes every card.
/// </summary>
public partial class CShopMenu : CMenuBaseTW
{
    public Transform? shopItemsHolder;
    public ScrollRect? scrollRect;
    public RectTransform? contentHolder;
    public Scrollbar? scrollBar;
    /// <summary>
    /// In the order on screen, since Layout places each card by its index; a gift is inserted at 0.
    /// </summary>
    public readonly List<CShopItem> shopItems = new();
    public float origContentXPosition;
    /// <summary>
    /// Only numbers the cards' object names; it is not a position in the list.
    /// </summary>
    public int shopItemIndex;
    public GameObject? hintButtonAndArrow;
    public CShopMenuButton? shopMenuButton;
    public bool isInited;

    /// <summary>Makes one inactive card under the holder (the code-built template).</summary>
    [NonSerialized] public Func<Transform, CShopItem>? shopItemPrefab;

    public CShopMenu()
    {
        id = EGameMenuId.MainMenu_ShopMenu;
    }

    public void Init()
    {
        if (isInited) return;
        var config = CScriptableSingleton<CConfigGame>.Instance;
        // Leaves before isInited is set, so a later call can still build the shop once the
        // configuration exists and the day has come.
        if (config == null || CShopItem.Day() < config.GetDaySinceShopButtonVisible()) return;
        isInited = true;
        if (contentHolder != null) origContentXPosition = contentHolder.anchoredPosition.x;
        AddGiftItem();
        if (CTarnwood.Instance is { } main)
            foreach (var item in main.configShopItems) AddItem(item, false);
    }

    public void AddGiftItem()
    {
        if (CTarnwood.Instance is not { } main) return;
        CConfigShopItemBase? gift = null;
        var last = main.settings != null ? (EShopItemID)main.settings.LastGift : EShopItemID.None;
        if (last != EShopItemID.None) gift = main.ShopItemDataManager.GetShopItemConfig(last);
        // Used when no gift was stored or the stored item has no configuration any more.
        gift ??= main.ShopItemDataManager.GetRandomGiftConfig(true);
        if (gift != null) AddItem(gift, true);
    }

    public void AddItem(CConfigShopItemBase pItemConfig, bool pIsGift)
    {
        // Only paid cards are dropped for their pack size, because a gift takes its count from
        // numberInGiftPack.
        if (!pIsGift && pItemConfig is CConfigConsumableShopItem { numberToBuy: < 1 }) return;
        if (shopItemPrefab == null || shopItemsHolder == null || CTarnwood.Instance is not { } main) return;
        var item = shopItemPrefab(shopItemsHolder);
        if (item.gameObject.activeSelf) CDebug.LogError("ShopItem prefab must be inactive!");
        item.gameObject.name = "shopItem_" + shopItemIndex;
        shopItemIndex++;
        if (pIsGift) item.transform.SetAsFirstSibling();
        if (pIsGift) shopItems.Insert(0, item);
        else shopItems.Add(item);
        var stored = main.ShopItemDataManager.GetPlayerShopItemData(pItemConfig.ShopItemID);
        // Filled while still inactive, so the card first appears with its texts, colours and price
        // in place.
        item.SetItemValues(pItemConfig, pIsGift, stored?.initialTimeRemaining ?? 0f, stored?.priceDecreasePerSec ?? 0f);
        item.gameObject.SetActive(true);
        Layout();
    }

    /// <summary>Places the cards in a row from the left, gift first.</summary>
    public void Layout()
    {
        // Centres lie half a pitch in: with a pitch of 250 the first is at 125 and the second at
        // 375, and five cards need a content width of 1250.
        for (var i = 0; i < shopItems.Count; i++)
            if (shopItems[i].transform is RectTransform rect) rect.anchoredPosition = new Vector2(ShopPage.CardPitch * (i + 0.5f), 0f);
        if (contentHolder != null) contentHolder.sizeDelta = new Vector2(ShopPage.CardPitch * shopItems.Count, contentHolder.sizeDelta.y);
    }

    /// <summary>
    /// Call this after anything that can change coins, owned counts or prices. Countdowns are
    /// resumed before the last step, so the price and time it paints already include a stored
    /// surcharge.
    /// </summary>
    public void RefreshAllItems()
    {
        foreach (var item in shopItems)
        {
            item.RefreshTexts();
            item.RefreshButton();
            item.RefreshPriceCountdown(false);
            item.RefreshIncreasedPrice();
        }
    }

    public CShopItem? GetShopItemFromList(int pItemIndex) => pItemIndex >= 0 && pItemIndex < shopItems.Count ? shopItems[pItemIndex] : null;

    /// <summary>The gift slot (of that item, or any gift for None); none when the list has none.</summary>
    public CShopItem? GetShopItemFromList(EShopItemID pItemId, bool pIsGift)
    {
        var index = GetItemIndex(pItemId, pIsGift);
        return index < 0 ? null : shopItems[index];
    }

    /// <summary>
    /// Searches gift cards only and returns the first match. Failure is logged and gives -1, which
    /// GetShopItemFromList turns into null.
    /// </summary>
    public int GetItemIndex(EShopItemID pItemId, bool pIsGift)
    {
        for (var i = 0; i < shopItems.Count; i++)
            if (shopItems[i].isGift && (pItemId == EShopItemID.None || shopItems[i].itemId == pItemId)) return i;
        CDebug.LogError(pItemId + " item is not in shopItems list!");
        return -1;
    }

    public void TryShowHint()
    {
        if (CShopItem.Menu() is { hintManager: { } hints }) hints.SetActiveHint(7);
    }

    public void ScrollToFirstItem()
    {
        // 0 is the left end of the row, where the gift card stands.
        if (scrollRect != null) scrollRect.horizontalNormalizedPosition = 0f;
    }

    public void button_BackToGunSelect()
    {
        if (CShopItem.Menu() is not { menuManager: { } manager }) return;
        manager.CloseMenu((int)EGameMenuId.MainMenu_ShopMenu, true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_GunSelect, false, true, true);
    }

    public override void OnOpen(bool pRunCompleteCallback)
    {
        base.OnOpen(pRunCompleteCallback);
        // Coins, the day and the countdowns may have moved on while the page was closed.
        RefreshAllItems();
        TryShowHint();
    }
}
