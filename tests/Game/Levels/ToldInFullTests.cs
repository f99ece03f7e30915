/*
 * Pins the exact contents of selected levels, the tutorial and some arenas, so that a changed
 * entry in the wave data shows up as a failing test. Level, Arena or Catalogue supplies a
 * configuration, Of builds its waves and turns them into comparable records, and W and U spell out
 * what is expected. Comparison is by value and by position, so reordering entries fails as surely
 * as changing them. Level 10 and level 120 are checked by their properties instead of entry by
 * entry.
 */
using static Tarnwood.EEnemyType;
using static Tarnwood.Tests.Levels.WaveShape;

namespace Tarnwood.Tests.Levels;

public sealed class ToldInFullTests : LevelsFixture
{
    [Fact]
    public void Level_0_is_four_burned_from_two_points()
    {
        // U takes enemy, time and spawn point here; count 1 and target 0 are filled in by its
        // defaults.
        Assert.Equal([W(0, U(Burned, 0, 1), U(Burned, 3, 2), U(Burned, 6, 1), U(Burned, 9, 2))], Of(Level(0)));
    }

    [Fact]
    public void Tutorial_is_three_rounds_of_burned_from_points_1_to_3()
    {
        // Three points at each of the times 0, 8 and 16 make nine entries in one wave, listed
        // round by round.
        var expected = W(0, U(Burned, 0, 1), U(Burned, 0, 2), U(Burned, 0, 3), U(Burned, 8, 1), U(Burned, 8, 2), U(Burned, 8, 3),
            U(Burned, 16, 1), U(Burned, 16, 2), U(Burned, 16, 3));

        Assert.Equal([expected], Of(Catalogue.firstTutorialChurch!.configLevel!));
    }

    [Fact]
    public void Level_9_triggers_the_priest_after_its_first_wave()
    {
        // Unit times count from their own wave's start, so the boss has time 0 within a wave whose
        // start is 11. The first wave is typed Trigger and the second Sleeper, and the type is
        // part of the comparison.
        Assert.Equal([
            W(0, EWaveType.Trigger, U(PrisonerBaby, 0, 1), U(PrisonerBaby, 0, 3), U(PrisonerBaby, 6, 0), U(PrisonerBaby, 8, 0), U(Terrorist, 10, 0),
                U(PrisonerBaby, 16, 0), U(PrisonerBaby, 17, 0), U(PrisonerBaby, 20, 0)),
            W(11, EWaveType.Sleeper, U(BossPriest, 0, 4)),
        ], Of(Level(9)));
    }

    [Fact]
    public void Level_79_triggers_the_spider_boss_after_four_spiders()
    {
        Assert.Equal([
            W(0, EWaveType.Trigger, U(Spider, 0, 4), U(Spider, 4, 4), U(Spider, 8, 4), U(Spider, 12, 4)),
            W(10, EWaveType.Sleeper, U(BossSpider, 0, 5), U(Spider, 15, 3), U(Spider, 30, 3)),
        ], Of(Level(79)));
    }

    [Fact]
    public void Level_99_writes_five_waves_all_starting_at_0()
    {
        // Because the five waves share start 0, the unit times alone keep them apart: they run on
        // from 8 to 15, 22 to 34, 40 to 65 and 70 to 95 instead of restarting in each wave.
        Assert.Equal([
            W(0, U(BossBigFoot, 0, 7)),
            W(0, U(Spider, 8, 3), U(PrisonerPro, 13, 3), U(Spider, 15, 3)),
            W(0, U(Spider, 22, 1), U(Spider, 24, 2), U(PrisonerPro, 28, 2), U(Spider, 34, 1)),
            W(0, U(Spider, 40, 1), U(PrisonerPro, 45, 2), U(Spider, 50, 4), U(PrisonerPro, 53, 3), U(FootballPlayer, 60, 5), U(Spider, 65, 1)),
            W(0, U(Spider, 70, 1), U(FootballPlayer, 75, 2), U(Spider, 80, 4), U(FootballPlayer, 85, 3), U(FootballPlayer, 90, 5), U(Spider, 95, 1)),
        ], Of(Level(99)));
    }

