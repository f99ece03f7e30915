/*
 * Puts one enemy on the yard, lets simulated time run and reads the outcome from its movement, the
 * player's health and its own pool state. The spawn point decides the situation: a small z is
 * within reach of the player, a large one means a walk. Tests that deliver blows by hand switch
 * autoAttack off first, so that the enemy's own attacks cannot change the health they compare. The
 * death tests kill through the damage handler and then step until the pool has switched the object
 * off.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Base;

/// <summary>The enemy base on the yard: the decision by situation, blow limits, copies, the death timeline.</summary>
public sealed class EnemyBehaviourTests : EnemyFixture
{
    private readonly EnemyYard yard;

    public EnemyBehaviourTests() => yard = QuietYard();

    private CEnemyBase Spawn(EEnemyType pType, Vector3 pAt) => Spawn(yard, pType, pAt);

    [Fact]
    public void Far_it_walks_close_it_prepares_and_strikes_and_before_its_activity_it_stands()
    {
        var enemy = Spawn(EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        // A start time 100 seconds ahead keeps the enemy standing for the whole first second;
        // setting it to the present releases it.
        enemy.activityStart = Time.time + 100f;
        Host.StepSeconds(1f);
        Assert.False(enemy.movementController!.isMoving);

        enemy.activityStart = Time.time;
        Host.StepSeconds(0.5f);
        Assert.True(enemy.movementController.isMoving);
        var health = yard.player.healthController!;
        var before = health.health;
        // Stepping stops at the first loss of health, so exactly one blow has landed when the
        // damage is compared.
        Assert.True(Host.StepUntil(() => health.health < before, 60 * 30), "it never struck");
        Assert.Equal(before - enemy.damage, health.health);
        Assert.False(enemy.movementController.isMoving);
    }

    [Fact]
    public void A_blow_within_a_third_of_the_rate_is_dropped_unless_forced_and_damage_0_deals_its_own()
    {
        var enemy = Spawn(EEnemyType.Prisoner, new Vector3(0f, 0f, 1.2f));
        enemy.autoAttack = false;
        Host.StepSeconds(1f);
        var health = yard.player.healthController!;
        var start = health.health;
        // Damage 0 stands for the enemy's own damage. This blow also starts the interval in which
        // the next one, for 50, is dropped.
        enemy.HitAttackTarget(false, 0);
        enemy.HitAttackTarget(false, 50);
        Assert.Equal(start - enemy.damage, health.health);
        // A forced blow lands inside the interval and deals the 50 it was given.
        enemy.HitAttackTarget(true, 50);
        Assert.Equal(start - enemy.damage - 50, health.health);
        // This waits out a third of the attack rate, with 0.05 seconds to spare for frame
        // rounding.
        Host.StepSeconds(enemy.attackRate / 3f + 0.05f);
        // A negative damage falls back to the enemy's own as 0 does, which makes two own blows and
        // the forced 50 in total.
        enemy.HitAttackTarget(false, -3);
        Assert.Equal(start - 2 * enemy.damage - 50, health.health);
    }

    /// <summary>
    /// With a reach of 1.6 + 1 = 2.6 metres, 1.2 and 2.4 lie inside and 12 outside.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2.4f, true)]
    [InlineData(12f, false)]
    public void A_melee_blow_of_the_animation_lands_only_within_reach_of_the_target(float pDistance, bool pLands)
    {
        // The reach is the attack range and a metre, where the enemy starts its attacks (the prisoner's range is 1.6).
        var enemy = Spawn(EEnemyType.Prisoner, new Vector3(0f, 0f, pDistance));
        enemy.autoAttack = false;
        Host.StepSeconds(1f);
        var health = yard.player.healthController!;
        var start = health.health;
        // The enemy may have walked during the second above, so it is put back at the distance
        // under test.
        enemy.transform.position = new Vector3(0f, 0f, pDistance);
        enemy.HitPlayer();
        Assert.Equal(pLands ? start - enemy.damage : start, health.health);
    }

    [Fact]
    public void An_enemy_without_auto_attack_never_attacks_from_the_decision_and_ignores_auto_attacks()
    {
        var enemy = Spawn(EEnemyType.Prisoner, new Vector3(0f, 0f, 1.2f));
        enemy.autoAttack = false;
        enemy.Attack(true);
        Assert.False(enemy.isAttacking);
        // The player is within reach all this time, so the decision has every occasion to attack
        // and must not.
        Host.StepSeconds(4f);
        Assert.False(enemy.isAttacking);
        // The argument marks an automatic attack. With autoAttack off, true is refused above while
        // false still starts one.
        enemy.Attack(false);
        Assert.True(enemy.isAttacking);
    }

    [Fact]
    public void A_copy_decides_nothing_deals_no_damage_and_sends_nothing()
    {
        var enemy = Spawn(EEnemyType.Prisoner, new Vector3(0f, 0f, 1.2f));
        // The enemy is made a copy before any frame has run, so it never gets to decide as a real
        // one.
        enemy.isDummy = true;
        enemy.SetPhoton(150);
        var health = yard.player.healthController!;
        var start = health.health;
        Host.StepSeconds(4f);
        // Even a forced blow, which passes the rate limit, takes nothing when a copy deals it.
        enemy.HitAttackTarget(true, 30);
        Assert.Equal(start, health.health);
        Assert.Equal(0, enemy.rpcMaster!.sentCount);
    }

    /// <summary>
    /// Head and body hits give +1 on y, lower parts -1, and the arms push along x by side. The cast
    /// number 12 has no direction and gives zero.
    /// </summary>
    [Theory]
    [InlineData(EBodyPart.Head, 0f, 1f)]
    [InlineData(EBodyPart.Body, 0f, 1f)]
    [InlineData(EBodyPart.L_Hand, -1f, 0f)]
    [InlineData(EBodyPart.R_Arm, 1f, 0f)]
    [InlineData(EBodyPart.Body2, 0f, -1f)]
    [InlineData(EBodyPart.R_Thight, 0f, -1f)]
    [InlineData((EBodyPart)12, 0f, 0f)]
    public void A_hit_reacts_in_the_direction_of_its_part(EBodyPart pPart, float pX, float pY) =>
        Assert.Equal((pX, pY), CEnemyBase.HitDirection(pPart));

    [Fact]
    public void A_death_sinks_the_body_once_and_returns_it_to_its_pool_within_ten_seconds()
    {
        var enemy = Spawn(EEnemyType.Burned, new Vector3(0f, 0f, 8f));
        Host.StepSeconds(1f);
        var died = Time.time;
        enemy.damageHandler!.RecieveDamage(EBodyPart.Body, 100000, true);
        Assert.False(enemy.isAlive);
        // The enemy leaves the manager's list at the moment of death, while its body stays active
        // for seconds more.
        Assert.DoesNotContain(enemy, yard.manager.enemies);
        Host.StepUntil(() => !enemy.gameObject.activeSelf, 60 * 12);
        Assert.False(enemy.gameObject.activeSelf);
        // The lower bound matters as well: a body that vanished at once would fail here.
        Assert.InRange(Time.time - died, 4.9f, 10.5f);
        Assert.False(enemy.isInited);
    }

    [Fact]
    public void A_dead_enemy_s_agent_stops_and_its_next_life_walks_on_it_again_from_the_new_spawn()
    {
        var enemy = Spawn(EEnemyType.Burned, new Vector3(0f, 0f, 8f));
        var agent = enemy.GetComponent<NavMeshAgent>()!;
        Host.StepSeconds(1f);
        enemy.damageHandler!.RecieveDamage(EBodyPart.Body, 100000, true);
        // Death takes the agent off the mesh and clears the controller's reference, but the
        // component stays on the object for the next life.
        Assert.False(agent.isOnNavMesh);
        Assert.Null(enemy.movementController!.navMeshAgent);
        Host.StepUntil(() => !enemy.gameObject.activeSelf, 60 * 12);

        var again = StartEnemy(yard, enemy, new Vector3(6f, 0f, 12f));
        Assert.Same(agent, again.GetComponent<NavMeshAgent>());
        Assert.Same(agent, again.movementController!.navMeshAgent);
        Assert.True(agent.isOnNavMesh);
        // The agent must start at the new spawn point and not go on from the place where it died.
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 12f), agent.nextPosition) < 0.3f, "placed at " + agent.nextPosition);
        var start = again.transform.position;
        Host.StepSeconds(4f);
        Assert.True(again.movementController.isMoving);
        // Besides reporting movement, the enemy has to come more than a metre closer to the
        // player, so walking on the spot would fail.
        Assert.True(Vector3.Distance(again.transform.position, yard.player.transform.position) < Vector3.Distance(start, yard.player.transform.position) - 1f);
    }

    [Fact]
    public void Short_object_names_print_whole()
    {
        var enemy = Spawn(EEnemyType.Burned, new Vector3(0f, 0f, 8f));
        // One character and then none: the shortest names must neither raise nor lose anything
        // when printed.
        enemy.gameObject.name = "B";
        Assert.Equal("@CEnemy|B", enemy.ToString());
        enemy.gameObject.name = "";
        Assert.Equal("@CEnemy|", enemy.ToString());
    }
}
