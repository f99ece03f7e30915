namespace Tarnwood;

/// <summary>The kind of a weapon configuration.</summary>
public enum EWeaponType
{
    None = 0,
    Melee = 1,
    Shooter = 2,
    Tools = 3,
    Throwable = 4,
    Usable = 5,
}