    [Fact]
    public void Level_25_repeats_six_prisoners_in_three_waves()
    {
        // The gap between 2 and 4 is part of the pattern. The same array can serve three expected
        // waves because nothing changes it.
        var six = new[] { 0f, 1, 2, 4, 5, 6 }.Select(t => U(Prisoner, t, 0)).ToArray();

        Assert.Equal([W(0, six), W(10, six), W(20, six)], Of(Level(25)));
    }

    [Fact]
    public void Level_190_is_three_loops_of_twenty_prisoners()
    {
        var steps = new[] { 1f, 0.7f, 0.4f };
        var starts = new[] { 0f, 25, 50 };

        // Each loop spawns faster than the one before. In the last, entry 19 has time 19 * 0.4 =
        // 7.6 and comes due at about 57.6.
        var expected = Enumerable.Range(0, 3).Select(k => W(starts[k], Enumerable.Range(0, 20).Select(i => U(Prisoner, i * steps[k], 0)).ToArray()));

        Assert.Equal(expected, Of(Level(190)));
        // Counting does not build waves, so this relies on the line above having built them and on
        // Level returning the same configuration again. Three loops of 20 give 60.
        Assert.Equal(60, Level(190).GetUnitsCount(EWaveType.None));
    }

    [Fact]
    public void Level_7_times_carry_their_32_bit_rounding()
    {
        var waves = Of(Level(7));

        Assert.Equal(Enumerable.Range(0, 4).Select(k => W(k, U(Terrorist, k * 4.8f, 0))), waves);
        var lastDue = waves[3].start + waves[3].units[0].time;
        // In 32-bit floats 3 * 4.8f is slightly above 14.4, and adding 3 rounds up to about
        // 17.4000015. The next check compares that with the double 17.4, so computing due times in
        // double, or storing a rounded 17.4f, would not give the same result.
        Assert.Equal(3f + 3 * 4.8f, lastDue);
        Assert.True(lastDue > 17.4);
    }

    [Fact]
    public void Level_120_draws_each_spawn_point_once_per_run()
    {
        var config = Level(120);
        var waves = Of(config);
        var points = waves[0].units.Select(u => u.point).ToArray();

        Assert.Equal(Enumerable.Range(0, 25).Select(i => (float)(i * 2)), waves[0].units.Select(u => u.time));
        // Both ends of the range count, so points 1 and 4 are allowed. The draw is random, hence a
        // range check and not a fixed list.
        Assert.All(points, p => Assert.InRange(p, 1, 4));
        Assert.True(points.Distinct().Count() > 1);
        // A second request on the same configuration must return the points already drawn; a fresh
        // draw would make them differ.
        Assert.Equal(points, Of(config)[0].units.Select(u => u.point));
    }

    [Fact]
    public void Level_10_is_the_bonus_round_of_prisoner_babies()
    {
        var waves = Of(Level(10));

        Assert.Equal(11, waves.Length);
        // The expected unit borrows the actual time, so times are left unchecked while enemy,
        // point 0, count 1 and target 0 are enforced.
        Assert.All(waves.SelectMany(w => w.units), u => Assert.Equal(U(PrisonerBaby, u.time, 0), u));
    }

