namespace Tarnwood;

/// <summary>
/// Base of every wave configuration: a level's, an arena's, the tutorial's or a developer test's list of timed
/// waves. The waves are built on first request and kept; the position of a wave in the list is its wave index.
/// </summary>
public partial class CConfigEnemyWave
{
    public List<CWaveData> waves;

    /// <summary>Sizes of the eleven bonus-round waves, 59 enemies in all.</summary>
    public int[] numberOfEnemyForBonus = { 1, 2, 3, 4, 4, 5, 5, 7, 8, 9, 11 };

    /// <summary>Set by the bonus-round generator: the generation also starts this long after the game starts.</summary>
    public float? startGenerateDelay;

    public CConfigEnemyWave()
    {
        waves = new List<CWaveData>();
    }

    /// <summary>
    /// The configuration's own list (callers hold it, never a copy), built first when empty. A list built before
    /// has its per-kill rewards brought up to date when the reward they came from has changed since.
    /// </summary>
    public List<CWaveData> GetEnemyWaves()
    {
        if (waves.Count == 0) InitMapEnemyWaves();
        else RefreshRewardsIfStale();
        return waves;
    }

    /// <summary>Enemies (entry counts summed) outside the waves of the given type; None leaves nothing out.</summary>
    public int GetUnitsCount(EWaveType pIgnoreWaveType)
    {
        var total = 0;
        foreach (var wave in waves)
        {
            if (pIgnoreWaveType != EWaveType.None && wave.waveType == pIgnoreWaveType) continue;
            foreach (var unit in wave.units) total += unit.count;
        }
        return total;
    }

    /// <summary>The distinct enemy types of all entries, as values, in first-seen order.</summary>
    public List<int> GetEnemyWaveTypes()
    {
        if (waves.Count == 0) InitMapEnemyWaves();
        var types = new List<int>();
        foreach (var wave in waves)
        {
            foreach (var unit in wave.units)
            {
                var type = (int)unit.enemyType;
                if (!types.Contains(type)) types.Add(type);
            }
        }
        return types;
    }

    /// <summary>Builds the waves; every concrete configuration writes its own.</summary>
    public virtual void InitMapEnemyWaves() { }

    /// <summary>The class's own name: the level flow reads a level's number back out of it.</summary>
    public virtual string GetId() => GetType().Name;

    /// <summary>Appends this configuration's waves from its data file, then computes the rewards.</summary>
    protected void BuildFromContent(string pWaveFile)
    {
        WaveContent.AppendWaves(this, pWaveFile);
        CalculateRewardsPerZombie();
    }

    internal int CountEntries()
    {
        var entries = 0;
        foreach (var wave in waves) entries += wave.units.Count;
        return entries;
    }
}
