using OrvoEngine;

namespace Tarnwood;

// One item view of the shop menu: what the owned-shop-item service reads when the player buys.
public partial class CShopItem : CExtendedBehaviour
{
    public EShopItemID itemId;
    public int countToBuy;
    public float initialTimeRemaining;
    public float priceDecreasePerSec;
}

// The shop menu refreshes its item views after a purchase changed the owned counts.
public partial class CShopMenu : CExtendedBehaviour
{
    /// <summary>The item views refresh their texts, buy buttons and price countdowns; until the shop exists, nothing to refresh.</summary>
    public void RefreshAllItems() { }
}

// The free-coins arrow points to the free-coins button after a spending failed.
public partial class PkFreeMoneyArrow : CExtendedBehaviour
{
    public static bool notEnoughMoney;
}
