namespace Tarnwood;

// The rest of the enemy tuning record (health, damage, speeds, sounds) lives with the game core.
public partial class CConfigEnemy
{
    public EEnemyType enemyType;

    /// <summary>How long a bonus round of this type waits before its waves start, in seconds.</summary>
    public float bonusRoundStartDelay;
}
