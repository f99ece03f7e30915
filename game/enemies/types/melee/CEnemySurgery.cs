namespace Tarnwood;

/// <summary>The surgery zombie: the base behaviour.</summary>
public partial class CEnemySurgery : CEnemyBase
{
}
