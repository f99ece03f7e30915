/*
 * Shop item kinds; None is zero, the value of an unset field.
 */
namespace Tarnwood;

public enum EShopItemType
{
    None = 0,
    Consumable = 1,
    NonConsumable = 2,
    Ability = 3,
}
