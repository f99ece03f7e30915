namespace Tarnwood;

/// <summary>The Scorpion enemy type.</summary>
public partial class CEnemyScorpion : CEnemyBase
{
}
