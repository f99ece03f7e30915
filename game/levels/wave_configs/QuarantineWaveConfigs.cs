// Levels on the map Quarantine: each class builds its waves from the wave data file Waves/Quarantine.
namespace Tarnwood;

/// <summary>
/// Gives the numbers 176 to 199 on this map a wave configuration type each, leaving out 185, 189
/// and 195. The classes hold no wave values, fields or constructors of their own; they differ in
/// name alone. Calling InitMapEnemyWaves on one hands over to the inherited BuildFromContent with
/// the Quarantine constant, and that single call is all the class adds. Numbers 185 and 195 belong
/// to the sniper rounds, which pass a different constant.
/// </summary>
public sealed class CConfigEnemyWave176 : CConfigEnemyWave
{
    /// <summary>
    /// The argument picks the data source and says nothing about the level: class 199 passes the
    /// same constant as class 176. The number stands only in the class name, so a renamed class
    /// carries nothing else that records it.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave177 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave178 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave179 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave180 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave181 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave182 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave183 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave184 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

/// <summary>
/// Follows 184 directly, because 185 is a sniper round built from WaveContent.SniperStreetRound. A
/// second class of that number here would not compile, as both would sit in the namespace Tarnwood.
/// </summary>
public sealed class CConfigEnemyWave186 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave187 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave188 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

/// <summary>
/// Comes straight after 188, so a level number can't be worked out from a class's position in the
/// list.
/// </summary>
public sealed class CConfigEnemyWave190 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave191 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave192 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave193 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave194 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave196 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave197 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave198 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}

public sealed class CConfigEnemyWave199 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Quarantine);
}
