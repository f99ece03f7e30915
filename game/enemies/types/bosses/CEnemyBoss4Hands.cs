namespace Tarnwood;

/// <summary>The Boss4Hands boss.</summary>
public partial class CEnemyBoss4Hands : CEnemyBase
{
}
