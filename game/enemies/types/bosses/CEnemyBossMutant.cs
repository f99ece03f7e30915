namespace Tarnwood;

/// <summary>The BossMutant boss.</summary>
public partial class CEnemyBossMutant : CEnemyBase
{
}
