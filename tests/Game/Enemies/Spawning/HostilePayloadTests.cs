/*
 * Feeds the enemy manager and the wave display hand-made network payloads and checks what changes
 * in the game state. Most cases first create a joiner's copy through a valid spawn event, then
 * send a malformed, stale or wrongly sent message and compare the copy, the counters or the
 * statistics. The boolean passed last to the event handlers and the position broadcast says
 * whether the sender is the master.
 */
using System.Text;
using Platform;

namespace Tarnwood.Tests.GameEnemies.Spawning;

/// <summary>Room events and remote calls are outside input: bounded, believed only from the master, never a crash.</summary>
public sealed class HostilePayloadTests : EnemyFixture
{
    private readonly EnemyYard yard;

    /// <summary>
    /// xUnit constructs the class anew for each case, so every theory row gets its own started
    /// yard. The yard starts before the mode is switched to multiplayer.
    /// </summary>
    public HostilePayloadTests()
    {
        yard = StartedYard();
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
    }

    /// <summary>
    /// Wave 0 and spawn point 1 are within bounds here, so the event is accepted; the lookup that
    /// follows depends on that.
    /// </summary>
    private CEnemyBase Copy(int pViewId)
    {
        yard.manager.OnClientSpawnEnemy(new CEnemyManager.SpawnEnemyInfo((int)EEnemyType.Burned, 0, 1, 0, pViewId));
        return yard.manager.MultiplayerEnemies[pViewId];
    }

