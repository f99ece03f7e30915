/*
 * Tests how a hittable object loses health, when its run-out reaction fires and how the
 * subtraction behaves at the integer limit. CountingHittable counts that reaction and holds back
 * the base behaviour the first time, so the health left by a hit can be seen.
 */
using Platform;

namespace Tarnwood.Tests.Player.World;

public sealed class HittableObjectTests : GameFixture
{
    /// <summary>
    /// The base reaction refills health and marks the object destroyed, which would hide the
    /// subtraction. The first call is therefore only counted, and later ones go through.
    /// </summary>
    private sealed class CountingHittable : CHittableObject
    {
        public int disables;

        public override void DisableAndPoolObject(bool pDestroyedByPlayer)
        {
            disables++;
            if (disables > 1) base.DisableAndPoolObject(pDestroyedByPlayer);
        }
    }

    /// <summary>
    /// Health is not clamped at either end: 2 - 9 leaves -7, and a damage of -3 lifts 5 to 8, above
    /// maxHealth.
    /// </summary>
    [Theory]
    // health, damage, hittable -> health after, disabled
    [InlineData(1, 1, true, 0, 1)]
    [InlineData(2, 9, true, -7, 1)]
    [InlineData(3, 1, true, 2, 0)]
    [InlineData(1, 0, true, 1, 0)]
    [InlineData(1, 5, false, 1, 0)]
    [InlineData(5, -3, true, 8, 0)]
    public void A_hit_subtracts_the_damage_and_runs_out_once_per_hit_while_not_destroyed(int health, int damage, bool hittable, int after, int disables)
    {
        var obj = new GameObject("Crate").AddComponent<CountingHittable>();
        obj.maxHealth = health;
        obj.currentHealth = health;
        obj.hittable = hittable;

        obj.RecieveHit(damage, Vector3.up, 0f);

        Assert.Equal(disables, obj.disables);
        Assert.Equal(after, obj.currentHealth);
    }

    [Fact]
    public void Each_further_hit_at_zero_health_reacts_again_until_the_base_reaction_marks_it_destroyed()
    {
        var obj = new GameObject("Crate").AddComponent<CountingHittable>();

        obj.RecieveHit(1, Vector3.zero, 0f);
        obj.RecieveHit(1, Vector3.zero, 0f);
        Assert.Equal(2, obj.disables);
        Assert.True(obj.destroyed);
        Assert.Equal(obj.maxHealth, obj.currentHealth);

        obj.RecieveHit(1, Vector3.zero, 0f);
        Assert.Equal(2, obj.disables);
        Assert.Equal(0, obj.currentHealth);
    }

    [Fact]
    public void A_huge_hit_never_wraps_health_into_a_large_positive_value()
    {
        var obj = new GameObject("Crate").AddComponent<CHittableObject>();
        obj.hittable = true;
        obj.currentHealth = -10;
        obj.destroyed = true;

        // -10 - 2147483647 is below the int range and would wrap to 2147483639, so it must stop at
        // int.MinValue. Being already destroyed keeps the base reaction from refilling the health.
        obj.RecieveHit(int.MaxValue, Vector3.zero, 0f);

        Assert.Equal(int.MinValue, obj.currentHealth);
    }
}
