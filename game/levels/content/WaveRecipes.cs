using Platform;

namespace Tarnwood;

/// <summary>A configuration's waves as read and checked from its data file, ready to be built any number of times.</summary>
internal sealed class ConfigurationRecipe(EEnemyType? bonusRound, IReadOnlyList<WaveRecipe> waves)
{
    public EEnemyType? bonusRound { get; } = bonusRound;
    public IReadOnlyList<WaveRecipe> waves { get; } = waves;

    /// <summary>Appends fresh wave and entry objects, so no two configurations ever share them.</summary>
    public void AppendTo(CConfigEnemyWave config)
    {
        if (bonusRound is { } enemy) config.GenerateBonusRoundEnemy(enemy, null);
        foreach (var wave in waves) wave.AppendTo(config.waves);
    }
}

internal abstract class WaveRecipe
{
    public abstract void AppendTo(List<CWaveData> waves);
}

internal sealed class WrittenWave(float start, EWaveType type, UnitRecipe[] units) : WaveRecipe
{
    public override void AppendTo(List<CWaveData> waves)
    {
        var wave = new CWaveData(start, type);
        foreach (var unit in units) wave.AddUnit(new CUnitData(unit.enemy, unit.timeToSpawn, unit.spawnPointIndex, unit.count, unit.targetIndex));
        waves.Add(wave);
    }
}

internal readonly record struct UnitRecipe(EEnemyType enemy, float timeToSpawn, int spawnPointIndex, int count, int targetIndex);

/// <summary>One wave of evenly spaced single enemies; the times are 32-bit products, rounding included.</summary>
internal sealed class LoopWave(float start, EEnemyType enemy, int entries, float step, int firstIndex, int point, (int min, int max)? randomPoint)
    : WaveRecipe
{
    public override void AppendTo(List<CWaveData> waves)
    {
        var wave = new CWaveData(start, EWaveType.None);
        for (var i = 0; i < entries; i++)
        {
            float timeToSpawn = (firstIndex + i) * step;
            // Drawn while building, so the points stay as drawn for as long as the configuration keeps its waves.
            var spawnPoint = randomPoint is { } range ? EngineRandom.Shared.Range(range.min, range.max + 1) : point;
            wave.AddUnit(new CUnitData(enemy, timeToSpawn, spawnPoint, 1, 0));
        }
        waves.Add(wave);
    }
}

/// <summary>A run of one-entry waves, wave k starting at start + k × startStep with its entry due k × step into it.</summary>
internal sealed class SeriesWaves(int count, float start, float startStep, EEnemyType enemy, float step, int point) : WaveRecipe
{
    public override void AppendTo(List<CWaveData> waves)
    {
        for (var k = 0; k < count; k++)
        {
            var wave = new CWaveData(start + k * startStep, EWaveType.None);
            wave.AddUnit(new CUnitData(enemy, k * step, point, 1, 0));
            waves.Add(wave);
        }
    }
}
