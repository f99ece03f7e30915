using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The owned consumables of one player record: created for a new game, read from the save's shop-items text,
/// bought, used, given, and a random gift picked among the giftable configurations.
/// </summary>
public class CPlayerShopItemDataManager
{
    public CPlayerData playerData;
    public Dictionary<EShopItemID, CConfigShopItemBase> configShopItemsDic = new();

    /// <exception cref="ArgumentException">Two shop-item configurations share one id.</exception>
    public CPlayerShopItemDataManager(CPlayerData pPlayerData)
    {
        playerData = pPlayerData;
        foreach (var config in Configurations()) configShopItemsDic.Add(config.ShopItemID, config);
    }

    /// <exception cref="ArgumentException">The record already holds an entry for a configured item.</exception>
    public void ResetGame()
    {
        foreach (var config in Configurations()) playerData.shopItems.Add(config.ShopItemID, new CPlayerShopItemData(0));
    }

    public CPlayerShopItemData? GetPlayerShopItemData(EShopItemID pShopItemId)
    {
        if (playerData.shopItems.TryGetValue(pShopItemId, out var data)) return data;
        CDebug.LogError("KeyNotFoundException ERROR - TODO:FIX " + pShopItemId);
        return null;
    }

    public void SetPlayerShopItemData(EShopItemID pShopItemId, CPlayerShopItemData pPlayerShopItemData) =>
        playerData.shopItems[pShopItemId] = pPlayerShopItemData;

    public CConfigShopItemBase? GetShopItemConfig(EShopItemID pShopItemId)
    {
        if (configShopItemsDic.TryGetValue(pShopItemId, out var config)) return config;
        CDebug.LogError(pShopItemId + " has no config!");
        return null;
    }

    /// <summary>A uniformly drawn giftable item (available today when asked); none, logged, when there is none.</summary>
    public CConfigShopItemBase? GetRandomGiftConfig(bool pHasToBeAvailable)
    {
        var candidates = new List<CConfigShopItemBase>();
        foreach (var config in Configurations())
        {
            if (config is CConfigConsumableShopItem { numberInGiftPack: > 0 } && (!pHasToBeAvailable || config.IsAvailable()))
                candidates.Add(config);
        }
        if (candidates.Count == 0)
        {
            CDebug.LogError("No gifts are specified in configs!");
            return null;
        }
        return candidates[EngineRandom.Shared.Range(0, candidates.Count)];
    }

    /// <summary>Adds the increment's count and takes over its offer values; a count below 0 is logged and set to 0.</summary>
    public void UpdateShopItemData(EShopItemID pShopItemId, CPlayerShopItemData pShopItemDataCountIncrement)
    {
        if (!playerData.shopItems.TryGetValue(pShopItemId, out var entry))
        {
            CDebug.LogError(pShopItemId + " item is missing!");
            return;
        }
        entry.count += pShopItemDataCountIncrement.count;
        entry.initialTimeRemaining = pShopItemDataCountIncrement.initialTimeRemaining;
        entry.priceDecreasePerSec = pShopItemDataCountIncrement.priceDecreasePerSec;
        if (entry.count < 0)
        {
            CDebug.LogError("not enough " + pShopItemId);
            entry.count = 0;
        }
    }

    public void UseShopItem(EShopItemID pShopItemId) => UpdateShopItemData(pShopItemId, new CPlayerShopItemData(-1));

    public void PurchaseShopItems(CShopItem pItem)
    {
        UpdateShopItemData(pItem.itemId, new CPlayerShopItemData(pItem));
        RefreshShopMenu();
    }

    public void PurchaseShopItemsTopDeal(EShopItemID pShopItemId, int pNumberOfPurchasedItems)
    {
        UpdateShopItemData(pShopItemId, new CPlayerShopItemData(pNumberOfPurchasedItems));
        RefreshShopMenu();
    }

    public void GetFreeShopItems(EShopItemID pShopItemId, int pNumberOfFreeReceivedItems) =>
        UpdateShopItemData(pShopItemId, new CPlayerShopItemData(pNumberOfFreeReceivedItems));

    /// <summary>Parses "id:entry;..." up to the first empty piece, then adds a count-0 entry per configured item the text lacks.</summary>
    /// <exception cref="FormatException">A malformed piece.</exception>
    /// <exception cref="ArgumentException">The text names one item twice.</exception>
    public OrderedDictionary<EShopItemID, CPlayerShopItemData> GetShopItemsFromString(string pShopItemsString)
    {
        var items = new OrderedDictionary<EShopItemID, CPlayerShopItemData>();
        foreach (var piece in pShopItemsString.Split(';'))
        {
            if (piece.Length == 0) break;
            var parts = piece.Split(':');
            if (parts.Length < 2) throw new FormatException("A shop item entry has no \":\": \"" + piece + "\".");
            items.Add((EShopItemID)SaveText.ParseInt(parts[0]), new CPlayerShopItemData(parts[1]));
        }
        foreach (var config in Configurations())
        {
            if (!items.ContainsKey(config.ShopItemID)) items.Add(config.ShopItemID, new CPlayerShopItemData(0));
        }
        return items;
    }

    /// <summary>The shop of the current main-menu scene shows the new counts; there is none outside the menus.</summary>
    private static void RefreshShopMenu()
    {
        if (!CMainMenuController.Instantiated) return;
        var shop = EngineObject.FindObjectsOfType<CShopMenu>(includeInactive: true);
        if (shop.Length > 0) shop[0].RefreshAllItems();
    }

    private static IEnumerable<CConfigShopItemBase> Configurations()
    {
        var main = CTarnwood.Instance;
        if (main == null || main.configShopItems is null) yield break;
        foreach (var config in main.configShopItems)
        {
            if (config != null) yield return config;
        }
    }
}
