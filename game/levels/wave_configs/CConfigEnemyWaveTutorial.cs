namespace Tarnwood;

/// <summary>The tutorial's three rounds of Burned.</summary>
public sealed class CConfigEnemyWaveTutorial : CConfigEnemyWave
{
    public override void InitMapEnemyWaves() => BuildFromContent(WaveContent.Tutorial);
}
