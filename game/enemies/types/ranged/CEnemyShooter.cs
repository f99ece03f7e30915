namespace Tarnwood;

/// <summary>The shooters' base: a shot decided by chance, shown by visual bullets.</summary>
public partial class CEnemyShooter : CEnemyBase
{
}
