using System.Collections;
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Starts a game: covers the screen with the loading curtain, has the game controller prepare the scene, chooses
/// the map scene, loads it additively while the curtain shows the progress, then wires map, enemies, waves, player
/// and (in a match) the room events together and lifts the curtain.
/// </summary>
public partial class CGameLoaderMap : Behaviour
{
    public const string NoMapMessage = "Ve scene neni mapa.";
    public const string ManyMapsMessage = "Ve scene je vice controlleru map.";
    public const string NoMapControllerMessage = "Nebyl nalezen map controller.";
    public const string NoSceneMessage = "The map scene to play is unknown; back to the main menu.";
    public const string UnknownArenaMessage = "The room's map is not an arena of this game; leaving the room.";

    /// <summary>The maps whose scene becomes the active scene, so their own lighting applies.</summary>
    public static readonly EMap[] ActiveSceneMaps = [EMap.Church, EMap.Hospital, EMap.Forest, EMap.PoliceStation, EMap.DirtyRound, EMap.Tutorial];

    public float progress;

    /// <summary>The scene being loaded, once chosen.</summary>
    [NonSerialized] public string? loadingMap;
    /// <summary>The load ended without a usable map and the game is being left.</summary>
    [NonSerialized] public bool aborted;

    /// <summary>A developer scene name from the command line, looked up only in the scene catalogue.</summary>
    public static string? DeveloperSceneName { get; set; }

    protected override void Awake()
    {
        var game = Game();
        if (game != null && game.hud != null) game.hud.SetCurtainActive(true);
    }

    protected override void Start()
    {
        var game = Game();
        if (game != null) game.InitGame();
        InitAndLoadMap();
    }

    protected override void OnDestroy() => RemoveNetworkListeners();

    private static CGameController? Game() => CGameController.Instance;

    public void InitAndLoadMap()
    {
        var name = GetMapNameForActualLevel();
        if (string.IsNullOrEmpty(name))
        {
            Abort(NoSceneMessage);
            return;
        }
        loadingMap = name;
        StartCoroutine(LoadGameMapScene(name));

        var game = Game();
        var welcome = game == null || game.hud == null ? null : game.hud.levelWelcome;
        var main = CTarnwood.Instance;
        if (welcome == null || main == null) return;
        if (main.gameModeType == EGameModeType.MultiplayerGameMode)
        {
            welcome.SetTypeOfLevel(main.multiplayerArenas == null ? ELevelType.None : main.multiplayerArenas.GetLevelType(), -1);
        }
        else
        {
            var info = main.levelController == null ? null : main.levelController.GetLevelInfo(main.GetPlayerData().GetMapLevel());
            welcome.SetTypeOfLevel(info == null ? ELevelType.None : info.levelType, main.GetPlayerData().GetMapDay());
        }
    }

    /// <summary>The scene to play; each later rule of the chain overrides the earlier ones. Null when none is known.</summary>
    public string? GetMapNameForActualLevel()
    {
        var main = CTarnwood.Instance;
        if (main == null || main.mapNames == null) return null;
        var names = main.mapNames;
        string? scene;
        if (main.gameModeType == EGameModeType.MultiplayerGameMode)
        {
            scene = ArenaScene(main);
            if (scene == null) return null;
        }
        else
        {
            var info = main.levelController == null ? null : main.levelController.GetLevelInfo(main.GetPlayerData().GetMapLevel());
            scene = info == null ? null : names.GetSceneName(info.mapName);
        }

        var cutScenes = main.cutScenesManager;
        if (cutScenes != null && cutScenes.CanPlayCutScene() && main.cutScenes != null)
            scene = main.cutScenes.GetCurrentDayCutSceneMapName();

        var debug = CConfigDebug.Switches;
        if (debug.mapName != EMap.None) scene = names.GetSceneName(debug.mapName);
        if (!string.IsNullOrEmpty(debug.onlyEditorLoadMapName)) scene = CatalogScene(debug.onlyEditorLoadMapName) ?? scene;
        if (!string.IsNullOrEmpty(DeveloperSceneName)) scene = CatalogScene(DeveloperSceneName) ?? scene;

        if (main.gameModeType == EGameModeType.TutorialGameMode)
        {
            var config = CConfigGame.Instance;
            if (config != null) scene = config.tutorialSceneName;
        }
        return scene;
    }

    /// <summary>The match's map came from the room: only an arena of the catalogue with a scene is played.</summary>
    private static string? ArenaScene(CTarnwood pMain)
    {
        var map = pMain.cachedMapIdOfMultiplayer;
        var arenas = pMain.multiplayerArenas;
        if (arenas == null || !arenas.configMapMultiplayerArenas.ContainsKey(map) || pMain.mapNames == null)
        {
            Log.Warning(UnknownArenaMessage + " (" + map + ")");
            return null;
        }
        return pMain.mapNames.GetSceneName(map);
    }

    /// <summary>A developer's scene name counts only when the scene catalogue knows it.</summary>
    private static string? CatalogScene(string pName)
    {
        if (Runtime.HasCurrent && Runtime.Current.Scenes.catalog.Contains(pName)) return pName;
        Log.Warning("No scene named \"" + pName + "\" is registered; the developer map choice is ignored.");
        return null;
    }

    public IEnumerator LoadGameMapScene(string pLoadingMap)
    {
        var operation = SceneManager.LoadSceneAsync(pLoadingMap, LoadSceneMode.Additive);
        if (operation == null)
        {
            Abort(NoSceneMessage + " (" + pLoadingMap + ")");
            yield break;
        }
        while (!operation.isDone)
        {
            SetProgress(operation.progress);
            yield return null;
        }
        if (IsActiveSceneMap(pLoadingMap) && operation.scene != null) SceneManager.SetActiveScene(operation.scene);
        OnCompleteLoad();
    }

    private static bool IsActiveSceneMap(string pScene)
    {
        var names = CTarnwood.IsNull ? null : CTarnwood.Instance?.mapNames;
        if (names == null) return false;
        foreach (var map in ActiveSceneMaps)
        {
            if (names.mapsScenes.TryGetValue(map, out var name) && name == pScene) return true;
        }
        return false;
    }

    /// <summary>Whole percentages, halves to even, then "%".</summary>
    public void SetProgress(float pProgress)
    {
        progress = pProgress;
        var game = Game();
        if (game == null || game.hud == null) return;
        var percent = Math.Round(pProgress * 100f, MidpointRounding.ToEven);
        game.hud.SetLoadingText(percent.ToString(CultureInfo.InvariantCulture) + "%");
    }
}
