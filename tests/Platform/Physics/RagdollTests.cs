/*
 * Drops a figure of twelve boxes onto a floor and checks that it falls, comes to rest and can be
 * put back in its pose. Figure builds the bones through Bone, which starts them kinematic and
 * collects them in one list. The test relies on that list throughout: it records the local poses,
 * frees the bones, pushes them, samples the pelvis once a second and finally writes the poses back
 * by index.
 */
namespace Platform.Tests.Physics;

public class RagdollTests : PhysicsFixture
{
    /// <summary>
    /// The bone is parented before its world position is set, so its local position is worked out
    /// from the parent and can later be restored as a local pose. It starts kinematic and without
    /// gravity, holding the pose until a test frees it.
    /// </summary>
    private static Rigidbody Bone(string name, Transform parent, Vector3 worldPosition, Vector3 size, List<Rigidbody> bones)
    {
        var go = new GameObject(name) { layer = 10 };
        go.transform.SetParent(parent, false);
        go.transform.position = worldPosition;
        go.AddComponent<BoxCollider>().size = size;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        bones.Add(body);
        return body;
    }

    /// <summary>A 12-part figure: the bones form a chain (pelvis → spine → head and arms; pelvis → legs).</summary>
    private static (GameObject Root, Rigidbody Pelvis, List<Rigidbody> Bones) Figure(Vector3 at)
    {
        var bones = new List<Rigidbody>();
        var root = new GameObject("Figure");
        root.transform.position = at;
        var pelvis = Bone("Pelvis", root.transform, at + new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.2f, 0.25f), bones);
        var spine = Bone("Body", pelvis.transform, at + new Vector3(0f, 1.3f, 0f), new Vector3(0.4f, 0.4f, 0.25f), bones);
        Bone("Body2", spine.transform, at + new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0.1f, 0.2f), bones);
        Bone("Head", spine.transform, at + new Vector3(0f, 1.75f, 0f), new Vector3(0.25f, 0.25f, 0.25f), bones);
        // Four bones per side plus the four on the centre line make 12.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Bone(side < 0 ? "L_Arm" : "R_Arm", spine.transform, at + new Vector3(side * 0.45f, 1.3f, 0f), new Vector3(0.12f, 0.35f, 0.12f), bones);
            Bone(side < 0 ? "L_Hand" : "R_Hand", arm.transform, at + new Vector3(side * 0.45f, 1.0f, 0f), new Vector3(0.1f, 0.25f, 0.1f), bones);
            var thigh = Bone(side < 0 ? "L_Thight" : "R_Thight", pelvis.transform, at + new Vector3(side * 0.15f, 0.7f, 0f), new Vector3(0.14f, 0.4f, 0.14f), bones);
            Bone(side < 0 ? "L_Leg" : "R_Leg", thigh.transform, at + new Vector3(side * 0.15f, 0.25f, 0f), new Vector3(0.12f, 0.45f, 0.12f), bones);
        }
        return (root, pelvis, bones);
    }

    [Fact]
    public void A_pushed_ragdoll_falls_and_lies_still_within_a_few_seconds_then_restores_its_pose()
    {
        Floor();
        var (_, pelvis, bones) = Figure(Vector3.zero);
        Assert.Equal(12, bones.Count);
        var restPose = bones.Select(b => (b.transform.localPosition, b.transform.localRotation)).ToList();

        foreach (var bone in bones)
        {
            bone.isKinematic = false;
            bone.useGravity = true;
        }
        // The log shrinks the push as the bone count grows: log base 4 of 12 is about 1.79, giving
        // roughly (0, 1.1, -22.3). Acceleration mode ignores mass, so bones of different mass
        // would be pushed alike.
        var push = new Vector3(0f, 2f, -40f) / MathF.Log(bones.Count, 4f);
        foreach (var bone in bones) bone.AddForce(push, ForceMode.Acceleration);

        var last = pelvis.transform.position;
        // -1 means "not still yet" and keeps the loop going; the first second in which the pelvis
        // moves less than 0.1 ends it.
        var stillAfter = -1;
        for (var second = 1; second <= 5 && stillAfter < 0; second++)
        {
            Host.StepSeconds(1f);
            var now = pelvis.transform.position;
            if (Vector3.Distance(now, last) < 0.1f) stillAfter = second;
            last = now;
        }
        Assert.True(stillAfter is > 0 and <= 5, "the pelvis stops moving");
        var head = bones.Single(b => b.name == "Head").transform.position;
        Assert.True(head.z < -0.3f, $"fell in the push direction, head at {head}");
        Assert.All(bones, b => Assert.True(b.transform.position.y > -0.05f, $"{b.name} stays above the floor"));
        Assert.All(bones, b => Assert.True(b.transform.position.y < 0.6f, $"{b.name} lies down"));

        // Bones turn kinematic before their poses are written, so the ten steps that follow can't
        // pull them away again. The root stayed at the origin, which puts the pelvis back at y =
        // 1.
        for (var i = 0; i < bones.Count; i++)
        {
            bones[i].isKinematic = true;
            bones[i].useGravity = false;
            bones[i].transform.localPosition = restPose[i].localPosition;
            bones[i].transform.localRotation = restPose[i].localRotation;
        }
        Host.Step(10);
        Near(new Vector3(0f, 1f, 0f), pelvis.transform.position, 1e-4f);
    }
}
