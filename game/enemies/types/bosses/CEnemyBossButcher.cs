namespace Tarnwood;

/// <summary>The BossButcher boss.</summary>
public partial class CEnemyBossButcher : CEnemyBase
{
}
