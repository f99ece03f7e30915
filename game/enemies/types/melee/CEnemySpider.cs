namespace Tarnwood;

/// <summary>The Spider enemy type.</summary>
public partial class CEnemySpider : CEnemyBase
{
}
