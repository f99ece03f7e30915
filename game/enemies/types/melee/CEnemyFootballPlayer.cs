namespace Tarnwood;

/// <summary>The FootballPlayer enemy type.</summary>
public partial class CEnemyFootballPlayer : CEnemyBase
{
}
