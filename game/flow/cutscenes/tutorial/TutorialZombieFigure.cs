/*
 * Builds a zombie out of boxes on a tree of joints, gives it an animation state machine and walks
 * it towards a target. Build assembles joints and hit boxes, then adds the animator with the graph
 * from Controller and a CTutorialZombieWalker that shares that animator. The Dead, Speed and
 * Attack parameters tie the parts together: the graph picks the pose from them, while the walker
 * reads Speed to move and zeroes it on arrival. The clips address joints through HumanoidPlan's
 * constants, so the joint names and nesting in Build have to agree with those.
 */
using Platform;
using static Tarnwood.ClipCurves;

namespace Tarnwood;

/// <summary>
/// The intro's scripted zombies: the enemies' humanoid shape in farm clothes, lying in the yard until the scene
/// raises them, with a head and a body hit zone for the heroes' scripted guns and a walker that takes them to a hero.
/// </summary>
public static class TutorialZombieFigure
{
    /// <summary>
    /// Standing height of the pelvis as a number, whereas HumanoidPlan.Pelvis in the clips names
    /// the joint. Build, the last key of Getup and the first key of Death share it, so the figure
    /// does not jump in height between them.
    /// </summary>
    private const float Pelvis = HumanoidPlan.PelvisHeight;

