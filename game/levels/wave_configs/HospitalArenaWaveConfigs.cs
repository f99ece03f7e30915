// The Hospital arena's configurations; the number in a class name is its configuration id.
namespace Tarnwood;

/// <summary>
/// Index 0 of ArenaWaveConfigs.Hospital. The ids restart at 0 for each arena map, so an id alone
/// doesn't identify a configuration; the map has to go with it.
/// </summary>
public sealed class CConfigEnemyWaveHospitalArena0 : CConfigEnemyWaveMultiplayer
{
    /// <summary>
    /// WaveContent.Arenas is shared with the Church arena, unlike the single-player levels, where
    /// each map has its own content. A change to that member therefore reaches both arenas.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveHospitalArena1 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveHospitalArena2 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveHospitalArena3 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveHospitalArena4 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveHospitalArena5 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveHospitalArena6 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

/// <summary>
/// Id 7 is the last for this map, matching the eight entries of ArenaWaveConfigs.Hospital.
/// </summary>
public sealed class CConfigEnemyWaveHospitalArena7 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}
