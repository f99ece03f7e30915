// Levels on the map PoliceStation: each class builds its waves from the wave data file Waves/PoliceStation.
namespace Tarnwood;

/// <summary>
/// PoliceStation fills the nine levels 31 to 39 without a gap, between the bonus rounds 30 and 40.
/// Within this run the last digit gives the place on the map: level 31 is the first and level 39
/// the ninth.
/// </summary>
public sealed class CConfigEnemyWave31 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave32 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave33 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave34 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave35 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave36 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave37 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

public sealed class CConfigEnemyWave38 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}

/// <summary>
/// Last level of this map. Index 40 leads to a bonus round, so a tenth PoliceStation level would
/// need a number from elsewhere in the table, replacing the class that LevelWaveConfigs creates for
/// it.
/// </summary>
public sealed class CConfigEnemyWave39 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.PoliceStation);
}
