/*
 * Compares the built arena configurations with a table and with the rules they share. The theory
 * fetches one configuration by arena and id, parses its row with the ContentFacts helpers and
 * checks starts, counts, kinds, spawn points and targets. The fact walks the whole catalogue, so a
 * configuration added without a row still shows up in its totals. Both rest on three waves per
 * configuration and one enemy per entry.
 */
using static Tarnwood.Tests.Levels.ContentFacts;

namespace Tarnwood.Tests.Levels;

/// <summary>The arena configurations against their table and rules, checked on the built catalogue.</summary>
public sealed class ContentLintArenaTests : LevelsFixture
{
    /// <summary>
    /// After arena and id come the wave starts, entries, enemies per kind, spawn points, targets
    /// per wave and the time of the last spawn; bars separate waves. In the first row 11 + 11
    /// enemies make the 22 entries, and the last spawn at 46 comes 8 s after the last wave starts
    /// at 38.
    /// </summary>
    [Theory]
    [InlineData(EMap.ArenaChurch, 0, "2, 20, 38", 22, "Burned 11, Prisoner 11", "1-4", "0|0|0", 46f)]
    [InlineData(EMap.ArenaChurch, 1, "2, 17, 36", 26, "Burned 14, Prisoner 12", "1-4", "0|0|0", 44f)]
    [InlineData(EMap.ArenaChurch, 2, "2, 17, 32", 41, "Burned 41", "1-4", "0|0|0", 44f)]
    [InlineData(EMap.ArenaChurch, 3, "2, 22, 42", 22, "Burned 11, Prisoner 9, Runner 2", "1-4", "0|0|0", 50f)]
    [InlineData(EMap.ArenaChurch, 4, "2, 17, 32", 20, "Burned 9, Prisoner 8, Runner 3", "1-4", "0|0|0", 40f)]
    [InlineData(EMap.ArenaChurch, 5, "2, 17, 32", 22, "Burned 13, Prisoner 8, Runner 1", "1-4", "0|0|0", 40f)]
    [InlineData(EMap.ArenaChurch, 6, "2, 17, 32", 22, "Burned 16, Prisoner 4, Runner 2", "1-4", "1|2|1", 40f)]
    [InlineData(EMap.ArenaChurch, 7, "2, 17, 32", 23, "Burned 18, Prisoner 3, Runner 2", "1-4", "2|1|2", 40f)]
    [InlineData(EMap.ArenaChurch, 8, "2, 17, 32", 21, "Burned 11, Prisoner 10", "1-4", "0|0|0", 40f)]
    [InlineData(EMap.ArenaChurch, 9, "2, 20, 38", 21, "Burned 11, Prisoner 10", "1-4", "0|0|0", 46f)]
    [InlineData(EMap.ArenaHospital, 0, "2, 22, 42", 29, "Surgery 29", "0", "0|0|0", 54f)]
    [InlineData(EMap.ArenaHospital, 1, "2, 22, 42", 26, "Surgery 23, Doctor 3", "0", "0|0|0", 54f)]
    [InlineData(EMap.ArenaHospital, 2, "2, 22, 42", 25, "Surgery 22, Doctor 3", "0", "1-2|1-2|1-2", 54f)]
    [InlineData(EMap.ArenaHospital, 3, "2, 22, 42", 27, "Surgery 24, Doctor 3", "0", "1|2|0", 54f)]
    [InlineData(EMap.ArenaHospital, 4, "2, 22, 42", 27, "Surgery 24, Doctor 3", "0", "1|2|0", 54f)]
    [InlineData(EMap.ArenaHospital, 5, "2, 22, 42", 27, "Surgery 24, Doctor 3", "0", "1|2|0", 54f)]
    [InlineData(EMap.ArenaHospital, 6, "2, 22, 42", 28, "Surgery 25, Doctor 3", "0", "1|2|0", 54f)]
    [InlineData(EMap.ArenaHospital, 7, "2, 22, 42", 28, "Surgery 25, Doctor 3", "0", "1|2|0", 54f)]
    [InlineData(EMap.ArenaStreet, 0, "0, 20, 40", 29, "Spider 28, FootballPlayer 1", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 1, "0, 20, 40", 31, "Spider 26, PrisonerPro 5", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 2, "0, 20, 40", 28, "Spider 21, PrisonerPro 5, FootballPlayer 2", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 3, "0, 20, 40", 30, "Spider 25, PrisonerPro 5", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 4, "0, 20, 40", 30, "Spider 23, PrisonerPro 6, FootballPlayer 1", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 5, "0, 20, 40", 29, "Spider 20, PrisonerPro 6, FootballPlayer 3", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 6, "0, 20, 40", 29, "Spider 22, PrisonerPro 7", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 7, "0, 20, 40", 26, "Spider 15, PrisonerPro 7, FootballPlayer 4", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 8, "0, 20, 40", 30, "Spider 24, PrisonerPro 6", "0", "0|0|0", 52f)]
    [InlineData(EMap.ArenaStreet, 9, "0, 20, 40", 31, "Spider 24, PrisonerPro 5, FootballPlayer 2", "3-4|5-6|0", "2|1|0", 52f)]
    public void Arena_configuration_matches_its_row(EMap arena, int id, string starts, int entries, string types, string points, string targetsPerWave, float lastDue)
    {
        var config = Arena(arena, id);
        var waves = config.GetEnemyWaves();

        // Comparing in sequence fixes the number of waves as well as their order, and the loop
        // over three waves below depends on that number.
        Assert.Equal(Floats(starts), waves.Select(w => w.startTime));
        // One number serves for both entries and enemies because an arena entry spawns a single
        // enemy.
        Assert.Equal((entries, entries, lastDue), (Entries(config), Enemies(config), LastDue(config)));
        Assert.Equal(Types(types), EnemiesByType([config]));
        // Points are given for the whole configuration, or per wave where they differ by wave.
        var pointsPerWave = points.Split('|');
        // A single part describes the union over the three waves, so one wave may use fewer of the
        // points; three parts, as in "3-4|5-6|0", are checked wave by wave in the loop.
        if (pointsPerWave.Length == 1) Assert.Equal(Numbers(points), Points([config]));
        var targets = targetsPerWave.Split('|');
        for (var k = 0; k < 3; k++)
        {
            if (pointsPerWave.Length == 3) Assert.Equal(Numbers(pointsPerWave[k]), new SortedSet<int>(waves[k].units.Select(u => u.spawnPointIndex)));
            Assert.Equal(Numbers(targets[k]), new SortedSet<int>(waves[k].units.Select(u => u.targetIndex)));
        }
    }

