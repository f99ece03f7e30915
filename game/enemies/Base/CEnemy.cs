namespace Tarnwood;

/// <summary>An enemy whose behaviour is exactly the base's.</summary>
public partial class CEnemy : CEnemyBase
{
}
