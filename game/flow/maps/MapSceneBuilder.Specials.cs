/*
 * Adds the extras a map asks for by a word in its special list, plus the background battle, which
 * needs no word but a non-empty battle list. BuildSpecials checks each extra in turn, builds its
 * objects under the map root and stores what later code must reach in fields of CMapController. It
 * has to run after BuildSpawns, because the pram is placed at the first enemy target, and before
 * the root is activated, so that the new components wake with their fields filled. The roof's
 * boards, their resting pose and the clip that drops them share the PriestRoof values at the end
 * of the class.
 */
using Platform;

namespace Tarnwood;

// The scene-specific extras: the priest's roof, the spider's floor, the cut-scene camera, the sniper's pram.
public static partial class MapSceneBuilder
{
    /// <summary>
    /// Used twice: as the word in the map's special list and as the name of the animator's bool
    /// parameter. A new value must reach the map data and whatever sets the parameter.
    /// </summary>
    public const string RoofAction = "RoofAction";
    public const string FloorAction = "FloorAction";
    public const string MapCamera = "mapCamera";
    public const string BabyCry = "babyCry";

    private static void BuildSpecials(PropKit kit, GameObject root, CMapController map, MapDescription d)
    {
        // Only the church and the bunker name a "stone"; other maps never ask for it.
        var stone = d.Has(RoofAction) || d.Has(FloorAction) ? d.Colour("stone") : Color.gray;
        if (d.Has(RoofAction))
        {
            var roof = Group(root.transform, "RoofAction");
            // Loose boards on the woodshed roof where the priest crouches (his spawn); he leaps off and they go.
            roof.transform.localPosition = new Vector3(PriestRoofBoardsX, 0f, 20f);
            // The name is the path the falling clip animates, relative to the Animator on the roof
            // group; renaming the box here alone would leave the boards hanging.
            var boards = kit.Box(roof.transform, "Roof ledge", d.Colour("wood") * 0.75f, new Vector3(0f, PriestRoofBoardsHeight, 0f), new Vector3(1.8f, 0.08f, 2.4f));
            boards.transform.localRotation = Quaternion.Euler(0f, 0f, PriestRoofTilt);
            var animator = roof.AddComponent<Animator>();
            animator.runtimeAnimatorController = RoofActionController();
            map.interactableObject = animator;
        }
        if (d.Has(FloorAction))
        {
            // Spider, hatch and cover share the centre x 0, z 18, so moving one means moving all
            // three. The spider is built in full now and switched off, ready to be shown without
            // building anything during play.
            var hidden = Group(root.transform, "Spider (hidden)");
            hidden.transform.localPosition = new Vector3(0f, 0f, 18f);
            kit.Build(hidden.transform, new PropDescription { kind = "spider", size = [2.2f] }, new Color(0.12f, 0.1f, 0.08f), new Color(1f, 0.2f, 0.1f));
            hidden.SetActive(false);
            var floor = Group(root.transform, "FloorAction");
            floor.transform.localPosition = new Vector3(0f, 0.02f, 18f);
            kit.Box(floor.transform, "Hatch", stone * 0.7f, new Vector3(0f, 0.05f, 0f), new Vector3(5f, 0.1f, 5f));
            floor.AddComponent<Animator>();
            var cover = Group(root.transform, "Floor cover");
            cover.transform.localPosition = new Vector3(0f, 0.03f, 18f);
            kit.Box(cover.transform, "Grating", stone * 0.5f, new Vector3(0f, 0.05f, 0f), new Vector3(5.2f, 0.08f, 5.2f));
            // The list holds spider, hatch, cover in this order, with nothing else to tell them
            // apart but their names; check the readers of the list before reordering.
            map.interactableObjects.AddRange([hidden, floor, cover]);
        }
        if (d.Has(MapCamera))
        {
            var go = Group(root.transform, "Map camera");
            go.transform.localPosition = new Vector3(0f, 1.7f, -4f);
            var camera = go.AddComponent<Camera>();
            camera.clearFlags = CameraClearFlags.SolidColor;
            // Clears to the colour of the sky's top, resolved through the palette like the dome's
            // own.
            camera.backgroundColor = d.Colour(d.skyTop);
            map.mapCamera = camera;
        }
        if (d.Has(BabyCry)) BuildPram(kit, root, map);
        if (d.battle.Length > 0) BuildBattle(root, d);
        if (d.Has(Spectators)) BuildCrowd(kit, root, d);
        if (d.Has("heroes")) CutSceneStage.Build(kit, root, map, d.scene == "Tutorial");
    }

