namespace Tarnwood;

/// <summary>The suicide bomber: lunges and blows itself up.</summary>
public partial class CEnemyTerrorist : CEnemyBase
{
}
