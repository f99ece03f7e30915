using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Flow;

/// <summary>A started main game object and a game controller with the player, HUD and menus around it.</summary>
public abstract class FlowFixture : GameFixture
{
    protected FlowFixture()
    {
        CSingleton<CTarnwood>.CreateInstance();
        Main = CTarnwood.RequireInstance();
    }

    protected CTarnwood Main { get; }

    /// <summary>The game controller's object with a player, a HUD and a menu manager that records what it opens.</summary>
    protected CGameController BuildGame(EGameModeType mode = EGameModeType.SinglePlayerGameMode)
    {
        Main.gameModeType = mode;
        var root = GameControllerBuilder.Build();
        var game = root.GetComponent<CGameController>()!;
        var player = new GameObject("Player");
        player.SetActive(false);
        new GameObject("Camera").AddComponent<Camera>().transform.SetParent(player.transform, false);
        game.playerObject = player.AddComponent<CPlayerObject>();
        game.playerController = player.AddComponent<CPlayerController>();
        game.playerController.weaponController = player.AddComponent<CFPSWeaponController>();
        game.playerController.healthController = player.AddComponent<CPlayerHealthController>();
        game.fpsTouchController = player.AddComponent<CFPSTouchController>();
        player.SetActive(true);
        var hud = new GameObject("HUD").AddComponent<CHud>();
        game.hud = hud;
        hud.levelWelcome = hud.gameObject.AddComponent<CLevelWelcome>();
        hud.levelCompleted = hud.gameObject.AddComponent<CLevelCompleted>();
        hud.evaluationController = hud.gameObject.AddComponent<CEvaluationController>();
        hud.evaluationBonusController = hud.gameObject.AddComponent<CEvaluationBonusController>();
        hud.evaluationMultiplayerController = hud.gameObject.AddComponent<CEvaluationMultiplayerController>();
        Menus = new GameObject("Menus").AddComponent<RecordingMenuManager>();
        game.menuManager = Menus;
        return game;
    }

    protected RecordingMenuManager Menus { get; private set; } = null!;

    /// <summary>The game controller with the player's real tree and HUD, started, on map level 10 by default.</summary>
    protected CGameController BuildPlayerScene(int playerLevel, EGameModeType mode = EGameModeType.SinglePlayerGameMode, int mapLevel = 10)
    {
        Main.gameModeType = mode;
        PlayDay(mapLevel, playerLevel);
        var root = GameControllerBuilder.BuildInactive();
        var game = root.GetComponent<CGameController>()!;
        PlayerSceneBuilder.Build(game);
        root.SetActive(true);
        Host.Step();
        return game;
    }

    /// <summary>Chooses the map level (0-based) being played and the player's own level.</summary>
    protected void PlayDay(int mapLevel, int playerLevel)
    {
        var data = Main.GetPlayerData();
        data.level = playerLevel;
        data.SetMapLevel(mapLevel);
    }
}

/// <summary>The in-game menu manager with its openings recorded instead of shown.</summary>
public sealed class RecordingMenuManager : CMainGameMenuManager
{
    public List<int> opened = new();
    public bool menuOpen;

    /// <summary>Counts the page as open, as a shown in-game menu is.</summary>
    public void HoldOpen(CMenuBase pPage) => openedMenus.Add(pPage);

    public override CMenuBase? OpenMenu(int pId, bool pCloseCurrent, bool pPlayAnim, bool pExecuteImmediately)
    {
        opened.Add(pId);
        return null;
    }
}
