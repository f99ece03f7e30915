/*
 * Checks how enemy waves become spawned enemies and how kills feed the wave counter and HUD. Each
 * test builds a yard fixture for a day numbered from zero, then either hands waves to the enemy
 * manager or starts the level and steps simulated time. Spawning is spread over time, so totals
 * can be read at once, while the spawned count has to be read after stepping past the units'
 * times.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.GameEnemies.Spawning;

/// <summary>Generation passes, spawn point choice, kill bookkeeping and the HUD lines.</summary>
public sealed class WavesAndSpawnsTests : EnemyFixture
{
    /// <summary>
    /// Builds a wave in memory from tuples of enemy type, time, spawn point and count, so a test
    /// doesn't depend on the configured days.
    /// </summary>
    private static CWaveData Wave(EWaveType pType, float pStart, params (EEnemyType Type, float Time, int Point, int Count)[] pUnits)
    {
        var wave = new CWaveData(pStart, pType);
        foreach (var (type, time, point, count) in pUnits) wave.AddUnit(new CUnitData(type, time, point, count, 0));
        return wave;
    }

    /// <summary>
    /// The first pass counts the None and Trigger waves, 2 + 1 = 3, and repeating it leaves the
    /// total at 3. The trigger pass adds the None wave again and the sleepers, 2 + 3 = 5, which
    /// makes 8.
    /// </summary>
    [Fact]
    public void None_waves_come_in_both_passes_trigger_waves_in_the_first_sleepers_in_the_trigger_pass()
    {
        var yard = BuildYard(0);
        var waves = new List<CWaveData>
        {
            Wave(EWaveType.None, 0f, (EEnemyType.Burned, 0f, 1, 2)),
            Wave(EWaveType.Trigger, 0f, (EEnemyType.Burned, 1f, 2, 1)),
            Wave(EWaveType.Sleeper, 0f, (EEnemyType.Burned, 0f, 3, 3)),
        };
        yard.manager.Init();
        yard.manager.StartGeneratingEnemies(waves, false);
        Assert.Equal((3, true), (yard.manager.totalEnemyCount, yard.manager.awaitsTrigger));
        yard.manager.StartGeneratingEnemies(waves, false);
        Assert.Equal(3, yard.manager.totalEnemyCount);
        // The trigger wave's unit is timed at 1 s, so 1.2 s is enough for the whole first pass to
        // appear.
        Host.StepSeconds(1.2f);
        Assert.Equal(3, yard.manager.enemiesSpawned);
        yard.waves.waves = waves;
        yard.manager.StartGeneratingEnemies(waves, true);
        Assert.Equal(8, yard.manager.totalEnemyCount);
        Host.StepSeconds(0.2f);
        Assert.Equal(8, yard.manager.enemiesSpawned);
    }

    /// <summary>
    /// Points are numbered from one and the allowed values are list indices, so point 2 must give
    /// index 1. Zero and numbers past the last point fall back to a random draw.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 })]
    [InlineData(6, new[] { 5 })]
    [InlineData(0, new[] { 0, 1, 3, 4, 5 })]   // point 3 is kept out of random draws
    [InlineData(9, new[] { 0, 1, 3, 4, 5 })]   // beyond the map's points: a random one
    public void A_unit_s_point_is_its_number_or_a_random_randomable_one(int pPoint, int[] pAllowed)
    {
        var yard = BuildYard(0);
        yard.map.spawnPoints[2].removeFromRandomSelection = true;
        yard.manager.Init();
        for (var i = 0; i < 6; i++) yard.manager.SpawnEnemy(EEnemyType.Burned, 0, pPoint, 1, 0, 0);
        foreach (var enemy in yard.manager.enemies)
        {
            // The spawn point is worked out from where the enemy stands, by taking the nearest
            // one.
            var nearest = yard.spawnPoints.OrderBy(p => Vector3.Distance(p.transform.position, enemy.transform.position)).First();
            Assert.Contains(yard.spawnPoints.IndexOf(nearest), pAllowed);
        }
    }

    [Fact]
    public void Day_ten_counts_eight_then_releases_the_priest_wave_two_seconds_after_the_eighth_kill()
    {
        var yard = BuildYard(9);
        // With the turret silent, the kills come from the loop below.
        yard.turret.firing = false;
        yard.StartLevel();
        Assert.Equal((2, 8), (yard.waves.waveCount, yard.waves.enemiesRemaining));
        Assert.Equal("0/8", yard.waves.textEnemyCount!.text);
        Assert.EndsWith(" 1/2", yard.waves.textWave!.text, StringComparison.Ordinal);
        Host.StepSeconds(21f);
        Assert.Equal(8, yard.manager.enemiesSpawned);
        // Iterates over a copy, so a kill that changes the manager's list can't disturb the loop.
        foreach (var enemy in yard.manager.enemies.ToArray()) enemy.damageHandler!.RecieveDamage(EBodyPart.Body, 1_000_000, true);
        Assert.Equal(0, yard.waves.enemiesRemaining);
        // Once the delay is over the priest joins the total, so the text goes from eight of eight
        // to "8/9" with one enemy left.
        Host.StepSeconds(2.1f);
        Assert.Equal("8/9", yard.waves.textEnemyCount.text);
        Assert.Equal(1, yard.waves.enemiesRemaining);
        Assert.False(yard.game.GameEnded);
    }

    [Fact]
    public void A_kill_outside_the_waves_is_logged_and_not_counted()
    {
        var yard = BuildYard(0);
        yard.StartLevel();
        var enemy = Spawn(yard, EEnemyType.Burned, new Vector3(0f, 0f, 10f));
        // The level has one wave, so -1 lies just below the valid indices and 5 beyond them; both
        // must be logged with the wave count and leave the kill counter at zero.
        foreach (var index in new[] { -1, 5 })
        {
            enemy.waveIndex = index;
            yard.waves.OnEnemyKilled(enemy, "");
            Assert.Contains(Errors, e => e.StartsWith("waveIndex OOR : " + index + "/1 | ", StringComparison.Ordinal));
        }
        Assert.Equal(0, yard.waves.enemyKilled);
    }

    [Fact]
    public void The_wave_line_follows_a_language_change()
    {
        var yard = BuildYard(0);
        yard.StartLevel();
        Assert.Equal("Wave 1/1", yard.waves.textWave!.text);
        CTranslation.Instance!.ChangeLanguage("cs");
        Assert.Equal("Vlna 1/1", yard.waves.textWave.text);
    }
}
