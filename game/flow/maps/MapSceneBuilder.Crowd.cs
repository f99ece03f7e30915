/*
 * Seats a crowd on the props of kind "stand" while the map object is still inactive. BuildCrowd
 * makes one animator controller and one seeded random source, walks the seats of each stand, has
 * Spectator assemble a figure for each seat it fills, then places and turns that figure itself.
 * Spectator adds the Animator, CSpectator and SpectatorPose and hands the pose driver the parts it
 * needs. The random source runs through both methods, so adding, dropping or reordering a draw
 * changes the figures that follow.
 */
using Platform;

namespace Tarnwood;

// The crowd in the stands of the dirt pit: figures of a few parts, each with its reaction loop and pose driver.
public static partial class MapSceneBuilder
{
    public const string Spectators = "spectators";

    private static readonly Color[] ShirtColours =
    [
        new(0.72f, 0.2f, 0.18f), new(0.2f, 0.36f, 0.7f), new(0.85f, 0.7f, 0.2f), new(0.25f, 0.55f, 0.3f),
        new(0.85f, 0.85f, 0.82f), new(0.45f, 0.25f, 0.55f), new(0.9f, 0.45f, 0.15f), new(0.15f, 0.15f, 0.18f),
    ];
    private static readonly Color[] SkinColours = [new(0.92f, 0.76f, 0.62f), new(0.72f, 0.52f, 0.38f), new(0.45f, 0.3f, 0.22f)];

    /// <summary>Fills every stand of the map: one figure every 1.3 m of each step, some seats left empty.</summary>
    private static void BuildCrowd(PropKit kit, GameObject root, MapDescription d)
    {
        var crowd = Group(root.transform, "Crowd");
        var controller = SpectatorController();
        // Seeded from the length of the scene name, so a map gets the same crowd on each build;
        // two maps with equally long names draw the same number sequence.
        var random = new System.Random(d.scene.Length * 7919);
        foreach (var stand in d.props)
        {
            if (stand.kind != "stand") continue;
            var width = stand.size.Length > 0 ? stand.size[0] : 1f;
            var depth = stand.size.Length > 2 ? stand.size[2] : 1f;
            var frame = Quaternion.Euler(0f, stand.yaw, 0f);
            var origin = new Vector3(stand.at[0], 0f, stand.at.Length > 1 ? stand.at[1] : 0f);
            // Each step lies 0.8 m higher and 1.1 * depth further back: at depth 2, step 3 puts
            // its figures at y 3.2 and z 6.6, before the stand's yaw is applied.
            for (var step = 0; step < 4; step++)
            {
                // Keeps 0.8 m free at both ends: a width of 10 tries seats from -4.2 to 3.6, seven
                // per step. Below 1.6 the start lies past the end, so a stand without a size
                // (width 1) gets nobody.
                for (var x = -width / 2f + 0.8f; x <= width / 2f - 0.8f; x += 1.3f)
                {
                    if (random.NextDouble() < 0.3) continue;
                    var local = new Vector3(x + (float)(random.NextDouble() - 0.5) * 0.3f, 0.8f + 0.8f * step, step * 1.1f * depth);
                    var figure = Spectator(kit, crowd.transform, controller, random, random.NextDouble() < 0.8);
                    figure.transform.position = origin + frame * local;
                    // The steps rise towards the stand's local +z, so the half turn makes the
                    // figures look out over the lower steps.
                    figure.transform.rotation = frame * Quaternion.Euler(0f, 180f, 0f);
                }
            }
        }
    }

    /// <summary>One animator layout for every spectator: the three floats the reactions blend.</summary>
    private static AnimatorController SpectatorController()
    {
        var controller = new AnimatorController("Spectator");
        controller.AddParameter(CSpectator.FLOAT_STATE, AnimatorControllerParameterType.Float);
        controller.AddParameter(CSpectator.FLOAT_REACT_X, AnimatorControllerParameterType.Float);
        controller.AddParameter(CSpectator.FLOAT_REACT_Y, AnimatorControllerParameterType.Float);
        var machine = controller.layers[0].stateMachine;
        machine.defaultState = machine.AddState("Watch", new AnimationClip("watch", 1f, loop: true));
        return controller;
    }

    private static GameObject Spectator(PropKit kit, Transform parent, AnimatorController controller, System.Random random, bool standing)
    {
        var go = new GameObject("Spectator");
        go.transform.SetParent(parent, false);
        var shirt = kit.Material(ShirtColours[random.Next(ShirtColours.Length)]);
        var skin = kit.Material(SkinColours[random.Next(SkinColours.Length)]);
        var trousers = kit.Material(new Color(0.22f, 0.22f, 0.3f));
        if (standing) kit.Part(go.transform, "Legs", kit.Cube, trousers, new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.8f, 0.2f));
        var body = Group(go.transform, "Body");
        kit.Part(body.transform, "Torso", kit.Cube, shirt, new Vector3(0f, 0.28f, 0f), new Vector3(0.44f, 0.56f, 0.24f));
        var head = Group(body.transform, "Head");
        head.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        kit.Part(head.transform, "Face", kit.Sphere, skin, new Vector3(0f, 0.13f, 0f), new Vector3(0.24f, 0.27f, 0.24f));
        var arms = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            // The group sits at shoulder height with sleeve and hand hung below it, so turning
            // this one transform swings the whole arm.
            var shoulder = Group(body.transform, side == 0 ? "Left arm" : "Right arm");
            shoulder.transform.localPosition = new Vector3(side == 0 ? -0.28f : 0.28f, 0.52f, 0f);
            kit.Part(shoulder.transform, "Sleeve", kit.Cube, shirt, new Vector3(0f, -0.24f, 0f), new Vector3(0.11f, 0.5f, 0.11f));
            kit.Part(shoulder.transform, "Hand", kit.Sphere, skin, new Vector3(0f, -0.52f, 0f), Vector3.one * 0.11f);
            arms[side] = shoulder.transform;
        }
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var spectator = go.AddComponent<CSpectator>();
        spectator.isStanding = standing;
        var pose = go.AddComponent<SpectatorPose>();
        pose.animator = animator;
        pose.body = body.transform;
        pose.head = head.transform;
        pose.leftArm = arms[0];
        pose.rightArm = arms[1];
        pose.phase = (float)random.NextDouble() * 10f;
        return go;
    }
}
