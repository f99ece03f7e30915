/*
 * Turns a body plan into a model and its animation clips from one table of bones. Build hangs a
 * node for each row under its parent and gives it a body part or a plain shape; Clips reads the
 * same table and writes curves addressed by the same slash-joined paths. A renamed or moved bone
 * must therefore change in its row, in its children's parent paths and in the paths written out in
 * Build and Clips. Parents must stand before their children, with the root, Pelvis, first.
 */
using Platform;
using static Tarnwood.ClipCurves;

namespace Tarnwood;

/// <summary>One bone of an animal plan: where it hangs, the part it is, its box and how it swings in the walk.</summary>
internal sealed record AnimalBone(string name, string parent, EBodyPart? part, Vector3 joint, Vector3 center, Vector3 size, string material,
    float swing = 0f, float phase = 0f, PrimitiveType shape = PrimitiveType.Cube);

/// <summary>
/// The animal body plans — quadruped, flyer, arachnid, segmented worm — as bone tables: each bone a joint with a
/// part box, built like the humanoid's parts; their clips swing the legs (or wings, or segments) by the table.
/// </summary>
internal static class AnimalPlan
{
    /// <summary>
    /// A plan not named here gets the worm's bones, and PelvisHeight falls back to the worm's
    /// height in the same way, so a new plan needs an arm in both.
    /// </summary>
    public static IReadOnlyList<AnimalBone> Bones(EBodyPlan pPlan) => pPlan switch
    {
        EBodyPlan.Quadruped => Quadruped,
        EBodyPlan.Flyer => Flyer,
        EBodyPlan.Arachnid => Arachnid,
        _ => Worm,
    };

    /// <summary>Pelvis height above the ground at scale 1.</summary>
    public static float PelvisHeight(EBodyPlan pPlan) => pPlan switch
    {
        EBodyPlan.Quadruped => 0.55f,
        EBodyPlan.Flyer => 1.6f,
        EBodyPlan.Arachnid => 0.4f,
        _ => 0.3f,
    };

