namespace Tarnwood;

/// <summary>The BossBat boss.</summary>
public partial class CEnemyBossBat : CEnemyBase
{
}
