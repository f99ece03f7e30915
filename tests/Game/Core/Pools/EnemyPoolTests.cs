/*
 * Checks when enemy pools are made, kept and dropped between games. InitEnemies gets the enemy
 * types of a new game, while Pools.Init works them out from the current level; the results are
 * read from IsInPool, the pooledComponents records and the children of poolHolder. A record counts
 * the games in a row that left its type out, and the pool goes when the count reaches two.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Pools;

public sealed class EnemyPoolTests : PoolsFixture
{
    [Fact]
    public void An_enemy_pool_that_two_new_games_in_a_row_did_not_ask_for_is_destroyed()
    {
        RegisterEnemy(EEnemyType.Prisoner);
        RegisterEnemy(EEnemyType.Bat);
        var enemies = Pools.Enemies;

        enemies.InitEnemies([EEnemyType.Prisoner, EEnemyType.Bat], true);
        enemies.InitEnemies([EEnemyType.Prisoner, EEnemyType.Bat], true);
        // Prisoner's count rises to 1 here and its pool stays; the next game without it makes 2,
        // and the pool goes.
        enemies.InitEnemies([EEnemyType.Bat], true);
        Assert.True(enemies.IsInPool((int)EEnemyType.Prisoner));

        enemies.InitEnemies([EEnemyType.Bat], true);
        Assert.False(enemies.IsInPool((int)EEnemyType.Prisoner));
        Assert.DoesNotContain(enemies.pooledComponents, r => r.id == (int)EEnemyType.Prisoner);
        // The record is gone at once, but the holder's child is looked up only after a step, so
        // that its destruction can take effect.
        Host.Step(1);
        Assert.Null(enemies.poolHolder!.Find("Prisoner"));
        Assert.NotNull(enemies.poolHolder.Find("Bat"));
    }

    [Fact]
    public void A_game_start_pools_the_enemy_types_of_the_current_level()
    {
        foreach (var type in Enum.GetValues<EEnemyType>().Where(t => t != EEnemyType.None)) RegisterEnemy(type);
        var game = new GameObject("Game").AddComponent<CGameController>();
        game.enemyWaveController = game.gameObject.AddComponent<CEnemyWaveController>();
        Main.GetPlayerData().PlayerMapLevel = 21;
        var expected = Main.levelController!.levels[21].configLevel!.GetEnemyWaveTypes();

        Pools.Init();

        Assert.Equal(expected.Order(), Pools.Enemies.Pools.Keys.Order());
        // The keys above are compared sorted, the records as they stand, so their order must
        // follow GetEnemyWaveTypes.
        Assert.Equal(expected, Pools.Enemies.pooledComponents.Select(r => r.id));
    }

    [Fact]
    public void A_type_asked_for_again_starts_counting_afresh()
    {
        RegisterEnemy(EEnemyType.Prisoner);
        var enemies = Pools.Enemies;

        enemies.InitEnemies([EEnemyType.Prisoner], true);
        enemies.InitEnemies([], true);
        enemies.InitEnemies([EEnemyType.Prisoner], true);
        // The count runs 0, 1, 0, 1. Without the reset in the third call it would reach 2 here and
        // the pool would be gone.
        enemies.InitEnemies([], true);

        Assert.True(enemies.IsInPool((int)EEnemyType.Prisoner));
        Assert.Equal("1: 1 | 2", enemies.pooledComponents.Single().ToString());
    }

    [Fact]
    public void An_enemy_spawned_without_a_pool_is_pooled_on_the_spot_and_tracked_from_then_on()
    {
        RegisterEnemy(EEnemyType.Clown);

        var clown = Pools.Enemies.TryGet<CEnemiesPoolId>(EEnemyType.Clown, true);

        Assert.NotNull(clown);
        Assert.Equal(EEnemyType.Clown, clown!.poolId);
        Assert.Single(Errors, e => e == "8 chybí v Poolu! [Not error if spawn from CConfigDebug]");
        Assert.Equal("8: 0 | 2", Pools.Enemies.pooledComponents.Single().ToString());
        // The pool made by the first call serves this one, so the error count stays at one.
        Pools.Enemies.TryGet<CEnemiesPoolId>(EEnemyType.Clown, true);
        Assert.Single(Errors, e => e.Contains("chybí v Poolu!"));
    }

    [Fact]
    public void A_type_without_a_template_path_gets_no_pool()
    {
        Main.GetEnemyConfig(EEnemyType.Dog)!.prefabPath = "";

        Pools.Enemies.InitEnemies([EEnemyType.Dog, EEnemyType.Hulk], true);

        Assert.Contains("Dog doesn't have specified path to its prefab in its config!", Errors);
        Assert.False(Pools.Enemies.IsInPool((int)EEnemyType.Dog));
        Assert.True(Pools.Enemies.IsInPool((int)EEnemyType.Hulk));
    }
}
