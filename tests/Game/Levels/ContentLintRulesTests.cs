/*
 * Checks what the 200 single-player levels have in common, through exact totals and short lists of
 * the levels that depart from a pattern. All pairs each index with its configuration, and the
 * facts query that sequence through GetEnemyWaves, WaveShape.Entries or the ContentFacts figures.
 * The numbers hang together, so one changed entry can call for new values in several facts and in
 * the map table.
 */
using static Tarnwood.Tests.Levels.ContentFacts;

namespace Tarnwood.Tests.Levels;

/// <summary>The rules that hold for the whole single-player content, checked on the built catalogue.</summary>
public sealed class ContentLintRulesTests : LevelsFixture
{
    /// <summary>
    /// Evaluated lazily: each enumeration asks Level for the configurations again.
    /// </summary>
    private IEnumerable<(int level, CConfigEnemyWave config)> All() => Enumerable.Range(0, 200).Select(i => (i, Level(i)));

    [Fact]
    public void Whole_content_builds_without_a_logged_problem()
    {
        // The tuning records must be in place before the levels are built, because a bonus level
        // whose kind has none logs an error, and the log has to stay empty here.
        Main.configEnemies = Enum.GetValues<EEnemyType>().Select(t => new CConfigEnemy { enemyType = t, bonusRoundStartDelay = 2f }).ToArray();
        foreach (var (_, config) in All()) config.GetEnemyWaves();
        Catalogue.firstTutorialChurch!.configLevel!.GetEnemyWaves();
        foreach (var config in Catalogue.multiplayerArenaWaveConfigs.Values.SelectMany(c => c)) config.GetEnemyWaves();

        Assert.Empty(Errors);
        Assert.All(BonusLevels, level => Assert.Equal(2f, Level(level).startGenerateDelay));
    }

    [Fact]
    public void Levels_hold_677_waves_3416_entries_and_3427_enemies_and_the_tutorial_9_entries()
    {
        Assert.Equal(677, All().Sum(l => l.config.GetEnemyWaves().Count));
        Assert.Equal(3416, All().Sum(l => Entries(l.config)));
        // This is 11 more than the entries: one entry of 3 enemies and nine of 2 add 2 + 9, as
        // listed in the fact on multiple spawns.
        Assert.Equal(3427, All().Sum(l => Enemies(l.config)));
        var tutorial = Catalogue.firstTutorialChurch!.configLevel!;
        Assert.Equal((1, 9, 9), (tutorial.GetEnemyWaves().Count, Entries(tutorial), Enemies(tutorial)));
    }

    [Fact]
    public void Every_entry_heads_for_a_random_target()
    {
        Assert.All(All().SelectMany(l => WaveShape.Entries(l.config)), e => Assert.Equal(0, e.unit.targetIndex));
    }

    [Fact]
    public void Only_ten_entries_spawn_more_than_one_enemy_all_at_the_start_of_their_wave()
    {
        // Each row holds level, wave index from 0, kind, spawn point and count. The rows follow
        // the order in which the content is walked, since the lists are compared in sequence.
        var expected = new[]
        {
            (4, 0, EEnemyType.Burned, 1, 3), (16, 2, EEnemyType.Doctor, 2, 2),
            (28, 2, EEnemyType.Runner, 1, 2), (28, 2, EEnemyType.Runner, 2, 2), (33, 0, EEnemyType.Prisoner, 1, 2), (33, 0, EEnemyType.Prisoner, 2, 2),
            (43, 0, EEnemyType.Prisoner, 1, 2), (43, 0, EEnemyType.Prisoner, 2, 2), (63, 0, EEnemyType.PrisonerPro, 1, 2), (63, 0, EEnemyType.PrisonerPro, 2, 2),
        };

        var found = All().SelectMany(l => l.config.GetEnemyWaves().SelectMany((w, k) => w.units.Where(u => u.count != 1)
            .Select(u => (l.level, k, u.enemyType, u.spawnPointIndex, u.count, u.timeToSpawn)))).ToList();

        Assert.Equal(expected, found.Select(f => (f.level, f.k, f.enemyType, f.spawnPointIndex, f.count)));
        Assert.All(found, f => Assert.Equal(0f, f.timeToSpawn));
    }

    [Fact]
    public void Only_levels_9_and_79_use_trigger_and_sleeper_waves_and_they_hold_no_plain_wave()
    {
        foreach (var (level, config) in All())
        {
            var types = config.GetEnemyWaves().Select(w => w.waveType).ToArray();
            // The order counts too: the Trigger wave comes first, the Sleeper wave second, and
            // there is no third.
            if (level is 9 or 79) Assert.Equal([EWaveType.Trigger, EWaveType.Sleeper], types);
            else Assert.All(types, t => Assert.Equal(EWaveType.None, t));
        }
    }

