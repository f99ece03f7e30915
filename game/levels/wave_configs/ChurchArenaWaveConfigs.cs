// The Church arena's configurations; the number in a class name is its configuration id.
namespace Tarnwood;

/// <summary>
/// The base CConfigEnemyWaveMultiplayer converts to CConfigEnemyWave, which is what lets this class
/// stand in ArenaWaveConfigs.Church, at index 0.
/// </summary>
public sealed class CConfigEnemyWaveChurchArena0 : CConfigEnemyWaveMultiplayer
{
    /// <summary>
    /// The argument names neither map nor id, and the Hospital arena classes pass the same
    /// WaveContent.Arenas. Only the class of the instance tells one configuration from another, so
    /// a copied class needs its own map and number in its name.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena1 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena2 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena3 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena4 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena5 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena6 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena7 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveChurchArena8 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

/// <summary>
/// Last id of this arena, index 9 of ArenaWaveConfigs.Church. A further configuration needs both a
/// class and an entry at the end of that array, or no id leads to it.
/// </summary>
public sealed class CConfigEnemyWaveChurchArena9 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}
