// Levels on the map Ship: each class builds its waves from the wave data file Waves/Ship.
namespace Tarnwood;

/// <summary>
/// Supplies one wave configuration type per level number from 101 to 124, apart from 105 and 114.
/// No class adds state or a constructor, so InitMapEnemyWaves is the one thing it changes about
/// CConfigEnemyWave. The override forwards to BuildFromContent with the Ship constant, which ties
/// the level to this map's data. The classes are sealed, so a variant of a level needs a class of
/// its own next to these.
/// </summary>
public sealed class CConfigEnemyWave101 : CConfigEnemyWave
{
    /// <summary>
    /// The override doesn't call base.InitMapEnemyWaves, so it replaces the inherited version and
    /// doesn't extend it. CConfigEnemyWaveTestCustom overrides the same method by hand, adding to
    /// waves and then calling CalculateRewardsPerZombie; a level that stopped using
    /// BuildFromContent would have to take care of both itself.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave102 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave103 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave104 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

/// <summary>
/// Number 105 lies between 104 and this class but is a sniper round, so it reads other data than
/// its neighbours.
/// </summary>
public sealed class CConfigEnemyWave106 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave107 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave108 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave109 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave110 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave111 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave112 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave113 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

/// <summary>
/// The numbers go from 113 to 115 here. Ending in 5 doesn't make a level a sniper round: this one
/// uses the Ship data, while 105 doesn't.
/// </summary>
public sealed class CConfigEnemyWave115 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave116 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave117 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave118 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave119 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave120 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave121 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave122 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave123 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}

public sealed class CConfigEnemyWave124 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Ship);
}
