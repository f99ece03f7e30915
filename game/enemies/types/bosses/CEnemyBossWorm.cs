namespace Tarnwood;

/// <summary>The BossWorm boss.</summary>
public partial class CEnemyBossWorm : CEnemyBase
{
}
