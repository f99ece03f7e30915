// Levels on the map UndegroundBasecamp: each class builds its waves from the wave data file Waves/UndegroundBasecamp.
namespace Tarnwood;

/// <summary>
/// Provides the configuration types for levels 71 to 79 on this map, each forwarding
/// InitMapEnemyWaves to the inherited BuildFromContent with the same constant. The run has no gaps,
/// and the classes hold no state of their own, so a level is set apart here by its type name only.
/// </summary>
public sealed class CConfigEnemyWave71 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave72 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave73 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave74 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

/// <summary>
/// Part of the ordinary run: 75 uses this map's data like 74 and 76, whereas 65 and 85 are sniper
/// rounds with a data source of their own.
/// </summary>
public sealed class CConfigEnemyWave75 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave76 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave77 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave78 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}

public sealed class CConfigEnemyWave79 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.UndegroundBasecamp);
}
