// Levels on the map Forest: each class builds its waves from the wave data file Waves/Forest.
namespace Tarnwood;

/// <summary>
/// The Forest run starts right after bonus round 20 and ends at 29, before bonus round 30.
/// </summary>
public sealed class CConfigEnemyWave21 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

public sealed class CConfigEnemyWave22 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

public sealed class CConfigEnemyWave23 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

public sealed class CConfigEnemyWave24 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

/// <summary>
/// The numbers step from 24 to 26 here. Index 25 is still occupied in LevelWaveConfigs, so 25 is
/// not a free number for a new Forest level; check that table before adding a class to fill a gap
/// in a run.
/// </summary>
public sealed class CConfigEnemyWave26 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

public sealed class CConfigEnemyWave27 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

public sealed class CConfigEnemyWave28 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}

public sealed class CConfigEnemyWave29 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Forest);
}
