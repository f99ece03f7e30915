/*
 * Turns a configuration's mutable waves into small value records that tests can write out and
 * compare. U and W build the expected side, Of builds the actual side from GetEnemyWaves, and
 * Entries pairs each unit with its due time.
 */
namespace Tarnwood.Tests.Levels;

/// <summary>A compact, comparable picture of a configuration's waves for tests that state contents in full.</summary>
internal static class WaveShape
{
    public record Unit(EEnemyType enemy, float time, int point, int count, int target);

    public record Wave(float start, EWaveType type, Unit[] units)
    {
        /// <summary>
        /// A generated record equality would compare the arrays by reference, so the units are
        /// compared one by one, in order.
        /// </summary>
        public virtual bool Equals(Wave? other) => other is not null && start == other.start && type == other.type && units.SequenceEqual(other.units);

        /// <summary>
        /// Using the unit count alone keeps hashes equal for equal waves; waves that differ may
        /// collide.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(start, type, units.Length);

        public override string ToString() => "wave at " + start + " (" + type + "): " + string.Join("; ", units.AsEnumerable());
    }

    public static Unit U(EEnemyType enemy, float time, int point, int count = 1, int target = 0) => new(enemy, time, point, count, target);

    public static Wave W(float start, params Unit[] units) => new(start, EWaveType.None, units);

    public static Wave W(float start, EWaveType type, params Unit[] units) => new(start, type, units);

    /// <summary>
    /// Copies the values, so later changes to a unit's count do not alter the picture.
    /// </summary>
    public static Wave[] Of(CConfigEnemyWave config) =>
        config.GetEnemyWaves().Select(w => new Wave(w.startTime, w.waveType,
            w.units.Select(u => new Unit(u.enemyType, u.timeToSpawn, u.spawnPointIndex, u.count, u.targetIndex)).ToArray())).ToArray();

    /// <summary>Every entry with the moment it comes due (wave start + timeToSpawn, in 32-bit float).</summary>
    public static IEnumerable<(CWaveData wave, CUnitData unit, float due)> Entries(CConfigEnemyWave config) =>
        config.GetEnemyWaves().SelectMany(w => w.units.Select(u => (w, u, w.startTime + u.timeToSpawn)));
}
