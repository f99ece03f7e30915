using Platform;

namespace Tarnwood;

/// <summary>
/// The game controller's object: the controller with its sibling wave controller, enemy manager, announcer,
/// special rounds and mini-games. It is the template "Singletons/CGameController" and the heart of the main game
/// scene, which adds the player, the HUD, the menus and the loader around it.
/// </summary>
public static class GameControllerBuilder
{
    public static GameObject Build()
    {
        var root = BuildInactive();
        root.SetActive(true);
        return root;
    }

    /// <summary>The object still inactive, so the scene can assign the rest before the components wake up.</summary>
    public static GameObject BuildInactive()
    {
        var root = new GameObject("CGameController");
        root.SetActive(false);
        var game = root.AddComponent<CGameController>();
        game.enemyWaveController = root.AddComponent<CEnemyWaveController>();
        game.enemyManager = root.AddComponent<CEnemyManager>();
        game.enemyWaveController.enemyManager = game.enemyManager;
        game.gameAnnouncer = root.AddComponent<CGameAnnouncer>();
        game.miniGamesManager = root.AddComponent<CMiniGameManager>();
        SetUpMiniGames(game.miniGamesManager, root);
        game.specialRoundsManager = BuildRounds(root);
        game.bodyparts = Child(root, "Body parts").transform;
        return root;
    }

    private static CSpecialRoundsManager BuildRounds(GameObject root)
    {
        var holder = Child(root, "Special rounds");
        holder.SetActive(false);
        var rounds = holder.AddComponent<CSpecialRoundsManager>();
        rounds.bonusRound = Child(holder, "Bonus round").AddComponent<CBonusRoundController>();
        rounds.sniperRound = Child(holder, "Sniper round").AddComponent<CSniperRoundController>();
        rounds.tutorialRound = Child(holder, "Tutorial round").AddComponent<CTutorialRoundController>();
        rounds.priestRound = Child(holder, "Priest round").AddComponent<CPriestRoundController>();
        rounds.spiderRound = Child(holder, "Spider round").AddComponent<CSpiderRoundController>();
        holder.SetActive(true);
        return rounds;
    }

    /// <summary>The day's mini-game records and both screen templates; the holder is replaced by the scene's overlay.</summary>
    private static void SetUpMiniGames(CMiniGameManager manager, GameObject root)
    {
        var configs = Resources.Load<CConfigMiniGameBase[]>(MiniGameScreens.ConfigPath);
        if (configs != null) manager.miniGamesConfigs.AddRange(configs);
        foreach (var path in new[] { MiniGameScreens.SwipeTemplate, MiniGameScreens.BuzzsawTemplate })
        {
            var template = Resources.Load<GameObject>(path);
            var controller = template == null ? null : template.GetComponent<CMiniGameControllerBase>();
            if (controller != null) manager.miniGamePrefabs.Add(controller);
        }
        manager.miniGamesCanvasHolder = (RectTransform)new GameObject("Mini-games", typeof(RectTransform)).transform;
        manager.miniGamesCanvasHolder.SetParent(root.transform, false);
    }

    internal static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
