/*
 * Checks the wave configurations that are built directly with new rather than looked up by level
 * number. The fixed ones are compared in full as WaveShape pictures. The custom one takes its
 * entries from the shared developer record, whose units list two tests replace and then put back.
 * Where a reward is checked, SetDayReward runs before the waves are requested.
 */
using static Tarnwood.EEnemyType;
using static Tarnwood.Tests.Levels.WaveShape;

namespace Tarnwood.Tests.Levels;

public sealed class TestConfigurationTests : LevelsFixture
{
    [Fact]
    public void Fixed_test_configurations_hold_their_entries()
    {
        Assert.Equal([W(0, U(Soldier, 0, 5))], Of(new CConfigEnemyTest()));
        Assert.Equal([W(0, U(Doctor, 0, 1, 1, 1), U(Doctor, 0, 2, 1, 1))], Of(new CConfigEnemyTestZandrik()));
        Assert.Equal([W(0, U(BossBigRat, 0, 5, 2))], Of(new CConfigEnemyTestLudo()));
    }

    [Fact]
    public void Pemmox_spreads_fifty_burned_over_fifty_waves()
    {
        var waves = Of(new CConfigEnemyTestPemmox());

        Assert.Equal(Enumerable.Range(0, 50).Select(i => W(i + 3, U(Burned, i * 4.6f, 6))), waves);
        // The last wave starts at 49 + 3 = 52 and its entry waits 49 * 4.6 = 225.4, so it comes
        // due at about 277.4.
        Assert.Equal(52f + 49 * 4.6f, waves[49].start + waves[49].units[0].time);
    }

    [Fact]
    public void Ludo_counts_two_enemies_but_pays_half_the_day_reward_per_kill()
    {
        SetDayReward(1000);
        var ludo = new CConfigEnemyTestLudo();

        Assert.Equal(500, ludo.GetEnemyWaves()[0].rewardOneZombie);
        // One entry with count 2 gives 2, because enemies are counted and not entries. Passing
        // None leaves no wave out.
        Assert.Equal(2, ludo.GetUnitsCount(EWaveType.None));
    }

    [Fact]
    public void Custom_test_plays_the_developer_record_s_own_entries_in_one_wave()
    {
        // The record is one shared instance, so its list is saved here and restored in finally,
        // even when an assertion fails.
        var record = CConfigEnemyWaveCustom.Instance!;
        var saved = record.units;
        try
        {
            var dog = new CUnitData(Dog, 1, 2, 3, 0);
            record.units = [dog, new CUnitData(Rat, 4, 0, 1, 1)];
            var config = new CConfigEnemyWaveTestCustom();

            var wave = Assert.Single(config.GetEnemyWaves());

            // The wave holds the record's own object, not a copy, so reducing its count would
            // change the record too. The total below is 3 + 1 = 4.
            Assert.Same(dog, wave.units[0]);
            Assert.Equal((0f, EWaveType.None, 4), (wave.startTime, wave.waveType, config.GetUnitsCount(EWaveType.None)));
        }
        finally
        {
            record.units = saved;
        }
    }

    [Fact]
    public void Custom_test_with_an_empty_record_builds_one_empty_wave()
    {
        var record = CConfigEnemyWaveCustom.Instance!;
        var saved = record.units;
        try
        {
            record.units = [];
            SetDayReward(300);
            var config = new CConfigEnemyWaveTestCustom();

            var wave = Assert.Single(config.GetEnemyWaves());

            Assert.Empty(wave.units);
            // With no enemies the reward is still half of 300, so an empty wave causes no division
            // by zero.
            Assert.Equal((0, 150), (config.GetUnitsCount(EWaveType.None), wave.rewardOneZombie));
        }
        finally
        {
            record.units = saved;
        }
    }

    [Fact]
    public void Shipped_developer_record_reads_its_entries_by_field_name()
    {
        var units = CConfigEnemyWaveCustom.Instance!.units;

        // Assert.All passes on an empty list, so this check has to stand beside it.
        Assert.NotEmpty(units);
        Assert.All(units, u => Assert.True(u.enemyType != None && u.count >= 1));
    }
}
