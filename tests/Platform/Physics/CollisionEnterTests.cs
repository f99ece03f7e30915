/*
 * Drops boxes onto a floor and checks what collision-enter handlers are told: how often, by which
 * collider, and with what velocity and contact data. Each test builds a scene with the fixture's
 * helpers, adds a recording handler, and steps the host before reading the recorded hits. Handlers
 * go on before the stepping that brings the impact, since a report is made at the moment of
 * contact.
 */
namespace Platform.Tests.Physics;

public class CollisionEnterTests : PhysicsFixture
{
    private sealed class Clatter : Behaviour, ICollisionEnterHandler
    {
        public readonly List<Collision> hits = new();
        public bool fail;

        public void OnCollisionEnter(Collision collision)
        {
            // Recording comes before the throw, so a failing handler still shows that it was
            // called.
            hits.Add(collision);
            if (fail) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_first_contact_is_reported_once_to_both_objects_with_velocity_and_contact()
    {
        var floor = Floor();
        var onFloor = floor.gameObject.AddComponent<Clatter>();
        var crate = Box("Debris", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var body = Body(crate);
        var onCrate = crate.gameObject.AddComponent<Clatter>();
        Host.StepSeconds(3f);

        var first = Assert.Single(onCrate.hits);
        Assert.Same(floor, first.collider);
        Assert.Same(floor.gameObject, first.gameObject);
        Assert.Null(first.rigidbody);
        // Relative velocity is the other object's as seen from the listener, so for the crate it
        // points up. The crate's underside falls 1.75 units, which gives about sqrt(2 · 9.81 ·
        // 1.75) = 5.9 at impact.
        Assert.True(first.relativeVelocity.y > 4f, $"the floor approaches the falling debris, {first.relativeVelocity}");
        Assert.True(first.contactCount >= 1);
        // The normal points toward the listener: up for the crate, and down in the floor's
        // mirrored report.
        Near(Vector3.up, first.contacts[0].normal);
        Assert.True(MathF.Abs(first.contacts[0].point.y) < 0.1f);

        var mirrored = Assert.Single(onFloor.hits);
        Assert.Same(crate, mirrored.collider);
        Assert.Same(body, mirrored.rigidbody);
        Near(Vector3.down, mirrored.contacts[0].normal);
        Near(-first.relativeVelocity, mirrored.relativeVelocity);
    }

    [Fact]
    public void Waking_a_resting_body_does_not_repeat_the_report_but_a_new_impact_does()
    {
        Floor();
        var crate = Box("Debris", new Vector3(0f, 1f, 0f), Vector3.one);
        var body = Body(crate);
        var listener = crate.gameObject.AddComponent<Clatter>();
        Host.StepSeconds(2f);
        Assert.True(body.IsSleeping());
        body.WakeUp();
        Host.StepSeconds(1f);
        Assert.Single(listener.hits);
        body.AddForce(Vector3.up * 5f, ForceMode.VelocityChange);
        // Leaving at 5 units a second, the box is airborne for about 2 · 5 / 9.81 = 1 second, so
        // it lands well inside these two.
        Host.StepSeconds(2f);
        Assert.True(listener.hits.Count >= 2, "the landing (and any bounce) is a new impact");
    }

    [Fact]
    public void Disabled_handlers_hear_nothing_and_a_failing_handler_is_logged()
    {
        Floor();
        var crate = Box("Debris", new Vector3(0f, 1f, 0f), Vector3.one);
        Body(crate);
        var off = crate.gameObject.AddComponent<Clatter>();
        off.enabled = false;
        var failing = crate.gameObject.AddComponent<Clatter>();
        failing.fail = true;
        Host.StepSeconds(1f);
        Assert.Empty(off.hits);
        Assert.Single(failing.hits);
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void Handlers_on_the_body_object_hear_contacts_of_its_child_colliders()
    {
        Floor();
        var root = new GameObject("Magazine");
        root.transform.position = new Vector3(0f, 2f, 0f);
        var listener = root.AddComponent<Clatter>();
        var child = new GameObject("Shell");
        // With false the child keeps its local pose and so sits at the root's position. That is
        // why the root comes to rest at 0.15, half the child's height.
        child.transform.SetParent(root.transform, false);
        child.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        var body = root.AddComponent<Rigidbody>();
        Assert.Same(body, child.GetComponent<BoxCollider>()!.attachedRigidbody);
        Host.StepSeconds(2f);
        Assert.Single(listener.hits);
        Assert.Equal(0.15f, root.transform.position.y, 0.05f);
    }
}