    [Fact]
    public void Every_arena_configuration_is_three_plain_waves_of_single_enemies_due_within_12_s()
    {
        var all = Catalogue.multiplayerArenaWaveConfigs.SelectMany(p => p.Value.Select(c => (arena: p.Key, config: c))).ToList();

        Assert.Equal(28, all.Count);
        // Sorted ids are compared both ways: one that only the data file holds fails as surely as
        // one that only the catalogue holds, and a duplicate id makes the lists differ in length.
        Assert.Equal(all.Select(a => a.config.GetId()).Order(), WaveContent.Library(Host.Runtime).GetFile(WaveContent.Arenas).configurations.Keys.Order());
        Assert.Equal(84, all.Sum(a => a.config.GetEnemyWaves().Count));
        // The totals agree with the table: 28 configurations of 3 waves make 84, and the entries
        // column adds up to 240 for Church, 217 for Hospital and 293 for Street.
        Assert.Equal(750, all.Sum(a => Entries(a.config)));
        foreach (var (arena, config) in all)
        {
            // The longest time allowed from a wave's start to a spawn. Church keeps to 8 s but for
            // one configuration, which needs 12: row 2 starts its last wave at 32 and spawns last
            // at 44.
            var limit = arena == EMap.ArenaChurch && config is not CConfigEnemyWaveChurchArena2 ? 8f : 12f;
            foreach (var wave in config.GetEnemyWaves())
            {
                Assert.Equal(EWaveType.None, wave.waveType);
                Assert.Equal(MathF.Round(wave.startTime), wave.startTime);
                Assert.All(wave.units, u => Assert.Equal((1, MathF.Round(u.timeToSpawn)), (u.count, u.timeToSpawn)));
                Assert.All(wave.units, u => Assert.InRange(u.timeToSpawn, 0f, limit));
            }
        }
    }
}
