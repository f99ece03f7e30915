using System.Text.Json.Serialization;
using Platform;

namespace Tarnwood;

/// <summary>A shop item's configuration; the consumables are the only kind this game ships.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$kind")]
[JsonDerivedType(typeof(CConfigShopItemBase), "Item")]
[JsonDerivedType(typeof(CConfigConsumableShopItem), "Consumable")]
public class CConfigShopItemBase : DataAsset
{
    [JsonConverter(typeof(JsonStringEnumConverter<EShopItemID>))] public EShopItemID ShopItemID;
    [JsonConverter(typeof(JsonStringEnumConverter<EShopItemType>))] public EShopItemType ShopItemType;
    public string headerTextTranslationId = "";
    /// <summary>The menus subsystem assigns the two pictures.</summary>
    [JsonIgnore] public Sprite? quickBarButtonSprite;
    [JsonIgnore] public Sprite? shopIconSprite;
    public int price;
    public int availableFromDay;

    /// <summary>True from the item's first day on.</summary>
    public bool IsAvailable() => CTarnwood.RequireInstance().GetPlayerData().GetDay() >= availableFromDay;
}

public class CConfigConsumableShopItem : CConfigShopItemBase
{
    /// <summary>How many a gift gives; above 0 makes the item a gift candidate.</summary>
    public int numberInGiftPack;
    public int numberToBuy;
}
