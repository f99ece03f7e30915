// Levels on the map Church: each class builds its waves from the wave data file Waves/Church.
namespace Tarnwood;

/// <summary>
/// Level 0, the first entry of LevelWaveConfigs. Levels 0 to 9 lie on this map without a gap, and
/// index 10 goes to a bonus round.
/// </summary>
public sealed class CConfigEnemyWave0 : CConfigEnemyWave
{
    /// <summary>
    /// The body is the same for all ten levels and passes no level number, so the levels differ
    /// only by their class. Changing the content argument moves a level to another data file
    /// without touching its index.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave1 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave2 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave3 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave4 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave5 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave6 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave7 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

public sealed class CConfigEnemyWave8 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}

/// <summary>
/// Level 9 closes the Church run; number 10 is taken in DirtyRoundWaveConfigs, so the run can't
/// simply be continued.
/// </summary>
public sealed class CConfigEnemyWave9 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Church);
}
