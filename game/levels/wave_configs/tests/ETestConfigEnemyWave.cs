namespace Tarnwood;

/// <summary>The developer test configuration that replaces every level's own (None plays the level's).</summary>
public enum ETestConfigEnemyWave
{
    None = 0,
    Pemmox = 1,
    Ludo = 2,
    Zandrik = 3,
    Custom = 4,
    Default = 5,
}