    /// <summary>
    /// The position and yaw are relative to pParent. The returned component carries the animator,
    /// which is how a caller reaches the Dead, Speed and Attack parameters.
    /// </summary>
    public static CTutZombieAnimationController Build(Transform pParent, string pName, Vector3 pAt, float pYaw, Transform pTarget, Color pShirt)
    {
        var root = new GameObject(pName);
        root.transform.SetParent(pParent, false);
        root.transform.localPosition = pAt;
        root.transform.localRotation = Quaternion.Euler(0f, pYaw, 0f);
        var skin = new Material(new Color(0.55f, 0.64f, 0.44f));
        var shirt = new Material(pShirt);
        var trousers = new Material(new Color(0.28f, 0.3f, 0.4f));
        var r = root.transform;
        var pelvis = BodyKit.Node("Pelvis", r, new Vector3(0f, Pelvis, 0f));
        BodyKit.Shape("hips", pelvis, PrimitiveType.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.22f, 0.24f), trousers);
        var body = BodyKit.Node("Body", pelvis, new Vector3(0f, 0.12f, 0f));
        BodyKit.Shape("torso", body, PrimitiveType.Cube, new Vector3(0f, 0.24f, 0f), new Vector3(0.44f, 0.48f, 0.26f), shirt);
        // The zone slightly encloses the drawn torso, 0.46 x 0.5 x 0.3 against 0.44 x 0.48 x 0.26;
        // resize the two together.
        Zone(body.gameObject, ETutBodyPart.Body, new Vector3(0f, 0.24f, 0f), new Vector3(0.46f, 0.5f, 0.3f));
        var head = BodyKit.Node("Head", body, new Vector3(0f, 0.58f, 0f));
        BodyKit.Shape("skull", head, PrimitiveType.Cube, new Vector3(0f, 0.14f, 0.01f), new Vector3(0.25f, 0.28f, 0.26f), skin);
        var eyes = new Material(new Color(0.95f, 0.9f, 0.3f)) { emission = new Color(0.5f, 0.45f, 0.1f) };
        // The skull's front face lies at z = 0.01 + 0.13 = 0.14 and the eye's at 0.135 + 0.01 =
        // 0.145, so the eyes stand out by 0.005 and stay visible.
        BodyKit.Shape("eye L", head, PrimitiveType.Cube, new Vector3(-0.06f, 0.17f, 0.135f), new Vector3(0.05f, 0.035f, 0.02f), eyes);
        BodyKit.Shape("eye R", head, PrimitiveType.Cube, new Vector3(0.06f, 0.17f, 0.135f), new Vector3(0.05f, 0.035f, 0.02f), eyes);
        Zone(head.gameObject, ETutBodyPart.Head, new Vector3(0f, 0.14f, 0f), new Vector3(0.28f, 0.3f, 0.3f));
        // Runs twice, with -1 for the left limbs at negative x and +1 for the right ones.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var arm = BodyKit.Node(s + "_Arm", body, new Vector3(side * 0.29f, 0.44f, 0f));
            BodyKit.Shape("sleeve", arm, PrimitiveType.Cube, new Vector3(0f, -0.16f, 0f), new Vector3(0.12f, 0.32f, 0.12f), shirt);
            var hand = BodyKit.Node(s + "_Hand", arm, new Vector3(0f, -0.32f, 0f));
            BodyKit.Shape("hand", hand, PrimitiveType.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(0.1f, 0.3f, 0.1f), skin);
            var thigh = BodyKit.Node(s + "_Thight", pelvis, new Vector3(side * 0.1f, -0.04f, 0f));
            BodyKit.Shape("thigh", thigh, PrimitiveType.Cube, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.42f, 0.16f), trousers);
            // The sole ends 0.04 + 0.41 + 0.42 + 0.035 = 0.905 below the pelvis joint, so a change
            // to any limb length also calls for a matching pelvis height.
            var leg = BodyKit.Node(s + "_Leg", thigh, new Vector3(0f, -0.41f, 0f));
            BodyKit.Shape("shin", leg, PrimitiveType.Cube, new Vector3(0f, -0.21f, 0.01f), new Vector3(0.13f, 0.44f, 0.14f), trousers);
            BodyKit.Shape("shoe", leg, PrimitiveType.Cube, new Vector3(0f, -0.42f, 0.05f), new Vector3(0.14f, 0.07f, 0.24f), new Material(new Color(0.15f, 0.12f, 0.1f)));
        }
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        var events = root.AddComponent<CTutZombieAnimationController>();
        events.TutZombieAnimator = animator;
        root.AddComponent<CTutorialEnemy>();
        var walker = root.AddComponent<CTutorialZombieWalker>();
        walker.zombie = events;
        walker.target = pTarget;
        return events;
    }

    /// <summary>
    /// The collider sits on the joint itself, so it follows the animated pose, and the handler
    /// beside it tells which body part that collider stands for.
    /// </summary>
    private static void Zone(GameObject pJoint, ETutBodyPart pPart, Vector3 pCenter, Vector3 pSize)
    {
        var collider = pJoint.AddComponent<BoxCollider>();
        collider.center = pCenter;
        collider.size = pSize;
        pJoint.AddComponent<CTutorialPartialDamageHandler>().tutBodyPart = pPart;
    }

    /// <summary>Lying → getting up → standing ⇄ walking → striking; "Dead" drops it from any upright state.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Tutorial zombie");
        c.AddParameter(CTutZombieAnimationController.Dead, AnimatorControllerParameterType.Bool);
        c.AddParameter(CTutZombieAnimationController.Speed, AnimatorControllerParameterType.Float);
        c.AddParameter(CTutZombieAnimationController.Attack, AnimatorControllerParameterType.Trigger);
        var plan = HumanoidPlan.Clips();
        var m = c.layers[0].stateMachine;
        var lying = m.AddState("Lying", Lying());
        // The graph starts here, with no clip needed to bring the figure down first.
        m.defaultState = lying;
        var getup = m.AddState("Getup", Getup());
        var stand = m.AddState("Stand", plan.idle);
        var walk = m.AddState("Walk", plan.walk);
        var attack = m.AddState("Attack", Attack());
        var die = m.AddState("Die", Death());
        // Dead also serves as the "stay down" flag: Lying holds only while it is true, and
        // clearing it raises the figure. The 0 is a threshold that a bool condition does not use.
        lying.AddTransition(getup).AddCondition(AnimatorConditionMode.IfNot, 0f, CTutZombieAnimationController.Dead);
        // Clearing Dead after a fall raises the figure again. This joins smoothly because Death
        // ends in the pose that Getup starts from.
        die.AddTransition(getup).AddCondition(AnimatorConditionMode.IfNot, 0f, CTutZombieAnimationController.Dead);
        var up = getup.AddTransition(stand);
        // No condition is set, so the clip's end is the trigger: exit time 1 means the whole 1.6
        // seconds have played.
        up.hasExitTime = true;
        up.exitTime = 1f;
        // Speed 1 starts the walk and 0 ends it; at exactly 0.5 neither transition fires and the
        // current state stays.
        stand.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, 0.5f, CTutZombieAnimationController.Speed);
        walk.AddTransition(stand).AddCondition(AnimatorConditionMode.Less, 0.5f, CTutZombieAnimationController.Speed);
        // A strike can start only from these two states, so it never cuts into getting up or
        // falling.
        foreach (var from in new[] { stand, walk }) from.AddTransition(attack).AddCondition(AnimatorConditionMode.If, 0f, CTutZombieAnimationController.Attack);
        var back = attack.AddTransition(stand);
        back.hasExitTime = true;
        back.exitTime = 1f;
        // Lying is left out because the figure is already on the ground there, and a fall would
        // first snap it upright.
        foreach (var from in new[] { getup, stand, walk, attack }) from.AddTransition(die).AddCondition(AnimatorConditionMode.If, 0f, CTutZombieAnimationController.Dead);
        return c;
    }

    private static AnimationClip Lying()
    {
        var clip = new AnimationClip("lying", 1f, loop: true);
        // These constants equal the last keys of Death and the first keys of Getup; change all
        // three clips together or the body jumps between them.
        clip.SetPositionCurves(HumanoidPlan.Pelvis, null, Constant(0.14f, 1f), Constant(-0.35f, 1f));
        clip.SetRotationCurves(HumanoidPlan.Pelvis, Constant(-90f, 1f), null, Constant(8f, 1f));
        clip.SetRotationCurves(HumanoidPlan.LArm, Constant(-170f, 1f), null, Constant(-40f, 1f));
        clip.SetRotationCurves(HumanoidPlan.RArm, Constant(-100f, 1f), null, Constant(55f, 1f));
        clip.SetRotationCurves(HumanoidPlan.Head, Constant(10f, 1f), Constant(35f, 1f), null);
        return clip;
    }

    private static AnimationClip Getup()
    {
        var clip = new AnimationClip("get up", 1.6f);
        // Keys takes pairs of time and value: height 0.14 at 0 s, 0.3 at 0.6 s, standing height at
        // 1.6 s.
        clip.SetPositionCurves(HumanoidPlan.Pelvis, null, Keys(0f, 0.14f, 0.6f, 0.3f, 1.6f, Pelvis), Keys(0f, -0.35f, 1.6f, 0f));
        // The pitch passes upright and leans 25 degrees forward at 1.1 s before settling at 0,
        // which reads as heaving itself up.
        clip.SetRotationCurves(HumanoidPlan.Pelvis, Keys(0f, -90f, 0.6f, -20f, 1.1f, 25f, 1.6f, 0f), null, Keys(0f, 8f, 1.6f, 0f));
        // Hips and knees fold most at 0.6 s, while the pelvis is still only 0.3 high, and
        // straighten as it rises. The sides differ by 10 degrees so that the movement is not
        // mirrored.
        clip.SetRotationCurves(HumanoidPlan.LThigh, Keys(0f, 0f, 0.6f, -90f, 1.6f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.RThigh, Keys(0f, 0f, 0.6f, -80f, 1.6f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.LLeg, Keys(0f, 0f, 0.6f, 110f, 1.6f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.RLeg, Keys(0f, 0f, 0.6f, 100f, 1.6f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.LArm, Keys(0f, -170f, 0.8f, -20f, 1.6f, -75f), null, Keys(0f, -40f, 1.6f, -6f));
        clip.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -100f, 0.8f, -20f, 1.6f, -75f), null, Keys(0f, 55f, 1.6f, 6f));
        clip.SetRotationCurves(HumanoidPlan.Head, Keys(0f, 10f, 1.6f, 0f), Keys(0f, 35f, 1.6f, 0f), null);
        return clip;
    }

    private static AnimationClip Attack()
    {
        var clip = new AnimationClip("strike", 0.8f);
        // The arms rise to -165 by 0.3 s and sweep down to -35 within 0.15 s; first and last keys
        // are both -75, so the strike ends where it began. Legs have no curves in this clip.
        clip.SetRotationCurves(HumanoidPlan.LArm, Keys(0f, -75f, 0.3f, -165f, 0.45f, -35f, 0.8f, -75f), null, Constant(-8f, 0.8f));
        clip.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.3f, -165f, 0.45f, -35f, 0.8f, -75f), null, Constant(8f, 0.8f));
        clip.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 0.3f, -10f, 0.45f, 30f, 0.8f, 12f), null, null);
        return clip;
    }

    private static AnimationClip Death()
    {
        var clip = new AnimationClip("fall", 1.1f);
        // The height drops fastest between 0.35 s and 0.9 s, and the backward slide to -0.35
        // finishes at 0.9 s, leaving the last 0.2 s for settling into the lying pose.
        clip.SetPositionCurves(HumanoidPlan.Pelvis, null, Keys(0f, Pelvis, 0.35f, 0.55f, 0.9f, 0.16f, 1.1f, 0.14f), Keys(0f, 0f, 0.9f, -0.35f));
        clip.SetRotationCurves(HumanoidPlan.Pelvis, Keys(0f, 0f, 0.35f, -25f, 0.9f, -88f, 1.1f, -90f), null, Keys(0f, 0f, 0.9f, 8f));
        clip.SetRotationCurves(HumanoidPlan.LThigh, Keys(0f, 0f, 0.35f, -50f, 1.1f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.RThigh, Keys(0f, 0f, 0.35f, -40f, 1.1f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.LLeg, Keys(0f, 0f, 0.35f, 60f, 1.1f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.RLeg, Keys(0f, 0f, 0.35f, 70f, 1.1f, 0f), null, null);
        clip.SetRotationCurves(HumanoidPlan.LArm, Keys(0f, -75f, 0.6f, -150f, 1.1f, -170f), null, Keys(0f, 0f, 1.1f, -40f));
        clip.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.6f, -120f, 1.1f, -100f), null, Keys(0f, 0f, 1.1f, 55f));
        clip.SetRotationCurves(HumanoidPlan.Head, Keys(0f, 0f, 1.1f, 10f), Keys(0f, 0f, 1.1f, 35f), null);
        return clip;
    }
}

