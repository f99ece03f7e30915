using Platform;

namespace Tarnwood;

/// <summary>
/// The story stages' shared pieces: Tavik (revolver) and Ulmar (AK47 and axe) as posed figures, the two speech
/// panels with painted avatars, the dialogue script of the scene and, on the lover's stage, its timeline.
/// </summary>
public static class CutSceneStage
{
    public const float TheLoverLength = 57f;
    private static readonly Color Skin = new(0.86f, 0.68f, 0.54f);

    public static void Build(PropKit kit, GameObject root, CMapController map, bool tutorial)
    {
        var tavik = Hero(kit, root.transform, "Tavik", new Vector3(tutorial ? 2.2f : 1.4f, 0f, tutorial ? 7f : 3.2f), new Color(0.55f, 0.18f, 0.12f), new Color(0.2f, 0.16f, 0.12f), "revolver");
        var ulmar = Hero(kit, root.transform, "Ulmar", new Vector3(tutorial ? -2.2f : -1.4f, 0f, tutorial ? 7.5f : 3.6f), new Color(0.2f, 0.32f, 0.22f), new Color(0.6f, 0.6f, 0.58f), "ak47");
        tavik.transform.localRotation = Quaternion.Euler(0f, -160f, 0f);
        ulmar.transform.localRotation = Quaternion.Euler(0f, 160f, 0f);

        var canvas = MenuUi.Canvas("Dialogue canvas", 30);
        canvas.transform.SetParent(root.transform, false);
        var holder = new GameObject(tutorial ? "Tutorial dialogue" : "Lover dialogue");
        holder.SetActive(false);
        holder.transform.SetParent(root.transform, false);
        CCutSceneTalkManager talk = tutorial ? holder.AddComponent<CCutSceneTutorial>() : holder.AddComponent<CCutSceneTheLover>();
        talk.talkPanelLeft = Panel(canvas.transform, "Ulmar panel", left: true);
        talk.talkPanelRight = Panel(canvas.transform, "Tavik panel", left: false);
        talk.avatarUlmar = Avatar("ulmar", new Color(0.7f, 0.7f, 0.68f), beard: true);
        talk.avatarTavik = Avatar("tavik", new Color(0.3f, 0.18f, 0.1f), beard: false);
        holder.SetActive(true);

        if (tutorial) return;
        var stage = root.AddComponent<CCutSceneDirector>();
        stage.length = TheLoverLength;
        stage.mapCamera = map.mapCamera;
        root.AddComponent<CCutSceneTimeline>();
    }

