using Platform;

namespace Tarnwood.Tests.Player.World;

/// <summary>The shared blast rule: linear falloff from the centre, clamped at 0 for colliders reaching in from beyond R.</summary>
public sealed class BlastTests : GameFixture
{
    private static CHittableObject Crate(Vector3 pAt, int pHealth, float pSize = 1f)
    {
        var go = new GameObject("Crate");
        go.transform.position = pAt;
        go.AddComponent<BoxCollider>().size = new Vector3(pSize, pSize, pSize);
        var crate = go.AddComponent<CHittableObject>();
        crate.maxHealth = crate.currentHealth = pHealth;
        return crate;
    }

    [Theory]
    // distance, blast damage 10 at the centre of R = 10 -> health lost
    [InlineData(0f, 10)]
    [InlineData(5f, 5)]
    [InlineData(7.5f, 2)]
    [InlineData(9.5f, 0)]
    public void Hittable_objects_lose_health_by_the_falloff(float distance, int lost)
    {
        var crate = Crate(new Vector3(distance, 0f, 0f), 100, 0.2f);
        Host.Step(1);
        Blast.Explode(Vector3.zero, 10f, 10, 100f, 100f, true, true, null);
        Assert.Equal(100 - lost, crate.currentHealth);
    }

    [Fact]
    public void A_collider_reaching_in_from_beyond_the_radius_is_neither_healed_nor_pulled_in()
    {
        // Its centre lies 11 units out, its box reaches 1.5 units into the sphere.
        var crate = Crate(new Vector3(11f, 0f, 0f), 5, 5f);
        var body = crate.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        Host.Step(1);

        Blast.Explode(Vector3.zero, 10f, 1000, 100f, 100f, true, true, null);
        Host.Step(2);

        Assert.Equal(5, crate.currentHealth);
        Assert.True(body.velocity.x >= 0f, $"pulled in: {body.velocity}");
        Assert.Equal(0f, Blast.Falloff(10f, Vector3.zero, new Vector3(30f, 0f, 0f)));
    }

    [Fact]
    public void A_blast_pushes_loose_bodies_away_from_its_centre_and_leaves_kinematic_ones_where_they_stand()
    {
        Rigidbody Body(Vector3 pAt, bool pKinematic)
        {
            var go = new GameObject("Body");
            go.transform.position = pAt;
            go.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
            var body = go.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.isKinematic = pKinematic;
            return body;
        }
        var loose = Body(new Vector3(3f, 0f, 0f), false);
        var farther = Body(new Vector3(0f, 0f, -6f), false);
        var held = Body(new Vector3(-3f, 0f, 0f), true);
        Host.Step(1);

        Blast.Explode(Vector3.zero, 10f, 0, 100f, 100f, true, true, null);
        Host.Step(2);

        Assert.True(loose.velocity.x > 0f, $"not pushed away: {loose.velocity}");
        Assert.True(farther.velocity.z < 0f, $"not pushed away: {farther.velocity}");
        Assert.True(loose.velocity.magnitude > farther.velocity.magnitude, "the nearer body takes the larger push");
        Assert.Equal(new Vector3(-3f, 0f, 0f), held.position);
    }

    [Fact]
    public void A_huge_blast_saturates_instead_of_wrapping_into_healing()
    {
        var crate = Crate(Vector3.zero, 100, 0.2f);
        Host.Step(1);
        Blast.Explode(Vector3.zero, 10f, long.MaxValue / 2, 0f, 0f, true, true, null);
        // Wrapped damage would have healed it; saturated damage runs its health out (the base reaction then refills it).
        Assert.True(crate.destroyed);
    }

    [Fact]
    public void A_blast_among_more_colliders_than_its_first_buffer_reaches_every_one_of_them()
    {
        // Seventy figures of twelve parts and their surroundings come to well over a thousand colliders.
        var crates = new List<CHittableObject>();
        for (var i = 0; i < 1500; i++)
            crates.Add(Crate(new Vector3(i % 40 * 0.4f - 8f, 0f, i / 40 * 0.4f - 8f), 100, 0.1f));
        Host.Step(1);

        Blast.Explode(Vector3.zero, 20f, 50, 0f, 0f, true, true, null);

        Assert.All(crates, c => Assert.True(c.currentHealth < 100, $"untouched at {c.transform.position}"));
    }

    [Fact]
    public void A_barrel_set_off_by_a_blast_runs_its_own_blast_without_disturbing_the_first()
    {
        var near = Crate(new Vector3(1f, 0f, 0f), 100, 0.2f);
        var barrelObject = new GameObject("Chained");
        barrelObject.transform.position = new Vector3(-1f, 0f, 0f);
        barrelObject.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        var chained = barrelObject.AddComponent<CChainedBlast>();
        var far = Crate(new Vector3(-2.5f, 0f, 0f), 100, 0.2f);
        Host.Step(1);

        Blast.Explode(Vector3.zero, 2f, 10, 0f, 0f, true, true, null);

        // The first blast reaches the near crate (k = 0.5) whether it comes before or after the chained one.
        Assert.Equal(95, near.currentHealth);
        Assert.Equal(1, chained.blasts);
        // The chained blast, 2 m round the barrel, reaches the far crate (k = 0.25), which the first did not.
        Assert.Equal(98, far.currentHealth);
    }

    [Fact]
    public void Each_blast_sees_what_a_collider_carries_now_not_what_an_earlier_blast_found()
    {
        var go = new GameObject("Post");
        go.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        Host.Step(1);
        Blast.Explode(Vector3.zero, 2f, 10, 0f, 0f, true, true, null);

        // Becomes hittable after the first blast saw it bare.
        var crate = go.AddComponent<CHittableObject>();
        crate.maxHealth = crate.currentHealth = 100;
        Blast.Explode(Vector3.zero, 2f, 10, 0f, 0f, true, true, null);
        Assert.Equal(90, crate.currentHealth);

        // A destroyed hittable takes nothing more, and one added in its place takes the next blast.
        EngineObject.Destroy(crate);
        Host.Step(1);
        Blast.Explode(Vector3.zero, 2f, 10, 0f, 0f, true, true, null);
        Assert.Equal(90, crate.currentHealth);
        var second = go.AddComponent<CHittableObject>();
        second.maxHealth = second.currentHealth = 100;
        Blast.Explode(Vector3.zero, 2f, 10, 0f, 0f, true, true, null);
        Assert.Equal(90, second.currentHealth);
    }

    /// <summary>A hittable that sets off a blast of its own while the first blast is still going through its list.</summary>
    private sealed class CChainedBlast : CHittableObject
    {
        public int blasts;

        public override void RecieveHit(int pDamage, Vector3 pNormalOfHitSurface, float pHitForce)
        {
            if (blasts++ > 0) return;
            Blast.Explode(transform.position, 2f, 10, 0f, 0f, true, true, GetComponent<Collider>());
        }
    }
}
