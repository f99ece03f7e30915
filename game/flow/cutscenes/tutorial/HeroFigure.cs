/*
 * Assembles a hero out of boxes and spheres hung on a tree of empty joint nodes, together with the
 * animator controller that holds his parameters. Build makes the tree from the pelvis outwards and
 * returns the joints, and Revolver, Rifle and Axe then add weapons under a node the caller picks,
 * such as the gun joint. Flash comes after Build, since it needs the muzzle node to wire effects
 * into the scripted gun. Positions are local to the parent joint, so turning a joint carries
 * everything below it.
 */
using Platform;

namespace Tarnwood;

/// <summary>The joints of a hero figure, found by the pose driver.</summary>
public sealed class HeroJoints
{
    /// <summary>
    /// These stay null until HeroFigure.Build has filled them in. A "hand" node is really the elbow
    /// and a "leg" node the knee: they carry the forearm and the shin, so turning them bends the
    /// limb.
    /// </summary>
    public Transform pelvis = null!, body = null!, head = null!;
    public Transform lArm = null!, lHand = null!, rArm = null!, rHand = null!;
    public Transform lThigh = null!, lLeg = null!, rThigh = null!, rLeg = null!;
    public Transform gun = null!, muzzle = null!;
}

/// <summary>
/// Builds Tavik and Ulmar as jointed primitive figures facing +z: coat, trousers, a face, hands, their weapons and
/// a state machine with the heroes' parameter vocabulary, posed each frame by <see cref="CHeroPoseDriver"/>.
/// </summary>
public static class HeroFigure
{
    /// <summary>
    /// Chosen by the leg lengths so that the soles rest at the root's height: 0.95 - 0.05 to the
    /// hip joint, - 0.43 to the knee, - 0.43 to the boot's centre and - 0.04 for half its height
    /// gives 0. Change a leg measure and this has to follow.
    /// </summary>
    public const float PelvisHeight = 0.95f;
    private static readonly Color Skin = new(0.86f, 0.68f, 0.54f);
    private static readonly Color Steel = new(0.12f, 0.12f, 0.13f);

    /// <summary>
    /// Parameter names come from the constants in CHeroAnimationController, so the controller and
    /// the code that sets them can't drift apart. pName also decides the kind of the story
    /// parameters.
    /// </summary>
    public static AnimatorController Controller(string pName)
    {
        var controller = new AnimatorController(pName);
        foreach (var name in new[] { CHeroAnimationController.WeaponType, CHeroAnimationController.AnimationInt })
            controller.AddParameter(name, AnimatorControllerParameterType.Int);
        foreach (var name in new[] { CHeroAnimationController.Shoot, CHeroAnimationController.FullAuto, CHeroAnimationController.Reload, CHeroAnimationController.Crouch, CHeroAnimationController.Jump })
            controller.AddParameter(name, AnimatorControllerParameterType.Bool);
        foreach (var name in new[] { CHeroAnimationController.Speed, CHeroAnimationController.HeadHorizontalF, CHeroAnimationController.HeadVerticalF,
                     CHeroAnimationController.BodyHorizontalF, CHeroAnimationController.BodyVerticalF })
            controller.AddParameter(name, AnimatorControllerParameterType.Float);
        // A bool holds its value until it is cleared, while a trigger is used up by a transition.
        // Only the exact name "Tavik" gets bools and the extra TavikRotation; any other name gets
        // triggers.
        var story = pName == "Tavik" ? AnimatorControllerParameterType.Bool : AnimatorControllerParameterType.Trigger;
        controller.AddParameter(CHeroAnimationController.TavikZombieAttack, story);
        controller.AddParameter(CHeroAnimationController.TavikLegCut, story);
        controller.AddParameter(CHeroAnimationController.UlmarLegCut, story);
        if (pName == "Tavik") controller.AddParameter(CHeroAnimationController.TavikRotation, story);
        // The single looping state just gives the layer something to play. No transitions are
        // added here, so the parameters serve as stored values and don't switch states.
        controller.layers[0].stateMachine.AddState("Pose", new AnimationClip("pose", 1f, loop: true));
        return controller;
    }