    private static GameObject Hero(PropKit kit, Transform parent, string name, Vector3 at, Color coat, Color hair, string weapon)
    {
        var hero = new GameObject(name);
        hero.transform.SetParent(parent, false);
        hero.transform.localPosition = at;
        var t = hero.transform;
        kit.Box(t, "Legs", new Color(0.15f, 0.15f, 0.2f), new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.9f, 0.28f));
        kit.Box(t, "Coat", coat, new Vector3(0f, 1.25f, 0f), new Vector3(0.55f, 0.75f, 0.32f));
        kit.Part(t, "Head", kit.Sphere, kit.Material(Skin), new Vector3(0f, 1.8f, 0f), new Vector3(0.32f, 0.36f, 0.32f));
        kit.Part(t, "Hair", kit.Sphere, kit.Material(hair), new Vector3(0f, 1.92f, -0.03f), new Vector3(0.34f, 0.22f, 0.34f));
        var arm = kit.Box(t, "Arm", coat, new Vector3(0.34f, 1.3f, 0.15f), new Vector3(0.14f, 0.14f, 0.55f));
        var gun = kit.Box(arm.transform, weapon, new Color(0.1f, 0.1f, 0.1f), new Vector3(0f, 0.05f, weapon == "ak47" ? 0.9f : 0.6f), new Vector3(0.6f, 0.9f, weapon == "ak47" ? 1.6f : 0.7f));
        if (weapon == "ak47") kit.Box(t, "Axe", new Color(0.55f, 0.55f, 0.6f), new Vector3(-0.32f, 0.9f, -0.12f), new Vector3(0.05f, 0.8f, 0.25f));
        _ = gun;
        hero.AddComponent<CHeroDriver>().arm = arm.transform;
        return hero;
    }

    private static CCutSceneTalkPanel Panel(Transform canvas, string name, bool left)
    {
        var anchor = new Vector2(left ? 0f : 1f, 0f);
        var offset = new Vector2(left ? 420f : -420f, 150f);
        var plate = MenuUi.Image(name, canvas, anchor, offset, new Vector2(780f, 190f), new Color(0.06f, 0.05f, 0.05f, 0.86f), MenuArt.PanelSprite);
        var panel = plate.gameObject.AddComponent<CCutSceneTalkPanel>();
        panel.avatarImage = MenuUi.Image("Avatar", plate.transform, new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? 95f : -95f, 0f), new Vector2(150f, 150f), Color.white);
        panel.textDialog = MenuUi.Text("Line", plate.transform, new Vector2(0.5f, 0.5f), new Vector2(left ? 80f : -80f, 0f), new Vector2(560f, 160f), "", 32, MenuUi.Ink,
            left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
        panel.textDialog.horizontalOverflow = HorizontalWrapMode.Wrap;
        return panel;
    }

    /// <summary>A painted face: skin, hair, eyes and, for Ulmar, a grey beard.</summary>
    private static Sprite Avatar(string key, Color hair, bool beard) => MenuArt.Cached("avatar-" + key, () =>
    {
        var p = new Painter(128, 128, new Color(0.18f, 0.16f, 0.2f, 1f));
        p.Circle(64, 60, 40, Skin);
        p.Ellipse(64, 92, 44, 20, hair);
        if (beard) p.Ellipse(64, 34, 30, 22, hair);
        p.Circle(50, 66, 5, new Color(0.08f, 0.08f, 0.1f));
        p.Circle(78, 66, 5, new Color(0.08f, 0.08f, 0.1f));
        p.Ellipse(64, 44, 10, 3, new Color(0.5f, 0.2f, 0.2f));
        return p.ToSprite();
    });
}

/// <summary>Poses a hero each frame: a breathing sway and a lifted, turning gun arm.</summary>
public class CHeroDriver : Behaviour
{
    public Transform? arm;
    [NonSerialized] private float phase;

    protected override void Update()
    {
        phase += Time.deltaTime;
        transform.localPosition = new Vector3(transform.localPosition.x, MathF.Sin(phase * 2.1f) * 0.02f, transform.localPosition.z);
        if (arm != null) arm.localRotation = Quaternion.Euler(-10f + MathF.Sin(phase * 0.8f) * 12f, MathF.Sin(phase * 0.5f) * 20f, 0f);
    }
}

/// <summary>The lover's stage timeline: the map camera drifts over the scene and the stage's end hook runs at its end.</summary>
public class CCutSceneDirector : Behaviour
{
    public float length = CutSceneStage.TheLoverLength;
    public Camera? mapCamera;
    [NonSerialized] private float elapsed;
    [NonSerialized] private bool ended;

    protected override void Update()
    {
        if (ended) return;
        elapsed += Time.deltaTime;
        var t = Mathf.Clamp01(elapsed / length);
        if (mapCamera != null)
        {
            mapCamera.transform.position = new Vector3(Mathf.Lerp(-3f, 3f, t), 1.6f, Mathf.Lerp(-4f, -1.5f, t));
            mapCamera.transform.rotation = Quaternion.LookRotation(new Vector3(0f, 1.3f, 3.4f) - mapCamera.transform.position);
        }
        if (elapsed < length) return;
        ended = true;
        var timeline = GetComponent<CCutSceneTimeline>();
        if (timeline != null) timeline.EndCutScene();
    }
}
