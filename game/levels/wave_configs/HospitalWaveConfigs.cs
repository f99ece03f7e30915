// Levels on the map Hospital: each class builds its waves from the wave data file Waves/Hospital.
namespace Tarnwood;

/// <summary>
/// Hospital takes the nine levels 11 to 19, enclosed by the bonus rounds 10 and 20. It has one
/// level fewer than Church, whose run begins at 0.
/// </summary>
public sealed class CConfigEnemyWave11 : CConfigEnemyWave
{
    /// <summary>
    /// This is level 11, not the arena's configuration 1: the single-player classes read
    /// WaveContent.Hospital, while the Hospital arena classes read WaveContent.Arenas. Editing one
    /// content leaves the other map variant as it was.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave12 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave13 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave14 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave15 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave16 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave17 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

public sealed class CConfigEnemyWave18 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}

/// <summary>
/// End of the run; 20 belongs to a bonus round.
/// </summary>
public sealed class CConfigEnemyWave19 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Hospital);
}
