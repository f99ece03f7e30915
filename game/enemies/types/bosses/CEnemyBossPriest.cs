namespace Tarnwood;

/// <summary>The BossPriest boss.</summary>
public partial class CEnemyBossPriest : CEnemyBase
{
}
