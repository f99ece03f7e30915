/*
 * Builds a playable yard in code and keeps references to its main pieces for tests and stagings to
 * use. Build is the entry: it prepares the enemy world, then makes the map, the player and the
 * game controller, in that order, because the last step wires the first two into the controller.
 * Each stage assembles its components under an inactive root and switches it on once the
 * references are set. StartLevel is a separate, later call that starts the waves; EnemyLineup
 * leaves it out and places its enemies itself.
 */
using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// A test yard for the enemies (tests, benchmarks and the window check share it): a walled square of ground with
/// obstacles, six spawn points with walk-point chains leading in, two enemy targets beside a scripted player, one
/// navigation surface per agent type, the boss props, and the game controller with its enemy manager and wave
/// controller. The main game object must exist already.
/// </summary>
public sealed class EnemyYard
{
    /// <summary>
    /// Also the divisor of the full circle in BuildMap, so six points stand 60 degrees apart.
    /// </summary>
    public const int SpawnPointCount = 6;

    /// <summary>
    /// These references are null until Build has filled them; BuildMap sets the map and spawn
    /// points, BuildPlayer the player and turret, BuildGame the rest.
    /// </summary>
    public CGameController game = null!;
    public CMapController map = null!;
    public CPlayerController player = null!;
    public CYardTurret turret = null!;
    public CEnemyManager manager = null!;
    public CEnemyWaveController waves = null!;
    public readonly List<CSpawnPoint> spawnPoints = new();

    /// <summary>
    /// The size is the side of the square and moves only the walls, the spawn ring and the battle.
    /// The crates and the car keep fixed places reaching 11 units from the centre, so a side much
    /// under 24 would push them into the walls.
    /// </summary>
    public static EnemyYard Build(float pSize = 60f)
    {
        EnemyWorld.Ensure();
        var yard = new EnemyYard();
        yard.BuildMap(pSize);
        yard.BuildPlayer();
        yard.BuildGame();
        return yard;
    }

