/*
 * Checks sphere casts, sphere overlaps and their yes-or-no form against shapes whose contact can
 * be worked out by hand. A cast's distance is how far the sphere's centre travels, while its point
 * lies on the surface touched; overlaps measure from a fixed centre to the nearest part of a
 * collider. The tests also cover masks, triggers, full buffers and unusable radii.
 */
namespace Platform.Tests.Physics;

public class SphereCastAndOverlapTests : PhysicsFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void Sphere_cast_down_finds_the_ground_normal_of_a_slope(float slope)
    {
        var ground = Box("Slope", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), rotation: Quaternion.Euler(0f, 0f, slope));
        Assert.True(Platform.Physics.SphereCast(new Vector3(0f, 3f, 0f), 0.4f, Vector3.down, out var hit, 10f, Platform.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(ground, hit.collider);
        Near(Quaternion.Euler(0f, 0f, slope) * Vector3.up, hit.normal);
        // The box turns about its centre at y = -0.5, so at any slope its top face stays half a
        // thickness, 0.5, from that centre along the normal.
        Assert.True(Vector3.Dot(hit.point - new Vector3(0f, -0.5f, 0f), hit.normal) is > 0.499f and < 0.501f, "the point lies on the top face");
        // Projecting the x axis onto the slope gives the downhill or uphill direction, whose x
        // part is the cosine of the angle: 0.866 at 30°.
        var projected = Vector3.ProjectOnPlane(Vector3.right, hit.normal).normalized;
        Assert.Equal(MathF.Cos(slope * MathF.PI / 180f), projected.x, 3);
    }

    [Fact]
    public void Sphere_cast_reports_centre_travel_ignores_start_overlaps_and_triggers()
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // The capsule surrounds the cast's start, and the trigger zone lies between the start and
        // the floor; both have to be passed over for "Floor" to be reported.
        var own = new GameObject("Player").AddComponent<CapsuleCollider>();
        own.transform.position = new Vector3(0f, 1f, 0f);
        var trigger = Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 0.2f, 3f));
        trigger.isTrigger = true;

        Assert.True(Platform.Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.down, out var hit, 1f, Platform.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Floor", hit.collider.name);
        // From y = 1 a sphere of radius 0.5 touches the floor after 0.5, so the later cast of
        // length 0.4 falls short.
        Assert.Equal(0.5f, hit.distance, 3);
        Near(new Vector3(0f, 0f, 0f), hit.point);
        Assert.False(Platform.Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.down, out _, 0.4f, Platform.Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Sphere_cast_meets_box_edges_with_the_rounded_sweep()
    {
        Box("Block", new Vector3(0f, 0f, 0f), Vector3.one);
        // Passing 0.1 beyond the top edge: a ray would miss, a sphere of radius 0.3 grazes the edge.
        Assert.True(Platform.Physics.SphereCast(new Vector3(-5f, 0.6f, 0f), 0.3f, Vector3.right, out var hit, 10f));
        // The centre passes 0.1 above the edge, so contact comes √(0.09 - 0.01) = 0.283 before the
        // block's side at x = -0.5, after a travel of about 4.217.
        var expected = 5f - 0.5f - MathF.Sqrt(0.3f * 0.3f - 0.1f * 0.1f);
        Assert.Equal(expected, hit.distance, 3);
        Near(new Vector3(-0.5f, 0.5f, 0f), hit.point);
        Assert.False(Platform.Physics.Raycast(new Vector3(-5f, 0.6f, 0f), Vector3.right, 10f));
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void Overlap_sphere_returns_exactly_the_colliders_that_reach_into_it(float distance, bool found)
    {
        var centreBall = Ball("Centre", Vector3.zero, 0.5f);
        // Adding the half width puts the near face exactly at the given distance: 2.9 reaches into
        // the sphere of radius 3, and 3.1 does not.
        var edge = Box("Edge", new Vector3(distance + 0.5f, 0f, 0f), Vector3.one);
        var result = Platform.Physics.OverlapSphere(Vector3.zero, 3f);
        Assert.Contains(centreBall, result);
        Assert.Equal(found, result.Contains(edge));
        Assert.Equal(found ? 2 : 1, result.Length);
    }

    [Fact]
    public void Overlap_sphere_filters_by_mask_and_triggers_and_counts_into_a_buffer()
    {
        var enemy = Box("Enemy", new Vector3(1f, 0f, 0f), Vector3.one, layer: 10);
        Box("Prop", new Vector3(-1f, 0f, 0f), Vector3.one, layer: 0);
        var zone = Box("Zone", Vector3.zero, Vector3.one, layer: 10);
        zone.isTrigger = true;
        Assert.Equal([enemy], Platform.Physics.OverlapSphere(Vector3.zero, 5f, 1 << 10, QueryTriggerInteraction.Ignore));
        // Enemy, Prop and Zone all reach into the sphere, but the count can't exceed the buffer's
        // two slots.
        var buffer = new Collider[2];
        Assert.Equal(2, Platform.Physics.OverlapSphereNonAlloc(Vector3.zero, 5f, buffer));
        Assert.True(Platform.Physics.CheckSphere(new Vector3(1f, 0f, 0f), 0.1f, 1 << 10));
        Assert.False(Platform.Physics.CheckSphere(new Vector3(10f, 0f, 0f), 1f));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_radii_find_nothing(float radius)
    {
        // The ball sits at the query centre and in the cast's path, so an ordinary radius would
        // find it.
        Ball("Ball", Vector3.zero, 1f);
        Assert.Empty(Platform.Physics.OverlapSphere(Vector3.zero, radius));
        Assert.False(Platform.Physics.CheckSphere(Vector3.zero, radius));
        Assert.False(Platform.Physics.SphereCast(new Vector3(0f, 5f, 0f), radius, Vector3.down, out _, 10f));
    }
}
