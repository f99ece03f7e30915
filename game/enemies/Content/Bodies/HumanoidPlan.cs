/*
 * Builds the two-legged enemy skeleton and the animation clips that move it. Build creates the
 * joints from the pelvis outwards, has BodyKit hang a collider, visuals and damage handler on
 * each, and returns the joints as HumanoidBones for later props and wiring. Clips never touches a
 * built figure: it addresses joints by the path constants, so the two methods agree only through
 * node names, parent chain and PelvisHeight. A joint renamed or moved to another parent in Build
 * needs the same change in the constants.
 */
using Platform;
using static Tarnwood.ClipCurves;

namespace Tarnwood;

/// <summary>
/// The humanoid body plan: pelvis, torso, jaw and head, two arms with forearms, two thighs with shins. The figure
/// faces +z; joints are pivots, each part's box hangs from its joint.
/// </summary>
internal static class HumanoidPlan
{
    /// <summary>
    /// These paths start below the template root and spell out the node names given in Build,
    /// including "Thight" and "Head2" for the jaw. A path that differs by one letter no longer
    /// names a joint of the figure.
    /// </summary>
    public const string Pelvis = "Pelvis";
    public const string Body = "Pelvis/Body";
    public const string Head = "Pelvis/Body/Head";
    public const string Jaw = "Pelvis/Body/Head2";
    public const string LArm = "Pelvis/Body/L_Arm";
    public const string LHand = "Pelvis/Body/L_Arm/L_Hand";
    public const string RArm = "Pelvis/Body/R_Arm";
    public const string RHand = "Pelvis/Body/R_Arm/R_Hand";
    public const string LThigh = "Pelvis/L_Thight";
    public const string LLeg = "Pelvis/L_Thight/L_Leg";
    public const string RThigh = "Pelvis/R_Thight";
    public const string RLeg = "Pelvis/R_Thight/R_Leg";

    /// <summary>Height of the pelvis joint above the feet at scale 1.</summary>
    public const float PelvisHeight = 0.9f;

