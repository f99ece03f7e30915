namespace Tarnwood;

/// <summary>The BossVorhelm boss.</summary>
public partial class CEnemyBossVorhelm : CEnemyBase
{
}