    [Fact]
    public void Church_arena_0_uses_points_1_to_4()
    {
        Assert.Equal([
            W(2, U(Burned, 0, 1), U(Prisoner, 0, 2), U(Prisoner, 0, 4), U(Prisoner, 4, 1), U(Burned, 4, 2), U(Burned, 4, 3), U(Prisoner, 8, 1), U(Burned, 8, 4)),
            W(20, U(Burned, 0, 1), U(Prisoner, 0, 2), U(Burned, 4, 1), U(Burned, 4, 2), U(Prisoner, 4, 4), U(Prisoner, 8, 2), U(Burned, 8, 4)),
            W(38, U(Burned, 0, 1), U(Prisoner, 0, 2), U(Prisoner, 4, 1), U(Burned, 4, 2), U(Prisoner, 4, 3), U(Prisoner, 8, 2), U(Burned, 8, 4)),
        ], Of(Arena(EMap.ArenaChurch, 0)));
    }

    [Fact]
    public void Hospital_arena_2_sends_single_entries_to_either_target()
    {
        // The fifth argument is the target, and count 1 must be written out to reach it. Targets
        // alternate by group: 1, 2, 1 in the first and third waves and 2, 1, 2 in the second.
        Assert.Equal([
            W(2, U(Surgery, 0, 0, 1, 1), U(Surgery, 1, 0, 1, 1), U(Surgery, 3, 0, 1, 1), U(Doctor, 8, 0, 1, 2), U(Surgery, 8, 0, 1, 2), U(Surgery, 8, 0, 1, 2),
                U(Surgery, 12, 0, 1, 1), U(Surgery, 12, 0, 1, 1)),
            W(22, U(Surgery, 0, 0, 1, 2), U(Surgery, 1, 0, 1, 2), U(Surgery, 2, 0, 1, 2), U(Surgery, 3, 0, 1, 2), U(Doctor, 8, 0, 1, 1), U(Surgery, 8, 0, 1, 1),
                U(Surgery, 12, 0, 1, 2), U(Surgery, 12, 0, 1, 2), U(Surgery, 12, 0, 1, 2)),
            W(42, U(Surgery, 0, 0, 1, 1), U(Surgery, 1, 0, 1, 1), U(Surgery, 3, 0, 1, 1), U(Doctor, 8, 0, 1, 2), U(Surgery, 8, 0, 1, 2), U(Surgery, 12, 0, 1, 1),
                U(Surgery, 12, 0, 1, 1), U(Surgery, 12, 0, 1, 1)),
        ], Of(Arena(EMap.ArenaHospital, 2)));
    }

    [Fact]
    public void Street_arena_9_sends_its_first_waves_from_fixed_points_to_fixed_targets()
    {
        // The first wave uses points 3 and 4 with target 2, the second points 5 and 6 with target
        // 1. The third falls back to point 0 and target 0.
        Assert.Equal([
            W(0, U(Spider, 0, 3, 1, 2), U(Spider, 1, 3, 1, 2), U(Spider, 2, 3, 1, 2), U(Spider, 3, 3, 1, 2), U(Spider, 8, 4, 1, 2), U(PrisonerPro, 8, 4, 1, 2),
                U(Spider, 8, 4, 1, 2), U(PrisonerPro, 12, 3, 1, 2), U(Spider, 12, 3, 1, 2), U(Spider, 12, 3, 1, 2), U(Spider, 12, 3, 1, 2)),
            W(20, U(Spider, 0, 5, 1, 1), U(Spider, 1, 5, 1, 1), U(Spider, 2, 5, 1, 1), U(Spider, 3, 5, 1, 1), U(Spider, 8, 6, 1, 1), U(PrisonerPro, 8, 6, 1, 1),
                U(Spider, 8, 6, 1, 1), U(PrisonerPro, 12, 5, 1, 1), U(Spider, 12, 5, 1, 1), U(Spider, 12, 5, 1, 1)),
            W(40, U(Spider, 0, 0), U(PrisonerPro, 1, 0), U(FootballPlayer, 2, 0), U(Spider, 3, 0), U(Spider, 8, 0), U(FootballPlayer, 8, 0), U(Spider, 8, 0),
                U(Spider, 12, 0), U(Spider, 12, 0), U(Spider, 12, 0)),
        ], Of(Arena(EMap.ArenaStreet, 9)));
    }
}
