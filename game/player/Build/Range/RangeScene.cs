/*
 * Sets up a small playable range in code and starts a game on it. Register enters the scene in the
 * runtime's catalogue with Build as its builder. Build makes the game controller, player, HUD and
 * menus first, then a map of targets, and finally adds a CRangeStarter holding the map, whose
 * Start runs the game's opening calls in order. Root and map are each filled while inactive and
 * then activated.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A developer's shooting range for the player side alone: ground at y = 0, crates, barrels and dummies, the game
/// controller with the player, HUD and in-game menus, started as the map loader would start a game.
/// </summary>
public static class RangeScene
{
    public const string SceneName = "PlayerRange";
    public const int SceneIndex = 90;

    public static void Register(Runtime pRuntime)
    {
        var catalog = pRuntime.Scenes.catalog;
        // The check lets registration be repeated: a name already entered is left alone.
        if (!catalog.Contains(SceneName)) catalog.Register(SceneName, SceneIndex, Build);
    }

    public static void Build(Scene pScene) => Build(20, 6, 10);

    /// <summary>Builds the range; returns the game controller (the game starts on the first frame).</summary>
    public static CGameController Build(int pDummies, int pBarrels, int pCrates)
    {
        var root = GameControllerBuilder.BuildInactive();
        var game = root.GetComponent<CGameController>()!;
        var (player, hud) = PlayerSceneBuilder.Build(game);
        game.ghostController = GameControllerBuilder.Child(root, "Ghosts").AddComponent<CGhostController>();
        var menus = InGameMenus.Build();
        game.menuManager = menus.Init();
        root.SetActive(true);

        var map = new GameObject("Range") { tag = CMapController.MapTag };
        map.SetActive(false);
        var controller = map.AddComponent<CMapController>();
        var spawn = new GameObject("Player spawn");
        spawn.transform.SetParent(map.transform, false);
        controller.playerSpawnPoint = [spawn.transform];
        var navigation = new GameObject("Navigation");
        navigation.transform.SetParent(map.transform, false);
        controller.navmeshManager = navigation.AddComponent<CNavmeshManager>();
        Ground(map.transform);
        Sun(map.transform);
        // A fixed seed gives the same crates on each run; adding or reordering draws changes the
        // layout.
        var random = new Random(7);
        for (var i = 0; i < pDummies; i++)
        {
            // Spreads the dummies over a 100 degree fan, each in the middle of its slice: with 20,
            // i = 0 gives -47.5, i = 1 gives -42.5 and the last 47.5. Distances cycle through 8,
            // 12, 16 and 20.
            var angle = -50f + 100f * (i + 0.5f) / Math.Max(pDummies, 1);
            var distance = 8f + (i % 4) * 4f;
            var at = Quaternion.Euler(0f, angle, 0f) * new Vector3(0f, 0f, distance);
            var dummy = RangeProps.Dummy(map.transform, at, 1_000_000);
            // Turned to face the origin, where the player spawns; y is zeroed to keep the figure
            // upright.
            dummy.transform.rotation = Quaternion.LookRotation(-new Vector3(at.x, 0f, at.z));
        }
        for (var i = 0; i < pBarrels; i++)
        {
            // Two close groups, so one blast sets off its neighbours.
            var group = i % 2 == 0 ? new Vector3(-4f, 0f, 9f) : new Vector3(4f, 0f, 11f);
            // Integer division pairs the indices: i = 0, 2, 4 put the left group at x -4, -2.9 and
            // -1.8, with the middle one 0.8 further back.
            RangeProps.Barrel(map.transform, group + new Vector3((i / 2) * 1.1f, 0f, (i / 2 % 2) * 0.8f));
        }
        for (var i = 0; i < pCrates; i++)
            RangeProps.Crate(map.transform, new Vector3((float)(random.NextDouble() * 16 - 8), 0f, 6f + (float)(random.NextDouble() * 10)), 0.5f + (float)random.NextDouble() * 0.4f);
        map.SetActive(true);

        // The root is already active, but Start comes only later, so the map can still be set on
        // the next line.
        var starter = root.AddComponent<CRangeStarter>();
        starter.map = controller;
        return game;
    }

    private static void Ground(Transform pParent)
    {
        var ground = new GameObject("Ground");
        ground.transform.SetParent(pParent, false);
        // Half the slab's thickness of 1 down, which puts its top at y = 0.
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ModelKit.Build(ground.transform, "Ground", [ModelKit.Box(0, 0, 0, 120f, 1f, 120f, new Color(0.28f, 0.33f, 0.22f))]);
        ground.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
        var back = new GameObject("Back wall");
        back.transform.SetParent(pParent, false);
        back.transform.localPosition = new Vector3(0f, 2f, 30f);
        ModelKit.Build(back.transform, "Wall", [ModelKit.Box(0, 0, 0, 60f, 4f, 1f, new Color(0.45f, 0.42f, 0.38f))]);
        back.AddComponent<BoxCollider>().size = new Vector3(60f, 4f, 1f);
    }

    private static void Sun(Transform pParent)
    {
        var sun = new GameObject("Sun");
        sun.transform.SetParent(pParent, false);
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.1f;
    }
}

/// <summary>Starts the range game as the map loader would: prepare, hand over the map, place the player, capture the mouse.</summary>
public sealed class CRangeStarter : Behaviour
{
    public CMapController? map;

    protected override void Start()
    {
        var game = GetComponent<CGameController>();
        // The starter has to sit on the game controller's object; elsewhere it does nothing.
        if (game == null) return;
        game.InitGame();
        // Keep this order: the map has to be in place before the game is told that loading has
        // finished.
        game.SetMapController(map);
        game.OnFinishLoadingGame();
        game.SetCursorLock(true);
    }
}
