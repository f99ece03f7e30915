using Platform;

namespace Tarnwood;

/// <summary>
/// The developer's way into a game from the command line: a map scene (looked up only in the scene catalogue), a
/// day, and the overview camera. Once the game has started up, the first scene it shows is replaced by a
/// single-player game of that day on that map.
/// </summary>
public static class DeveloperStart
{
    public const string OverviewView = "overview";

    public static string? MapScene { get; private set; }
    public static int Day { get; private set; }
    public static string? View { get; private set; }
    private static bool pending;

    public static bool IsOverview => View == OverviewView;

    /// <summary>Stores the choice; an empty map and day 0 leave the game's own start alone.</summary>
    public static void Configure(string? pMapScene, int pDay, string? pView)
    {
        MapScene = string.IsNullOrEmpty(pMapScene) ? null : pMapScene;
        Day = Math.Max(0, pDay);
        View = string.IsNullOrEmpty(pView) ? null : pView;
        pending = MapScene != null || Day > 0;
    }

    public static void Reset() => Configure(null, 0, null);

    /// <summary>A cut-scene stage is shown through its own day, so the cut scene plays there; 0 for other scenes.</summary>
    private static int CutSceneDay(CTarnwood pMain, string? pScene)
    {
        if (pScene == null || pMain.cutScenes == null || pMain.mapNames == null) return 0;
        foreach (var (day, info) in pMain.cutScenes.cutScenes)
            if (pMain.mapNames.mapsScenes.TryGetValue(info.mapId, out var name) && name == pScene) return day;
        return 0;
    }

    /// <summary>Hooked to scene loads: after start-up, the first menu or game scene gives way to the chosen game.</summary>
    internal static void OnSceneLoaded(Scene pScene, LoadSceneMode pMode)
    {
        if (!pending || pMode != LoadSceneMode.Single) return;
        var config = CConfigGame.Instance;
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (config == null || main == null || pScene.name == config.loadingSceneName) return;
        pending = false;
        CGameLoaderMap.DeveloperSceneName = MapScene;
        main.gameModeType = EGameModeType.SinglePlayerGameMode;
        main.playedInitialTutorial = true;
        var day = Day > 0 ? Day : CutSceneDay(main, MapScene);
        if (day > 0 && main.cutScenesManager != null) main.cutScenesManager.Refresh();
        if (day > 0)
        {
            var data = main.GetPlayerData();
            data.level = Math.Max(data.level, day - 1);
            data.SetMapLevel(day - 1);
        }
        if (main.selectedWeaponsForGame.Length == 0) main.selectedWeaponsForGame = [DeveloperGun(main)];
        SceneManager.LoadScene(config.mainGameSceneName);
    }

    /// <summary>
    /// A developer start skips gun select, so the game takes the best firearm the player owns, or the revolver when
    /// none is owned yet (a fresh save), rather than starting with no gun in hand.
    /// </summary>
    internal static EWeaponId DeveloperGun(CTarnwood pMain)
    {
        var best = EWeaponId.Revolver;
        foreach (var (id, weapon) in pMain.GetPlayerData().weapons)
            if (weapon is { unlocked: true } && id > best && id <= EWeaponId.DualDesertEagle) best = id;
        return best;
    }
}
