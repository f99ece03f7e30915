namespace Tarnwood;

/// <summary>The weapon controller's state.</summary>
public enum EWeaponState
{
    None = 0,
    SwitchingOn = 1,
    Idle = 2,
    Reloading = 3,
    Attacking = 4,
    SwitchingOff = 5,
}