/// <summary>Takes an upright, walking scripted zombie to its hero, and stops it an arm's length away.</summary>
public class CTutorialZombieWalker : Behaviour
{
    /// <summary>
    /// Ground speed when the Speed parameter is 1; other values scale it.
    /// </summary>
    public const float MetresPerSecond = 0.9f;
    public const float Reach = 1.1f;

    public CTutZombieAnimationController? zombie;
    public Transform? target;

    protected override void Update()
    {
        var animator = zombie == null ? null : zombie.TutZombieAnimator;
        // IsDown stops both turning and walking, so a fallen figure does not swivel towards its
        // target.
        if (animator == null || target == null || zombie!.IsDown) return;
        var to = target.position - transform.position;
        // Dropping the height difference keeps the figure upright while turning and makes Reach a
        // horizontal distance.
        to.y = 0f;
        // Turning goes on even at Speed 0, so a standing zombie keeps facing its target. Closer
        // than 0.1 it is skipped, as a near-zero vector gives no usable direction. A frame of 1/60
        // s covers 5% of the remaining angle, and the cap at 1 prevents overshooting on long
        // frames.
        if (to.sqrMagnitude > 0.01f) transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(to), Math.Min(1f, Time.deltaTime * 3f));
        var speed = animator.GetFloat(CTutZombieAnimationController.Speed);
        if (speed <= 0f) return;
        if (to.magnitude <= Reach)
        {
            // Zeroing the parameter also sends the graph from Walk to Stand; the zombie walks on
            // only after Speed is raised again.
            animator.SetFloat(CTutZombieAnimationController.Speed, 0f);
            return;
        }
        // Steps along its own facing rather than straight at the target, so it curves in while
        // still turning. At Speed 1 a 1/60 s frame moves it 0.015.
        transform.position += transform.forward * (speed * MetresPerSecond * Time.deltaTime);
    }
}
