namespace Tarnwood;

/// <summary>The Bellhop enemy type.</summary>
public partial class CEnemyBellhop : CEnemyBase
{
}
