// Levels on the map UndegroundBasecamp2: each class builds its waves from the wave data file Waves/UndegroundBasecamp2.
namespace Tarnwood;

/// <summary>
/// Provides the configuration types for levels 61 to 69 on this map, except 65, which is a sniper
/// round. Each type adds just an InitMapEnemyWaves override that sends the UndegroundBasecamp2
/// constant to the inherited BuildFromContent.
/// </summary>
public sealed class CConfigEnemyWave61 : CConfigEnemyWave
{
    /// <summary>
    /// The constant differs from UndegroundBasecamp, used by levels 71 to 79, in its final 2 alone.
    /// Both names compile, so dropping the digit would build this level from the other map's data
    /// without any compile error.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave62 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave63 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave64 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave66 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave67 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave68 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}

public sealed class CConfigEnemyWave69 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp2);
}
