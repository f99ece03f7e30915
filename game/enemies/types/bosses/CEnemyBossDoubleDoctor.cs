namespace Tarnwood;

/// <summary>The BossDoubleDoctor boss.</summary>
public partial class CEnemyBossDoubleDoctor : CEnemyBase
{
}
