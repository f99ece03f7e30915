// The sniper rounds: each class builds its waves from the wave data file Waves/SniperStreetRound.
namespace Tarnwood;

/// <summary>
/// Groups levels by kind of round and not by a run of numbers: they are scattered among the ranges
/// of the maps, such as 45 inside Underground's 41 to 59 and 185 inside Quarantine's 176 to 199.
/// Each override passes the SniperStreetRound constant to BuildFromContent in place of the
/// surrounding map's. The classes carry no state of their own.
/// </summary>
public sealed class CConfigEnemyWave25 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave45 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave65 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave85 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave105 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

/// <summary>
/// The steps are uneven: 20 apart up to 105, then 30 to 135, 20 to 155, 30 to 185 and 10 to 195.
/// Whether a level is a sniper round therefore can't be computed from its number.
/// </summary>
public sealed class CConfigEnemyWave135 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave155 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave185 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}

public sealed class CConfigEnemyWave195 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.SniperStreetRound);
}
