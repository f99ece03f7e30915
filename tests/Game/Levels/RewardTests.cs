/*
 * Pins what a kill pays. A single-player level shares half the day reward over its entries, an
 * arena shares its whole base reward, and a bonus evaluation pays a sixth of the day reward. The
 * tests set the reward first and then ask for the waves, because GetEnemyWaves brings the price up
 * to date even when the waves were built earlier.
 */
namespace Tarnwood.Tests.Levels;

public sealed class RewardTests : LevelsFixture
{
    /// <summary>
    /// Distinct reduces the prices to one value when all waves agree, so comparing with a single
    /// number also checks that they do.
    /// </summary>
    private static int[] Rewards(CConfigEnemyWave config) => config.GetEnemyWaves().Select(w => w.rewardOneZombie).Distinct().ToArray();

    /// <summary>
    /// Fractions are dropped: for level 9, 1000 / 2 = 500 and 500 / 9 = 55.6 gives 55. Level 190
    /// has 3 × 20 = 60 entries, so 50000 / 60 gives 833.
    /// </summary>
    [Theory]
    [InlineData(4, 1001, 100)]   // 5 entries for 7 enemies: the entries share the half, not the enemies
    [InlineData(0, 1000, 125)]
    [InlineData(9, 1000, 55)]
    [InlineData(10, 1200, 10)]   // a bonus level's waves share the half over its 59 entries
    [InlineData(190, 100000, 833)]
    [InlineData(4, 0, 0)]
    public void Single_player_kill_pays_half_the_day_reward_over_the_entries(int level, int dayReward, int perKill)
    {
        SetDayReward(dayReward);

        Assert.Equal([perKill], Rewards(Level(level)));
    }

    /// <summary>
    /// 1200 / 6 = 200, then 600 / 6 = 100 on the same configuration, so the reward must not be
    /// remembered from the first call.
    /// </summary>
    [Fact]
    public void Bonus_evaluation_pays_a_sixth_of_the_day_reward_asked_anew()
    {
        SetDayReward(1200);
        var bonus = Level(10);
        Assert.Equal(200, bonus.GetRewardOneZombieInBonus());

        SetDayReward(600);
        Assert.Equal(100, bonus.GetRewardOneZombieInBonus());
        Assert.Equal(600, bonus.GetRewardDay());
    }

    [Theory]
    [InlineData(EMap.ArenaChurch, 2, 500, 12)]
    [InlineData(EMap.ArenaChurch, 0, 500, 22)]
    [InlineData(EMap.ArenaStreet, 9, 620, 20)]
    [InlineData(EMap.ArenaHospital, 5, 0, 0)]
    public void Arena_kill_pays_the_whole_base_reward_over_the_entries(EMap arena, int id, int baseReward, int perKill)
    {
        PlayMatch(arena, id, baseReward);
        var config = (CConfigEnemyWaveMultiplayer)Arena(arena, id);

        Assert.Equal([perKill], Rewards(config));
        Assert.Equal((baseReward, perKill), (config.dayReward, config.rewardOneZombie));
        // In an arena the bonus evaluation pays the normal price per kill, not a sixth.
        Assert.Equal(perKill, config.GetRewardOneZombieInBonus());
    }

    [Fact]
    public void Later_match_with_the_same_arena_configuration_pays_its_own_base_reward()
    {
        PlayMatch(EMap.ArenaChurch, 2, 500);
        var config = Arena(EMap.ArenaChurch, 2);
        var waves = config.GetEnemyWaves();
        Assert.Equal(12, waves[0].rewardOneZombie);

        Main.cachedMultiplayerLevelReward = 1000;

        // The same list comes back and its waves show the new price. Both prices fit 41 entries:
        // 500 / 41 gives 12 and 1000 / 41 gives 24.
        Assert.Same(waves, config.GetEnemyWaves());
        Assert.All(waves, w => Assert.Equal(24, w.rewardOneZombie));
    }

    [Fact]
    public void Arena_built_while_the_base_reward_was_zero_pays_once_a_match_sets_it()
    {
        PlayMatch(EMap.ArenaHospital, 0, 0);
        var config = Arena(EMap.ArenaHospital, 0);
        // A price of zero from the first build must not stick, so the later reward still has to
        // reach these waves.
        Assert.Equal([0], Rewards(config));

        Main.cachedMultiplayerLevelReward = 290;

        Assert.Equal([10], Rewards(config));
    }

    [Fact]
    public void Replayed_level_pays_the_day_reward_of_the_later_game()
    {
        SetDayReward(1001);
        var config = Level(4);
        Assert.Equal([100], Rewards(config));

        SetDayReward(2001);

        Assert.Equal([200], Rewards(config));
    }

    [Fact]
    public void Configuration_of_empty_waves_pays_the_whole_half_per_kill()
    {
        SetDayReward(801);
        var config = new EmptyWaves();

        // With no entries to share over, the half is paid undivided: 801 / 2 gives 400. Dividing
        // by the two waves would give 200.
        Assert.Equal([400], Rewards(config));
        Assert.Equal(0, config.GetUnitsCount(EWaveType.None));
    }

    private sealed class EmptyWaves : CConfigEnemyWave
    {
        public override void InitMapEnemyWaves()
        {
            waves.Add(new CWaveData(0, EWaveType.None));
            waves.Add(new CWaveData(5, EWaveType.None));
            // The rewards are worked out last, once the waves they are written to have been added.
            CalculateRewardsPerZombie();
        }
    }

    [Fact]
    public void Without_a_main_game_object_rewards_are_zero()
    {
        // Without the main game object there is no source for the day reward; both calls must then
        // return 0 instead of throwing.
        CTarnwood.Instance = null;

        Assert.Equal([0], Rewards(Level(1)));
        Assert.Equal(0, Level(10).GetRewardOneZombieInBonus());
    }
}
