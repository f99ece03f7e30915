/*
 * Checks the pool manager from a started main object: the timed return queue, the enemy pools that
 * follow the level, and the controllers that hold one pool per template id. Tests give a
 * controller its templates, call Init to build the pools, take copies with Get and give them back
 * directly, through the queue or all at once. Init has to come after the templates are set,
 * because it builds from them. Queue tests move time on with Host.StepSeconds, since a queued copy
 * goes back only as steps run.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Pools;

public sealed class GamePoolsTests : CoreFixture
{
    private readonly CTarnwood main;
    private readonly CPoolManager pools;

    public GamePoolsTests()
    {
        // The pool manager is read from the main object, so that object has to be started first.
        main = StartMainObject();
        pools = main.poolManager!;
    }

    /// <summary>
    /// Makes a template with a pool id component and returns that component. The id is carried out
    /// of the callback through a captured variable, so Build must have run it before the return.
    /// The size and reinit flag are set before the caller's action, which can therefore override
    /// them.
    /// </summary>
    private static T Template<T>(string name, Action<T> set, int poolSize = 2, bool canReinit = true) where T : CPoolIdBase, new()
    {
        T? id = null;
        TemplateScope.Build(() =>
        {
            var go = new GameObject(name);
            id = go.AddComponent<T>();
            id.poolSize = poolSize;
            id.canReinit = canReinit;
            set(id);
            return go;
        });
        return id!;
    }

    /// <summary>
    /// Registers a builder under a path such as "Enemies/Bat". The object it makes is named "Bat
    /// template", so a holder child found as "Bat" takes its name from the enum value and not from
    /// the template.
    /// </summary>
    private void RegisterEnemy(EEnemyType type) =>
        Runtime.Resources.RegisterTemplate("Enemies/" + type, () =>
        {
            var go = new GameObject(type + " template");
            var id = go.AddComponent<CEnemiesPoolId>();
            id.poolId = type;
            return go;
        });

    /// <summary>
    /// Replaces the projectile templates and runs Init, which also empties the return queue, so
    /// call it before queueing anything. Tests that need a second bullet take it with Get and do
    /// not call this again.
    /// </summary>
    private GameObject TakeBullet()
    {
        pools.Projectile.templates = [Template<CProjectilePoolId>("Bullet", t => t.poolId = EProjectile.SmallBullet)];
        pools.Init();
        return pools.Projectile.Get((int)EProjectile.SmallBullet, true)!;
    }

    [Fact]
    public void An_object_queued_with_no_time_goes_back_at_the_next_step_and_half_a_second_at_the_fourth()
    {
        var now = TakeBullet();
        var later = pools.Projectile.Get((int)EProjectile.SmallBullet, true)!;

        pools.ReturnToPoolInTime(pools.Projectile, now, 0f);
        pools.ReturnToPoolInTime(pools.Projectile, later, 0.5f);

        // Queue steps are about 0.2 s apart, and the checks fall just after steps 1, 3 and 4, at
        // 0.21, 0.61 and 0.81 s. A wait of 0.5 s shrinks to 0.3, 0.1 and -0.1 over three steps,
        // and the fourth finds it run out.
        Host.StepSeconds(0.21f);
        Assert.False(now.activeSelf);
        Assert.True(later.activeSelf);
        Host.StepSeconds(0.4f);
        Assert.True(later.activeSelf);
        Host.StepSeconds(0.2f);
        Assert.False(later.activeSelf);
        Assert.Empty(pools.toPoolReturnableItems);
        Assert.Equal("SmallBullet", now.transform.parent!.name);
    }

    [Fact]
    public void Records_that_run_out_together_go_back_in_the_same_step()
    {
        var first = TakeBullet();
        var second = pools.Projectile.Get((int)EProjectile.SmallBullet, true)!;
        pools.ReturnToPoolInTime(pools.Projectile, first, 0.3f);
        pools.ReturnToPoolInTime(pools.Projectile, second, 0.3f);

        // Both waits go from 0.3 to 0.1 to -0.1 and are found run out at the third step, near 0.6
        // s. Removing the first record must not make the loop pass over the second.
        Host.StepSeconds(0.61f);

        Assert.False(first.activeSelf || second.activeSelf);
    }

    [Fact]
    public void Nothing_goes_back_while_the_game_time_stands_still()
    {
        var bullet = TakeBullet();
        pools.ReturnToPoolInTime(pools.Projectile, bullet, 0f);
        // The queue follows game time: with the scale at 0, two seconds of stepping return
        // nothing, even for a record with no wait left. The record is kept and goes back once the
        // scale is 1 again.
        Time.timeScale = 0f;

        Host.StepSeconds(2f);
        Assert.True(bullet.activeSelf);

        Time.timeScale = 1f;
        Host.StepSeconds(0.25f);
        Assert.False(bullet.activeSelf);
    }

    [Fact]
    public void Quitting_a_game_returns_every_copy_and_the_next_game_starts_with_an_empty_queue()
    {
        var bullet = TakeBullet();
        // The wait is 5 s and no step is run, so only ReturnAllPooledComponents can have switched
        // the bullet off.
        pools.ReturnToPoolInTime(pools.Projectile, bullet, 5f);

        pools.ReturnAllPooledComponents();
        Assert.False(bullet.activeSelf);

        pools.Init();
        Assert.Empty(pools.toPoolReturnableItems);
    }

    [Fact]
    public void An_enemy_pool_that_two_new_games_in_a_row_did_not_ask_for_is_destroyed()
    {
        RegisterEnemy(EEnemyType.Prisoner);
        RegisterEnemy(EEnemyType.Bat);
        var enemies = pools.Enemies;

        enemies.InitEnemies([EEnemyType.Prisoner, EEnemyType.Bat], true);
        enemies.InitEnemies([EEnemyType.Prisoner, EEnemyType.Bat], true);
        // One game without Prisoner leaves its pool standing with a count of 1; only the second in
        // a row removes it.
        enemies.InitEnemies([EEnemyType.Bat], true);
        Assert.True(enemies.IsInPool((int)EEnemyType.Prisoner));

        enemies.InitEnemies([EEnemyType.Bat], true);
        Assert.False(enemies.IsInPool((int)EEnemyType.Prisoner));
        Assert.DoesNotContain(enemies.pooledComponents, r => r.id == (int)EEnemyType.Prisoner);
        // The child object is checked a step later than the record, which gives the destruction
        // time to take effect.
        Host.Step(1);
        Assert.Null(enemies.poolHolder!.Find("Prisoner"));
        Assert.NotNull(enemies.poolHolder.Find("Bat"));
    }

    [Fact]
    public void A_game_start_pools_the_enemy_types_of_the_current_level()
    {
        // Init loads a template for each type the level names, so all types but None are
        // registered before it runs.
        foreach (var type in Enum.GetValues<EEnemyType>().Where(t => t != EEnemyType.None)) RegisterEnemy(type);
        var game = new GameObject("Game").AddComponent<CGameController>();
        // Init reads the waves of the current level for a running game, so the game controller,
        // its wave controller and the player's map level are set up before it.
        game.enemyWaveController = game.gameObject.AddComponent<CEnemyWaveController>();
        main.GetPlayerData().PlayerMapLevel = 21;
        var expected = main.levelController!.levels[21].configLevel!.GetEnemyWaveTypes();

        pools.Init();

        Assert.Equal(expected.Order(), pools.Enemies.Pools.Keys.Order());
        Assert.Equal(expected, pools.Enemies.pooledComponents.Select(r => r.id));
    }

    [Fact]
    public void A_type_asked_for_again_starts_counting_afresh()
    {
        RegisterEnemy(EEnemyType.Prisoner);
        var enemies = pools.Enemies;

        enemies.InitEnemies([EEnemyType.Prisoner], true);
        enemies.InitEnemies([], true);
        enemies.InitEnemies([EEnemyType.Prisoner], true);
        // The text "1: 1 | 2" reads as id 1, one game missed, limit 2. The third call put the
        // count back to 0; otherwise this one would have reached the limit.
        enemies.InitEnemies([], true);

        Assert.True(enemies.IsInPool((int)EEnemyType.Prisoner));
        Assert.Equal("1: 1 | 2", enemies.pooledComponents.Single().ToString());
    }

    [Fact]
    public void An_enemy_spawned_without_a_pool_is_pooled_on_the_spot_and_tracked_from_then_on()
    {
        RegisterEnemy(EEnemyType.Clown);

        // No InitEnemies has run, so TryGet finds no pool for Clown. It logs the error, builds the
        // pool, adds a record with a count of 0 and still hands out an enemy.
        var clown = pools.Enemies.TryGet<CEnemiesPoolId>(EEnemyType.Clown, true);

        Assert.NotNull(clown);
        Assert.Equal(EEnemyType.Clown, clown!.poolId);
        Assert.Single(Errors, e => e == "8 chybí v Poolu! [Not error if spawn from CConfigDebug]");
        Assert.Equal("8: 0 | 2", pools.Enemies.pooledComponents.Single().ToString());
        pools.Enemies.TryGet<CEnemiesPoolId>(EEnemyType.Clown, true);
        Assert.Single(Errors, e => e.Contains("chybí v Poolu!"));
    }

    [Fact]
    public void A_type_without_a_template_path_gets_no_pool()
    {
        // An empty path makes InitEnemies log the type by name and pass it over, without raising.
        main.GetEnemyConfig(EEnemyType.Dog)!.prefabPath = "";

        pools.Enemies.InitEnemies([EEnemyType.Dog, EEnemyType.Hulk], true);

        Assert.Contains("Dog doesn't have specified path to its prefab in its config!", Errors);
        Assert.False(pools.Enemies.IsInPool((int)EEnemyType.Dog));
        Assert.False(pools.Enemies.IsInPool((int)EEnemyType.Hulk));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_pool_holding_over_three_times_its_size_is_trimmed_at_the_next_game(int copies, bool trimmed)
    {
        // With a size of 1 the bound is 3 copies: 4 is over it and the pool is cut back to 1,
        // while exactly 3 is left alone.
        pools.Impact.templates = [Template<CImpactPoolId>("Impact", t => t.poolId = EImpact.ImpactBase, poolSize: 1)];
        pools.Init();
        // ToList makes the Get calls run now. Left lazy, they would not have run before the count
        // below is checked.
        var taken = Enumerable.Range(0, copies).Select(_ => pools.Impact.Get((int)EImpact.ImpactBase, true)).ToList();
        Assert.Equal(copies, pools.Impact.Pools[(int)EImpact.ImpactBase].GetAllObjectsCount());

        pools.ReturnAllPooledComponents();
        pools.Init();

        Assert.Equal(trimmed ? 1 : copies, pools.Impact.Pools[(int)EImpact.ImpactBase].GetAllObjectsCount());
        Assert.Equal(copies, taken.Count);
    }

    [Fact]
    public void Templates_without_a_usable_id_are_logged_and_get_no_pool()
    {
        GameObject? bare = null;
        TemplateScope.Build(() => bare = new GameObject("Bare"));
        // Neither template yields an id: one is set to None, the other carries the id component of
        // another family with nothing set. The "0 not found in pool!" message is therefore
        // expected twice.
        pools.Blood.templates = [Template<CBloodPoolId>("Nameless blood", t => t.poolId = EBlood.None), bare!.AddComponent<CImpactPoolId>()];

        pools.Blood.Init();

        Assert.Contains("Na prefabu Nameless blood je id 0!", Errors);
        Assert.Equal(2, Errors.Count(e => e == "0 not found in pool!"));
        Assert.Empty(pools.Blood.Pools);
    }

    [Fact]
    public void A_pool_holder_is_found_by_its_member_name_or_the_controller_holder_is_given()
    {
        TakeBullet();

        Assert.Same(pools.Projectile.poolHolder, pools.Projectile.GetPoolHolder(""));
        Assert.Equal("SmallBullet", pools.Projectile.GetPoolHolder("SmallBullet")!.name);
        // An unknown name logs an error and falls back to the controller's own holder, so the
        // caller still gets a parent to use.
        Assert.Same(pools.Projectile.poolHolder, pools.Projectile.GetPoolHolder("Rocket"));
        Assert.Contains("Komponenta Rocket špatně napoolovaná Tarnwood.CPoolController", Errors);
    }

    [Fact]
    public void A_projectile_comes_back_still_and_facing_forward()
    {
        var template = Template<CProjectilePoolId>("Rocket shell", t =>
        {
            t.poolId = EProjectile.BigBullet;
            t.gameObject.AddComponent<Rigidbody>();
            t.gameObject.AddComponent<CProjectile>();
        });
        pools.Projectile.templates = [template];
        pools.Init();
        var shell = pools.Projectile.Get((int)EProjectile.BigBullet, true)!;
        var projectile = shell.GetComponent<CProjectile>()!;
        // The template sets only poolId, so the value on the CProjectile component has been copied
        // there by the pool.
        Assert.Equal(EProjectile.BigBullet, projectile.projectile);
        shell.GetComponent<Rigidbody>()!.velocity = new Vector3(3f, 1f, 0f);
        shell.transform.rotation = Quaternion.Euler(10f, 80f, 0f);

        // The copy is given a speed and a turn first, so the zero velocity and identity rotation
        // below can only come from the return.
        pools.Projectile.Return(shell, true);

        Assert.Equal(Vector3.zero, shell.GetComponent<Rigidbody>()!.velocity);
        Assert.Equal(Quaternion.identity, shell.transform.rotation);
    }

    [Fact]
    public void Every_pool_id_belongs_to_its_family_controller()
    {
        // The ids need no template or pool here: each finds its controller through the running
        // main object.
        var go = new GameObject("Ids");
        Assert.Same(pools.Blood, go.AddComponent<CBloodPoolId>().GetPoolController());
        Assert.Same(pools.Impact, go.AddComponent<CImpactPoolId>().GetPoolController());
        Assert.Same(pools.Projectile, go.AddComponent<CProjectilePoolId>().GetPoolController());
        Assert.Same(pools.CasingShells, go.AddComponent<CCasingsShellsId>().GetPoolController());
        Assert.Same(pools.Enemies, go.AddComponent<CEnemiesPoolId>().GetPoolController());
        Assert.Same(pools.InteractiveObjects, go.AddComponent<CInteractiveObjectPoolId>().GetPoolController());
        Assert.Same(pools.Throwables, go.AddComponent<CThrowablePoolId>().GetPoolController());
        Assert.Same(pools.ExtraMapObjects, go.AddComponent<CExtraMapObjectId>().GetPoolController());
        Assert.Equal(typeof(EThrowable), go.GetComponent<CThrowablePoolId>()!.GetEnumType());
    }
}
