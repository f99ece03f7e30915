namespace Tarnwood;

/// <summary>The Bat enemy type.</summary>
public partial class CEnemyBat : CEnemyBase
{
}
