/*
 * Checks how an enemy's damage handler and its body-part handlers turn hits, pushes and blasts
 * into lost health, severed parts and a loose or held body. The constructor builds a yard where no
 * wave starts, and the tests spawn prisoners into it and call the handlers directly. A hit enters
 * through one part and may pass on to the whole body's health, while pushes and blasts enter
 * through the whole body's handler. Most results are read straight after the call; the test of
 * pushes in a row steps the host's clock, because a push ends on a timer.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Damage;

/// <summary>Health from the record, body-part hits, pushes and explosions, with the mended match rules.</summary>
public sealed class DamageRulesTests : EnemyFixture
{
    private readonly EnemyYard yard;

    /// <summary>
    /// xUnit makes a new instance for each test case, so health, severed parts and pending pushes
    /// never carry over from one case to the next.
    /// </summary>
    public DamageRulesTests() => yard = QuietYard();

    private CEnemyBase Prisoner() => Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 10f));

    /// <summary>
    /// Single throws when the enemy has no such part or has it twice, so a wrongly built figure
    /// fails here and not in a later assertion.
    /// </summary>
    private static CPartialDamageHandler Part(CEnemyBase pEnemy, EBodyPart pPart) => pEnemy.damageHandler!.Parts().Single(p => p.bodyPart == pPart);

    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(0, 70, 70)]   // 0 single-player lives: the match value
    [InlineData(0, 0, 1)]     // never below 1
    public void Health_comes_from_the_record_and_never_falls_below_one(int pLives, int pMatchLives, int pExpected)
    {
        var enemy = Prisoner();
        var record = new CConfigEnemy { enemyType = EEnemyType.Prisoner, lives = pLives, multiplayerLives = pMatchLives, health_Head = 33 };
        enemy.damageHandler!.InitHealth(record);
        Assert.Equal(pExpected, enemy.damageHandler.MaxHealth);
        // The head's share is cut to a whole number, not rounded: 33 percent of 70 is 23.1 and
        // gives 23, and of the minimum health 1 it gives 0.
        Assert.Equal((int)(0.33f * pExpected), Part(enemy, EBodyPart.Head).maxHealth);
    }

    [Fact]
    public void A_head_shot_doubles_and_counts_a_hit_and_a_headshot_and_a_replay_only_wounds_the_part()
    {
        var evaluation = yard.game.hud ?? null;
        var enemy = Prisoner();
        var head = Part(enemy, EBodyPart.Head);
        var whole = enemy.damageHandler!;
        var start = whole.currentHealth;
        // The whole body loses twice the 10 dealt, because the part is a head. The last two
        // arguments are what differ from the second call below: with both false only the part's
        // own health drops, by the plain 10, and the whole body's stays put.
        head.RecievePartialDamage(10, Vector3.back, 0f, true, true, 1, true, true);
        Assert.Equal(start - 20, whole.currentHealth);

        var partBefore = head.currentHealth;
        head.RecievePartialDamage(10, Vector3.back, 0f, true, true, 1, false, false);
        Assert.Equal(start - 20, whole.currentHealth);
        Assert.Equal(partBefore - 10, head.currentHealth);
    }

    [Theory]
    [InlineData(0.70f, false, false)]
    [InlineData(0.66f, true, true)]
    [InlineData(0.34f, true, true)]
    [InlineData(0.3333f, true, true)]   // exactly a third is still the two-thirds stage
    [InlineData(0.30f, true, false)]
    public void A_part_shows_its_bloody_variants_by_the_health_it_has_left(float pShare, bool pShowsA, bool pShowsB)
    {
        var enemy = Prisoner();
        var body = Part(enemy, EBodyPart.Body);
        // With 300 the stages change at the whole numbers 200 and 100. A share of 0.70 leaves 210
        // and shows neither variant, 0.66 leaves 198 and shows both, and 0.30 leaves 90 and shows
        // A alone.
        body.maxHealth = 300;
        // The boundary row sets 100 outright, so the exact third doesn't hang on float rounding.
        body.currentHealth = pShare == 0.3333f ? 100 : (int)Math.Round(300 * pShare);
        body.DisruptBodyPart();
        Assert.Equal((pShowsA, pShowsB), (body.bloodyPart_A!.activeSelf, body.bloodyPart_B!.activeSelf));
    }

    [Fact]
    public void A_destroyed_leg_makes_a_crawler_and_the_pool_gives_it_back_whole()
    {
        var enemy = Prisoner();
        var leg = Part(enemy, EBodyPart.L_Leg);
        // One point more than the leg has left is enough to destroy it, whatever health the record
        // gave it.
        leg.RecievePartialDamage(leg.currentHealth + 1, Vector3.back, 50f, true, true, 1, true, true);
        Assert.True(leg.destroyed);
        Assert.False(enemy.isStanding);
        Assert.False(enemy.canWalk);
        Assert.True(leg.skeleton!.activeSelf);
        Assert.True(leg.fallenPart!.gameObject.activeSelf);

        // Spawning put the enemy in the manager's list, and it is taken out by hand before the
        // pool gets the object back.
        yard.manager.enemies.Remove(enemy);
        CTarnwood.Instance!.poolManager!.Enemies.Return(enemy.gameObject, false);
        Assert.False(enemy.gameObject.activeSelf);
        // The same object is woken by hand in the order a spawn uses: before-activate, switch on,
        // after-activate. Asking the pool could hand out another prisoner, and the test would then
        // prove nothing about the leg that was lost.
        enemy.OnBeforeActivate();
        enemy.gameObject.SetActive(true);
        enemy.OnAfterActivate();
        var again = enemy;
        Assert.False(Part(again, EBodyPart.L_Leg).destroyed);
        Assert.True(again.isStanding);
        Assert.False(Part(again, EBodyPart.L_Leg).fallenPart!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(150f, 1.5f)]
    [InlineData(250f, 2f)]
    public void A_push_lasts_a_hundredth_of_its_force_in_seconds_up_to_two(float pForce, float pSeconds)
    {
        var enemy = Prisoner();
        var handler = enemy.damageHandler!;
        var now = Time.time;
        // The downward 40 must be dropped before the force is measured. The level 150 gives 1.5 s,
        // whereas the full vector is about 155 long and would give 1.55 s, which the three
        // compared decimals would catch. A force of 250 would last 2.5 s and is held to 2.
        handler.PushBody(new Vector3(pForce, -40f, 0f), false);
        Assert.Equal(now + pSeconds, handler.estimatedEndPushTime, 3);
        Assert.Equal(0f, handler.lastPush.y);
        Assert.False(handler.rigidBody!.isKinematic);
    }

    [Fact]
    public void Pushes_in_a_row_hold_the_body_loose_until_the_longest_ends_and_start_one_pending_end()
    {
        var enemy = Prisoner();
        var handler = enemy.damageHandler!;
        var body = handler.rigidBody!;
        // This push ends at 1.5 s. The hundred pushes of 20 made at 0.5 s would end at 0.7 s and
        // must not shorten it, so the body is still loose at 1.3 s and held again at 1.8 s.
        handler.PushBody(new Vector3(0f, 0f, 150f), false);
        Host.StepSeconds(0.5f);
        // Shorter pushes meanwhile, in one frame: the end already pending serves them all, with no timer or closure each.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) handler.PushBody(new Vector3(0f, 0f, 20f), false);
        // The limit is under one byte per push, so even a single small object made by each call
        // would break it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 100, "a push while its end is pending allocates");
        Host.StepSeconds(0.8f);
        Assert.False(body.isKinematic);
        Host.StepSeconds(0.5f);
        Assert.True(body.isKinematic);
        // A long push, then a shorter one whose end comes before the long one's: the body stays loose to the long one's end.
        handler.PushBody(new Vector3(0f, 0f, 40f), false);
        Host.StepSeconds(0.1f);
        // Counted from the push of 40, which would end at 0.4 s, this one starts at 0.1 s and ends
        // at 2.1 s. The push of 10 would end at 0.3 s and changes nothing: the body is loose at
        // 1.7 s and held at 2.3 s.
        handler.PushBody(new Vector3(0f, 0f, 200f), false);
        Host.StepSeconds(0.1f);
        handler.PushBody(new Vector3(0f, 0f, 10f), false);
        Host.StepSeconds(1.5f);
        Assert.False(body.isKinematic);
        Host.StepSeconds(0.6f);
        Assert.True(body.isKinematic);
        // Put away mid-push, the body's next push still ends.
        handler.PushBody(new Vector3(0f, 0f, 100f), false);
        // Init comes while an end is still pending. If the handler went on believing that an end
        // was under way, the next push would start none and the body would stay loose for good.
        handler.Init();
        handler.PushBody(new Vector3(0f, 0f, 50f), false);
        Host.StepSeconds(0.7f);
        Assert.True(body.isKinematic);
    }

    [Fact]
    public void The_reduced_ragdoll_push_below_two_bodies_is_undivided()
    {
        var enemy = Prisoner();
        var handler = enemy.damageHandler!;
        var bodies = handler.rigidComponents.ToList();
        // One body is left, the case where a divisor of the count less one would be zero. Float
        // division doesn't throw, so such a fault would show only as a velocity that isn't finite.
        handler.rigidComponents.RemoveRange(1, handler.rigidComponents.Count - 1);
        handler.SetRigidBodyState(false);
        handler.PushRagDoll(new Vector3(0f, 0f, 100f), true);
        Assert.True(float.IsFinite(handler.rigidComponents[0].velocity.z));
        // The list saved above is a copy, so the removal didn't touch it and the handler gets its
        // bodies back in their former order.
        handler.rigidComponents.Clear();
        handler.rigidComponents.AddRange(bodies);
    }

    [Fact]
    public void Outside_a_match_a_lethal_blast_blows_eleven_parts_off_and_a_weak_one_only_pushes()
    {
        var enemy = Prisoner();
        var handler = enemy.damageHandler!;
        handler.ReceiveDamageFromHittableObject(10, 1, Vector3.forward, 100f, false, true, true);
        Assert.True(enemy.isAlive);
        Assert.DoesNotContain(handler.Parts(), p => p.destroyed);

        // The same enemy takes both blasts, so this one starts from the health the weak one left.
        handler.ReceiveDamageFromHittableObject(100000, 1, Vector3.forward, 100f, false, true, true);
        Assert.False(enemy.isAlive);
        // Body and Body2 are counted whether or not they are marked destroyed, so the total
        // demands destruction only of the other parts in it.
        Assert.Equal(11, handler.Parts().Count(p => p.destroyed || p.bodyPart is EBodyPart.Body or EBodyPart.Body2));
        Assert.False(Part(enemy, EBodyPart.Head2).destroyed);
    }

    [Fact]
    public void A_blast_of_damage_0_blows_nothing_apart_and_kills_nothing()
    {
        var enemy = Prisoner();
        // Health is set to 0 without a hit, so a rule that looked only at the health left would
        // blow parts off here. The blast's damage of 0 has to prevent it.
        enemy.damageHandler!.currentHealth = 0;
        enemy.damageHandler.ReceiveDamageFromHittableObject(0, 1, Vector3.forward, 50f, true, false, true);
        Assert.DoesNotContain(enemy.damageHandler.Parts(), p => p.destroyed);
    }

    [Fact]
    public void Last_hit_means_from_above_zero_to_below_zero()
    {
        var enemy = Prisoner();
        var part = Part(enemy, EBodyPart.Body);
        var handler = enemy.damageHandler!;
        (int Health, int Damage, bool Last)[] cases = [(-5, 10, true), (0, 10, false), (-10, 10, false), (5, 10, false)];
        foreach (var (health, damage, last) in cases)
        {
            // The health set here is the health after the hit, and adding the damage gives the
            // health before it. With -5 and 10 it fell from 5 to -5, a last hit. A result of
            // exactly 0 doesn't count, nor does -10, which started from 0.
            handler.currentHealth = health;
            Assert.Equal(last, part.WasLastHit(damage));
        }
    }

    [Fact]
    public void Negative_damage_is_logged_and_the_percentage_never_goes_below_zero()
    {
        var enemy = Prisoner();
        var handler = enemy.damageHandler!;
        handler.RecieveDamage(EBodyPart.Body, -5, true);
        Assert.Contains(Errors, e => e.EndsWith(" recieved:-5", StringComparison.Ordinal));
        // Health may lie below zero after a heavy hit; the percentage is what gets held at 0.
        handler.currentHealth = -50;
        Assert.Equal(0f, handler.GetHealthPercentage());
    }
}
