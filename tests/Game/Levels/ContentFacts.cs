/*
 * Turns wave configurations into figures, and table texts into the same shapes, so that the lint
 * tests can compare the two with plain equality. Numbers pairs with Points and Types with
 * EnemiesByType; the sets and dictionaries make the order in a table text irrelevant. The level
 * lists hold indices counted from 0.
 */
namespace Tarnwood.Tests.Levels;

/// <summary>Reads the figures of a built configuration, and parses the compact texts the lint tables are written in.</summary>
internal static class ContentFacts
{
    public static readonly int[] BonusLevels = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 114, 125, 139, 150, 164, 175, 189];
    public static readonly int[] SniperLevels = [25, 45, 65, 85, 105, 135, 155, 185, 195];
    public static readonly int[] BossLevels = [9, 19, 29, 39, 59, 79, 99, 124, 149, 174, 199];
    /// <summary>
    /// Unlike the bonus, sniper and boss levels above, these are also normal levels of their maps:
    /// 7, for example, lies in Church's 0-8.
    /// </summary>
    public static readonly int[] LoopLevels = [7, 88, 95, 120, 133, 138, 140, 145, 146, 158, 163, 165, 170, 182, 188, 190, 198];

    /// <summary>
    /// An entry is one unit record, however many enemies it spawns; a record with count 3 adds 1
    /// here and 3 in Enemies.
    /// </summary>
    public static int Entries(CConfigEnemyWave c) => c.GetEnemyWaves().Sum(w => w.units.Count);

    public static int Enemies(CConfigEnemyWave c) => c.GetEnemyWaves().Sum(w => w.units.Sum(u => u.count));

    /// <summary>
    /// Min, like Max below, throws on a configuration without entries.
    /// </summary>
    public static float FirstDue(CConfigEnemyWave c) => WaveShape.Entries(c).Min(e => e.due);

    public static float LastDue(CConfigEnemyWave c) => WaveShape.Entries(c).Max(e => e.due);

    public static Dictionary<EEnemyType, int> EnemiesByType(IEnumerable<CConfigEnemyWave> configs) =>
        configs.SelectMany(c => c.GetEnemyWaves()).SelectMany(w => w.units).GroupBy(u => u.enemyType).ToDictionary(g => g.Key, g => g.Sum(u => u.count));

    public static SortedSet<int> Points(IEnumerable<CConfigEnemyWave> configs) =>
        new(configs.SelectMany(c => c.GetEnemyWaves()).SelectMany(w => w.units).Select(u => u.spawnPointIndex));

    /// <summary>"0-8, 11" → 0…8, 11.</summary>
    public static SortedSet<int> Numbers(string text)
    {
        var set = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var bounds = part.Split('-');
            var first = int.Parse(bounds[0]);
            // A part without a dash is a range of one, so "11" gives 11 to 11; repeated numbers
            // are kept once.
            var last = bounds.Length == 2 ? int.Parse(bounds[1]) : first;
            for (var i = first; i <= last; i++) set.Add(i);
        }
        return set;
    }

    /// <summary>"Burned 29, Terrorist 12" → {Burned: 29, Terrorist: 12}.</summary>
    public static Dictionary<EEnemyType, int> Types(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(part => part.Split(' '))
            .ToDictionary(p => Enum.Parse<EEnemyType>(p[0]), p => int.Parse(p[1]));

    public static float[] Floats(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries).Select(t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The tolerance absorbs float rounding: 54.4 held as a float is not quite the double 54.4 in a
    /// table.
    /// </summary>
    public static void Near(double expected, float actual, string what) =>
        Assert.True(Math.Abs(expected - actual) < 1e-3, what + ": expected " + expected + ", got " + actual);
}
