// Levels on the map Motel: each class builds its waves from the wave data file Waves/Motel.
namespace Tarnwood;

/// <summary>
/// The Motel run opens directly after bonus round 125 and reaches up to 149, just below bonus round
/// 150. Its 22 classes are not consecutive, so a level's number can't be worked out from its
/// position in the run.
/// </summary>
public sealed class CConfigEnemyWave126 : CConfigEnemyWave
{
    /// <summary>
    /// The override only chooses the content. Start times, enemies and spawn points come from the
    /// recipes read from the data file, so tuning a Motel level needs no change to its class.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave127 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave128 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave129 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave130 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave131 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave132 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave133 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave134 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

/// <summary>
/// The numbers go from 134 to 136. Index 135 has its own entry in LevelWaveConfigs, so it is not
/// open for another Motel level.
/// </summary>
public sealed class CConfigEnemyWave136 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave137 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave138 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

/// <summary>
/// 139 is passed over because it is a bonus round, declared in DirtyRoundWaveConfigs. Declaring it
/// here as well would be a duplicate type in the same namespace and would not compile.
/// </summary>
public sealed class CConfigEnemyWave140 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave141 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave142 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave143 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave144 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

/// <summary>
/// Index 145 needs no special case in LevelWaveConfigs: 145 / 5 = 29 with no remainder, so it opens
/// row 29 of the table, counted from 0.
/// </summary>
public sealed class CConfigEnemyWave145 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave146 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave147 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

public sealed class CConfigEnemyWave148 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}

/// <summary>
/// Last Motel level. The next index, 150, is a bonus round, and 151 already belongs to
/// NuclearPowerPlant, so the run has no room to grow upwards.
/// </summary>
public sealed class CConfigEnemyWave149 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Motel);
}
