/*
 * Builds a jointed figure from the pelvis outwards, as each bone needs its parent's body for its
 * joint. The local function makes one bone and adds it to the list, so parents come before their
 * children and the pelvis, which has no joint, is first.
 */
using Platform;

namespace Benchmarks.Physics;

/// <summary>A twelve-bone figure whose bones hang on their parents by limited ball-and-socket joints.</summary>
internal static class BenchRagdoll
{
    public static List<Rigidbody> Build(Vector3 at)
    {
        var bones = new List<Rigidbody>();
        Rigidbody Bone(Rigidbody? parent, Vector3 position, Vector3 size, float jointY, float swing)
        {
            var go = new GameObject("bone") { layer = 10 };
            go.transform.SetParent(parent != null ? parent.transform : null, false);
            // Set in world space after parenting, so the parent's own offset is not added twice;
            // bone positions are measured from the figure's foot point.
            go.transform.position = at + position;
            go.AddComponent<BoxCollider>().size = size;
            var body = go.AddComponent<Rigidbody>();
            bones.Add(body);
            if (parent != null)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.connectedBody = parent;
                // Joint heights are given from the foot point and turned into the bone's own
                // space: the spine's 1.1 - 1.3 = -0.2 is the bottom of its 0.4 high box, where the
                // pelvis's top lies.
                joint.anchor = new Vector3(0f, jointY - position.y, 0f);
                joint.swingLimit = swing;
                joint.twistLimit = 20f;
            }
            return body;
        }
        var pelvis = Bone(null, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.2f, 0.25f), 0f, 0f);
        var spine = Bone(pelvis, new Vector3(0f, 1.3f, 0f), new Vector3(0.4f, 0.4f, 0.25f), 1.1f, 30f);
        Bone(spine, new Vector3(0f, 1.55f, 0f), new Vector3(0.3f, 0.1f, 0.2f), 1.5f, 20f);
        Bone(spine, new Vector3(0f, 1.75f, 0f), new Vector3(0.25f, 0.25f, 0.25f), 1.625f, 40f);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Bone(spine, new Vector3(side * 0.45f, 1.3f, 0f), new Vector3(0.12f, 0.35f, 0.12f), 1.475f, 80f);
            Bone(arm, new Vector3(side * 0.45f, 1.0f, 0f), new Vector3(0.1f, 0.25f, 0.1f), 1.125f, 70f);
            var thigh = Bone(pelvis, new Vector3(side * 0.15f, 0.7f, 0f), new Vector3(0.14f, 0.4f, 0.14f), 0.9f, 60f);
            Bone(thigh, new Vector3(side * 0.15f, 0.25f, 0f), new Vector3(0.12f, 0.45f, 0.12f), 0.475f, 70f);
        }
        return bones;
    }
}
