namespace Tarnwood;

/// <summary>The prisoner: the base behaviour with a random choice of its two blows.</summary>
public partial class CEnemyPrisoner : CEnemyBase
{
}
