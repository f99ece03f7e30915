// The fixed developer test configurations: each builds its waves from the wave data file Waves/DeveloperTests.
namespace Tarnwood;

/// <summary>One Soldier at spawn point 5.</summary>
public sealed class CConfigEnemyTest : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DeveloperTests);
}

/// <summary>Fifty Burned, one per wave, ever further apart.</summary>
public sealed class CConfigEnemyTestPemmox : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DeveloperTests);
}

/// <summary>Two big-rat bosses from one entry.</summary>
public sealed class CConfigEnemyTestLudo : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DeveloperTests);
}

/// <summary>Two Doctors heading for the first enemy target.</summary>
public sealed class CConfigEnemyTestZandrik : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.DeveloperTests);
}
