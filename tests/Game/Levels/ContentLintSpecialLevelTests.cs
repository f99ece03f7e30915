/*
 * Checks hand-written tables against the built waves of four groups of levels: boss, bonus, sniper
 * and loop-built. Each test takes a level's configuration from the fixture's catalogue, has its
 * waves built, and compares start times, entries and enemy types with its row. The ContentFacts
 * helpers parse the row strings on one side and sum up the configuration on the other. Times are
 * compared as exact floats, so a change in how a time is computed can fail a row even when the
 * schedule looks the same.
 */
using static Tarnwood.Tests.Levels.ContentFacts;

namespace Tarnwood.Tests.Levels;

/// <summary>The boss, bonus, sniper and loop-built levels against their tables, checked on the built catalogue.</summary>
public sealed class ContentLintSpecialLevelTests : LevelsFixture
{
    /// <summary>
    /// The entries column is the boss plus the counts in others: for level 9 that is 1 + 7 + 1 = 9.
    /// The boss may open a later wave, as in levels 9 and 79, where bossWave is 1.
    /// </summary>
    [Theory]
    [InlineData(9, "0, 11", 9, 20f, EEnemyType.BossPriest, 1, 4, "PrisonerBaby 7, Terrorist 1")]
    [InlineData(19, "0", 7, 40f, EEnemyType.BossDoubleDoctor, 0, 3, "Surgery 6")]
    [InlineData(29, "4", 1, 4f, EEnemyType.BossBat, 0, 5, "")]
    [InlineData(39, "4", 2, 20f, EEnemyType.BossMutant, 0, 5, "Clown 1")]
    [InlineData(59, "2", 7, 44f, EEnemyType.BossBigRat, 0, 2, "Bat 6")]
    [InlineData(79, "0, 10", 7, 40f, EEnemyType.BossSpider, 1, 5, "Spider 6")]
    [InlineData(99, "0, 0, 0, 0, 0", 20, 95f, EEnemyType.BossBigFoot, 0, 7, "Spider 11, PrisonerPro 4, FootballPlayer 4")]
    [InlineData(124, "4, 19", 12, 89f, EEnemyType.BossWorm, 0, 10, "MoleRat 11")]
    [InlineData(149, "0, 0", 15, 60f, EEnemyType.BossButcher, 0, 7, "Dog 14")]
    [InlineData(174, "0, 0", 15, 61f, EEnemyType.Boss4Hands, 0, 3, "Prisoner 11, Industrial 2, Trenchcoat 1")]
    [InlineData(199, "0, 0, 70, 140", 53, 175f, EEnemyType.BossVorhelm, 0, 8, "Prisoner 36, Hazard 9, General 7")]
    public void Boss_levels_open_a_wave_with_their_boss(int level, string starts, int entries, float lastDue, EEnemyType boss, int bossWave, int bossPoint, string others)
    {
        var config = Level(level);
        var waves = config.GetEnemyWaves();

        Assert.Equal(Floats(starts), waves.Select(w => w.startTime));
        // Both totals must equal the same number, so one entry that spawned two enemies would
        // break the row.
        Assert.Equal((entries, entries), (Entries(config), Enemies(config)));
        Assert.Equal(lastDue, LastDue(config));
        var first = waves[bossWave].units[0];
        Assert.Equal((boss, 0f, bossPoint, 1), (first.enemyType, first.timeToSpawn, first.spawnPointIndex, first.count));
        // The boss stands in the catalogue record as well as in the wave, so the two have to be
        // changed together.
        Assert.Equal(boss, Catalogue.levels[level].bossType);
        // Level 29 sends its boss alone; its empty string becomes an empty dictionary instead of
        // being parsed.
        var expectedOthers = others.Length == 0 ? new Dictionary<EEnemyType, int>() : Types(others);
        expectedOthers[boss] = 1;
        Assert.Equal(expectedOthers, EnemiesByType([config]));
    }

    [Theory]
    [InlineData(10, EEnemyType.PrisonerBaby)]
    [InlineData(20, EEnemyType.Doctor)]
    [InlineData(30, EEnemyType.Prisoner)]
    [InlineData(40, EEnemyType.Clown)]
    [InlineData(50, EEnemyType.Bat)]
    [InlineData(60, EEnemyType.Rat)]
    [InlineData(70, EEnemyType.Spider)]
    [InlineData(80, EEnemyType.PrisonerPro)]
    [InlineData(90, EEnemyType.FootballPlayer)]
    [InlineData(100, EEnemyType.PrisonerPro)]
    [InlineData(114, EEnemyType.MoleRat)]
    [InlineData(125, EEnemyType.Scorpion)]
    [InlineData(139, EEnemyType.Dog)]
    [InlineData(150, EEnemyType.Dog)]
    [InlineData(164, EEnemyType.MiniWorm)]
    [InlineData(175, EEnemyType.Industrial)]
    [InlineData(189, EEnemyType.Hazard)]
    public void Bonus_levels_are_one_bonus_round_of_their_enemy(int level, EEnemyType enemy)
    {
        var config = Level(level);
        // The expected side comes from GenerateBonusRoundEnemy itself, so a change in that
        // generator could move both sides together. The literal numbers in the last assertion
        // would still catch it.
        var expected = new CConfigEnemyWave();
        expected.GenerateBonusRoundEnemy(enemy, 0f);

        Assert.Equal(WaveShape.Of(expected), WaveShape.Of(config));
        // The waves field is read directly here, and a new catalogue has no waves built, so the
        // WaveShape call above has to run first.
        Assert.Equal((11, 59, 59, 60f), (config.waves.Count, Entries(config), Enemies(config), LastDue(config)));
    }

