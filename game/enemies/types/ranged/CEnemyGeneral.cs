namespace Tarnwood;

/// <summary>The general: fights as the trench coat does.</summary>
public partial class CEnemyGeneral : CEnemyTrenchcoat
{
}
