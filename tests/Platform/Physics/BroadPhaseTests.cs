/*
 * Compares the physics queries with a brute-force search, and checks that collider changes reach
 * those queries after a step. BroadPhaseTests scatters random colliders, moves them about with
 * Churn, and then holds ray and overlap answers against a loop over the whole list. It also reads
 * the height and visit count of World.tree, so a tree that answers correctly but slowly fails too.
 * ColliderSyncTests uses one collider at a time, with distances that can be worked out by hand.
 */
namespace Platform.Tests.Physics;

/// <summary>The tree behind the queries: answers must match a plain search over every collider, however it was filled.</summary>
public class BroadPhaseTests : PhysicsFixture
{
    /// <summary>
    /// The fixed seed repeats the same sequence on every run. The helpers and tests draw from this
    /// one generator, so adding or reordering a draw changes the whole scene after it.
    /// </summary>
    private readonly Random random = new(11);

    private List<Collider> Scatter(int count)
    {
        var list = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("c" + i);
            // Centres fall between -30 and 30 on x and z, and between 0 and 6 in height.
            go.transform.position = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f, random.NextSingle() * 60f - 30f);
            go.transform.rotation = Quaternion.Euler(random.NextSingle() * 90f, random.NextSingle() * 360f, 0f);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            // The scale, from 0.3 up to 1.3, is set after the collider was added, so the collider
            // has to pick up the later change.
            go.transform.localScale = Vector3.one * (0.3f + random.NextSingle());
            list.Add(c);
        }
        return list;
    }

    /// <summary>Moves a third of the colliders about, many times, so the tree is re-filed and rebuilt along the way.</summary>
    private void Churn(List<Collider> colliders)
    {
        for (var round = 0; round < 30; round++)
        {
            // The start index cycles through 0, 1 and 2, so each collider moves in ten of the
            // thirty rounds, by up to one unit along x and z.
            for (var i = round % 3; i < colliders.Count; i += 3)
                colliders[i].transform.position += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 2f;
            Host.Step();
        }
    }

    [Fact]
    public void Nearest_ray_hits_match_a_search_over_every_collider_after_churn()
    {
        var colliders = Scatter(1500);
        Churn(colliders);
        for (var i = 0; i < 300; i++)
        {
            var ray = new Ray(new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f, random.NextSingle() * 60f - 30f),
                new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var expected = float.PositiveInfinity;
            Collider? nearest = null;
            // Each collider is asked directly here, without the tree, and the smallest distance is
            // kept as the expected answer.
            foreach (var c in colliders)
                if (c.Raycast(ray, out var own, 40f) && own.distance < expected) { expected = own.distance; nearest = c; }
            var found = Platform.Physics.Raycast(ray, out var hit, 40f);
            Assert.Equal(nearest is not null, found);
            // Distances are compared rather than colliders, to four decimals, so two shapes hit at
            // the same distance cannot fail the test.
            if (found) Assert.Equal(expected, hit.distance, 4);
        }
    }

    [Fact]
    public void Overlaps_match_a_search_over_every_collider_and_the_tree_stays_shallow()
    {
        var colliders = Scatter(1500);
        Churn(colliders);
        // For 1500 colliders, log2 is about 10.6 and rounds up to 11, so the limit is 2 * 11 + 2 =
        // 24. The lower end shows that the tree really is filled.
        Assert.InRange(World.tree.Height, 10, 2 * (int)Math.Ceiling(Math.Log2(colliders.Count)) + 2);
        for (var i = 0; i < 100; i++)
        {
            var centre = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f, random.NextSingle() * 60f - 30f);
            // The last ones are blasts wide enough to hold whole branches of the tree.
            var radius = i < 80 ? random.NextSingle() * 4f : 10f + random.NextSingle() * 20f;
            // A collider counts when its closest point lies within the radius, the exact edge
            // included. Both sides are sorted by instance id because the order of the results does
            // not matter.
            var expected = colliders.Where(c => Vector3.Distance(c.ClosestPoint(centre), centre) <= radius).OrderBy(c => c.GetInstanceID());
            Assert.Equal(expected, Platform.Physics.OverlapSphere(centre, radius).OrderBy(c => c.GetInstanceID()));
        }
    }

    [Fact]
    public void A_ray_through_empty_space_visits_only_a_few_tree_nodes()
    {
        Scatter(2000);
        Host.Step();
        // Centres lie no higher than 6, so a ray at height 20 passes well above them. The search
        // must therefore give up near the top of the tree.
        Assert.False(Platform.Physics.Raycast(new Vector3(-30f, 20f, -30f), Vector3.right, 60f));
        Assert.InRange(World.tree.lastRayVisits, 0, 8);
    }
}

