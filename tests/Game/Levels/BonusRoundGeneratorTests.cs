/*
 * Checks the waves that GenerateBonusRoundEnemy builds for one enemy kind, and how the start delay
 * is chosen. A config is either filled by calling the generator directly or taken from a bonus
 * level, where GetEnemyWaves leads to the same result. A delay passed in wins; otherwise the
 * kind's record in Main.configEnemies supplies it, so the tests set that array before building.
 */
namespace Tarnwood.Tests.Levels;

public sealed class BonusRoundGeneratorTests : LevelsFixture
{
    [Fact]
    public void Eleven_waves_of_growing_size_overlap_in_time()
    {
        var config = new CConfigEnemyWave();
        config.GenerateBonusRoundEnemy(EEnemyType.Rat, 3f);

        Assert.Equal([1, 2, 3, 4, 4, 5, 5, 7, 8, 9, 11], config.waves.Select(w => w.units.Count));
        Assert.Equal(59, config.GetUnitsCount(EWaveType.None));
        for (var i = 0; i < 11; i++)
        {
            Assert.Equal((0f, EWaveType.None), (config.waves[i].startTime, config.waves[i].waveType));
            // Unit j of wave i spawns at i * 5 + j seconds, as the waves themselves start at 0.
            // Wave 7 has 7 units at 35 to 41, so it is still spawning when wave 8 begins at 40.
            Assert.Equal(Enumerable.Range(0, config.numberOfEnemyForBonus[i]).Select(j => (float)(i * 5 + j)), config.waves[i].units.Select(u => u.timeToSpawn));
        }
        Assert.All(config.waves.SelectMany(w => w.units), u => Assert.Equal((EEnemyType.Rat, 0, 1, 0), (u.enemyType, u.spawnPointIndex, u.count, u.targetIndex)));
        Assert.Equal(60f, config.waves[10].units[^1].timeToSpawn);
    }

    [Fact]
    public void Generated_waves_follow_any_already_there()
    {
        var config = new CConfigEnemyWave();
        config.waves.Add(new CWaveData(7, EWaveType.None));

        config.GenerateBonusRoundEnemy(EEnemyType.Dog, 0f);

        Assert.Equal(12, config.waves.Count);
        Assert.Equal(7f, config.waves[0].startTime);
    }

    [Fact]
    public void Without_a_delay_the_kind_s_tuning_value_is_taken()
    {
        // Level 10 takes 4.5 from PrisonerBaby; the Prisoner record with 1 shows that the lookup
        // goes by kind and not by position.
        Main.configEnemies = [new CConfigEnemy { enemyType = EEnemyType.Prisoner, bonusRoundStartDelay = 1f }, new CConfigEnemy { enemyType = EEnemyType.PrisonerBaby, bonusRoundStartDelay = 4.5f }];
        var bonus = Level(10);

        bonus.GetEnemyWaves();

        Assert.Equal(4.5f, bonus.startGenerateDelay);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_kind_without_a_tuning_record_is_logged_and_leaves_the_delay_empty()
    {
        var bonus = Level(20);

        bonus.GetEnemyWaves();

        Assert.Null(bonus.startGenerateDelay);
        Assert.Equal(["ERROR: CConfigEnemy Doctor not found!"], Errors);
        // A missing record costs only the delay: all 59 units are still generated.
        Assert.Equal(59, bonus.GetUnitsCount(EWaveType.None));
    }

    [Fact]
    public void A_given_delay_wins_over_the_tuning_value()
    {
        Main.configEnemies = [new CConfigEnemy { enemyType = EEnemyType.Bat, bonusRoundStartDelay = 9f }];
        var config = new CConfigEnemyWave();

        config.GenerateBonusRoundEnemy(EEnemyType.Bat, 2f);

        Assert.Equal(2f, config.startGenerateDelay);
    }

    [Fact]
    public void Levels_other_than_bonus_rounds_have_no_generation_delay()
    {
        foreach (var level in new[] { 0, 9, 25, 99, 120 }) Level(level).GetEnemyWaves();

        Assert.All(new[] { 0, 9, 25, 99, 120 }, level => Assert.Null(Level(level).startGenerateDelay));
    }
}
