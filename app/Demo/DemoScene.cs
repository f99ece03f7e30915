/*
 * Assembles a small scene entirely in code, with no asset files. Register stores Build in the
 * runtime's scene catalogue under Name, and AppStartup then loads that name. Build sets the fog
 * and ambient light, then adds the camera, lights, ground and figures, with ZombieFigure.Part
 * making the solid shapes. MouseLook and TitleLabel supply the behaviour once the scene runs.
 */
using Platform;

namespace Tarnwood.App.Demo;

/// <summary>
/// The scene the app opens until the game's loading scene exists: a lit clearing with three figures of distinct
/// colours, a lantern, a few trees, the title in the overlay and a camera turned by the mouse.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 0;

    /// <summary>Where the title is drawn on the screen (pixels from the top-left).</summary>
    public static Rect TitleArea => TitleLabel.AreaFor("Tarnwood", new Vector2(40f, 32f), 64f);

    /// <summary>
    /// Shared by the fog and the camera's clear colour, so distant objects fade into the background
    /// instead of standing out against it.
    /// </summary>
    private static readonly Color Dusk = new(0.16f, 0.19f, 0.25f);

    /// <summary>
    /// Must run before LoadScene is given Name; it hands over Build as a callback and creates no
    /// objects itself.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.catalog.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        var environment = scene.environment;
        environment.ambientLight = new Color(0.24f, 0.26f, 0.32f);
        environment.fog = true;
        environment.fogColor = Dusk;
        environment.fogDensity = 0.05f;

        BuildCamera();
        BuildLights();
        BuildGround();
        // Yaw 180 would face straight back along the camera's line of sight. 135 turns this
        // left-hand figure toward the middle, as 230 does the right-hand one.
        ZombieFigure.Build("Zombie Red", new Vector3(-2.2f, 0f, 1.2f), 135f, new Color(0.7f, 0.18f, 0.15f), lean: 8f);
        ZombieFigure.Build("Zombie Teal", new Vector3(0.1f, 0f, 2.8f), 190f, new Color(0.15f, 0.5f, 0.56f), lean: 14f);
        ZombieFigure.Build("Zombie Mustard", new Vector3(2.3f, 0f, 0.7f), 230f, new Color(0.72f, 0.56f, 0.14f), lean: 4f);
        // TitleArea repeats this label's default text, corner and size as literals, so change them
        // together or the reported area no longer matches the drawn panel.
        new GameObject("Title").AddComponent<TitleLabel>();
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        // MouseLook reads its starting yaw and pitch from this rotation, so the first drag
        // continues from the 8 degree tilt without a jump.
        go.transform.SetPositionAndRotation(new Vector3(0f, 1.9f, -5.2f), Quaternion.Euler(8f, 0f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Dusk;
        camera.fieldOfView = 60f;
        go.AddComponent<MouseLook>();
    }

    private static void BuildLights()
    {
        var sun = new GameObject("Moonlight").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(0.85f, 0.88f, 1f);
        sun.intensity = 0.8f;
        // From the upper left and a little behind the camera, so the figures' sides and fronts shade differently.
        sun.transform.rotation = Quaternion.Euler(40f, 60f, 0f);

        var lantern = new GameObject("Lantern");
        lantern.transform.position = new Vector3(-0.9f, 0f, 0.2f);
        ZombieFigure.Part(lantern, "Post", PrimitiveType.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.08f, 1.1f, 0.08f), new Color(0.15f, 0.15f, 0.17f));
        var bulb = ZombieFigure.Part(lantern, "Bulb", PrimitiveType.Sphere, new Vector3(0f, 2.3f, 0f), Vector3.one * 0.22f, new Color(1f, 0.78f, 0.45f));
        // The point light sits at the bulb's centre, behind its outward faces, so shading would
        // leave them dark. Part gives each shape its own material, so this changes the bulb alone.
        bulb.GetComponent<MeshRenderer>()!.sharedMaterial!.shading = ShadingMode.Unlit;
        var glow = bulb.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.62f, 0.3f);
        glow.intensity = 1.1f;
        glow.range = 6f;
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground");
        ZombieFigure.Part(ground, "Floor", PrimitiveType.Plane, Vector3.zero, new Vector3(8f, 1f, 8f), new Color(0.3f, 0.36f, 0.22f));
        Tree(ground, new Vector3(-5f, 0f, 6f), 1.1f);
        Tree(ground, new Vector3(4.5f, 0f, 7.5f), 1.3f);
        Tree(ground, new Vector3(-1.5f, 0f, 10f), 1f);
        Tree(ground, new Vector3(7f, 0f, 3f), 0.9f);
        var stone = ZombieFigure.Part(ground, "Gravestone", PrimitiveType.Cube, new Vector3(1.4f, 0.45f, 4.3f), new Vector3(0.7f, 0.9f, 0.18f),
            new Color(0.55f, 0.56f, 0.6f));
        // Part sets no rotation, so the lean is applied afterwards, about the stone's centre.
        stone.transform.localRotation = Quaternion.Euler(0f, 20f, 6f);
    }

    /// <summary>
    /// Position is the foot of the trunk. Size multiplies offsets and scales alike, so the parts
    /// stay joined: at 1.3 the trunk's centre is at 1.56 and the crown's at 4.03.
    /// </summary>
    private static void Tree(GameObject parent, Vector3 position, float size)
    {
        var tree = new GameObject("Tree");
        tree.transform.SetParent(parent.transform, false);
        tree.transform.localPosition = position;
        ZombieFigure.Part(tree, "Trunk", PrimitiveType.Cylinder, new Vector3(0f, 1.2f * size, 0f), new Vector3(0.35f, 1.2f, 0.35f) * size,
            new Color(0.33f, 0.22f, 0.14f));
        ZombieFigure.Part(tree, "Crown", PrimitiveType.Sphere, new Vector3(0f, 3.1f * size, 0f), Vector3.one * 2.2f * size,
            new Color(0.14f, 0.3f, 0.17f));
    }
}
