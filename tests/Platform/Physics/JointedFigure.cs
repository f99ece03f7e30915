/*
 * Builds a standing figure of jointed boxes for tests that need a whole ragdoll. Build creates the
 * bones from the pelvis outward, since each bone needs its parent's body to exist before it can be
 * parented and jointed to it. The local function Bone does the work for one bone and appends to
 * the shared lists, so parents come before their children there. The pelvis is the root and has no
 * joint, which leaves one joint fewer than there are bones.
 */
namespace Platform.Tests.Physics;

/// <summary>
/// The twelve-bone figure of the ragdoll tests, on layer 10, each bone hung on its parent by a limited
/// ball-and-socket joint at the bone's end. The benchmarks build the same figure (the file is linked into them).
/// </summary>
internal static class JointedFigure
{
    public static (Rigidbody Pelvis, List<Rigidbody> Bones, List<CharacterJoint> Joints) Build(Vector3 at)
    {
        var bones = new List<Rigidbody>();
        var joints = new List<CharacterJoint>();
        // The position and jointY are given in the figure's own space, measured from the point at
        // and not from the parent bone.
        Rigidbody Bone(string name, Rigidbody? parent, Vector3 position, Vector3 size, float jointY, float swing)
        {
            var go = new GameObject(name) { layer = 10 };
            go.transform.SetParent(parent != null ? parent.transform : null, false);
            // Setting the world position after parenting keeps the parent's offset from being
            // added a second time.
            go.transform.position = at + position;
            go.AddComponent<BoxCollider>().size = size;
            var body = go.AddComponent<Rigidbody>();
            bones.Add(body);
            if (parent != null)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.connectedBody = parent;
                // Turns the joint's height into one relative to the bone's centre. For the spine
                // 1.1 - 1.3 = -0.2, the bottom of its 0.4 high box; for an arm 1.475 - 1.3 =
                // 0.175, its top.
                joint.anchor = new Vector3(0f, jointY - position.y, 0f);
                joint.swingLimit = swing;
                joint.twistLimit = 20f;
                joints.Add(joint);
            }
            return body;
        }
        // The last two arguments go unused here, because a bone without a parent gets no joint.
        var pelvis = Bone("Pelvis", null, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.2f, 0.25f), 0f, 0f);
        var spine = Bone("Body", pelvis, new Vector3(0f, 1.3f, 0f), new Vector3(0.4f, 0.4f, 0.25f), 1.1f, 30f);
        Bone("Body2", spine, new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0.1f, 0.2f), 1.5f, 20f);
        Bone("Head", spine, new Vector3(0f, 1.75f, 0f), new Vector3(0.25f, 0.25f, 0.25f), 1.625f, 40f);
        // Mirrors the limbs across x = 0, with the L_ bones on the negative side.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Bone(side < 0 ? "L_Arm" : "R_Arm", spine, new Vector3(side * 0.45f, 1.3f, 0f), new Vector3(0.12f, 0.35f, 0.12f), 1.475f, 80f);
            Bone(side < 0 ? "L_Hand" : "R_Hand", arm, new Vector3(side * 0.45f, 1.0f, 0f), new Vector3(0.1f, 0.25f, 0.1f), 1.125f, 70f);
            var thigh = Bone(side < 0 ? "L_Thight" : "R_Thight", pelvis, new Vector3(side * 0.15f, 0.7f, 0f), new Vector3(0.14f, 0.4f, 0.14f), 0.9f, 60f);
            Bone(side < 0 ? "L_Leg" : "R_Leg", thigh, new Vector3(side * 0.15f, 0.25f, 0f), new Vector3(0.12f, 0.45f, 0.12f), 0.475f, 70f);
        }
        return (pelvis, bones, joints);
    }
}
