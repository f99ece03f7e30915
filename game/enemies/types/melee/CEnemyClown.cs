namespace Tarnwood;

/// <summary>The Clown enemy type.</summary>
public partial class CEnemyClown : CEnemyBase
{
}
