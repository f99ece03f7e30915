namespace Tarnwood;

/// <summary>The Hulk enemy type.</summary>
public partial class CEnemyHulk : CEnemyBase
{
}
