/*
 * Pins the attack rules that set the bosses and the hulk apart: which attack is chosen, how a
 * throw changes range and movement, and what a respawn restores. Each test spawns one enemy in a
 * quiet yard and calls its attack methods directly, stepping time only where a rule depends on it.
 * `UseAttackType` applies the side effects of the attack selected by `useNormalAttack`, so that
 * flag has to be set first. `OnAfterActivate` stands for a fresh spawn from the pool.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Types;

public sealed class BossRulesTests : EnemyFixture
{
    private readonly EnemyYard yard;

    public BossRulesTests() => yard = QuietYard();

    [Fact]
    public void The_priest_opens_with_its_special_every_spawn_and_never_strikes_ordinarily_four_times_running()
    {
        var priest = (CEnemyBossPriest)Spawn(yard, EEnemyType.BossPriest, new Vector3(0f, 0f, 8f));
        // Using the opening attack clears `firstAttack`; the activation at the end of the test
        // must set it again, or a reused priest would start without his special.
        priest.UseAttackType();
        Assert.False(priest.firstAttack);
        // The fixed seed gives the same 400 draws on each run, so a failure can be repeated.
        var random = new EngineRandom(5);
        var run = 0;
        for (var i = 0; i < 400; i++)
        {
            // Result 2 is the special and resets the run, anything else lengthens it. Three in a
            // row are allowed, so the fourth choice after them has to be 2.
            run = priest.ChooseAttack(random) == 2 ? 0 : run + 1;
            Assert.True(run <= 3, "four ordinary attacks in a row");
        }
        priest.OnAfterActivate();
        Assert.True(priest.firstAttack);
    }

    [Fact]
    public void The_priest_crouches_from_his_fall_a_second_in_until_two_seconds_after_the_roof_act_and_then_stands()
    {
        var priest = (CEnemyBossPriest)Spawn(yard, EEnemyType.BossPriest, new Vector3(0f, 0f, 8f));
        // As on his roof: no walking while his intro plays.
        priest.activityStart = Time.time + 15f;
        var head = priest.GetComponentsInChildren<Transform>(true).First(t => t.name == "Head");
        // Measured from the priest's own root, so the value follows his pose and not the height he
        // stands at.
        float Height() => head.position.y - priest.transform.position.y;
        var standing = Height();

        // Three seconds in he is within the crouch; the next step brings the clock to eight, by
        // when he must be up again. The 0.8 and 0.9 limits leave room for idle motion in the
        // animation.
        Host.StepSeconds(3f);
        var onTheRoof = Height();
        Host.StepSeconds(5f);
        var after = Height();

        Assert.True(onTheRoof < standing * 0.8f, $"head at {onTheRoof:F2} in the crouch, {standing:F2} standing");
        Assert.True(after > standing * 0.9f, $"head at {after:F2} once he stood up, {standing:F2} standing");
    }

    [Fact]
    public void The_mutant_s_range_shrinks_by_three_a_throw_down_to_its_close_range_and_comes_back_at_a_spawn()
    {
        var mutant = (CEnemyBossMutant)Spawn(yard, EEnemyType.BossMutant, new Vector3(0f, 0f, 12f));
        var configured = mutant.GetEnemyConfig()!.attackRange;
        // Selects the throw, the branch that shortens the range.
        mutant.useNormalAttack = false;
        for (var i = 1; i <= 6; i++)
        {
            mutant.UseAttackType();
            // The first throw takes 3 off the configured range, the second 6, and so on to 18, but
            // the result stops at `closeAttackRange`. Without that floor the mutant would have to
            // walk ever closer before attacking.
            Assert.Equal(Math.Max(mutant.closeAttackRange, configured - 3 * i), mutant.attackRange);
        }
        mutant.OnAfterActivate();
        Assert.Equal(configured, mutant.attackRange);
    }

    [Theory]
    [InlineData(EEnemyType.BossMutant)]
    [InlineData(EEnemyType.BossVorhelm)]
    [InlineData(EEnemyType.BossBigFoot)]
    [InlineData(EEnemyType.Hulk)]
    public void A_heavy_thrower_strikes_within_its_close_range_plus_one_and_throws_beyond(EEnemyType pType)
    {
        var boss = Spawn(yard, pType, new Vector3(0f, 0f, 10f));
        // The limit itself belongs to the strike: exactly one unit beyond the close range still
        // gives true, and 0.05 more already gives false, a throw.
        boss.transform.position = new Vector3(0f, 0f, boss.closeAttackRange + 1f);
        Assert.True(boss.GetAttackType());
        boss.transform.position = new Vector3(0f, 0f, boss.closeAttackRange + 1.05f);
        Assert.False(boss.GetAttackType());
    }

    [Theory]
    [InlineData(EEnemyType.BossVorhelm)]
    [InlineData(EEnemyType.BossBigFoot)]
    [InlineData(EEnemyType.Hulk)]
    public void A_far_throw_roots_the_thrower_deaf_to_hits_and_holds_the_close_range_for_one_attack_period(EEnemyType pType)
    {
        var thrower = Spawn(yard, pType, new Vector3(0f, 0f, 14f));
        var far = thrower.attackRange;
        // The two ranges must differ, otherwise the later checks for the shortened and the
        // restored range couldn't tell one from the other.
        Assert.True(far > thrower.closeAttackRange);
        thrower.useNormalAttack = false;
        thrower.UseAttackType();
        Assert.True(thrower.lockPosition);
        Assert.False(thrower.reactsOnHit);
        Assert.Equal(thrower.closeAttackRange, thrower.attackRange);
        // The far range returns after one `attackRate`, taken here as seconds; the extra 0.05 s
        // lets the frame that restores it run.
        Host.StepSeconds(thrower.attackRate + 0.05f);
        Assert.Equal(far, thrower.attackRange);
    }

    [Fact]
    public void The_hulk_s_stone_is_twice_the_size_and_comes_back_from_the_pool_at_the_mutant_s_own()
    {
        var hulk = (CEnemyHulk)Spawn(yard, EEnemyType.Hulk, new Vector3(0f, 0f, 14f));
        hulk.ThrowStone();
        var stone = hulk.activeStone!;
        Assert.Equal(Vector3.one * CEnemyHulk.STONE_LOCAL_SCALE, stone.transform.localScale);
        // Returning the enlarged stone makes it available to the mutant, which is how a leftover
        // scale would show.
        Main.poolManager!.InteractiveObjects.Return(stone.gameObject, true);
        var mutant = (CEnemyBossMutant)Spawn(yard, EEnemyType.BossMutant, new Vector3(4f, 0f, 14f));
        // The pool hands its stones round in turn: the mutant throws until it holds the hulk's.
        for (var i = 0; i < 4 && mutant.activeStone != stone; i++)
        {
            // The stone just thrown goes back first, so the mutant's throws don't drain the pool
            // while it looks for the hulk's.
            if (mutant.activeStone != null) Main.poolManager.InteractiveObjects.Return(mutant.activeStone.gameObject, true);
            mutant.ThrowRock();
        }
        // Proves that the search ended on the hulk's stone; the scale check below would mean
        // nothing on a different one.
        Assert.Same(stone, mutant.activeStone);
        Assert.Equal(Vector3.one, mutant.activeStone!.transform.localScale);
    }

    [Fact]
    public void The_four_hands_boss_is_harmless_until_the_mini_game_is_lost()
    {
        var boss = (CEnemyBoss4Hands)Spawn(yard, EEnemyType.Boss4Hands, new Vector3(0f, 0f, 1.5f));
        Host.StepSeconds(1f);
        var health = yard.player.healthController!;
        var start = health.health;
        // A direct hit call at 1.5 units must cost no health while the mini game is undecided.
        boss.HitAttackTarget(true, -1);
        Assert.Equal(start, health.health);
        // False reports the mini game as lost. Together with the follow-up call it must cost the
        // player `originalDamage` exactly once.
        boss.OnEndMiniGame(false);
        boss.OnAfterMiniGameLose();
        Assert.Equal(start - boss.originalDamage, health.health);
    }
}