    /// <summary>
    /// The counts in types add up to entries (level 185: 20 + 4 = 24). In points a dash is a range,
    /// so "0-5, 7" means 0, 1, 2, 3, 4, 5 and 7.
    /// </summary>
    [Theory]
    [InlineData(25, "0, 10, 20", 18, 26f, "Prisoner 18", "0")]
    [InlineData(45, "0, 15, 30", 14, 40f, "Prisoner 7, Rat 7", "0")]
    [InlineData(65, "0, 10, 20", 27, 28f, "PrisonerPro 27", "0")]
    [InlineData(85, "0, 16, 28", 23, 35f, "Spider 23", "0")]
    [InlineData(105, "2, 18, 30", 19, 37f, "FootballPlayer 19", "0")]
    [InlineData(135, "0, 16, 28", 30, 35f, "Scorpion 15, PrisonerPro 15", "0-5")]
    [InlineData(155, "0, 16, 28", 24, 33f, "Industrial 14, PrisonerPro 10", "0-5")]
    [InlineData(185, "0, 16, 28", 24, 33f, "PrisonerPro 20, Hazard 4", "0-5, 7")]
    [InlineData(195, "0, 16, 28", 26, 35f, "PrisonerPro 22, Hazard 4", "0-5, 7")]
    public void Sniper_levels_are_three_waves_of_single_enemies(int level, string starts, int entries, float lastDue, string types, string points)
    {
        var config = Level(level);

        Assert.Equal(Floats(starts), config.GetEnemyWaves().Select(w => w.startTime));
        Assert.Equal((entries, entries, lastDue), (Entries(config), Enemies(config), LastDue(config)));
        Assert.Equal(Types(types), EnemiesByType([config]));
        Assert.Equal(Numbers(points), Points([config]));
        Assert.All(WaveShape.Entries(config), e => Assert.Equal((1, 0), (e.unit.count, e.unit.targetIndex)));
    }

    /// <summary>
    /// Steps holds one spacing in seconds for each wave, and is empty for level 7, which has its
    /// own formula. Enemies may hold fewer names than there are waves.
    /// </summary>
    [Theory]
    [InlineData(7, "0, 1, 2, 3", 1, "Terrorist", "")]
    [InlineData(88, "0", 20, "PrisonerPro", "1.4")]
    [InlineData(95, "0", 20, "Runner", "1")]
    [InlineData(120, "0", 25, "Spider", "2")]
    [InlineData(133, "0, 20", 5, "Dog", "2.6, 2.6")]
    [InlineData(138, "0, 20", 6, "Dog", "2.3, 2.3")]
    [InlineData(140, "0", 25, "Runner", "1")]
    [InlineData(145, "0, 20, 30", 5, "Dog", "2.6, 2.6, 2.6")]
    [InlineData(146, "0, 20, 40", 6, "Dog", "2.6, 2.6, 2.6")]
    [InlineData(158, "0, 25", 8, "Dog", "2.6, 2.6")]
    [InlineData(163, "0, 20", 15, "Prisoner", "1.2, 1")]
    [InlineData(165, "0, 20", 15, "Runner", "1.2, 1")]
    [InlineData(170, "0, 20, 40", 10, "Dog, Runner, Prisoner", "1.6, 1.6, 1.6")]
    [InlineData(182, "0, 30", 15, "Runner", "1.6, 1.6")]
    [InlineData(188, "0, 25", 20, "Prisoner", "1, 0.7")]
    [InlineData(190, "0, 25, 50", 20, "Prisoner", "1, 0.7, 0.4")]
    [InlineData(198, "0, 19, 30", 15, "Dog, Runner, Prisoner", "1.2, 1, 0.8")]
    public void Loop_built_levels_space_single_enemies_by_32_bit_products(int level, string starts, int perWave, string enemies, string steps)
    {
        var waves = Level(level).GetEnemyWaves();
        var enemyPerWave = enemies.Split(", ").Select(Enum.Parse<EEnemyType>).ToArray();
        var stepPerWave = steps.Length == 0 ? [] : Floats(steps);

        // This also fixes the number of waves, which bounds the loop below and the indexes into
        // stepPerWave.
        Assert.Equal(Floats(starts), waves.Select(w => w.startTime));
        for (var k = 0; k < waves.Count; k++)
        {
            var units = waves[k].units;
            Assert.Equal((perWave, EWaveType.None), (units.Count, waves[k].waveType));
            for (var i = 0; i < units.Count; i++)
            {
                // Level 7 is one entry per wave, due k × 4.8 s into wave k.
                var expectedTime = level == 7 ? k * 4.8f : i * stepPerWave[k];
                // The expected time is one multiplication, not a running sum, because repeated
                // float addition can round differently and the comparison is exact. In level 190
                // the last entry of the third wave is due at 19 × 0.4 = 7.6 s.
                var unit = units[i];
                // Math.Min repeats the last name for later waves: level 146 lists only Dog, so
                // wave 2 reads index min(2, 0) = 0.
                Assert.Equal((enemyPerWave[Math.Min(k, enemyPerWave.Length - 1)], expectedTime, 1, 0), (unit.enemyType, unit.timeToSpawn, unit.count, unit.targetIndex));
                // Level 120 does not use one fixed spawn point, so only the range is checked, with
                // 1 and 4 both allowed.
                if (level == 120) Assert.InRange(unit.spawnPointIndex, 1, 4);
                else Assert.Equal(0, unit.spawnPointIndex);
            }
        }
    }
}
