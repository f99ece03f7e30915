namespace Tarnwood;

/// <summary>The BossBigFoot boss.</summary>
public partial class CEnemyBossBigFoot : CEnemyBase
{
}