    private void BuildMap(float pSize)
    {
        var root = new GameObject("Map") { tag = CMapController.MapTag };
        // Kept inactive while the map is assembled, so its components wake with their lists and
        // references already filled.
        root.SetActive(false);
        map = root.AddComponent<CMapController>();
        // A block is placed by its centre: 1 unit thick at y -0.5, the ground has its top at y 0,
        // the height at which everything else is set down.
        var ground = Block("Ground", root.transform, new Vector3(0f, -0.5f, 0f), new Vector3(pSize, 1f, pSize), new Color(0.36f, 0.4f, 0.3f));
        ground.GetComponent<Renderer>()!.sharedMaterial = new Material(new Color(0.36f, 0.4f, 0.3f));
        var half = pSize / 2f;
        var wall = new Color(0.45f, 0.42f, 0.4f);
        Block("Wall N", root.transform, new Vector3(0f, 1f, half), new Vector3(pSize, 2f, 0.5f), wall);
        Block("Wall S", root.transform, new Vector3(0f, 1f, -half), new Vector3(pSize, 2f, 0.5f), wall);
        Block("Wall E", root.transform, new Vector3(half, 1f, 0f), new Vector3(0.5f, 2f, pSize), wall);
        Block("Wall W", root.transform, new Vector3(-half, 1f, 0f), new Vector3(0.5f, 2f, pSize), wall);
        var crate = new Color(0.5f, 0.36f, 0.2f);
        Block("Crate 1", root.transform, new Vector3(-8f, 1f, 9f), new Vector3(2f, 2f, 2f), crate);
        Block("Crate 2", root.transform, new Vector3(9f, 1f, 8f), new Vector3(3f, 2f, 2f), crate);
        Block("Crate 3", root.transform, new Vector3(-10f, 1f, -7f), new Vector3(2f, 2f, 3f), crate);
        Block("Car", root.transform, new Vector3(7f, 0.75f, -10f), new Vector3(4f, 1.5f, 2f), new Color(0.3f, 0.35f, 0.55f));

        // The spawn ring stays at least 3 units inside the walls: a side of 60 gives min(26, 27) =
        // 26, a side of 40 gives 17.
        var ring = Math.Min(26f, half - 3f);
        for (var i = 0; i < SpawnPointCount; i++)
        {
            // Even steps round the circle, turned by 0.3 radians. With a ring of 26, point 0 lands
            // at about x 24.8, z 7.7.
            var angle = MathF.PI * 2f * i / SpawnPointCount + 0.3f;
            var point = Child(root, "Spawn " + (i + 1)).AddComponent<CSpawnPoint>();
            point.transform.localPosition = new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
            // Two chains per point: each a bend left or right on the way in.
            for (var chain = -1; chain <= 1; chain += 2)
            {
                // The outer point lies 0.25 radians to one side at 70% of the ring, the inner one
                // back on the spawn's own bearing at 42%: 18.2 and 10.9 units out for a ring of
                // 26.
                var outer = Child(root, "Walk " + (i + 1) + (chain < 0 ? "a" : "b") + "1").AddComponent<CWalkPoint>();
                outer.transform.localPosition = new Vector3(MathF.Cos(angle + chain * 0.25f) * ring * 0.7f, 0f, MathF.Sin(angle + chain * 0.25f) * ring * 0.7f);
                var inner = Child(root, "Walk " + (i + 1) + (chain < 0 ? "a" : "b") + "2").AddComponent<CWalkPoint>();
                inner.transform.localPosition = new Vector3(MathF.Cos(angle) * ring * 0.42f, 0f, MathF.Sin(angle) * ring * 0.42f);
                // Only the outer point is assigned to the spawn point; the inner one is reached
                // through this link.
                outer.nextWalkPoint = inner;
                point.assignedWalkPoints.Add(outer);
            }
            map.spawnPoints.Add(point);
            spawnPoints.Add(point);
        }
        // The steps -1 and 1 put target 0 at x -1.2 and target 1 at x 1.2. The order counts, since
        // EnemyLineup picks them by index.
        for (var t = -1; t <= 1; t += 2)
        {
            var target = Child(root, "Enemy target " + (t < 0 ? 1 : 2));
            target.transform.localPosition = new Vector3(t * 1.2f, 0f, 0.8f);
            map.enemyTargets.Add(target.transform);
        }
        // The priest's background battle: a few unseen shooters beyond the north wall firing over the yard.
        var battle = Child(root, "Battle");
        var shooting = battle.AddComponent<CGroupShootingEffect>();
        shooting.shootersHolder = battle;
        var group = Child(battle, "Group 0");
        group.transform.localPosition = new Vector3(0f, 1.4f, half + 6f);
        var aim = Child(group, "Target 0");
        // A world position, unlike its neighbours: the group it hangs under is already shifted
        // beyond the wall, and a local value would add that shift again.
        aim.transform.position = new Vector3(-6f, 1f, half - 4f);
        shooting.shootingGroups =
        [
            new CGroupShootingEffect.ShootingGroup
            {
                numberOfShooters = 3, positionGroup = group.transform, radiusGroup = 3f, targetSpread = 2f, fireRange = 30f, positionsTarget = [aim.transform],
            },
        ];
        // Left at the map's origin, where BuildPlayer's root stands too.
        var spawn = Child(root, "Player spawn").AddComponent<CSpawnPointPlayer>();
        map.playerSpawnPoint = [spawn.transform];

        // The boss props: the set piece with its "RoofAction" and the three floor objects of the spider's map.
        var setPiece = Child(root, "Set piece");
        var props = new AnimatorController("yard props");
        props.AddParameter("RoofAction", AnimatorControllerParameterType.Bool);
        props.AddParameter("FloorAction", AnimatorControllerParameterType.Bool);
        // The only state, with no transitions, so setting either flag is accepted without moving
        // anything.
        props.layers[0].stateMachine.AddState("Still", new AnimationClip("still", 1f, loop: true));
        setPiece.AddComponent<Animator>().runtimeAnimatorController = props;
        map.interactableObject = setPiece.GetComponent<Animator>();
        for (var k = 0; k < 3; k++)
        {
            var floor = Child(root, "Floor object " + k);
            // Only the middle of the three gets an animator, so the index of a floor object
            // matters to whoever looks for one.
            if (k == 1) floor.AddComponent<Animator>().runtimeAnimatorController = props;
            map.interactableObjects.Add(floor);
        }
        map.navmeshManager = Child(root, "Navigation").AddComponent<CNavmeshManager>();
        // Switched on before the surfaces are built, so that the ground, walls and obstacles are
        // live in the scene by then.
        root.SetActive(true);
        map.navmeshManager.BuildSurfaces();
    }

