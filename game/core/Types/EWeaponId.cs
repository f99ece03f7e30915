namespace Tarnwood;

/// <summary>
/// The player's weapons and usable items. Saves store only these numbers: never renumber a value. Pitchfork,
/// Sledgehammer, Hammer and Wrench hold 15–18, the slots after Axe that saves already use.
/// </summary>
public enum EWeaponId
{
    None = 0,
    Revolver = 1,
    Pistol = 2,
    Uzi = 3,
    SawnOff = 4,
    Smg = 5,
    M1Garand = 6,
    AssaultRifle = 7,
    PumpShotgun = 8,
    FnScar = 9,
    GrenadeLauncher = 10,
    RocketLauncher = 11,
    DualDesertEagle = 12,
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
