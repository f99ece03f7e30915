namespace Tarnwood;

/// <summary>How a firearm fires while the button is held.</summary>
public enum EProjectileType
{
    None = 0,
    NonAutomatic = 1,
    SemiAutomaticBursts = 2,
    Automatic = 3,
}
