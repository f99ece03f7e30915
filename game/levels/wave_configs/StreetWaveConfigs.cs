// Levels on the map Street: each class builds its waves from the wave data file Waves/Street.
namespace Tarnwood;

/// <summary>
/// Covers the level numbers 81 to 99 on this map, without 85 and 90, by giving each its own sealed
/// configuration type. Control passes from a caller of InitMapEnemyWaves straight to the inherited
/// BuildFromContent, with the Street constant as the only input. Nothing is shared between the
/// classes beyond that constant and their base class, so changing one override leaves the other
/// levels as they are.
/// </summary>
public sealed class CConfigEnemyWave81 : CConfigEnemyWave
{
    /// <summary>
    /// The method returns nothing, so the result can reach a caller only through state outside it.
    /// CConfigEnemyWaveTestCustom shows the inherited part of that state, where it adds its wave to
    /// waves.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave82 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave83 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave84 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

/// <summary>
/// Number 85, just before this one, is a sniper round and takes its waves from other data.
/// </summary>
public sealed class CConfigEnemyWave86 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave87 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave88 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave89 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

/// <summary>
/// The list steps from 89 to 91, so the classes don't form an unbroken range to loop over.
/// </summary>
public sealed class CConfigEnemyWave91 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave92 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave93 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave94 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

/// <summary>
/// An ordinary Street level, although 85 and 105, ten to either side, are both sniper rounds.
/// </summary>
public sealed class CConfigEnemyWave95 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave96 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave97 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave98 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}

public sealed class CConfigEnemyWave99 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Street);
}
