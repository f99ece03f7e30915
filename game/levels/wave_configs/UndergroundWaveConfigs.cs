// Levels on the map Underground: each class builds its waves from the wave data file Waves/Underground.
namespace Tarnwood;

/// <summary>
/// Maps the level numbers 41 to 59, less 45 and 50, to configuration types that draw on this map's
/// wave data. The types are empty but for InitMapEnemyWaves, which passes the Underground constant
/// on to the inherited BuildFromContent. Spawn times and units are absent from the classes, so a
/// change to them belongs in the data, while a move to another map means a different constant.
/// </summary>
public sealed class CConfigEnemyWave41 : CConfigEnemyWave
{
    /// <summary>
    /// There is no fallback at this level: an exception out of BuildFromContent passes straight
    /// through to the caller. CConfigEnemyWaveTestCustom differs in this, as it checks for a null
    /// record and then still adds one empty wave.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave42 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave43 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave44 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

/// <summary>
/// Number 45 is taken by a sniper round, so this class comes next after 44.
/// </summary>
public sealed class CConfigEnemyWave46 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave47 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave48 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave49 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

/// <summary>
/// Follows 49, with no class for 50 between them.
/// </summary>
public sealed class CConfigEnemyWave51 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave52 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave53 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave54 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

/// <summary>
/// Draws on the Underground data like its neighbours, although 45 and 65 are sniper rounds.
/// </summary>
public sealed class CConfigEnemyWave55 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave56 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave57 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave58 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}

public sealed class CConfigEnemyWave59 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Underground);
}
