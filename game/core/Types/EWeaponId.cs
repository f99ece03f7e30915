namespace Tarnwood;

/// <summary>
/// The player's weapons and usable items (values 0 to 25). Only the values other subsystems name are listed here;
/// the weapons subsystem completes the firearms. Pitchfork, Sledgehammer, Hammer and Wrench sit in the free slots
/// between Axe and TutorialGun until their stored values are confirmed.
/// </summary>
public enum EWeaponId
{
    None = 0,
    Revolver = 1,
    Pistol = 2,
    Knife = 13,
    Axe = 14,
    Pitchfork = 15,
    Sledgehammer = 16,
    Hammer = 17,
    Wrench = 18,
    TutorialGun = 19,
    SniperSwissZFKar = 23,
    Grenade = 24,
    FirstAidKit = 25,
}
