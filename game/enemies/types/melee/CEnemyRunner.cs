namespace Tarnwood;

/// <summary>The Runner enemy type.</summary>
public partial class CEnemyRunner : CEnemyBase
{
}
