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
        // The tutorial's scene waits hidden under its stage until the intro plays it; the lover's stage is the scene.
        var holderRoot = root;
        CTutorialIntroStage? stage = null;
        if (tutorial)
        {
            holderRoot = new GameObject("Tutorial intro");
            holderRoot.SetActive(false);
            holderRoot.transform.SetParent(root.transform, false);
            stage = holderRoot.AddComponent<CTutorialIntroStage>();
            map.tutorialIntroStage = stage;
        }
        var (tavik, _) = Tavik(kit, holderRoot.transform, tutorial ? new Vector3(1.6f, 0f, 7f) : new Vector3(1.4f, 0f, 3.2f), tutorial ? 0f : -160f);
        var (ulmar, ulmarGun, _) = Ulmar(kit, holderRoot.transform, tutorial ? new Vector3(-1.6f, 0f, 7.4f) : new Vector3(-1.4f, 0f, 3.6f), tutorial ? 0f : 160f);

        var canvas = MenuUi.Canvas("Dialogue canvas", 30);
        canvas.transform.SetParent(holderRoot.transform, false);
        var holder = new GameObject(tutorial ? "Tutorial dialogue" : "Lover dialogue");
        holder.SetActive(false);
        holder.transform.SetParent(holderRoot.transform, false);
        CCutSceneTalkManager talk = tutorial ? holder.AddComponent<CCutSceneTutorial>() : holder.AddComponent<CCutSceneTheLover>();
        talk.talkPanelLeft = Panel(canvas.transform, "Ulmar panel", left: true);
        talk.talkPanelRight = Panel(canvas.transform, "Tavik panel", left: false);
        talk.avatarUlmar = Avatar("ulmar", new Color(0.7f, 0.7f, 0.68f), beard: true);
        talk.avatarTavik = Avatar("tavik", new Color(0.3f, 0.18f, 0.1f), beard: false);
        holder.SetActive(true);

        if (stage != null)
        {
            stage.tavik = tavik;
            stage.ulmar = ulmar;
            stage.talk = talk;
            BuildZombies(holderRoot.transform, stage, ulmarGun);
            foreach (var driver in holderRoot.GetComponentsInChildren<CHeroPoseDriver>(true)) driver.zombies = stage.zombies;
            var director = holderRoot.AddComponent<PlayableDirector>();
            director.playOnAwake = false;
            director.playableAsset = TutorialIntroScript.Build(director, stage, ulmarGun);
            stage.director = director;
            return;
        }
        var lover = root.AddComponent<CCutSceneDirector>();
        lover.length = TheLoverLength;
        lover.mapCamera = map.mapCamera;
        var heroes = root.AddComponent<PlayableDirector>();
        heroes.playOnAwake = false;
        heroes.playableAsset = TheLoverScript.Build(heroes, tavik, ulmar);
        lover.heroes = heroes;
        root.AddComponent<CCutSceneTimeline>();
    }

    private static (CTavikAnimationController, CTutorialShooting) Tavik(PropKit kit, Transform parent, Vector3 at, float yaw)
    {
        var (figure, joints) = HeroFigure.Build(kit, parent, "Tavik", new Color(0.55f, 0.18f, 0.12f), new Color(0.3f, 0.18f, 0.1f), new Color(0.2f, 0.2f, 0.26f));
        Place(figure, at, yaw);
        var hero = figure.AddComponent<CTavikAnimationController>();
        hero.tavikAnimator = hero.animator = Animate(figure, "Tavik");
        hero.revolver = HeroFigure.Revolver(kit, joints.gun);
        hero.ak47 = HeroFigure.Rifle(kit, joints.gun);
        hero.ak47.SetActive(false);
        hero.tutorialShooting = Gun(joints, EGameShootingSounds.BaseShoot_3D);
        var leg = new GameObject("Right leg blood");
        leg.transform.SetParent(joints.rLeg, false);
        leg.transform.localPosition = new Vector3(0f, -0.2f, 0.08f);
        hero.rightLegBloodSplash = leg.AddComponent<CTutorialSpawnBlood>();
        hero.tutorialShooting.rightLegBloodSplash = hero.rightLegBloodSplash;
        Drive(figure, hero, joints, hero.ak47, null);
        return (hero, hero.tutorialShooting);
    }

    private static (CUlmarAnimationController, CTutorialShooting, CHeroPoseDriver) Ulmar(PropKit kit, Transform parent, Vector3 at, float yaw)
    {
        var (figure, joints) = HeroFigure.Build(kit, parent, "Ulmar", new Color(0.2f, 0.32f, 0.22f), new Color(0.7f, 0.7f, 0.68f), new Color(0.3f, 0.26f, 0.2f));
        Place(figure, at, yaw);
        var hero = figure.AddComponent<CUlmarAnimationController>();
        hero.ulmarAnimator = hero.animator = Animate(figure, "Ulmar");
        hero.ak47 = HeroFigure.Rifle(kit, joints.gun);
        hero.axeHand = HeroFigure.Axe(kit, joints.gun, "Axe in hand", new Vector3(0f, 0f, 0.25f), new Vector3(90f, 0f, 0f));
        hero.axeHand.SetActive(false);
        hero.axeBack = HeroFigure.Axe(kit, joints.body, "Axe on back", new Vector3(0.05f, 0.35f, -0.2f), new Vector3(0f, 0f, 35f));
        hero.tutorialShooting = Gun(joints, EGameShootingSounds.AssaultShoot_3D);
        return (hero, hero.tutorialShooting, Drive(figure, hero, joints, hero.ak47, hero.axeHand));
    }

    private static void Place(GameObject figure, Vector3 at, float yaw)
    {
        figure.transform.localPosition = at;
        figure.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
    }

    private static Animator Animate(GameObject figure, string name)
    {
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = HeroFigure.Controller(name);
        return animator;
    }

    private static CTutorialShooting Gun(HeroJoints joints, EGameShootingSounds sound)
    {
        var gun = joints.gun.gameObject.AddComponent<CTutorialShooting>();
        gun.gameShootingSound = sound;
        HeroFigure.Flash(gun, joints.muzzle);
        return gun;
    }

    private static CHeroPoseDriver Drive(GameObject figure, CHeroAnimationController hero, HeroJoints joints, GameObject rifle, GameObject? axe)
    {
        var driver = figure.AddComponent<CHeroPoseDriver>();
        driver.hero = hero;
        driver.joints = joints;
        driver.rifle = rifle;
        driver.axeHand = axe;
        return driver;
    }

    /// <summary>The zombies lying in the yard; the fourth carries the spot where Ulmar's axe bites its leg.</summary>
    private static void BuildZombies(Transform parent, CTutorialIntroStage stage, CTutorialShooting ulmarGun)
    {
        var heroes = new[] { stage.tavik!.transform, stage.ulmar!.transform };
        for (var i = 0; i < TutorialIntroScript.Zombies.Length; i++)
        {
            var (at, hero, shirt) = TutorialIntroScript.Zombies[i];
            var zombie = TutorialZombieFigure.Build(parent, "Scripted zombie " + (i + 1), at, 180f + i * 40f, heroes[hero], shirt);
            stage.zombies.Add(zombie);
        }
        var leg = stage.zombies[3].transform.Find("Pelvis/R_Thight/R_Leg");
        var spot = new GameObject("Axe wound");
        spot.transform.SetParent(leg != null ? leg : stage.zombies[3].transform, false);
        spot.transform.localPosition = new Vector3(0f, -0.15f, 0.08f);
        ulmarGun.rightLegBloodSplash = spot.AddComponent<CTutorialSpawnBlood>();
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

/// <summary>The lover's stage timeline: the map camera drifts over the scene, the heroes act, and the stage's end hook runs at its end.</summary>
public class CCutSceneDirector : Behaviour
{
    public float length = CutSceneStage.TheLoverLength;
    public Camera? mapCamera;
    /// <summary>The heroes' gestures, started with the camera's drift.</summary>
    public PlayableDirector? heroes;
    [NonSerialized] private float elapsed;
    [NonSerialized] private bool ended;

    protected override void Update()
    {
        if (ended) return;
        if (elapsed == 0f && heroes != null) heroes.Play();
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