    /// <summary>The bones of one humanoid; widths scale the torso and limbs for broad or thin figures.</summary>
    public static HumanoidBones Build(BodyBuild pBuild, EnemyLook pLook)
    {
        var w = pLook.width;
        var root = pBuild.root.transform;
        var m = pLook.Materials(pBuild.palette);
        var pelvis = BodyKit.Node("Pelvis", root, new Vector3(0f, PelvisHeight, 0f));
        // Parts are added from the pelvis outwards because BodyKit looks upwards for a rigid body
        // already registered with the handler. The pelvis finds none and so gets no ragdoll joint;
        // a child built before its parent would hang on a farther bone or on nothing.
        BodyKit.Part(pBuild, EBodyPart.Body2, pelvis, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f * w, 0.22f, 0.24f * w), m.lower, pFallsOff: false);
        var body = BodyKit.Node("Body", pelvis, new Vector3(0f, 0.12f, 0f));
        BodyKit.Part(pBuild, EBodyPart.Body, body, new Vector3(0f, 0.24f, 0f), new Vector3(0.44f * w, 0.48f, 0.26f * w), m.upper, pFallsOff: false);
        var jaw = BodyKit.Node("Head2", body, new Vector3(0f, 0.5f, 0f));
        BodyKit.Part(pBuild, EBodyPart.Head2, jaw, new Vector3(0f, 0.04f, 0f), new Vector3(0.13f, 0.1f, 0.13f), m.skin);
        var head = BodyKit.Node("Head", body, new Vector3(0f, 0.58f, 0f));
        // The box spans 0 to 0.28 above its joint. At scale 1 the neck is at 0.9 + 0.12 + 0.58 =
        // 1.60, which puts the crown at 1.88.
        BodyKit.Part(pBuild, EBodyPart.Head, head, new Vector3(0f, 0.14f, 0.01f), new Vector3(0.25f, 0.28f, 0.26f), m.head);
        // Eyes: two dark sockets on the face, so the facing reads at a glance.
        BodyKit.Prop("eye L", head, PrimitiveType.Cube, new Vector3(-0.06f, 0.17f, 0.135f), new Vector3(0.05f, 0.035f, 0.02f), m.eyes);
        BodyKit.Prop("eye R", head, PrimitiveType.Cube, new Vector3(0.06f, 0.17f, 0.135f), new Vector3(0.05f, 0.035f, 0.02f), m.eyes);
        var bones = new HumanoidBones { pelvis = pelvis, body = body, head = head, jaw = jaw };
        // Runs twice, for -1 (left, towards -x) and +1 (right); the step of 2 skips 0.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            // The offset grows with the width so that the arm clears the torso: at width 1 the
            // joint is at 0.29, the arm's inner face at 0.23 and the torso's side at 0.22. The gap
            // is 0.02 - 0.01 * w, so it closes at width 2.
            var arm = BodyKit.Node(s + "_Arm", body, new Vector3(side * (0.27f * w + 0.02f), 0.44f, 0f));
            BodyKit.Part(pBuild, side < 0 ? EBodyPart.L_Arm : EBodyPart.R_Arm, arm, new Vector3(0f, -0.16f, 0f), new Vector3(0.12f * w, 0.32f, 0.12f * w), m.sleeve);
            // The forearm joint sits at the lower end of the upper arm's box, which reaches from 0
            // to -0.32; a change to one length needs the same change to the other.
            var hand = BodyKit.Node(s + "_Hand", arm, new Vector3(0f, -0.32f, 0f));
            BodyKit.Part(pBuild, side < 0 ? EBodyPart.L_Hand : EBodyPart.R_Hand, hand, new Vector3(0f, -0.15f, 0f), new Vector3(0.1f * w, 0.3f, 0.1f * w), m.skin);
            var thigh = BodyKit.Node(s + "_Thight", pelvis, new Vector3(side * 0.1f * w, -0.04f, 0f));
            BodyKit.Part(pBuild, side < 0 ? EBodyPart.L_Thight : EBodyPart.R_Thight, thigh, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f * w, 0.42f, 0.16f * w), m.lower);
            var leg = BodyKit.Node(s + "_Leg", thigh, new Vector3(0f, -0.41f, 0f));
            BodyKit.Part(pBuild, side < 0 ? EBodyPart.L_Leg : EBodyPart.R_Leg, leg, new Vector3(0f, -0.21f, 0.01f), new Vector3(0.13f * w, 0.44f, 0.14f * w), m.lower);
            // The sole ends level with the root: 0.9 - 0.04 - 0.41 puts the knee at 0.45, and the
            // shoe reaches 0.455 below it. Limb lengths and PelvisHeight therefore have to change
            // together.
            BodyKit.Prop("shoe", leg, PrimitiveType.Cube, new Vector3(0f, -0.42f, 0.05f), new Vector3(0.14f * w, 0.07f, 0.24f), m.shoes);
            if (side < 0) { bones.lArm = arm; bones.lHand = hand; bones.lThigh = thigh; bones.lLeg = leg; }
            else { bones.rArm = arm; bones.rHand = hand; bones.rThigh = thigh; bones.rLeg = leg; }
        }
        return bones;
    }

    /// <summary>The humanoid's clips: a shambling zombie with arms reaching forward.</summary>
    public static PlanClips Clips()
    {
        var c = new PlanClips();
        // Negative pitch swings a hanging arm forward, as the figure faces +z. This is the resting
        // arm pose; the attacks and the intro start from it and return to it, which avoids a jump
        // when they blend with idle or walk.
        const float Reach = -75f;
        c.idle.SetRotationCurves(LArm, Swing(Reach, 4f, 2f), null, Constant(-6f, 2f));
        c.idle.SetRotationCurves(RArm, Swing(Reach, 4f, 2f, 0.5f), null, Constant(6f, 2f));
        c.idle.SetRotationCurves(Body, Constant(12f, 2f), null, Swing(0f, 3f, 2f));
        c.idle.SetRotationCurves(Head, Swing(-8f, 4f, 2f), null, Swing(6f, 5f, 2f, 0.25f));

        c.walk.SetRotationCurves(LThigh, Swing(0f, 24f, 1f), null, null);
        // The right thigh has the left one's swing shifted by half a stride. The arms below are
        // paired crosswise: the left arm shares the right thigh's shift, and the right arm moves
        // with the left thigh.
        c.walk.SetRotationCurves(RThigh, Swing(0f, 24f, 1f, 0.5f), null, null);
        c.walk.SetRotationCurves(LLeg, Swing(18f, 18f, 1f, 0.25f), null, null);
        c.walk.SetRotationCurves(RLeg, Swing(18f, 18f, 1f, 0.75f), null, null);
        c.walk.SetRotationCurves(LArm, Swing(Reach, 8f, 1f, 0.5f), null, Constant(-6f, 1f));
        c.walk.SetRotationCurves(RArm, Swing(Reach, 8f, 1f), null, Constant(6f, 1f));
        // The bob has half the legs' period, so the body rises twice in a stride, once for each
        // step. It swings about PelvisHeight because the curve replaces the joint's local height
        // and is not added to it.
        c.walk.SetPositionCurves(Pelvis, null, Swing(PelvisHeight, 0.03f, 0.5f), null);
        c.walk.SetRotationCurves(Pelvis, null, Swing(0f, 6f, 1f), Swing(0f, 3f, 1f));

        // Crawling: face down, legs dragged behind, arms pulling.
        c.crawl.SetPositionCurves(Pelvis, null, Constant(0.22f, 1f), null);
        c.crawl.SetRotationCurves(Pelvis, Constant(82f, 1f), null, null);
        // The head hangs below the pitched pelvis, so -60 against the pelvis's 82 leaves 22
        // degrees and the face looks ahead instead of into the ground.
        c.crawl.SetRotationCurves(Head, Constant(-60f, 1f), null, null);
        c.crawl.SetRotationCurves(LArm, Constant(-160f, 1f), null, Constant(-12f, 1f));
        c.crawl.SetRotationCurves(RArm, Constant(-160f, 1f), null, Constant(12f, 1f));
        c.crawl.SetRotationCurves(LThigh, Constant(-8f, 1f), null, null);
        c.crawl.SetRotationCurves(RThigh, Constant(-8f, 1f), null, null);
        c.crawlMove.SetPositionCurves(Pelvis, null, Constant(0.22f, 1f), null);
        c.crawlMove.SetRotationCurves(Pelvis, Constant(82f, 1f), Swing(0f, 5f, 1f), null);
        c.crawlMove.SetRotationCurves(LArm, Swing(-150f, 25f, 1f), null, Constant(-12f, 1f));
        c.crawlMove.SetRotationCurves(RArm, Swing(-150f, 25f, 1f, 0.5f), null, Constant(12f, 1f));
        c.crawlMove.SetRotationCurves(LHand, Swing(-20f, 20f, 1f, 0.25f), null, null);
        c.crawlMove.SetRotationCurves(RHand, Swing(-20f, 20f, 1f, 0.75f), null, null);

        // Keys takes pairs of time and value. The fall ends at the height of 0.22 and pitch of 82
        // that both crawl clips hold, and the getup runs from there back to standing; change these
        // numbers in all four clips together.
        c.fall.SetPositionCurves(Pelvis, null, Keys(0f, PelvisHeight, 0.5f, 0.22f), null);
        c.fall.SetRotationCurves(Pelvis, Keys(0f, 0f, 0.5f, 82f), null, null);
        c.getup.SetPositionCurves(Pelvis, null, Keys(0f, 0.22f, 0.8f, PelvisHeight), null);
        c.getup.SetRotationCurves(Pelvis, Keys(0f, 82f, 0.8f, 0f), null, null);

        // Death: knees give, the body topples backwards and lies flat.
        c.death.SetPositionCurves(Pelvis, null, Keys(0f, PelvisHeight, 0.35f, 0.55f, 0.9f, 0.16f, 1.2f, 0.14f), Keys(0f, 0f, 0.9f, -0.35f));
        // Negative pitch tips the figure backwards, the opposite way to the crawl. At 0.35 it
        // leans only 25 degrees while the knees fold, and by 0.9 it is almost flat at 88.
        c.death.SetRotationCurves(Pelvis, Keys(0f, 0f, 0.35f, -25f, 0.9f, -88f, 1.2f, -90f), null, Keys(0f, 0f, 0.9f, 8f));
        c.death.SetRotationCurves(LThigh, Keys(0f, 0f, 0.35f, -50f, 1.2f, 5f), null, Keys(0f, 0f, 1.2f, -10f));
        c.death.SetRotationCurves(RThigh, Keys(0f, 0f, 0.35f, -40f, 1.2f, -10f), null, Keys(0f, 0f, 1.2f, 12f));
        c.death.SetRotationCurves(LLeg, Keys(0f, 0f, 0.35f, 60f, 1.2f, 10f), null, null);
        c.death.SetRotationCurves(RLeg, Keys(0f, 0f, 0.35f, 70f, 1.2f, 25f), null, null);
        c.death.SetRotationCurves(LArm, Keys(0f, Reach, 0.6f, -150f, 1.2f, -170f), null, Keys(0f, 0f, 1.2f, -40f));
        c.death.SetRotationCurves(RArm, Keys(0f, Reach, 0.6f, -120f, 1.2f, -100f), null, Keys(0f, 0f, 1.2f, 55f));
        c.death.SetRotationCurves(Head, Keys(0f, 0f, 0.9f, 20f, 1.2f, 10f), Keys(0f, 0f, 1.2f, 35f), null);
        // The event fires with the last keys at 1.2, once the body has settled. It names its
        // receiver by a string, so the compiler won't catch a renamed method.
        c.death.AddEvent(1.2f, "animation_OnAnimDeathEnd");

        // The repeated -170 at 0.6 and 1.6 holds the arms up for one second before they drop back
        // by 2.
        c.intro.SetRotationCurves(LArm, Keys(0f, Reach, 0.6f, -170f, 1.6f, -170f, 2f, Reach), null, Keys(0f, 0f, 0.6f, -30f, 2f, 0f));
        c.intro.SetRotationCurves(RArm, Keys(0f, Reach, 0.6f, -170f, 1.6f, -170f, 2f, Reach), null, Keys(0f, 0f, 0.6f, 30f, 2f, 0f));
        c.intro.SetRotationCurves(Body, Keys(0f, 12f, 0.6f, -15f, 1.6f, -15f, 2f, 12f), null, null);
        c.intro.SetRotationCurves(Head, Keys(0f, 0f, 0.6f, -30f, 1.6f, -30f, 2f, 0f), null, null);

        // The blow: both arms rise and slam down; the hit lands at the bottom of the swing.
        c.attack.SetRotationCurves(LArm, Keys(0f, Reach, 0.3f, -165f, 0.45f, -35f, 0.8f, Reach), null, Constant(-8f, 0.8f));
        c.attack.SetRotationCurves(RArm, Keys(0f, Reach, 0.3f, -165f, 0.45f, -35f, 0.8f, Reach), null, Constant(8f, 0.8f));
        c.attack.SetRotationCurves(Body, Keys(0f, 12f, 0.3f, -10f, 0.45f, 30f, 0.8f, 12f), null, null);
        // Tied to the 0.45 keys above, where the arms reach -35 and the torso bends to 30.
        // Retiming the swing means moving the event too, or the damage parts from the visible
        // blow.
        c.attack.AddEvent(0.45f, "HitPlayer");
        // The variant: one arm sweeps across.
        c.attackAlt.SetRotationCurves(RArm, Keys(0f, Reach, 0.25f, -100f, 0.45f, -80f, 0.8f, Reach), Keys(0f, 0f, 0.25f, 60f, 0.45f, -50f, 0.8f, 0f), null);
        // The torso twists the same way as the arm, and the arm hangs from it, so its 25 and -25
        // widen the arm's own sweep from 60 to -50.
        c.attackAlt.SetRotationCurves(Body, Keys(0f, 12f, 0.45f, 20f, 0.8f, 12f), Keys(0f, 0f, 0.25f, 25f, 0.45f, -25f, 0.8f, 0f), null);
        c.attackAlt.AddEvent(0.45f, "HitPlayer");
        c.attackSpecial.SetRotationCurves(LArm, Keys(0f, Reach, 0.5f, -175f, 0.7f, -20f, 1.2f, Reach), null, null);
        c.attackSpecial.SetRotationCurves(RArm, Keys(0f, Reach, 0.5f, -175f, 0.7f, -20f, 1.2f, Reach), null, null);
        c.attackSpecial.SetRotationCurves(Body, Keys(0f, 12f, 0.5f, -25f, 0.7f, 40f, 1.2f, 12f), null, null);
        // A slower blow than the plain attack: 0.5 to raise the arms and 0.2 to slam them, so the
        // hit comes at 0.7 instead of 0.45.
        c.attackSpecial.AddEvent(0.7f, "HitPlayer");

        // The flinches leave the torso's forward lean of 12 degrees at once, peak at 0.1 and are
        // back at 12 by 0.35.
        c.hitFront.SetRotationCurves(Body, Keys(0f, 12f, 0.1f, -12f, 0.35f, 12f), null, null);
        c.hitFront.SetRotationCurves(Head, Keys(0f, 0f, 0.1f, -25f, 0.35f, 0f), null, null);
        c.hitLow.SetRotationCurves(Pelvis, Keys(0f, 0f, 0.1f, 12f, 0.35f, 0f), null, null);
        c.hitLow.SetRotationCurves(Body, Keys(0f, 12f, 0.1f, 30f, 0.35f, 12f), null, null);
        // Pitch is held at 12 so that the torso keeps its lean while it twists and tilts; hitRight
        // mirrors both signs.
        c.hitLeft.SetRotationCurves(Body, Constant(12f, 0.35f), Keys(0f, 0f, 0.1f, -25f, 0.35f, 0f), Keys(0f, 0f, 0.1f, 12f, 0.35f, 0f));
        c.hitRight.SetRotationCurves(Body, Constant(12f, 0.35f), Keys(0f, 0f, 0.1f, 25f, 0.35f, 0f), Keys(0f, 0f, 0.1f, -12f, 0.35f, 0f));
        return c;
    }
}

/// <summary>The joints of a built humanoid, for the types' props.</summary>
internal sealed class HumanoidBones
{
    /// <summary>
    /// The null! only quiets the compiler: the fields hold null until Build assigns them, the limbs
    /// one side per pass of its loop.
    /// </summary>
    public Transform pelvis = null!, body = null!, head = null!, jaw = null!;
    public Transform lArm = null!, lHand = null!, rArm = null!, rHand = null!;
    public Transform lThigh = null!, lLeg = null!, rThigh = null!, rLeg = null!;
}
