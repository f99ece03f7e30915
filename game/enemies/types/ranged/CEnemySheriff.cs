namespace Tarnwood;

/// <summary>The Sheriff shooter.</summary>
public partial class CEnemySheriff : CEnemyShooter
{
}