    /// <summary>
    /// The pram the sniper guards: it stands at the first enemy target, so the walkers gather at it, and it carries
    /// the baby's cry that their blows set off.
    /// </summary>
    private static void BuildPram(PropKit kit, GameObject root, CMapController map)
    {
        // Reads the targets BuildSpawns has already added; a map without targets gets its pram at
        // the origin.
        var at = map.enemyTargets.Count > 0 ? map.enemyTargets[0].position : Vector3.zero;
        var pram = Group(root.transform, "Pram");
        pram.transform.position = at;
        var t = pram.transform;
        var body = new Color(0.55f, 0.78f, 0.95f);
        kit.Box(t, "Basket", body, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.45f, 1.1f), 0f, true);
        kit.Part(t, "Hood", kit.Sphere, kit.Material(new Color(0.95f, 0.55f, 0.7f)), new Vector3(0f, 1f, -0.3f), new Vector3(0.72f, 0.6f, 0.6f));
        kit.Box(t, "Blanket", new Color(1f, 0.95f, 0.85f), new Vector3(0f, 0.99f, 0.15f), new Vector3(0.62f, 0.05f, 0.7f));
        kit.Box(t, "Handle", new Color(0.2f, 0.2f, 0.22f), new Vector3(0f, 1.15f, 0.75f), new Vector3(0.6f, 0.06f, 0.06f));
        var tyre = kit.Material(new Color(0.1f, 0.1f, 0.1f));
        foreach (var (x, z) in new[] { (-0.36f, 0.4f), (0.36f, 0.4f), (-0.36f, -0.4f), (0.36f, -0.4f) })
        {
            var wheel = kit.Part(t, "Wheel", kit.Cylinder, tyre, new Vector3(x, 0.22f, z), new Vector3(0.44f, 0.06f, 0.44f));
            // Tips the cylinder's upright axis over to x, across the pram, so the thin 0.06 side
            // becomes the tread width. The centre height 0.22 is half the 0.44 scale, which rests
            // the wheel on the ground.
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            wheel.transform.localPosition = new Vector3(x, 0.22f, z);
        }
        map.specialRoundSound = pram.AddComponent<CSpecialRoundSoundBabyCry>();
    }

    /// <summary>The background battle: one effect under the map object, a holder per group, a node per target.</summary>
    private static CGroupShootingEffect BuildBattle(GameObject root, MapDescription d)
    {
        var battle = Group(root.transform, "Battle");
        var effect = battle.AddComponent<CGroupShootingEffect>();
        effect.shootersHolder = battle;
        effect.shootingGroups = new CGroupShootingEffect.ShootingGroup[d.battle.Length];
        for (var i = 0; i < d.battle.Length; i++)
        {
            var g = d.battle[i];
            var centre = Group(battle.transform, "Group " + i);
            centre.transform.localPosition = Point(g.at, 1.4f);
            var targets = new Transform?[g.targets.Length];
            for (var t = 0; t < targets.Length; t++)
            {
                var target = Group(centre.transform, "Target " + t);
                // Set in world space although the node hangs under its group, so target numbers in
                // the data are map coordinates. With a group at [10, 30] and a target [12, 40],
                // the target stands at (12, 1, 40), not 10 and 30 further on.
                target.transform.position = Point(g.targets[t], 1f);
                targets[t] = target.transform;
            }
            effect.shootingGroups[i] = new CGroupShootingEffect.ShootingGroup
            {
                numberOfShooters = g.shooters, positionGroup = centre.transform, radiusGroup = g.radius,
                targetSpread = g.spread, fireRange = g.range, positionsTarget = targets,
            };
        }
        return effect;
    }

    /// <summary>
    /// Turns the data's order x, z, optional y into a vector: [10, 30] with height 1.4 gives (10,
    /// 1.4, 30), and [10, 30, 5] gives (10, 5, 30). A missing z counts as 0, but the array must
    /// hold at least x.
    /// </summary>
    private static Vector3 Point(float[] p, float pHeight) => new(p[0], p.Length > 2 ? p[2] : pHeight, p.Length > 1 ? p[1] : 0f);

    // The churchyard's woodshed (1Church.json: a lean-to 7.6 long, 3.2 high, its low end at x 22) and the boards on it.
    private const float PriestRoofBoardsX = 26.6f;
    /// <summary>
    /// The slope of a roof rising 3.2 over 7.6, about 22.8 degrees. It is positive because the roof
    /// climbs towards +x.
    /// </summary>
    private static readonly float PriestRoofTilt = MathF.Atan2(3.2f, 7.6f) * (180f / MathF.PI);
    /// <summary>
    /// Measured 4.6 m in from the low end (26.6 - 22), plus 0.05 to lift the boards clear of the
    /// roof surface.
    /// </summary>
    private static readonly float PriestRoofBoardsHeight = PropKit.LeanToRoofHeight(7.6f, 3.2f, PriestRoofBoardsX - 22f) + 0.05f;

    /// <summary>The boards lie still until the priest leaps off them ("RoofAction"), then slide down the roof and drop off its foot.</summary>
    private static AnimatorController RoofActionController()
    {
        var controller = new AnimatorController("Roof action");
        controller.AddParameter(RoofAction, AnimatorControllerParameterType.Bool);
        var machine = controller.layers[0].stateMachine;
        var still = machine.AddState("Still", new AnimationClip("still", 1f, loop: true));
        machine.defaultState = still;
        var fall = new AnimationClip("ledge falls", 1.2f);
        var y = PriestRoofBoardsHeight;
        // Positions are local to the roof group, whose origin is at ground level. The first keys
        // equal the resting pose, so the boards don't jump when the clip starts; the last x of
        // -5.4 brings them to 21.2, just past the low end at 22.
        fall.SetPositionCurves("Roof ledge",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, -0.3f), new Keyframe(0.9f, -4f), new Keyframe(1.2f, -5.4f)),
            new AnimationCurve(new Keyframe(0f, y), new Keyframe(0.3f, y - 0.12f), new Keyframe(0.9f, 0.55f), new Keyframe(1.2f, 0.06f)), null);
        fall.SetRotationCurves("Roof ledge", null, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.2f, 14f)),
            new AnimationCurve(new Keyframe(0f, PriestRoofTilt), new Keyframe(0.9f, PriestRoofTilt + 6f), new Keyframe(1.2f, 0f)));
        var falls = machine.AddState("Falls", fall);
        // Fires once the bool is true. "Falls" gets no transition out, so clearing the bool does
        // not bring the boards back.
        still.AddTransition(falls).AddCondition(AnimatorConditionMode.If, 0f, RoofAction);
        return controller;
    }
}
