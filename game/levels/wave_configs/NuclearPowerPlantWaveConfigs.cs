// Levels on the map NuclearPowerPlant: each class builds its waves from the wave data file Waves/NuclearPowerPlant.
namespace Tarnwood;

/// <summary>
/// First of the levels between the bonus rounds 150 and 175. The run is laid out like Motel's 25
/// levels earlier: 126 + 25 = 151 is its start and 149 + 25 = 174 its end.
/// </summary>
public sealed class CConfigEnemyWave151 : CConfigEnemyWave
{
    /// <summary>
    /// WaveContent.NuclearPowerPlant is the only thing that ties this class to its map. A class
    /// copied from another map's run keeps compiling with the old content, so this argument has to
    /// be changed along with the number.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave152 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave153 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave154 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

/// <summary>
/// The numbers go from 154 to 156, leaving out 155, which is 25 above the 130 that Motel does have;
/// the gaps of the two runs do not all line up. Index 155 is taken in LevelWaveConfigs.
/// </summary>
public sealed class CConfigEnemyWave156 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave157 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave158 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave159 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave160 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave161 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave162 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave163 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

/// <summary>
/// 164 is left out as a bonus round, which is Motel's gap at 139 moved up by 25. Ten levels follow
/// without a further gap, 165 to 174.
/// </summary>
public sealed class CConfigEnemyWave165 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave166 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave167 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave168 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

/// <summary>
/// Removing a level such as this one also means dealing with its entry in LevelWaveConfigs.
/// Dropping the entry would move each later level down by one index, so that index 170 would give
/// the class of level 171.
/// </summary>
public sealed class CConfigEnemyWave169 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave170 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave171 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave172 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

public sealed class CConfigEnemyWave173 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}

/// <summary>
/// Level 174 ends the run, and the next index, 175, is a bonus round. The table continues to 199,
/// so this is not the last level of the game.
/// </summary>
public sealed class CConfigEnemyWave174 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.NuclearPowerPlant);
}
