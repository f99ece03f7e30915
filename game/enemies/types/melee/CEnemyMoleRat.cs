namespace Tarnwood;

/// <summary>The MoleRat enemy type.</summary>
public partial class CEnemyMoleRat : CEnemyBase
{
}