/// <summary>
/// Covers changes that the step must notice although the collider's own settings or the tree stay
/// as they were. Each change is followed by Host.Step before the ray is cast, and the expected
/// distance is the near face of the shape.
/// </summary>
public class ColliderSyncTests : PhysicsFixture
{
    [Fact]
    public void Unmoved_colliders_are_not_rebuilt_but_every_kind_of_change_is_seen_at_the_next_step()
    {
        var holder = new GameObject("holder");
        var wall = Box("wall", new Vector3(0f, 0f, 5f), Vector3.one);
        // Passing true keeps the world pose, so the wall stays at z = 5. With a depth of 1 its
        // near face is at 4.5.
        wall.transform.SetParent(holder.transform, true);
        var ray = new Ray(new Vector3(0f, 0f, 0f), Vector3.forward);
        Host.Step();
        Assert.True(Platform.Physics.Raycast(ray, out var hit, 20f));
        Assert.Equal(4.5f, hit.distance, 3);

        holder.transform.position = new Vector3(0f, 0f, 3f); // only the parent moves
        Host.Step();
        Assert.True(Platform.Physics.Raycast(ray, out hit, 20f));
        // The parent's shift of 3 puts the centre at 8 and the near face at 7.5.
        Assert.Equal(7.5f, hit.distance, 3);

        holder.transform.localScale = new Vector3(1f, 1f, 2f); // a scale on the parent grows the box and moves it
        Host.Step();
        Assert.True(Platform.Physics.Raycast(ray, out hit, 20f));
        // The local z of 5 is doubled and added to the parent's 3, which gives a centre at 13. The
        // depth is now 2, so the near face is at 12.
        Assert.Equal(12f, hit.distance, 3);

        wall.gameObject.layer = 10; // a new layer, with no move at all
        Host.Step();
        // The mask ~(1 << 10) covers every layer but 10, so the wall must be missed here and hit
        // by the mask below.
        Assert.False(Platform.Physics.Raycast(ray, out _, 20f, ~(1 << 10)));
        Assert.True(Platform.Physics.Raycast(ray, out _, 20f, 1 << 10));

        wall.transform.SetParent(null, false); // re-parented: its local pose now is its world pose
        Host.Step();
        Assert.True(Platform.Physics.Raycast(ray, out hit, 20f));
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void Rays_see_small_moves_and_size_changes_that_leave_the_tree_as_it_was()
    {
        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.transform.position = new Vector3(0f, 0f, 5f);
        var ray = new Ray(Vector3.zero, Vector3.forward);
        Host.Step();
        ball.transform.position = new Vector3(0f, 0f, 6f); // re-filed with a loose box around it
        Host.Step();
        ball.transform.position = new Vector3(0f, 0f, 6.05f); // still inside that loose box
        Host.Step();
        Assert.True(Platform.Physics.Raycast(ray, out var hit, 20f));
        // The centre is at 6.05 and the radius is 0.5, which gives 5.55. A ray tested against the
        // stale position would report 5.5.
        Assert.Equal(5.55f, hit.distance, 4);

        ball.radius = 0.25f;
        Host.Step();
        Assert.True(Platform.Physics.Raycast(ray, out hit, 20f));
        // The radius is now 0.25, so 6.05 - 0.25 = 5.8. RaycastAll must agree, and Single also
        // rules out a double report.
        Assert.Equal(5.8f, hit.distance, 4);
        Assert.Equal(5.8f, Platform.Physics.RaycastAll(ray, 20f).Single().distance, 4);
    }
}
