// The bonus rounds: each class builds its waves from the wave data file Waves/DirtyRound.
namespace Tarnwood;

/// <summary>
/// Bonus rounds share the level numbering with the ordinary maps: level 10 sits between Church's 9
/// and Hospital's 11. Up to 100 they fall on each multiple of ten.
/// </summary>
public sealed class CConfigEnemyWave10 : CConfigEnemyWave
{
    /// <summary>
    /// No bonus enemy is named here. A ConfigurationRecipe carries it as its nullable bonusRound,
    /// and AppendTo hands it to GenerateBonusRoundEnemy before adding the first wave, or skips that
    /// call when it is null.
    /// </summary>
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave20 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave30 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave40 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave50 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave60 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave70 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave80 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave90 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

/// <summary>
/// Last bonus round on the spacing of ten; the next one is 114, not 110.
/// </summary>
public sealed class CConfigEnemyWave100 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

/// <summary>
/// From 100 on the gaps alternate between 14 and 11: 100 + 14 = 114, 114 + 11 = 125, 125 + 14 =
/// 139. The pattern thus repeats every 25 levels.
/// </summary>
public sealed class CConfigEnemyWave114 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave125 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave139 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave150 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave164 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

public sealed class CConfigEnemyWave175 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}

/// <summary>
/// 175 + 14 = 189 is the last bonus round. Another gap of 11 would give 200, one past the last
/// index of LevelWaveConfigs.
/// </summary>
public sealed class CConfigEnemyWave189 : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DirtyRound);
}
