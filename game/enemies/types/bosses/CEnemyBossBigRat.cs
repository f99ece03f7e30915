namespace Tarnwood;

/// <summary>The BossBigRat boss.</summary>
public partial class CEnemyBossBigRat : CEnemyBase
{
}