    /// <summary>The figure and its joints; the weapons hang under the right hand's gun node.</summary>
    public static (GameObject Root, HeroJoints Joints) Build(PropKit pKit, Transform pParent, string pName, Color pCoat, Color pHair, Color pTrousers)
    {
        var root = new GameObject(pName);
        // Passing false keeps the local placement, so the figure stands at the parent's origin.
        root.transform.SetParent(pParent, false);
        var j = new HeroJoints();
        j.pelvis = Node("Pelvis", root.transform, new Vector3(0f, PelvisHeight, 0f));
        pKit.Box(j.pelvis, "Hips", pTrousers, new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.2f, 0.26f));
        // The upper body turns about this node, 0.1 above the pelvis, and takes the head and arms
        // with it while the legs stay. The neck ends up at 0.95 + 0.1 + 0.64 = 1.69.
        j.body = Node("Body", j.pelvis, new Vector3(0f, 0.1f, 0f));
        pKit.Box(j.body, "Coat", pCoat, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.62f, 0.3f));
        pKit.Box(j.body, "Belt", new Color(0.25f, 0.17f, 0.1f), new Vector3(0f, 0.03f, 0f), new Vector3(0.52f, 0.07f, 0.32f));
        j.head = Node("Head", j.body, new Vector3(0f, 0.64f, 0f));
        pKit.Part(j.head, "Face", pKit.Sphere, pKit.Material(Skin), new Vector3(0f, 0.16f, 0f), new Vector3(0.28f, 0.32f, 0.28f));
        pKit.Part(j.head, "Hair", pKit.Sphere, pKit.Material(pHair), new Vector3(0f, 0.25f, -0.03f), new Vector3(0.3f, 0.2f, 0.3f));
        pKit.Box(j.head, "Eye L", new Color(0.08f, 0.08f, 0.1f), new Vector3(-0.06f, 0.18f, 0.135f), new Vector3(0.045f, 0.035f, 0.02f));
        pKit.Box(j.head, "Eye R", new Color(0.08f, 0.08f, 0.1f), new Vector3(0.06f, 0.18f, 0.135f), new Vector3(0.045f, 0.035f, 0.02f));
        // Runs twice, with side -1 for the left and +1 for the right, which mirrors the x offsets:
        // the shoulders sit at -0.31 and 0.31, the hips at -0.11 and 0.11.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var arm = Node(s + "_Arm", j.body, new Vector3(side * 0.31f, 0.56f, 0f));
            pKit.Box(arm, "Sleeve", pCoat, new Vector3(0f, -0.16f, 0f), new Vector3(0.13f, 0.34f, 0.13f));
            // The elbow, at the lower end of the sleeve. The forearm box reaches from here down to
            // -0.26 and the fist sits at -0.3.
            var hand = Node(s + "_Hand", arm, new Vector3(0f, -0.32f, 0f));
            pKit.Box(hand, "Forearm", pCoat * 0.85f, new Vector3(0f, -0.13f, 0f), new Vector3(0.11f, 0.26f, 0.11f));
            pKit.Box(hand, "Fist", Skin, new Vector3(0f, -0.3f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
            var thigh = Node(s + "_Thigh", j.pelvis, new Vector3(side * 0.11f, -0.05f, 0f));
            pKit.Box(thigh, "Thigh", pTrousers, new Vector3(0f, -0.21f, 0f), new Vector3(0.16f, 0.44f, 0.17f));
            // The knee, placed where the thigh box ends: its centre at -0.21 less half of 0.44
            // gives -0.43.
            var leg = Node(s + "_Leg", thigh, new Vector3(0f, -0.43f, 0f));
            pKit.Box(leg, "Shin", pTrousers * 0.9f, new Vector3(0f, -0.21f, 0f), new Vector3(0.14f, 0.44f, 0.15f));
            pKit.Box(leg, "Boot", new Color(0.12f, 0.09f, 0.07f), new Vector3(0f, -0.43f, 0.05f), new Vector3(0.15f, 0.08f, 0.26f));
            if (side < 0) (j.lArm, j.lHand, j.lThigh, j.lLeg) = (arm, hand, thigh, leg);
            else (j.rArm, j.rHand, j.rThigh, j.rLeg) = (arm, hand, thigh, leg);
        }
        // The gun node lies along the forearm, so a raised arm points the barrel ahead.
        j.gun = Node("Gun", j.rHand, new Vector3(0f, -0.3f, 0f));
        // A quarter turn about x sends the node's +z to the arm's -y, the way the forearm points.
        // Weapons can therefore be modelled with the barrel along +z.
        j.gun.localRotation = Quaternion.Euler(90f, 0f, 0f);
        // Just ahead of the revolver, whose barrel ends at 0.16 + 0.15 = 0.31.
        j.muzzle = Node("Muzzle", j.gun, new Vector3(0f, 0.06f, 0.35f));
        return (root, j);
    }

    /// <summary>
    /// The origin is the gun node, which lies at the fist's centre, so the grip falls inside the
    /// hand. The returned root lets the caller show or hide the whole weapon at once.
    /// </summary>
    public static GameObject Revolver(PropKit pKit, Transform pGun)
    {
        var go = Node("Revolver", pGun, Vector3.zero).gameObject;
        pKit.Box(go.transform, "Barrel", Steel, new Vector3(0f, 0.06f, 0.16f), new Vector3(0.05f, 0.05f, 0.3f));
        pKit.Box(go.transform, "Drum", Steel * 1.6f, new Vector3(0f, 0.05f, 0.02f), new Vector3(0.08f, 0.08f, 0.1f));
        pKit.Box(go.transform, "Grip", new Color(0.4f, 0.24f, 0.12f), new Vector3(0f, -0.02f, -0.04f), new Vector3(0.05f, 0.12f, 0.06f));
        return go;
    }

    /// <summary>
    /// The boxes overlap along z so that no gaps show: stock -0.37 to -0.07, body -0.1 to 0.4,
    /// guard 0.33 to 0.53, barrel 0.38 to 0.78.
    /// </summary>
    public static GameObject Rifle(PropKit pKit, Transform pGun)
    {
        var go = Node("AK47", pGun, Vector3.zero).gameObject;
        var wood = new Color(0.5f, 0.28f, 0.12f);
        pKit.Box(go.transform, "Body", Steel, new Vector3(0f, 0.05f, 0.15f), new Vector3(0.07f, 0.1f, 0.5f));
        pKit.Box(go.transform, "Barrel", Steel, new Vector3(0f, 0.08f, 0.58f), new Vector3(0.035f, 0.035f, 0.4f));
        pKit.Box(go.transform, "Guard", wood, new Vector3(0f, 0.05f, 0.43f), new Vector3(0.075f, 0.07f, 0.2f));
        pKit.Box(go.transform, "Stock", wood, new Vector3(0f, 0.02f, -0.22f), new Vector3(0.06f, 0.1f, 0.3f));
        var mag = pKit.Box(go.transform, "Magazine", Steel, new Vector3(0f, -0.07f, 0.22f), new Vector3(0.05f, 0.16f, 0.08f));
        mag.transform.localRotation = Quaternion.Euler(20f, 0f, 0f);
        return go;
    }

    /// <summary>
    /// pAt places the middle of the haft, which reaches 0.375 either way, and pEuler in degrees
    /// turns the axe about that point. The blade sits near the +y end and faces +z, so the same
    /// model serves for the back and the hand.
    /// </summary>
    public static GameObject Axe(PropKit pKit, Transform pParent, string pName, Vector3 pAt, Vector3 pEuler)
    {
        var go = Node(pName, pParent, pAt).gameObject;
        go.transform.localRotation = Quaternion.Euler(pEuler);
        pKit.Box(go.transform, "Haft", new Color(0.55f, 0.36f, 0.18f), new Vector3(0f, 0f, 0f), new Vector3(0.05f, 0.75f, 0.05f));
        pKit.Box(go.transform, "Blade", new Color(0.7f, 0.72f, 0.76f), new Vector3(0f, 0.3f, 0.1f), new Vector3(0.03f, 0.2f, 0.2f));
        return go;
    }

    /// <summary>Muzzle flash, sparks and smoke at the muzzle, wired into the scripted gun.</summary>
    public static void Flash(CTutorialShooting pGun, Transform pMuzzle)
    {
        pGun.muzzleflashSideSprites = [Pictures.FlashStar(1), Pictures.FlashStar(2), Pictures.FlashStar(3), Pictures.FlashStar(4)];
        // The side, top and front sprites stand at right angles to one another, so the flash shows
        // from whichever direction the camera looks.
        pGun.sideMuzzleRenderer = Fx.Flat(pMuzzle, "Flash side", Pictures.FlashStar(1), new Vector3(0f, 0f, 0.08f), new Vector3(0f, 90f, 0f), 0.3f);
        pGun.topMuzzleRenderer = Fx.Flat(pMuzzle, "Flash top", Pictures.FlashStar(2), new Vector3(0f, 0f, 0.08f), new Vector3(90f, 0f, 0f), 0.3f);
        pGun.frontMuzzleRenderer = Fx.Flat(pMuzzle, "Flash front", Pictures.FlashStar(3), new Vector3(0f, 0f, 0.03f), Vector3.zero, 0.22f);
        pGun.sparkParticles = Fx.Burst(pMuzzle, "Sparks", new Color(1f, 0.8f, 0.3f), 8, new MinMaxFloat(2f, 5f), 0.03f, new MinMaxFloat(0.05f, 0.15f), 25f);
        pGun.smokeParticles = Fx.Burst(pMuzzle, "Smoke", new Color(0.7f, 0.7f, 0.7f, 0.4f), 3, new MinMaxFloat(0.2f, 0.5f), 0.1f, new MinMaxFloat(0.3f, 0.6f), 20f, 0f, false);
        pGun.bulletSpawnpoint = pMuzzle;
        // Casings leave from the muzzle's parent, which is the gun node for a muzzle made by
        // Build. A muzzle without a parent would leave this null.
        pGun.casingShellSpawnpoint = pMuzzle.parent;
    }

    /// <summary>
    /// Joins the parent before the position is set, so pAt is always read in the parent's space.
    /// </summary>
    private static Transform Node(string pName, Transform pParent, Vector3 pAt)
    {
        var go = new GameObject(pName);
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pAt;
        return go.transform;
    }
}