    /// <summary>
    /// The player stands at the origin with one head transform serving as both head and view
    /// direction. Its height of 1.6 matches the offset from which CYardTurret casts its ray.
    /// </summary>
    private void BuildPlayer()
    {
        var root = new GameObject("Player");
        root.SetActive(false);
        player = root.AddComponent<CPlayerController>();
        var head = Child(root, "Head");
        head.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        player.head = head.transform;
        player.cameraForward = head.transform;
        player.touchControllerNew = root.AddComponent<CTouchControllerNew>();
        player.gameplayAnalyzer = root.AddComponent<CGAAnalyzeGameplay>();
        player.healthController = root.AddComponent<CPlayerHealthController>();
        player.healthController.maxHealth = player.healthController.health = 1_000_000;
        // The turret has no manager yet and its Update returns early without one, so it holds its
        // fire until the end of BuildGame.
        turret = root.AddComponent<CYardTurret>();
        root.SetActive(true);
    }

    /// <summary>
    /// Needs the map and player from the earlier stages. The pool and sound set-up is skipped when
    /// the main object lacks that manager.
    /// </summary>
    private void BuildGame()
    {
        // The player's pooled effects (its rocket among them), as the player's builder installs them in a game scene.
        var pools = CTarnwood.Instance?.poolManager;
        if (pools != null) EffectTemplates.Install(pools);
        // The level flow's sounds (the priest fight's far gunfire, the evaluation), as the game scene enters them.
        if (CTarnwood.Instance is { soundManager: { } sounds }) FlowSounds.Register(sounds);
        // The controller arrives inactive, so the player, ghost controller, labels and enemy
        // manager are in place before it is switched on; the map is handed over only afterwards.
        var root = GameControllerBuilder.BuildInactive();
        game = root.GetComponent<CGameController>()!;
        game.playerController = player;
        game.ghostController = root.AddComponent<CGhostController>();
        manager = game.enemyManager!;
        waves = game.enemyWaveController!;
        waves.textWave = Text(root, "Wave");
        waves.textEnemyCount = Text(root, "Enemy count");
        waves.enemyManager = manager;
        root.SetActive(true);
        game.SetMapController(map);
        turret.manager = manager;
    }

    /// <summary>
    /// Made with a RectTransform from the start, as interface elements are laid out by one instead
    /// of a plain transform.
    /// </summary>
    private static UIText Text(GameObject pParent, string pName)
    {
        var go = new GameObject(pName, typeof(RectTransform));
        go.transform.SetParent(pParent.transform, false);
        return go.AddComponent<UIText>();
    }

    /// <summary>
    /// The primitive is a cube with sides of 1, so the scale is directly the size in units. It
    /// brings its own collider, which makes walls and crates solid.
    /// </summary>
    private static GameObject Block(string pName, Transform pParent, Vector3 pPosition, Vector3 pSize, Color pColor)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = pName;
        go.transform.SetParent(pParent, false);
        go.transform.localPosition = pPosition;
        go.transform.localScale = pSize;
        go.GetComponent<Renderer>()!.sharedMaterial = new Material(pColor);
        return go;
    }

    /// <summary>
    /// Parented without keeping the world position, so the child sits at its parent's origin until
    /// it is moved.
    /// </summary>
    private static GameObject Child(GameObject pParent, string pName)
    {
        var child = new GameObject(pName);
        child.transform.SetParent(pParent.transform, false);
        return child;
    }

    /// <summary>Loads the configuration of the player's current map level and starts its waves.</summary>
    public void StartLevel()
    {
        // Call after Build. Both controllers are initialised before the waves are told that the
        // game has started.
        manager.Init();
        waves.Init();
        waves.OnStartGame();
    }
}