    [Fact]
    public void Spawn_points_follow_the_histogram_and_bonus_and_loop_levels_pick_at_random()
    {
        var histogram = new SortedDictionary<int, int>();
        foreach (var (level, config) in All())
        {
            var points = WaveShape.Entries(config).Select(e => e.unit.spawnPointIndex).ToList();
            Assert.All(points, p => Assert.InRange(p, 0, 12));
            // Level 120 is one of LoopLevels but draws points from 1 to 4, so it must leave before
            // the check for 0; only the range check above applies to it.
            if (level == 120) continue;
            if (BonusLevels.Contains(level) || LoopLevels.Contains(level)) Assert.All(points, p => Assert.Equal(0, p));
            else foreach (var p in points) histogram[p] = histogram.GetValueOrDefault(p) + 1;
        }

        Assert.Equal(new SortedDictionary<int, int> { [0] = 440, [1] = 355, [2] = 359, [3] = 300, [4] = 103, [5] = 173, [6] = 135, [7] = 61, [8] = 14, [9] = 15, [10] = 13, [11] = 8, [12] = 7 }, histogram);
        // The other 1433 of the 3416 entries belong to the bonus and loop levels, which the
        // histogram leaves out.
        Assert.Equal(1983, histogram.Values.Sum());
    }

    [Fact]
    public void Fractional_times_occur_only_in_loop_built_levels()
    {
        foreach (var (level, config) in All())
        {
            if (LoopLevels.Contains(level)) continue;
            foreach (var wave in config.GetEnemyWaves())
            {
                Assert.Equal(MathF.Round(wave.startTime), wave.startTime);
                Assert.All(wave.units, u => Assert.Equal(MathF.Round(u.timeToSpawn), u.timeToSpawn));
            }
        }
        // Shows that the exception is needed: at least one loop-built level does hold a fractional
        // time.
        Assert.Contains(WaveShape.Entries(Level(133)), e => e.unit.timeToSpawn != MathF.Round(e.unit.timeToSpawn));
    }

    [Fact]
    public void Wave_starts_never_fall_except_in_level_159()
    {
        foreach (var (level, config) in All())
        {
            // Neighbouring starts are compared in pairs, so equal starts pass and a level with a
            // single wave has no pair to fail.
            var starts = config.GetEnemyWaves().Select(w => w.startTime).ToArray();
            // The one fall is from 45 to 40, so the whole sequence is pinned instead.
            if (level == 159) Assert.Equal([0f, 10, 20, 45, 40], starts);
            else Assert.True(starts.Zip(starts.Skip(1)).All(p => p.First <= p.Second), "level " + level + " starts " + string.Join(",", starts));
        }
    }

    [Fact]
    public void No_level_uses_the_hulk()
    {
        Assert.DoesNotContain(All().SelectMany(l => WaveShape.Entries(l.config)), e => e.unit.enemyType is EEnemyType.Hulk or EEnemyType.None);
    }

    [Fact]
    public void First_entry_comes_due_at_0_in_183_levels_at_2_in_4_at_4_in_12_and_at_6_in_1()
    {
        var firsts = All().GroupBy(l => FirstDue(l.config)).ToDictionary(g => g.Key, g => g.Count());

        // The counts add up to the 200 levels, so no level may have another first time.
        Assert.Equal(new Dictionary<float, int> { [0] = 183, [2] = 4, [4] = 12, [6] = 1 }, firsts);
    }

    [Fact]
    public void Level_190_is_the_largest_and_level_199_the_longest()
    {
        // MaxBy returns the first of equals, so an earlier level reaching 60 enemies would take
        // this place; a bonus round, with 59, is just below.
        Assert.Equal(190, All().MaxBy(l => Enemies(l.config)).level);
        Assert.Equal(60, Enemies(Level(190)));
        Assert.Equal(199, All().MaxBy(l => LastDue(l.config)).level);
        Assert.Equal(175f, LastDue(Level(199)));
    }

    [Fact]
    public void Each_data_file_names_the_map_its_levels_are_played_on()
    {
        var library = WaveContent.Library(Host.Runtime);
        var files = Catalogue.levels.Select((l, i) => (l, i)).GroupBy(x => x.l.mapName);
        foreach (var group in files)
        {
            var file = library.GetFile("Waves/" + group.Key);
            Assert.Equal(group.Key.ToString(), file.map);
            // The key is built from the level's index, so a level given another map needs its
            // configuration in that map's file as well.
            Assert.Equal(group.Select(x => "CConfigEnemyWave" + x.i).Order(), file.configurations.Keys.Order());
        }
        Assert.Equal(14, files.Count());
        Assert.Equal(["CConfigEnemyWaveTutorial"], library.GetFile(WaveContent.Tutorial).configurations.Keys);
        Assert.Equal(["CConfigEnemyTest", "CConfigEnemyTestLudo", "CConfigEnemyTestPemmox", "CConfigEnemyTestZandrik"],
            library.GetFile(WaveContent.DeveloperTests).configurations.Keys.Order());
    }
}
