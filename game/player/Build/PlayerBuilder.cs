/*
 * Assembles the local player in code and hands it to the game. Build first registers templates,
 * pooled effects and sounds, then creates the whole tree under an inactive root, fills in the
 * references between components, and activates the root last. ScreenFade and AimPreview make the
 * hidden visuals it stores on the player. The HUD must exist beforehand, since the black screen,
 * touch gestures and pain display come from it; AttachToGame is a separate step that needs the
 * finished player.
 */
using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// Builds the local player's tree: the root with placement, network view, hub, look controller, analytics and
/// health; the camera with its shaker, head and forward point; the weapon camera with the weapon controller; the
/// throwables' aim line and marker; the screen fade. The HUD comes first: the look reads its aim zone.
/// </summary>
public static class PlayerBuilder
{
    public const float EyeHeight = 1.6f;
    public static readonly Vector3 WeaponHolderOffset = new(0.2f, -0.2f, 0.42f);

    /// <summary>Builds the player at the origin (placement moves it to the spawn point) and wires it to the HUD.</summary>
    public static CPlayerController Build(CHud pHud, Transform? pParent = null)
    {
        ArgumentNullException.ThrowIfNull(pHud);
        var runtime = Runtime.Current;
        EffectTemplates.Register(runtime);
        var main = CTarnwood.Instance;
        // Without the main object, or with one of its managers absent, only the matching set-up is
        // skipped and the player is still built.
        if (main != null)
        {
            if (main.weaponDataManager != null) WeaponTemplates.Assign(runtime, main.weaponDataManager.configPlayerWeaponDic.Values);
            if (main.poolManager != null) EffectTemplates.Install(main.poolManager);
            if (main.soundManager != null) PlayerSounds.Register(main.soundManager);
        }

        var root = new GameObject("Player");
        // Components added to an inactive object do not wake yet, which gives the code below time
        // to set their fields. Activating the root earlier would run their Awake with references
        // still missing.
        root.SetActive(false);
        if (pParent != null) root.transform.SetParent(pParent, false);
        var view = root.AddComponent<NetworkView>();
        var playerObject = root.AddComponent<CPlayerObject>();
        playerObject.playerPhotonView = view;
        var chair = new GameObject("Wheel chair");
        chair.transform.SetParent(root.transform, false);
        chair.SetActive(false);
        playerObject.playersMultiplayerWheelChair = chair;
        var character = root.AddComponent<CharacterController>();
        character.height = 1.8f;
        character.radius = 0.35f;
        // Half of the height 1.8, so the capsule spans y 0 to 1.8 and the root's origin is at the
        // feet.
        character.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<AudioSource>();
        root.layer = CFPSWeaponShooter.SelfCollisionLayer;

        var cameraObject = new GameObject("FirstPersonCharacter") { tag = "MainCamera" };
        cameraObject.transform.SetParent(root.transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.03f;
        cameraObject.AddComponent<AudioListener>();
        var shaker = cameraObject.AddComponent<CCameraShaker>();
        var forward = ModelKit.Point(cameraObject.transform, "CameraForward", new Vector3(0f, 0f, 1f));
        var head = ModelKit.Point(cameraObject.transform, "Head", Vector3.zero);
        var headAnimator = head.gameObject.AddComponent<Animator>();
        headAnimator.runtimeAnimatorController = PlayerAnimations.HeadDeath();
        // Stays off until something enables it; the health controller gets the reference below.
        headAnimator.enabled = false;

        var weaponCamera = new GameObject("WeaponCamera");
        weaponCamera.transform.SetParent(cameraObject.transform, false);
        var weaponView = weaponCamera.AddComponent<CWeaponView>();
        var weaponCameraAnimator = weaponCamera.AddComponent<Animator>();
        weaponCameraAnimator.runtimeAnimatorController = PlayerAnimations.WeaponCameraAim();
        var holder = new GameObject("Weapons");
        holder.transform.SetParent(weaponCamera.transform, false);
        // The aim clips move the parent, not this holder, so the offset survives them: at full aim
        // the weapons sit at z 0.42 - 0.05 = 0.37 from the eye.
        holder.transform.localPosition = WeaponHolderOffset;
        var weapons = holder.AddComponent<CFPSWeaponController>();
        weapons.weaponCameraAnimator = weaponCameraAnimator;

        var player = root.AddComponent<CPlayerController>();
        player.weaponController = weapons;
        player.cameraShaker = shaker;
        player.cameraForward = forward;
        player.head = head;
        player.fpsCamera = camera;
        player.weaponView = weaponView;
        player.firstPersonCharacter = cameraObject.transform;
        player.screenFade = ScreenFade(cameraObject.transform);
        player.blackScreen = HudBuilder.BlackScreen(pHud);
        player.playerCameraEffect = root.AddComponent<CPlayerCameraEffects>();
        player.gameplayAnalyzer = root.AddComponent<CGAAnalyzeGameplay>();
        player.playerAnimator = root.AddComponent<CPlayerAnimator>();
        (player.lineRenderer, player.throwableAimSphere) = AimPreview(root.transform);

        var zone = HudBuilder.LookZone(pHud);
        // Without a look zone both the player and the look controller get null gestures; otherwise
        // they share one component.
        var gestures = zone == null ? null : zone.GetComponent<CTouchControllerNew>();
        player.touchControllerNew = gestures;
        var look = root.AddComponent<CFPSTouchController>();
        look.touchControllerNew = gestures;
        look.m_FovKick.IncreaseCurve = CFOVKick.DefaultIncreaseCurve();
        look.m_UseHeadBob = false;
        player.touchController = look;

        var health = root.AddComponent<CPlayerHealthController>();
        health.cameraShaker = shaker;
        health.headAnimator = headAnimator;
        // The argument true includes inactive children, so a pain display that starts hidden is
        // still found.
        health.painHud = pHud.GetComponentInChildren<CPainHUD>(true);
        player.healthController = health;

        // The components wake here, provided pParent is active, so new wiring belongs above this
        // line.
        root.SetActive(true);
        return player;
    }

    /// <summary>Hands the player and the HUD to the game scene's controller (the fields the game reads).</summary>
    public static void AttachToGame(CGameController pGame, CPlayerController pPlayer, CHud pHud)
    {
        ArgumentNullException.ThrowIfNull(pGame);
        ArgumentNullException.ThrowIfNull(pPlayer);
        ArgumentNullException.ThrowIfNull(pHud);
        pGame.playerController = pPlayer;
        // Looked up on the player's own object, where Build put it; the input controller likewise
        // is sought on the HUD's object.
        pGame.playerObject = pPlayer.GetComponent<CPlayerObject>();
        pGame.inputController = pHud.GetComponent<CInputController>();
        pGame.fpsCamera = pPlayer.fpsCamera;
        // The weapons are drawn by the player's camera itself: there is no weapon camera to switch off (switching
        // off the player's camera would black the screen); intros hide the weapon view instead.
        pGame.weaponCamera = null;
        pGame.hud = pHud;
    }

    /// <summary>A black quad just in front of the camera; the screen fade tweens its alpha.</summary>
    private static GameObject ScreenFade(Transform pCamera)
    {
        var quad = new GameObject("Screen fade");
        quad.transform.SetParent(pCamera, false);
        // Beyond the near plane at 0.03, or it would be clipped away. At 60 degrees the view is
        // about 0.058 high here, so a side of 0.4 covers it with room for wide screens.
        quad.transform.localPosition = new Vector3(0f, 0f, 0.05f);
        quad.transform.localScale = new Vector3(0.4f, 0.4f, 0.001f);
        quad.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var renderer = quad.AddComponent<MeshRenderer>();
        // Alpha 0 and, below, a disabled renderer: raising the alpha alone shows nothing until the
        // renderer is enabled. The high queue draws it after transparent surfaces with a lower
        // one.
        renderer.sharedMaterial = new Material(new Color(0f, 0f, 0f, 0f), ShadingMode.Transparent) { renderQueue = 4000 };
        renderer.enabled = false;
        return quad;
    }

    private static (LineRenderer, GameObject) AimPreview(Transform pRoot)
    {
        var lineObject = new GameObject("Throw aim line");
        lineObject.transform.SetParent(pRoot, false);
        var line = lineObject.AddComponent<LineRenderer>();
        line.startWidth = 0.04f;
        line.endWidth = 0.08f;
        line.startColor = new Color(1f, 1f, 1f, 0.2f);
        line.endColor = new Color(1f, 0.85f, 0.3f, 0.9f);
        line.sharedMaterial = new Material(Color.white, ShadingMode.Transparent);
        // Points are world positions, so the line does not move with the player it hangs under;
        // they need setting again as the aim changes.
        line.useWorldSpace = true;
        line.enabled = false;
        var sphere = new GameObject("Throw aim marker");
        sphere.transform.SetParent(pRoot, false);
        // Squashes the sphere into a flat disc. No collider is added, so the marker does not block
        // movement or a throw.
        sphere.transform.localScale = new Vector3(0.6f, 0.05f, 0.6f);
        sphere.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        var renderer = sphere.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(new Color(1f, 0.8f, 0.2f, 0.6f), ShadingMode.Transparent);
        renderer.enabled = false;
        return (line, sphere);
    }
}
