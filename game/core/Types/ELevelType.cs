namespace Tarnwood;

/// <summary>The kind of a level; None for the tutorial.</summary>
public enum ELevelType
{
    None = 0,
    Normal = 1,
    Boss = 2,
    Bonus = 3,
    Sniper = 4,
}