    /// <summary>
    /// Joints are offsets from the parent, box centres offsets from the joint. Diagonal legs share
    /// a phase, as in a trot: L_Arm and R_Thight at 0, R_Arm and L_Thight at 0.5. Each lower
    /// segment is a quarter cycle off its upper one, as L_Hand at 0.25 is from L_Arm at 0.
    /// </summary>
    private static readonly AnimalBone[] Quadruped =
    [
        new("Pelvis", "", EBodyPart.Body2, Vector3.zero, new Vector3(0f, 0.02f, -0.15f), new Vector3(0.32f, 0.3f, 0.36f), "lower"),
        new("Body", "Pelvis", EBodyPart.Body, new Vector3(0f, 0.03f, 0.1f), new Vector3(0f, 0.02f, 0.25f), new Vector3(0.36f, 0.34f, 0.5f), "upper"),
        new("Head", "Pelvis/Body", EBodyPart.Head, new Vector3(0f, 0.12f, 0.5f), new Vector3(0f, 0.05f, 0.12f), new Vector3(0.26f, 0.24f, 0.26f), "head"),
        new("Head2", "Pelvis/Body/Head", EBodyPart.Head2, new Vector3(0f, -0.02f, 0.22f), new Vector3(0f, 0f, 0.08f), new Vector3(0.14f, 0.12f, 0.2f), "skin"),
        new("L_Arm", "Pelvis/Body", EBodyPart.L_Arm, new Vector3(-0.14f, -0.1f, 0.38f), new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.26f, 0.11f), "upper", 28f, 0f),
        new("L_Hand", "Pelvis/Body/L_Arm", EBodyPart.L_Hand, new Vector3(0f, -0.24f, 0f), new Vector3(0f, -0.1f, 0.02f), new Vector3(0.08f, 0.22f, 0.09f), "skin", 15f, 0.25f),
        new("R_Arm", "Pelvis/Body", EBodyPart.R_Arm, new Vector3(0.14f, -0.1f, 0.38f), new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.26f, 0.11f), "upper", 28f, 0.5f),
        new("R_Hand", "Pelvis/Body/R_Arm", EBodyPart.R_Hand, new Vector3(0f, -0.24f, 0f), new Vector3(0f, -0.1f, 0.02f), new Vector3(0.08f, 0.22f, 0.09f), "skin", 15f, 0.75f),
        new("L_Thight", "Pelvis", EBodyPart.L_Thight, new Vector3(-0.13f, -0.08f, -0.22f), new Vector3(0f, -0.12f, 0f), new Vector3(0.11f, 0.26f, 0.13f), "lower", 28f, 0.5f),
        new("L_Leg", "Pelvis/L_Thight", EBodyPart.L_Leg, new Vector3(0f, -0.24f, 0f), new Vector3(0f, -0.1f, -0.02f), new Vector3(0.08f, 0.22f, 0.09f), "skin", 15f, 0.75f),
        new("R_Thight", "Pelvis", EBodyPart.R_Thight, new Vector3(0.13f, -0.08f, -0.22f), new Vector3(0f, -0.12f, 0f), new Vector3(0.11f, 0.26f, 0.13f), "lower", 28f, 0f),
        new("R_Leg", "Pelvis/R_Thight", EBodyPart.R_Leg, new Vector3(0f, -0.24f, 0f), new Vector3(0f, -0.1f, -0.02f), new Vector3(0.08f, 0.22f, 0.09f), "skin", 15f, 0.25f),
        new("Tail", "Pelvis", null, new Vector3(0f, 0.08f, -0.35f), new Vector3(0f, 0.1f, -0.15f), new Vector3(0.06f, 0.06f, 0.34f), "lower", 20f, 0f),
    ];

    /// <summary>
    /// The wing rows have a swing of 0, so the table gives them no walk track and Clips beats them
    /// itself. L_Arm's box runs from its joint to 0.5 outwards (centre 0.25, width 0.5), just where
    /// L_Hand's joint sits; change the two together or the wing comes apart.
    /// </summary>
    private static readonly AnimalBone[] Flyer =
    [
        new("Pelvis", "", EBodyPart.Body2, Vector3.zero, new Vector3(0f, -0.08f, 0f), new Vector3(0.2f, 0.18f, 0.2f), "lower"),
        new("Body", "Pelvis", EBodyPart.Body, new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.12f, 0f), new Vector3(0.26f, 0.28f, 0.24f), "upper"),
        new("Head", "Pelvis/Body", EBodyPart.Head, new Vector3(0f, 0.28f, 0.04f), new Vector3(0f, 0.08f, 0.02f), new Vector3(0.2f, 0.18f, 0.18f), "head"),
        new("Head2", "Pelvis/Body/Head", EBodyPart.Head2, new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.1f, 0.04f), "skin"),
        new("L_Arm", "Pelvis/Body", EBodyPart.L_Arm, new Vector3(-0.13f, 0.18f, 0f), new Vector3(-0.25f, 0f, 0f), new Vector3(0.5f, 0.08f, 0.34f), "skin", 0f, 0f),
        new("L_Hand", "Pelvis/Body/L_Arm", EBodyPart.L_Hand, new Vector3(-0.5f, 0f, 0f), new Vector3(-0.22f, 0f, -0.04f), new Vector3(0.44f, 0.06f, 0.3f), "skin", 0f, 0.1f),
        new("R_Arm", "Pelvis/Body", EBodyPart.R_Arm, new Vector3(0.13f, 0.18f, 0f), new Vector3(0.25f, 0f, 0f), new Vector3(0.5f, 0.08f, 0.34f), "skin", 0f, 0f),
        new("R_Hand", "Pelvis/Body/R_Arm", EBodyPart.R_Hand, new Vector3(0.5f, 0f, 0f), new Vector3(0.22f, 0f, -0.04f), new Vector3(0.44f, 0.06f, 0.3f), "skin", 0f, 0.1f),
        new("L_Leg", "Pelvis", EBodyPart.L_Leg, new Vector3(-0.06f, -0.14f, 0f), new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.16f, 0.05f), "skin", 10f, 0f),
        new("R_Leg", "Pelvis", EBodyPart.R_Leg, new Vector3(0.06f, -0.14f, 0f), new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.16f, 0.05f), "skin", 10f, 0.5f),
    ];

    private static readonly AnimalBone[] Arachnid = ArachnidBones();

    /// <summary>
    /// Here the Pelvis bone carries Body and the rear ball Body2, while in the other plans Pelvis
    /// carries Body2. The head hangs straight from Pelvis, and the eight legs use the arm, hand,
    /// thigh and leg parts, one each.
    /// </summary>
    private static AnimalBone[] ArachnidBones()
    {
        var bones = new List<AnimalBone>
        {
            new("Pelvis", "", EBodyPart.Body, Vector3.zero, new Vector3(0f, 0.02f, 0.05f), new Vector3(0.42f, 0.22f, 0.4f), "upper"),
            new("Body2", "Pelvis", EBodyPart.Body2, new Vector3(0f, 0.05f, -0.2f), new Vector3(0f, 0.08f, -0.28f), new Vector3(0.52f, 0.42f, 0.58f), "lower", shape: PrimitiveType.Sphere),
            new("Head", "Pelvis", EBodyPart.Head, new Vector3(0f, 0.02f, 0.26f), new Vector3(0f, 0f, 0.1f), new Vector3(0.26f, 0.18f, 0.2f), "head"),
            new("Head2", "Pelvis/Head", EBodyPart.Head2, new Vector3(0f, -0.05f, 0.2f), new Vector3(0f, -0.04f, 0.04f), new Vector3(0.16f, 0.1f, 0.08f), "skin"),
        };
        (EBodyPart Part, float Side, float Z)[] legs =
        [
            (EBodyPart.L_Arm, -1f, 0.18f), (EBodyPart.L_Hand, -1f, 0.06f), (EBodyPart.L_Thight, -1f, -0.06f), (EBodyPart.L_Leg, -1f, -0.18f),
            (EBodyPart.R_Arm, 1f, 0.18f), (EBodyPart.R_Hand, 1f, 0.06f), (EBodyPart.R_Thight, 1f, -0.06f), (EBodyPart.R_Leg, 1f, -0.18f),
        ];
        // A leg's box ends 0.45 out from its joint (0.22 plus half of 0.46), so with the joint at
        // 0.2 it reaches 0.65 from the midline. Rows 0 and 4 are both even, so a facing pair such
        // as L_Arm and R_Arm shares its phase.
        for (var i = 0; i < legs.Length; i++)
        {
            var (part, side, z) = legs[i];
            // Each leg juts out and down; alternate legs swing in opposite phase.
            bones.Add(new AnimalBone(part.ToString(), "Pelvis", part, new Vector3(side * 0.2f, 0f, z), new Vector3(side * 0.22f, -0.12f, 0f),
                new Vector3(0.46f, 0.06f, 0.06f), "skin", 22f, i % 2 == 0 ? 0f : 0.5f));
        }
        return bones.ToArray();
    }

    /// <summary>
    /// With no legs, only the two tail rows swing, by 12 and 15 degrees and 0.3 of a cycle apart.
    /// Tail2 hangs from Tail, so it also follows its parent's swing.
    /// </summary>
    private static readonly AnimalBone[] Worm =
    [
        new("Pelvis", "", EBodyPart.Body2, Vector3.zero, new Vector3(0f, 0f, -0.3f), new Vector3(0.5f, 0.5f, 0.6f), "lower", shape: PrimitiveType.Sphere),
        new("Body", "Pelvis", EBodyPart.Body, new Vector3(0f, 0.15f, 0.1f), new Vector3(0f, 0.25f, 0.1f), new Vector3(0.48f, 0.6f, 0.48f), "upper", shape: PrimitiveType.Sphere),
        new("Head", "Pelvis/Body", EBodyPart.Head, new Vector3(0f, 0.55f, 0.1f), new Vector3(0f, 0.2f, 0.05f), new Vector3(0.42f, 0.45f, 0.42f), "head", shape: PrimitiveType.Sphere),
        new("Head2", "Pelvis/Body/Head", EBodyPart.Head2, new Vector3(0f, 0.25f, 0.18f), new Vector3(0f, 0f, 0.05f), new Vector3(0.3f, 0.2f, 0.12f), "eyes"),
        new("Tail", "Pelvis", null, new Vector3(0f, -0.05f, -0.6f), new Vector3(0f, 0f, -0.25f), new Vector3(0.4f, 0.4f, 0.5f), "lower", 12f, 0f, PrimitiveType.Sphere),
        new("Tail2", "Pelvis/Tail", null, new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0f, -0.2f), new Vector3(0.3f, 0.3f, 0.4f), "lower", 15f, 0.3f, PrimitiveType.Sphere),
    ];

    /// <summary>
    /// Builds the nodes in table order and returns the first, the pelvis. Parents are found by full
    /// path in nodes, so a row placed before its parent throws KeyNotFoundException.
    /// </summary>
    public static Transform Build(BodyBuild pBuild, EnemyLook pLook)
    {
        var m = pLook.Materials(pBuild.palette);
        var nodes = new Dictionary<string, Transform>();
        Transform? pelvis = null;
        foreach (var bone in Bones(pLook.plan))
        {
            var parent = bone.parent.Length == 0 ? pBuild.root.transform : nodes[bone.parent];
            // The root row's own joint is not used; the plan's height takes its place, 0.55 for a
            // quadruped.
            var at = bone.parent.Length == 0 ? new Vector3(0f, PelvisHeight(pLook.plan), 0f) : bone.joint;
            var node = BodyKit.Node(bone.name, parent, at);
            nodes[bone.parent.Length == 0 ? bone.name : bone.parent + "/" + bone.name] = node;
            var material = bone.material switch { "upper" => m.upper, "lower" => m.lower, "head" => m.head, "eyes" => m.eyes, _ => m.skin };
            // A row with a part becomes a body part, and all but the two trunk parts may fall off.
            // A row without one, such as a tail, is only a shape.
            if (bone.part is { } part)
                BodyKit.Part(pBuild, part, node, bone.center, bone.size, material, pFallsOff: part is not (EBodyPart.Body or EBodyPart.Body2), pType: bone.shape);
            else BodyKit.Prop("mesh", node, bone.shape, bone.center, bone.size, material);
            pelvis ??= node;
        }
        // The arachnid's head is at Pelvis/Head, that of the other plans at Pelvis/Body/Head.
        if (nodes.TryGetValue("Pelvis/Body/Head", out var head) || nodes.TryGetValue("Pelvis/Head", out head))
        {
            BodyKit.Prop("eye L", head, PrimitiveType.Cube, new Vector3(-0.06f, 0.06f, 0.2f), new Vector3(0.05f, 0.04f, 0.03f), m.eyes);
            BodyKit.Prop("eye R", head, PrimitiveType.Cube, new Vector3(0.06f, 0.06f, 0.2f), new Vector3(0.05f, 0.04f, 0.03f), m.eyes);
        }
        return pelvis!;
    }

    /// <summary>
    /// Writes the curves of one plan's clips. Vertical pelvis curves are built on PelvisHeight
    /// because they set the position itself, not an offset from the standing pose.
    /// </summary>
    public static PlanClips Clips(EBodyPlan pPlan)
    {
        var c = new PlanClips();
        var bones = Bones(pPlan);
        var height = PelvisHeight(pPlan);
        foreach (var bone in bones)
        {
            var path = PathOf(bone);
            if (bone.swing == 0f) continue;
            // The quadruped's L_Arm swings by 28 degrees in the walk and by half that, 14, in
            // crawlMove.
            c.walk.SetRotationCurves(path, Swing(0f, bone.swing, 1f, bone.phase), null, null);
            c.crawlMove.SetRotationCurves(path, Swing(0f, bone.swing * 0.5f, 1f, bone.phase), null, null);
        }
        if (pPlan == EBodyPlan.Flyer)
        {
            // Wings beat four times a second whatever the bat does; the whole body bobs.
            foreach (var clip in new[] { c.idle, c.walk })
            {
                // The right wing takes the opposite sign, so that the two mirror each other. One
                // beat fills the clip, whatever its length.
                clip.SetRotationCurves("Pelvis/Body/L_Arm", null, null, Swing(0f, 40f, clip.length, 0f));
                clip.SetRotationCurves("Pelvis/Body/R_Arm", null, null, Swing(0f, -40f, clip.length, 0f));
                clip.SetPositionCurves("Pelvis", null, Swing(height, 0.12f, clip.length, 0.25f), null);
            }
            // Comes after the tracks are laid, because Faster copies those it finds. A 2 second
            // idle divided by 8 and a 1 second walk divided by 4 both give a beat of 0.25 s. The
            // whole clip is squeezed, so the legs' swing in the walk quickens too.
            c.idle = Faster(c.idle, 8f);
            c.walk = Faster(c.walk, 4f);
        }
        else c.idle.SetPositionCurves("Pelvis", null, Swing(height, 0.015f, 2f), null);
        // The strike: a lunge of the whole body with the blow at its peak.
        c.attack.SetPositionCurves("Pelvis", null, Keys(0f, height, 0.3f, height + 0.08f, 0.45f, height - 0.05f, 0.8f, height), Keys(0f, 0f, 0.3f, -0.1f, 0.45f, 0.35f, 0.8f, 0f));
        c.attack.SetRotationCurves("Pelvis", Keys(0f, 0f, 0.3f, -15f, 0.45f, 15f, 0.8f, 0f), null, null);
        // The blow falls on the key at 0.45, where the body is 0.35 forward and pitched by 15
        // degrees; move key and event together or the hit leaves the peak of the lunge.
        c.attack.AddEvent(0.45f, "HitPlayer");
        c.attackAlt.SetPositionCurves("Pelvis", null, null, Keys(0f, 0f, 0.45f, 0.3f, 0.8f, 0f));
        c.attackAlt.SetRotationCurves("Pelvis", null, Keys(0f, 0f, 0.25f, 20f, 0.45f, -20f, 0.8f, 0f), null);
        c.attackAlt.AddEvent(0.45f, "HitPlayer");
        // A leap: 0.3 up at 0.6 s and down again at 0.8 s, when the forward reach of 0.5 and the
        // blow coincide.
        c.attackSpecial.SetPositionCurves("Pelvis", null, Keys(0f, height, 0.6f, height + 0.3f, 0.8f, height), Keys(0f, 0f, 0.8f, 0.5f, 1.2f, 0f));
        c.attackSpecial.AddEvent(0.8f, "HitPlayer");
        // Death: it rolls onto its back (a flyer drops out of the air first).
        c.death.SetPositionCurves("Pelvis", null, Keys(0f, height, 0.6f, Math.Min(height, 0.25f), 1.2f, Math.Min(height, 0.2f)), null);
        // The half turn lays it on its back. Math.Min in the height curve keeps a low body from
        // rising as it dies: a flyer sinks from 1.6 to 0.25 and then 0.2, while a height of 0.1
        // would stay at 0.1.
        c.death.SetRotationCurves("Pelvis", null, null, Keys(0f, 0f, 0.6f, 120f, 1.2f, 180f));
        // Fires on the last key, once the roll is complete, and reaches the CEnemyBase method of
        // that name, which calls CheckIfIsDeadAndStill.
        c.death.AddEvent(1.2f, "animation_OnAnimDeathEnd");
        // The factor 0.6 is shared: fall ends at it, crawl and crawlMove hold it and getup starts
        // from it, so changing one alone makes the body jump between clips. For a quadruped it is
        // 0.33.
        c.crawl.SetPositionCurves("Pelvis", null, Constant(height * 0.6f, 1f), null);
        c.crawlMove.SetPositionCurves("Pelvis", null, Constant(height * 0.6f, 1f), null);
        c.fall.SetPositionCurves("Pelvis", null, Keys(0f, height, 0.5f, height * 0.6f), null);
        c.getup.SetPositionCurves("Pelvis", null, Keys(0f, height * 0.6f, 0.8f, height), null);
        // Comes up from below the ground: a quadruped starts at -1.15, overshoots to 0.75 at 1.2 s
        // and settles at 0.55 by 1.6 s.
        c.intro.SetPositionCurves("Pelvis", null, Keys(0f, -height - 0.6f, 1.2f, height + 0.2f, 1.6f, height, 2f, height), null);
        // The four flinches peak at 0.1 s and are back at 0 by 0.35 s, so they end in the upright
        // pose.
        c.hitFront.SetRotationCurves("Pelvis", Keys(0f, 0f, 0.1f, -15f, 0.35f, 0f), null, null);
        c.hitLow.SetRotationCurves("Pelvis", Keys(0f, 0f, 0.1f, 12f, 0.35f, 0f), null, null);
        c.hitLeft.SetRotationCurves("Pelvis", null, null, Keys(0f, 0f, 0.1f, 15f, 0.35f, 0f));
        c.hitRight.SetRotationCurves("Pelvis", null, null, Keys(0f, 0f, 0.1f, -15f, 0.35f, 0f));
        return c;
    }

    /// <summary>
    /// Must give the same paths as the keys in Build, since the tracks name their bones by them.
    /// </summary>
    private static string PathOf(AnimalBone pBone) => pBone.parent.Length == 0 ? pBone.name : pBone.parent + "/" + pBone.name;

    /// <summary>The same clip played faster: its keys squeezed into a shorter cycle.</summary>
    private static AnimationClip Faster(AnimationClip pClip, float pFactor)
    {
        // With a factor of 8, a 2 second clip lasts 0.25 s and a key at 1 s moves to 0.125 s, its
        // value unchanged. Name, looping and tracks are passed on but events are not, so add those
        // after this call.
        var fast = new AnimationClip(pClip.name, pClip.length / pFactor, pClip.isLooping);
        foreach (var track in pClip.tracks)
        {
            AnimationCurve? Squeeze(AnimationCurve? curve)
            {
                if (curve == null) return null;
                var keys = curve.keys;
                for (var i = 0; i < keys.Length; i++) keys[i] = new Keyframe(keys[i].time / pFactor, keys[i].value);
                return new AnimationCurve(keys);
            }
            if (track.property == TransformTrackProperty.LocalPosition) fast.SetPositionCurves(track.path, Squeeze(track.x), Squeeze(track.y), Squeeze(track.z));
            else fast.SetRotationCurves(track.path, Squeeze(track.x), Squeeze(track.y), Squeeze(track.z));
        }
        return fast;
    }
}
