namespace Tarnwood;

/// <summary>The player's A/B test group, saved with the player record.</summary>
public enum EGameTestingDimension
{
    None = 0,
    GameA = 1,
    GameB = 2,
}
