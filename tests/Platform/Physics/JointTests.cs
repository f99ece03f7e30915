/*
 * Checks that character joints hold bodies together, respect their swing and twist limits, and
 * cope with missing or destroyed partners. The tests join boxes at an anchor, step the host, and
 * read each joint's separation, the gap between its two anchor points, along with positions and
 * angles. Most of them check on every frame, because a joint can gape or overshoot in motion and
 * look right again at the end. Without a connected body, a joint holds its own body to a fixed
 * point in the world.
 */
namespace Platform.Tests.Physics;

public class JointTests : PhysicsFixture
{
    [Fact]
    public void A_pushed_jointed_figure_falls_as_one_body_lies_down_and_sleeps_whole()
    {
        Floor();
        var (pelvis, bones, joints) = JointedFigure.Build(Vector3.zero);
        Assert.Equal((12, 11), (bones.Count, joints.Count));
        // Every bone gets the same acceleration, so the figure starts off as a whole, at 25 · 0.02
        // = 0.5 units a second toward -z.
        foreach (var bone in bones) bone.AddForce(new Vector3(0f, 1f, -25f), ForceMode.Acceleration);

        var worst = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            // The widest gap of any joint is kept over the whole fall. It may reach 0.15 in
            // motion, while the figure at rest must be within 0.05.
            worst = Math.Max(worst, joints.Max(j => j.separation));
        }
        Assert.All(bones, b => Assert.True(b.transform.position.y is > -0.05f and < 0.6f, $"{b.name} lies on the floor, at {b.transform.position}"));
        Assert.True(bones.Single(b => b.name == "Head").transform.position.z < -0.5f, "fell the way it was pushed");
        Assert.All(joints, j => Assert.True(j.separation <= 0.05f, $"{j.name} is {j.separation:F3} from its anchor on {j.connectedBody!.name}"));
        Assert.True(worst < 0.15f, $"the joints gaped by {worst:F3} during the fall");
        Assert.All(bones, b => Assert.True(b.IsSleeping(), $"{b.name} is still awake"));

