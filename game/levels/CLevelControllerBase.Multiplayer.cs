using OrvoEngine;
using Platform;

namespace Tarnwood;

public partial class CLevelControllerBase
{
    /// <summary>In a match, turns the main game object's cached arena and configuration id into the match record.</summary>
    public void Refresh()
    {
        var main = CTarnwood.Instance;
        if (main == null || main.gameModeType != EGameModeType.MultiplayerGameMode) return;
        PrepareMultiplayerLevel(main.cachedMapIdOfMultiplayer, main.cachedLevelIDOfMultiplayer);
    }

    /// <summary>
    /// Stores a new match record for the arena's configuration. An id that names none of the arena's
    /// configurations (-1 when the room gave none, or anything a room may carry) is logged and replaced by 0.
    /// </summary>
    public void PrepareMultiplayerLevel(EMap pMap, int pWaveID)
    {
        var knownCount = multiplayerArenaWaveConfigs.TryGetValue(pMap, out var configs) ? configs.Count : int.MaxValue;
        if (pWaveID < 0 || pWaveID >= knownCount)
        {
            CDebug.LogError("Nedostal jsem spravne propsany config(" + pWaveID + ") pro zadani");
            pWaveID = 0;
        }
        actualMultiplayerLevel = new CMultiplayerLevelInfo(GetMultiplayerArenaWaveConfig(pMap, pWaveID));
    }

    /// <summary>The arena's configuration with that id; a map without configurations, or an unknown id, is logged and yields nothing.</summary>
    public CConfigEnemyWave? GetMultiplayerArenaWaveConfig(EMap pMap, int pWaveID)
    {
        if (!multiplayerArenaWaveConfigs.TryGetValue(pMap, out var configs))
        {
            CDebug.LogError("Missing map key -> CLevelController -> GetRandomMultiplayerArenaWaveConfig : " + pMap);
            return null;
        }
        if (pWaveID < 0 || pWaveID >= configs.Count)
        {
            CDebug.LogError("Wave configuration " + pWaveID + " is not defined for the arena " + pMap + ".");
            return null;
        }
        return configs[pWaveID];
    }

    /// <summary>The current match record; empty before the first preparation.</summary>
    public CMultiplayerLevelInfo? GetMultiplayerLevelInfo() => actualMultiplayerLevel;

    /// <summary>A uniformly drawn configuration id of the arena (None: the cached arena); -1 when it has none.</summary>
    public int GetRandomMultiplayerArenaWaveConfigID(EMap pMap)
    {
        if (pMap == EMap.None)
        {
            var main = CTarnwood.Instance;
            pMap = main == null ? EMap.None : main.cachedMapIdOfMultiplayer;
        }
        if (!multiplayerArenaWaveConfigs.TryGetValue(pMap, out var configs))
        {
            CDebug.LogError("Missing map key -> CLevelController -> GetRandomMultiplayerArenaWaveConfig : " + pMap);
            return -1;
        }
        return configs.Count == 0 ? -1 : EngineRandom.Shared.Range(0, configs.Count);
    }

    /// <summary>Developer dump of the arena configurations, one error line per map and per class.</summary>
    public void CheckMultiplayerConfigs()
    {
        foreach (var (map, configs) in multiplayerArenaWaveConfigs)
        {
            CDebug.LogError(map.ToString());
            foreach (var config in configs) CDebug.LogError(config.GetType().Name);
            CDebug.LogError("---------------------------------------------------");
        }
    }
}
