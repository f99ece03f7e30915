namespace Tarnwood;

/// <summary>The Trenchcoat shooter.</summary>
public partial class CEnemyTrenchcoat : CEnemyShooter
{
}
