namespace Tarnwood;

/// <summary>
/// One owned consumable: how many the player has and the price offer of its last purchase (the seconds over which
/// a raised price falls back, and by how much per second), which the shop keeps falling across restarts.
/// </summary>
public class CPlayerShopItemData
{
    public int count;
    public float initialTimeRemaining;
    public float priceDecreasePerSec;

    /// <summary>A shop purchase: the view's amount per purchase and its current offer values.</summary>
    public CPlayerShopItemData(CShopItem pItem)
    {
        count = pItem.countToBuy;
        initialTimeRemaining = pItem.initialTimeRemaining;
        priceDecreasePerSec = pItem.priceDecreasePerSec;
    }

    public CPlayerShopItemData(int pCount)
    {
        count = pCount;
    }

    /// <summary>Parses "count" or "count,time,perSecond"; exactly two pieces is malformed.</summary>
    /// <exception cref="FormatException">A malformed entry.</exception>
    public CPlayerShopItemData(string pItemDataString)
    {
        var pieces = pItemDataString.Split(',');
        count = SaveText.ParseInt(pieces[0]);
        if (pieces.Length == 1) return;
        if (pieces.Length == 2) throw new FormatException("A shop item entry has two values: \"" + pItemDataString + "\".");
        initialTimeRemaining = SaveText.ParseFloat(pieces[1]);
        priceDecreasePerSec = SaveText.ParseFloat(pieces[2]);
    }

    public override string ToString() => SaveText.Int(count) + "," + SaveText.Float(initialTimeRemaining) + "," + SaveText.Float(priceDecreasePerSec);
}
