namespace Tarnwood;

/// <summary>The consumables of the shop (the misspelt name is a stored value).</summary>
public enum EShopItemID
{
    None = 0,
    SniperAmmo = 1,
    Grenade = 2,
    FirstAidKid = 3,
    Knife = 4,
}
