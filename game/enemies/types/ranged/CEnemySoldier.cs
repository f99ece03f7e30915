namespace Tarnwood;

/// <summary>The Soldier shooter.</summary>
public partial class CEnemySoldier : CEnemyShooter
{
}
