/*
 * Covers the records that hold waves and units, and the lazy build in CConfigEnemyWave that fills
 * them. Waves are built on the first GetEnemyWaves or GetEnemyWaveTypes call and then kept, but a
 * configuration whose list is still empty is built again. GetUnitsCount reads what is there
 * without building, so callers must request the waves first. The last tests fix the link between
 * class names and level numbers.
 */
namespace Tarnwood.Tests.Levels;

public sealed class WaveRecordTests : LevelsFixture
{
    [Fact]
    public void Unit_constructor_takes_spawn_point_before_count()
    {
        // Point and count are both int, so swapping them would still compile; the distinct values
        // 7, 3 and 1 expose it.
        var unit = new CUnitData(EEnemyType.Dog, 2.5f, 7, 3, 1);

        Assert.Equal((EEnemyType.Dog, 2.5f, 7, 3, 1), (unit.enemyType, unit.timeToSpawn, unit.spawnPointIndex, unit.count, unit.targetIndex));
    }

    [Fact]
    public void Reducing_a_unit_below_zero_logs_and_still_subtracts()
    {
        var unit = new CUnitData(EEnemyType.Dog, 0, 0, 2, 0);

        unit.ReduceUnitCount(1);
        Assert.Empty(Errors);
        unit.ReduceUnitCount(3);

        Assert.Equal(-2, unit.count);
        // The count goes 2, 1, -2. The message reports 1, the count before the failing
        // subtraction, and the result is not clamped to zero.
        Assert.Equal(["invalid unit number 1"], Errors);
    }

    [Fact]
    public void Copied_wave_shares_the_unit_list_and_keeps_start_reward_and_type()
    {
        var wave = new CWaveData(11f, EWaveType.Sleeper);
        wave.SetRewardPerZombie(40);
        var copy = new CWaveData(wave);

        // Adding through the copy also changes the original, because the copy takes over the list
        // itself and not its elements.
        copy.AddUnit(new CUnitData(EEnemyType.Bat, 0, 0, 1, 0));

        Assert.Same(wave.units, copy.units);
        Assert.Single(wave);
        Assert.Equal((11f, 40, EWaveType.Sleeper), (copy.startTime, copy.rewardOneZombie, copy.waveType));
    }

    /// <summary>
    /// Every name is followed by a comma, including the last. Counts of 2 and 1 give Burned twice
    /// and Dog once, while a count of 0 or -3 writes nothing.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("Burned,Burned,Dog,", new[] { 2, 1 })]
    [InlineData("Dog,", new[] { 0, 1 })]
    [InlineData("Dog,", new[] { -3, 1 })]
    public void Wave_text_names_each_enemy_once_per_count(string expected, int[] counts)
    {
        var wave = new CWaveData(0, EWaveType.None);
        var types = new[] { EEnemyType.Burned, EEnemyType.Dog };
        for (var i = 0; i < counts.Length; i++) wave.Add([new CUnitData(types[i], 0, 0, counts[i], 0)]);

        Assert.Equal(expected, wave.ToString());
    }

    [Fact]
    public void Waves_are_built_once_on_first_request_and_handed_out_by_reference()
    {
        var config = Level(3);
        Assert.Empty(config.waves);

        var first = config.GetEnemyWaves();
        // Summed before the second request because both calls return the same list. A rebuild that
        // appended to it would raise the later sum and be caught.
        var units = first.Sum(w => w.units.Count);
        var second = config.GetEnemyWaves();

        Assert.Same(config.waves, first);
        Assert.Same(first, second);
        Assert.Equal(units, second.Sum(w => w.units.Count));
    }

    [Fact]
    public void Unit_count_does_not_build_but_enemy_types_do()
    {
        var config = Level(9);

        Assert.Equal(0, config.GetUnitsCount(EWaveType.None));
        // Types come back as ints without repeats, in order of first appearance. This call also
        // builds the waves, which is why the count goes from 0 to 9.
        Assert.Equal([(int)EEnemyType.PrisonerBaby, (int)EEnemyType.Terrorist, (int)EEnemyType.BossPriest], config.GetEnemyWaveTypes());
        Assert.Equal(9, config.GetUnitsCount(EWaveType.None));
    }

    /// <summary>
    /// The given type is left out of the sum. Level 9 has 8 enemies in its Trigger wave and 1 in
    /// its Sleeper wave, so ignoring Sleeper leaves 8 and ignoring Trigger leaves 1.
    /// </summary>
    [Theory]
    [InlineData(9, EWaveType.None, 9)]
    [InlineData(9, EWaveType.Sleeper, 8)]
    [InlineData(9, EWaveType.Trigger, 1)]
    [InlineData(79, EWaveType.None, 7)]
    [InlineData(79, EWaveType.Sleeper, 4)]
    [InlineData(79, EWaveType.Trigger, 3)]
    [InlineData(4, EWaveType.None, 7)]
    [InlineData(4, EWaveType.Sleeper, 7)]
    [InlineData(10, EWaveType.Trigger, 59)]
    public void Units_count_enemies_leaving_out_one_wave_type(int level, EWaveType ignored, int expected)
    {
        var config = Level(level);
        config.GetEnemyWaves();

        Assert.Equal(expected, config.GetUnitsCount(ignored));
    }

    [Fact]
    public void Configuration_whose_build_adds_nothing_is_built_again_on_the_next_request()
    {
        var config = new CountingConfiguration();

        config.GetEnemyWaves();
        config.GetEnemyWaves();
        config.GetEnemyWaveTypes();

        // The build adds no wave, so each of the two wave requests and the type request runs it
        // once more.
        Assert.Equal(3, config.builds);
    }

    private sealed class CountingConfiguration : CConfigEnemyWave
    {
        public int builds;

        public override void InitMapEnemyWaves() => builds++;
    }

    [Theory]
    [InlineData(0, "CConfigEnemyWave0")]
    [InlineData(57, "CConfigEnemyWave57")]
    [InlineData(199, "CConfigEnemyWave199")]
    public void Level_identity_is_its_class_name_with_the_index(int level, string id)
    {
        Assert.Equal(id, Level(level).GetId());
        Assert.Equal(level.ToString(), id.Replace("CConfigEnemyWave", ""));
    }

    [Fact]
    public void Identities_of_tutorial_arena_and_test_configurations_leave_no_level_number()
    {
        var ids = new[]
        {
            Catalogue.firstTutorialChurch!.configLevel!.GetId(), Arena(EMap.ArenaChurch, 3).GetId(), new CConfigEnemyTest().GetId(),
            new CConfigEnemyWaveTestCustom().GetId(), new CConfigEnemyTestPemmox().GetId(),
        };

        Assert.Equal(["CConfigEnemyWaveTutorial", "CConfigEnemyWaveChurchArena3", "CConfigEnemyTest", "CConfigEnemyWaveTestCustom", "CConfigEnemyTestPemmox"], ids);
        // Stripping the prefix leaves text such as Tutorial or ChurchArena3, and names without the
        // prefix stay whole. None parses as a number, so none can pass for a level.
        Assert.All(ids, id => Assert.False(int.TryParse(id.Replace("CConfigEnemyWave", ""), out _)));
    }
}