    /// <summary>
    /// Each row spoils one field of the otherwise valid 21, 0, 1, 120. The logged error is checked
    /// as well, so a drop must leave a trace.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 120)]     // no type
    [InlineData(37, 0, 1, 120)]    // beyond the types
    [InlineData(21, 1, 1, 120)]    // a wave the level does not have
    [InlineData(21, -1, 1, 120)]
    [InlineData(21, 0, 6, 120)]    // a spawn point the map does not have
    [InlineData(21, 0, -1, 120)]
    [InlineData(21, 0, 1, 0)]      // no view id
    public void A_spawn_event_out_of_bounds_is_dropped(int pType, int pWave, int pPoint, int pViewId)
    {
        yard.manager.OnClientSpawnEnemy(new CEnemyManager.SpawnEnemyInfo(pType, pWave, pPoint, 0, pViewId));
        Assert.Empty(yard.manager.MultiplayerEnemies);
        Assert.Contains(Errors, e => e.StartsWith("Spawn event dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spawn_event_makes_a_copy_and_a_repeated_view_id_points_at_the_newest()
    {
        var first = Copy(120);
        Assert.True(first.isDummy);
        var second = Copy(120);
        Assert.Same(second, yard.manager.MultiplayerEnemies[120]);
    }

    /// <summary>
    /// The first field is the id, the last the suicide flag, and all between them is the nickname:
    /// "120|Al|ice|False" gives 120, "Al|ice" and False. Kill and credit are judged separately, so
    /// "abc|Alice|False" leaves the copy alive yet still credits Alice.
    /// </summary>
    [Theory]
    [InlineData("120|Alice|False", true, true)]
    [InlineData("120|Al|ice|False", true, true)]   // a "|" in a nickname survives
    [InlineData("120|Bob|True", true, false)]       // a suicide is no player's kill
    [InlineData("120|Alice", false, false)]         // too few fields
    [InlineData("abc|Alice|False", false, true)]     // not a number: id 0, nobody
    [InlineData("", false, false)]
    public void The_died_event_kills_the_copy_with_its_id_and_credits_the_nickname(string pText, bool pKills, bool pCredits)
    {
        var copy = Copy(120);
        yard.manager.OnPlayerKilledEnemy(Encoding.ASCII.GetBytes(pText), true);
        Assert.Equal(!pKills, copy.isAlive);
        var stats = Main.multiplayerStatistics!.playersStatistics;
        Assert.Equal(pCredits, stats.Count > 0);
        if (pText == "120|Al|ice|False") Assert.True(stats.ContainsKey("Al|ice"));
    }

    [Fact]
    public void Events_and_broadcasts_from_a_peer_that_is_not_the_master_are_dropped()
    {
        var copy = Copy(120);
        yard.manager.OnPlayerKilledEnemy(Encoding.ASCII.GetBytes("120|Eve|False"), false);
        Assert.True(copy.isAlive);
        // Well formed, so only the sender flag can cause the drop; if accepted, the third field
        // would set enemyKilled to 3.
        yard.waves.OnClientUpdateWaveAndEnemyCountInfo(Encoding.ASCII.GetBytes("1|2|3|4"), false);
        Assert.NotEqual(3, yard.waves.enemyKilled);
        var at = copy.transform.position;
        // The copy's last master position starts at zero and would change if this were applied, so
        // zero afterwards proves the drop.
        yard.manager.ApplyPositionBroadcast(1f, [120], [at + new Vector3(5f, 0f, 0f)], [90f], false);
        Assert.Equal(Vector3.zero, copy.movementController!.lastMasterEnemyPosition);
    }

    /// <summary>
    /// Fields are wave, wave count, kills and total. A bad field falls back to 0 without spoiling
    /// the rest: "x|3|-2|9" gives 0, 3, 0, 9 and the line "0/9".
    /// </summary>
    [Theory]
    [InlineData("1|3|2|9", 1, 3, 2, 9)]
    [InlineData("x|3|-2|9", 0, 3, 0, 9)]   // not a number → 0, a negative count → 0
    public void The_wave_info_sets_the_other_peer_s_lines(string pText, int pWave, int pCount, int pKilled, int pTotal)
    {
        yard.waves.OnClientUpdateWaveAndEnemyCountInfo(Encoding.ASCII.GetBytes(pText), true);
        Assert.Equal((pWave, pCount, pKilled, pTotal), (yard.waves.cachedWaveIndexMultiplayer, yard.waves.waveCount, yard.waves.enemyKilled, yard.manager.totalEnemyCount));
        Assert.Equal(pKilled + "/" + pTotal, yard.waves.textEnemyCount!.text);
    }

    [Fact]
    public void A_broadcast_of_unequal_arrays_is_dropped_and_non_finite_values_are_skipped()
    {
        var copy = Copy(120);
        // Two ids but one position and one angle: the whole broadcast is dropped, including the
        // entry for 120 that has its values.
        yard.manager.ApplyPositionBroadcast(1f, [120, 121], [Vector3.one], [0f], true);
        Assert.Equal(Vector3.zero, copy.movementController!.lastMasterEnemyPosition);
        yard.manager.ApplyPositionBroadcast(2f, [120], [new Vector3(float.NaN, 0f, 0f)], [float.PositiveInfinity], true);
        Assert.Equal(Vector3.zero, copy.movementController.lastMasterEnemyPosition);
        yard.manager.ApplyPositionBroadcast(3f, [120], [new Vector3(1f, 0f, 12f)], [10f], true);
        Assert.Equal(new Vector3(1f, 0f, 12f), copy.movementController.lastMasterEnemyPosition);
        // Sent with time 2.5 after time 3 was accepted, so it is out of date and must not move the
        // copy back.
        yard.manager.ApplyPositionBroadcast(2.5f, [120], [new Vector3(9f, 0f, 9f)], [10f], true);
        Assert.Equal(new Vector3(1f, 0f, 12f), copy.movementController.lastMasterEnemyPosition);
    }

    [Fact]
    public void Remote_damage_below_zero_would_heal_and_is_ignored_and_a_reused_id_is_not_followed()
    {
        var copy = Copy(120);
        var health = copy.damageHandler!.currentHealth;
        yard.manager.MultiplayerDamageEnemy(120, -500, "Eve", false);
        Assert.Equal(health, copy.damageHandler.currentHealth);
        // From here the copy carries view id 140, so damage addressed to 120 must no longer reach
        // it.
        copy.SetPhoton(140);
        yard.manager.MultiplayerDamageEnemy(120, 5, "Eve", false);
        Assert.Equal(health, copy.damageHandler.currentHealth);
    }

    /// <summary>
    /// The fixed seed repeats the same 400 rounds on every run, so a failure can be reproduced.
    /// Random bytes seldom resemble a message, which is why cut-off valid ones are sent too.
    /// </summary>
    [Fact]
    public void Random_and_truncated_bytes_never_throw()
    {
        Copy(120);
        var random = new Random(99);
        for (var i = 0; i < 400; i++)
        {
            // The upper bound is exclusive, giving 0 to 23 bytes, so the empty payload can occur.
            var bytes = new byte[random.Next(0, 24)];
            random.NextBytes(bytes);
            yard.manager.OnPlayerKilledEnemy(bytes, true);
            yard.waves.OnClientUpdateWaveAndEnemyCountInfo(bytes, true);
            var valid = Encoding.ASCII.GetBytes("120|Nick|False");
            // The text has 14 bytes and the cut keeps 0 to 13, never the whole. Nine bytes leave
            // "120|Nick|", with an empty last field.
            yard.manager.OnPlayerKilledEnemy(valid[..random.Next(0, valid.Length)], true);
        }
        Assert.Empty(Exceptions);
    }
}
