namespace Tarnwood;

/// <summary>An enemy that fights as the prisoner does; only its template and tuning differ.</summary>
public partial class CEnemyRat : CEnemyPrisoner
{
}
