using Platform;

namespace Tarnwood;

/// <summary>
/// Plays the developer record's entries as one wave at 0 s, adding the record's own entry objects. Without the
/// record the wave stays empty, so there is nothing to spawn.
/// </summary>
public sealed class CConfigEnemyWaveTestCustom : CConfigEnemyWave
{
    public override void InitMapEnemyWaves()
    {
        var wave = new CWaveData(0f, EWaveType.None);
        if (Runtime.HasCurrent) GameContent.EnsureRegistered(Runtime.Current);
        var record = CConfigEnemyWaveCustom.Instance;
        if (record != null && record.units != null)
        {
            foreach (var unit in record.units) wave.AddUnit(unit);
        }
        waves.Add(wave);
        CalculateRewardsPerZombie();
    }
}
