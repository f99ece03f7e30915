/*
 * Pins down what ray queries return: which collider is hit, at what distance and with which
 * normal. Tests place boxes, a ball or a capsule at round coordinates, so the expected distance is
 * the centre's distance minus the half extent. They then vary one thing at a time, such as layer
 * mask, trigger setting, enabled state, ray length or a transform moved after creation. Most rays
 * start at the origin and run along +z.
 */
namespace Platform.Tests.Physics;

public class RaycastTests : PhysicsFixture
{
    [Fact]
    public void Ray_hits_the_nearest_body_part_on_the_asked_layer_with_point_normal_distance_and_collider()
    {
        var far = Box("Leg", new Vector3(0f, 0f, 8f), new Vector3(1f, 1f, 1f), layer: 10);
        var near = Box("Head", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 1f), layer: 10);
        // The wall is nearer than both body parts but on layer 0, so the mask 1 << 10 must pass
        // through it, while the unmasked ray further down must stop at it.
        Box("Wall", new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 0.2f), layer: 0);

        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f, 1 << 10));
        Assert.Same(near, hit.collider);
        Assert.Equal(4.5f, hit.distance, 4);
        Near(new Vector3(0f, 0f, 4.5f), hit.point);
        Near(Vector3.back, hit.normal);
        Assert.Same(near.transform, hit.transform);
        Assert.Equal(10, hit.collider.gameObject.layer);
        Assert.Null(hit.rigidbody);

        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out hit));
        Assert.Equal("Wall", hit.collider.name);
        // Head's front face is at 5 - 0.5 = 4.5, so a ray of length 4 ends before it.
        Assert.False(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, 4f, 1 << 10));
        _ = far;
    }

    [Fact]
    public void Hits_follow_rotation_scale_and_the_shape_kind()
    {
        var box = Box("Turned", new Vector3(0f, 0f, 10f), Vector3.one, rotation: Quaternion.Euler(0f, 45f, 0f));
        box.transform.localScale = new Vector3(2f, 2f, 2f);
        Assert.True(Platform.Physics.Raycast(new Vector3(0.5f, 0f, 0f), Vector3.forward, out var hit));
        // Scaled to a side of 2 and turned by 45°, the box points an edge at the ray, √2 in front
        // of its centre. At x = 0.5 the slanted face lies 0.5 further back: 10 - 1.414 + 0.5 =
        // 9.086.
        Assert.Equal(10.5f - MathF.Sqrt(2f), hit.distance, 3);
        Near(new Vector3(1f, 0f, -1f).normalized, hit.normal);

        var ball = Ball("Ball", new Vector3(0f, 5f, 0f), 0.5f);
        // The scale of 3 along the ray stretches the radius from 0.5 to 1.5, so the ball's
        // underside is at 5 - 1.5 = 3.5.
        ball.transform.localScale = new Vector3(1f, 3f, 1f);
        Platform.Physics.SyncTransforms();
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.up, out hit));
        Assert.Equal(3.5f, hit.distance, 4);

        var capsule = new GameObject("Pill").AddComponent<CapsuleCollider>();
        capsule.transform.position = new Vector3(5f, 0f, 0f);
        // Direction 2 lays the capsule along z. The ray from above then meets its side at y = 0.5
        // (3 - 0.5 = 2.5), and the ray along z meets the tip of its cap at z = -1 (3 - 1 = 2).
        capsule.direction = 2;
        Assert.True(Platform.Physics.Raycast(new Vector3(5f, 3f, 0.3f), Vector3.down, out hit));
        Assert.Equal(2.5f, hit.distance, 4);
        Assert.True(Platform.Physics.Raycast(new Vector3(5f, 0f, -3f), Vector3.forward, out hit));
        Assert.Equal(2f, hit.distance, 4);
        Near(Vector3.back, hit.normal);
    }

    [Fact]
    public void Rays_that_start_inside_a_collider_see_only_what_lies_beyond_it()
    {
        // The origin is this box's centre, so a hit on its far wall at z = 0.5 would show up as
        // the wrong collider.
        var own = Box("Own capsule", Vector3.zero, new Vector3(1f, 2f, 1f));
        var target = Box("Target", new Vector3(0f, 0f, 6f), Vector3.one);
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Same(target, hit.collider);
        _ = own;
    }

    [Fact]
    public void Triggers_are_reported_as_the_query_and_the_global_switch_say()
    {
        var trigger = Box("Trigger", new Vector3(0f, 0f, 3f), Vector3.one);
        trigger.isTrigger = true;
        var solid = Box("Solid", new Vector3(0f, 0f, 6f), Vector3.one);
        Assert.Same(trigger, Hit(QueryTriggerInteraction.UseGlobal));
        Assert.Same(solid, Hit(QueryTriggerInteraction.Ignore));
        // The switch only decides for UseGlobal; an explicit Collide still reports the trigger.
        Platform.Physics.queriesHitTriggers = false;
        Assert.Same(solid, Hit(QueryTriggerInteraction.UseGlobal));
        Assert.Same(trigger, Hit(QueryTriggerInteraction.Collide));
        // Once it is solid again the nearer box is hit even under Ignore, so the earlier skips
        // came from the trigger flag and not from its place.
        trigger.isTrigger = false;
        Assert.Same(trigger, Hit(QueryTriggerInteraction.Ignore));

        static Collider Hit(QueryTriggerInteraction q)
        {
            Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out var h, 100f, Platform.Physics.AllLayers, q);
            return h.collider;
        }
    }

    [Fact]
    public void Default_layers_skip_ignore_raycast_and_disabled_or_inactive_colliders_are_not_hit()
    {
        // Each of the first three boxes hides the ones behind it, so the collider returned shows
        // exactly which were skipped. Layer 2 is outside the default mask but inside AllLayers.
        var ignored = Box("Ignored", new Vector3(0f, 0f, 2f), Vector3.one, layer: 2);
        var disabled = Box("Disabled", new Vector3(0f, 0f, 4f), Vector3.one);
        var inactive = Box("Inactive", new Vector3(0f, 0f, 6f), Vector3.one);
        var last = Box("Last", new Vector3(0f, 0f, 8f), Vector3.one);
        disabled.enabled = false;
        inactive.gameObject.SetActive(false);

        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Same(last, hit.collider);
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out hit, 100f, Platform.Physics.AllLayers));
        Assert.Same(ignored, hit.collider);

        disabled.enabled = true;
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out hit));
        Assert.Same(disabled, hit.collider);
        // DestroyImmediate removes the object at once, so the next ray needs no host step to see
        // past it.
        EngineObject.DestroyImmediate(disabled.gameObject);
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out hit));
        Assert.Same(last, hit.collider);
    }

    /// <summary>
    /// The cases are a NaN origin, an infinite direction, a zero direction, a negative length, a
    /// NaN length and an infinite origin.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> BadRays => new()
    {
        { new Vector3(float.NaN, 0f, 0f), Vector3.forward, 100f },
        { Vector3.zero, new Vector3(0f, float.PositiveInfinity, 0f), 100f },
        { Vector3.zero, Vector3.zero, 100f },
        { Vector3.zero, Vector3.forward, -1f },
        { Vector3.zero, Vector3.forward, float.NaN },
        { Vector3.positiveInfinity, Vector3.forward, 100f },
    };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void Bad_rays_find_nothing_and_do_not_throw(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // The target lies straight ahead of the origin, so a query that let a bad length through
        // could find it.
        Box("Target", new Vector3(0f, 0f, 5f), Vector3.one);
        Assert.False(Platform.Physics.Raycast(origin, direction, out _, maxDistance));
        Assert.Empty(Platform.Physics.RaycastAll(origin, direction, maxDistance));
        Assert.False(Platform.Physics.SphereCast(origin, 0.2f, direction, out _, maxDistance));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_unbounded_ray_reaches_far_objects_and_RaycastAll_lists_hits_nearest_first()
    {
        // Boxes are added out of order, so the nearest-first result can't come from creation
        // order. Their top faces are 19.5, 99.5 and 4999.5 away.
        Box("Far", new Vector3(0f, -5000f, 0f), new Vector3(10f, 1f, 10f));
        Box("Near", new Vector3(0f, -20f, 0f), new Vector3(10f, 1f, 10f));
        Box("Middle", new Vector3(0f, -100f, 0f), new Vector3(10f, 1f, 10f));
        var all = Platform.Physics.RaycastAll(Vector3.zero, Vector3.down);
        Assert.Equal(["Near", "Middle", "Far"], all.Select(h => h.collider.name));
        Assert.Equal(4999.5f, all[2].distance, 1);

        // Three boxes compete for two slots; the count stops at 2 and "Middle" in the second slot
        // shows that the farthest one was dropped.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Platform.Physics.RaycastNonAlloc(new Ray(Vector3.zero, Vector3.down), buffer));
        Assert.Equal("Middle", buffer[1].collider.name);
    }

    [Fact]
    public void Linecast_stops_at_the_end_point()
    {
        Box("Between", new Vector3(0f, 0f, 5f), Vector3.one);
        Assert.True(Platform.Physics.Linecast(Vector3.zero, new Vector3(0f, 0f, 10f), out var hit));
        Assert.Equal(4.5f, hit.distance, 4);
        // This segment ends at 4, short of the face at 4.5. The next has no length and therefore
        // no direction, and finds nothing.
        Assert.False(Platform.Physics.Linecast(Vector3.zero, new Vector3(0f, 0f, 4f)));
        Assert.False(Platform.Physics.Linecast(Vector3.zero, Vector3.zero));
    }

    [Fact]
    public void Moved_colliders_are_found_after_a_step_or_an_explicit_sync()
    {
        var box = Box("Mover", new Vector3(0f, 0f, 5f), Vector3.one);
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward));
        box.transform.position = new Vector3(50f, 0f, 5f);
        // The first move is published by an explicit sync, the second by a host step; each has to
        // reach the query before the next ray.
        Platform.Physics.SyncTransforms();
        Assert.False(Platform.Physics.Raycast(Vector3.zero, Vector3.forward));
        box.transform.position = new Vector3(0f, 0f, 7f);
        Host.Step();
        Assert.True(Platform.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Equal(6.5f, hit.distance, 4);
    }
}