        // A kick to one hand wakes the whole figure, not just the hand.
        bones.Single(b => b.name == "L_Hand").AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        // One step must be enough for the wake to spread from the hand through the joints to every
        // bone, the pelvis included.
        Host.Step();
        Assert.All(bones, b => Assert.False(b.IsSleeping(), $"{b.name} slept through the kick"));
        Assert.True(pelvis.velocity.magnitude > 0f);
    }

    [Fact]
    public void A_chain_hung_from_the_world_keeps_its_length_while_it_swings()
    {
        var links = new List<(Rigidbody Body, CharacterJoint Joint)>();
        Rigidbody? above = null;
        for (var i = 0; i < 4; i++)
        {
            // Links lie along +x from a world point at the origin, so they swing down when let go.
            var link = Body(Box($"link{i}", new Vector3(0.25f + 0.5f * i, 0f, 0f), new Vector3(0.5f, 0.1f, 0.1f)));
            var joint = link.gameObject.AddComponent<CharacterJoint>();
            // Null for the first link, which therefore hangs from the world; each later link hangs
            // on the one before.
            joint.connectedBody = above;
            // The anchor is the link's left end: for the first link 0.25 - 0.25 = 0, the origin,
            // and for the others the right end of the link before.
            joint.anchor = new Vector3(-0.25f, 0f, 0f);
            joint.swingLimit = 180f;
            joint.twistLimit = 180f;
            links.Add((link, joint));
            above = link;
        }
        var tip = links[^1].Body.transform;
        for (var frame = 0; frame < 150; frame++)
        {
            Host.Step();
            Assert.All(links, l => Assert.True(l.Joint.separation < 0.05f, $"{l.Body.name} gapes by {l.Joint.separation:F3} at frame {frame}"));
            // Four links of 0.5 reach 2 units at most, so the far end of the last link may never
            // be further than that from the origin, with 0.05 allowed for joint error.
            Assert.True(tip.TransformPoint(new Vector3(0.25f, 0f, 0f)).magnitude <= 2.05f, "the chain stretched");
        }
        Assert.True(tip.position.y < -1f, $"the chain swung down, tip at {tip.position}");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(50f, true)]
    [InlineData(20f, false)]
    public void A_limit_holds_against_a_hard_turn(float limit, bool swing)
    {
        // A rod hangs from a fixed point; its twist axis runs down along it.
        var rod = Body(Box("rod", new Vector3(0f, -0.5f, 0f), new Vector3(0.1f, 1f, 0.1f)));
        rod.useGravity = false;
        var joint = rod.gameObject.AddComponent<CharacterJoint>();
        joint.anchor = new Vector3(0f, 0.5f, 0f);
        // The limit not under test is opened to 180 degrees, so that only the tested one can stop
        // the rod.
        joint.swingLimit = swing ? limit : 180f;
        joint.twistLimit = swing ? 180f : limit;
        // Spin about z tips the rod sideways, and spin about y turns it along its own length. At
        // 12 radians a second it turns nearly 14 degrees a step, so a 20 degree limit is reached
        // in the second step.
        rod.angularVelocity = swing ? new Vector3(0f, 0f, 12f) : new Vector3(0f, 12f, 0f);

        var most = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            Host.Step();
            // Swing is the angle between the rod and straight down. Twist is read from the yaw,
            // where DeltaAngle turns a reading such as 340 degrees into -20.
            var turned = swing
                ? Vector3.Angle(Vector3.down, rod.transform.rotation * Vector3.down)
                : MathF.Abs(Mathf.DeltaAngle(0f, rod.transform.rotation.eulerAngles.y));
            most = Math.Max(most, turned);
            Assert.True(joint.separation < 0.02f, $"the rod left its pivot by {joint.separation:F3}");
        }
        // The lower bound proves that the rod really reached its limit, the upper one that it was
        // held there: 15 to 24 degrees for a limit of 20.
        Assert.InRange(most, limit - 5f, limit + 4f);
    }

    private sealed class Clatter : Behaviour, ICollisionEnterHandler
    {
        public readonly List<Collider> hits = new();

        public void OnCollisionEnter(Collision collision) => hits.Add(collision.collider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joined_bodies_overlap_freely_unless_the_joint_lets_them_collide(bool collide)
    {
        // Two boxes overlapping by 0.1 at a hinge point on b's left face.
        var a = Body(Box("a", Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f)));
        var b = Body(Box("b", new Vector3(0.4f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f)));
        a.useGravity = b.useGravity = false;
        var onB = b.gameObject.AddComponent<Clatter>();
        var joint = b.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = a;
        joint.anchor = new Vector3(-0.25f, 0f, 0f);
        joint.enableCollision = collide;
        Host.Step(20);
        // The hit list must contain a's collider exactly when collision is enabled, and in both
        // cases the joint must still hold within 0.02.
        Assert.Equal(collide, onB.hits.Contains(a.GetComponent<BoxCollider>()!));
        Assert.True(joint.separation < 0.02f);
    }

    [Fact]
    public void A_joint_without_its_own_body_or_with_a_destroyed_partner_does_nothing_and_throws_nothing()
    {
        // This object has no rigidbody, so its joint has nothing to hold; it must stay quiet
        // through all the steps and report a separation of 0.
        var lone = new GameObject("lone").AddComponent<CharacterJoint>();
        var rod = Body(Box("rod", new Vector3(0f, 2f, 0f), new Vector3(0.1f, 1f, 0.1f)));
        var holder = Body(Box("holder", new Vector3(0f, 3f, 0f), new Vector3(0.2f, 0.2f, 0.2f)));
        holder.isKinematic = true;
        var joint = rod.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = holder;
        Host.Step(10);
        // Falling freely for ten steps would take the rod down by about 0.2, below this bound, so
        // passing shows that the joint holds it.
        Assert.True(rod.transform.position.y > 1.9f, "held by the kinematic holder");
        EngineObject.Destroy(holder.gameObject);
        Host.Step(30);
        Assert.True(rod.transform.position.y < 1.5f, "falls once the holder is gone");
        Assert.Empty(Errors);
        Assert.Equal(0f, lone.separation);
    }
}
