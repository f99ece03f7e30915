/*
 * Checks how CTarnwood turns a level into a reward and a bonus, and how it finds an enemy's
 * configuration. The constructor gives a bare main object a table of three rows, and the tests
 * look up levels inside, before and after it. Levels outside the table fall back to an edge row,
 * while an empty table or an unknown enemy type is logged as an error.
 */
namespace Tarnwood.Tests.Core.Config;

public sealed class RewardLookupTests : CoreFixture
{
    private readonly CTarnwood main;

    public RewardLookupTests()
    {
        main = BareMainObject();
        // Row values are level, reward and bonus. The last reward is too large for an int on
        // purpose, so a lookup that lands on this row returns 5.
        main.configDayRewards = new CDayRewards
        {
            rows = [new CDayRewards.Row(0, 100, 50), new CDayRewards.Row(1, 120, 60), new CDayRewards.Row(2, 0x1_0000_0005L, 70)],
        };
    }

    [Fact]
    public void A_level_reads_its_own_row()
    {
        Assert.Equal(120, main.GetRewardForLevel(1));
        Assert.Equal(60, main.GetRewardBonusForLevel(1));
    }

    /// <summary>
    /// -2 is the one negative level tested that pays 0; -1, -7 and int.MinValue take the first row.
    /// </summary>
    [Fact]
    public void No_level_pays_nothing_without_a_log()
    {
        Assert.Equal(0, main.GetRewardForLevel(-2));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void A_negative_level_reads_the_first_row_instead_of_failing(int level)
    {
        Assert.Equal(100, main.GetRewardForLevel(level));
        Assert.Equal(50, main.GetRewardBonusForLevel(level));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Levels 3 and up use the row of level 2, so the reward is 5 and the bonus 70. The lookup
    /// through the current level has to agree with the direct one.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(200)]
    [InlineData(int.MaxValue)]
    public void A_level_past_the_table_pays_as_its_last_row(int level)
    {
        // Once every day is won the level runs past the table; rewards and prices keep the last day's amounts.
        Assert.Equal(5, main.GetRewardForLevel(level));
        Assert.Equal(70, main.GetRewardBonusForLevel(level));
        main.GetPlayerData().level = level;
        Assert.Equal(5, main.GetRewardForCurrentLevel());
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_empty_table_is_logged_and_pays_nothing()
    {
        main.configDayRewards!.rows = [];
        Assert.Equal(0, main.GetRewardForLevel(3));
        Assert.Equal(0, main.GetRewardBonusForLevel(0));
        // Each of the two lookups logs its own error, hence exactly two entries.
        Assert.Equal(2, Errors.Count(e => e == "Index out of bounds.... ROW with VALUES doesnt exist in spread sheet!"));
    }

    /// <summary>
    /// 0x1_0000_0005 is 2^32 + 5; the conversion to int drops the upper half without raising and
    /// leaves 5.
    /// </summary>
    [Fact]
    public void A_reward_beyond_32_bits_gives_its_low_32_bits()
    {
        Assert.Equal(5, main.GetRewardForLevel(2));
    }

    [Fact]
    public void The_day_reward_of_the_current_level_is_R()
    {
        main.GetPlayerData().level = 1;

        Assert.Equal(120, main.GetRewardForCurrentLevel());
        Assert.Equal(60, main.GetRewardBonusForCurrentLevel());
    }

    /// <summary>
    /// A missing type gives null, so callers have to check the result; the log names the type.
    /// </summary>
    [Fact]
    public void An_enemy_type_without_configuration_is_logged_and_has_none()
    {
        main.configEnemies = [new CConfigEnemy { enemyType = EEnemyType.Bat }];

        Assert.Null(main.GetEnemyConfig(EEnemyType.Clown));
        Assert.NotNull(main.GetEnemyConfig(EEnemyType.Bat));
        Assert.Contains("ERROR: CConfigEnemy Clown not found!", Errors);
    }
}
