namespace Tarnwood;

/// <summary>The BossSpider boss.</summary>
public partial class CEnemyBossSpider : CEnemyBase
{
}
