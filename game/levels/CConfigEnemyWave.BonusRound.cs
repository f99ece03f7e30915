namespace Tarnwood;

public partial class CConfigEnemyWave
{
    /// <summary>
    /// Appends the eleven bonus-round waves of one enemy kind: wave i holds numberOfEnemyForBonus[i] entries due
    /// i × 5 + j seconds after the start, at random points and targets. Without a delay given, the generation
    /// delay is the kind's tuning value; a kind without a tuning record leaves it empty.
    /// </summary>
    public void GenerateBonusRoundEnemy(EEnemyType pEnemy, float? pStartGenerateDelay)
    {
        for (var i = 0; i < numberOfEnemyForBonus.Length; i++)
        {
            var wave = new CWaveData(0f, EWaveType.None);
            for (var j = 0; j < numberOfEnemyForBonus[i]; j++)
            {
                wave.AddUnit(new CUnitData(pEnemy, i * 5 + j, 0, 1, 0));
            }
            waves.Add(wave);
        }
        startGenerateDelay = pStartGenerateDelay ?? TuningStartDelay(pEnemy);
    }

    private static float? TuningStartDelay(EEnemyType pEnemy)
    {
        var main = CTarnwood.Instance;
        if (main == null) return null;
        var config = main.GetEnemyConfig(pEnemy);
        return config == null ? null : config.bonusRoundStartDelay;
    }
}
