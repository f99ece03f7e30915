// The Street arena's configurations; the number in a class name is its configuration id.
namespace Tarnwood;

/// <summary>
/// Defines the arena's configurations 0 to 9, derived from CConfigEnemyWaveMultiplayer where the
/// numbered levels derive from CConfigEnemyWave. Each class only overrides InitMapEnemyWaves, which
/// passes the Arenas constant to BuildFromContent. The ids have no gaps and start at 0, so 0 is a
/// real configuration and can't double as a mark for none.
/// </summary>
public sealed class CConfigEnemyWaveStreetArena0 : CConfigEnemyWaveMultiplayer
{
    /// <summary>
    /// The constant is named for arenas in general, so the call's argument conveys neither Street
    /// nor the id. Both stand only in the class name, which makes that name more than a label.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena1 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena2 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena3 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena4 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena5 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena6 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena7 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena8 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}

public sealed class CConfigEnemyWaveStreetArena9 : CConfigEnemyWaveMultiplayer
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Arenas);
}
