using OrvoEngine;
using Platform;

namespace Tarnwood;

public partial class CLevelControllerBase
{
    /// <summary>
    /// The level at the index, or the tutorial level for any valid index while the tutorial is played. An index
    /// outside the table (negative ones included) is logged and yields nothing, in every game mode.
    /// </summary>
    public CSingleLevelInfo? GetLevelInfo(int pLevel)
    {
        if (pLevel < 0 || pLevel >= levels.Count)
        {
            CDebug.LogError("Level " + pLevel + " neni zadany.");
            return null;
        }
        if (GameMode() == EGameModeType.TutorialGameMode) return firstTutorialChurch;
        return levels[pLevel];
    }

    /// <summary>The number of single-player levels; the tutorial is not one of them.</summary>
    public int GetLevelsCount() => levels.Count;

    public CSingleLevelInfo? GetCurrentLevelInfo() => GetLevelInfo(CurrentMapLevel());

    /// <summary>In a match the arena's configured kind (the match record is not consulted), otherwise the current level's.</summary>
    public ELevelType GetCurrentLevelType()
    {
        var main = CTarnwood.Instance;
        if (main != null && main.gameModeType == EGameModeType.MultiplayerGameMode)
            return main.multiplayerArenas == null ? ELevelType.None : main.multiplayerArenas.GetLevelType();
        var level = GetCurrentLevelInfo();
        return level == null ? ELevelType.None : level.levelType;
    }

    public CMapInfo? GetMapInfo(EMap pMap)
    {
        if (mapInfos.TryGetValue(pMap, out var info)) return info;
        CDebug.LogError("CLevelController -> GetMapInfo(EMap pMap) -> Maps info not found . No map with EMap id.");
        return null;
    }

    /// <summary>The multipliers of the map being played; a map without a record gets a fresh, unstored all-1 record.</summary>
    public CMapInfo GetMapInfoForCurrentMap()
    {
        var main = CTarnwood.Instance;
        var cachedArena = main == null ? EMap.None : main.cachedMapIdOfMultiplayer;
        EMap map;
        if (main != null && main.gameModeType == EGameModeType.MultiplayerGameMode)
        {
            map = cachedArena;
        }
        else
        {
            var level = GetLevelInfo(CurrentMapLevel());
            map = level == null ? EMap.None : level.mapName;
        }
        var info = GetMapInfo(map);
        if (info != null) return info;
        Log.Info("CLevelController -> GetMapInfoForCurrentMap(EMap pMap) -> Maps info not found . -> Returning default multipliers");
        return new CMapInfo(cachedArena, 1, 1, 1, 1);
    }

    private static EGameModeType GameMode()
    {
        var main = CTarnwood.Instance;
        return main == null ? EGameModeType.None : main.gameModeType;
    }

    private static int CurrentMapLevel()
    {
        var main = CTarnwood.Instance;
        return main == null ? 0 : main.GetPlayerData().GetMapLevel();
    }
}
