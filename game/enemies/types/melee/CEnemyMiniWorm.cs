namespace Tarnwood;

/// <summary>The MiniWorm enemy type.</summary>
public partial class CEnemyMiniWorm : CEnemyBase
{
}
