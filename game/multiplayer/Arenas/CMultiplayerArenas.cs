using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The arena catalogue, built at start-up and held by the main game object: which arenas exist, in the lobby's
/// order, which one the player may play, its level type and its rewards.
/// </summary>
public partial class CMultiplayerArenas
{
    public CConfigMultiplayerArena[] configMultiplayerArenas;
    public Dictionary<EMap, CConfigMultiplayerArena> configMapMultiplayerArenas = new();

    private readonly bool hasArray;

    /// <summary>Keeps the records in configuration order and by map; a missing array gives an empty catalogue.</summary>
    /// <exception cref="ArgumentException">Two records name the same map.</exception>
    public CMultiplayerArenas(CConfigMultiplayerArena[]? pConfigs)
    {
        hasArray = pConfigs != null;
        configMultiplayerArenas = pConfigs ?? [];
        foreach (var config in configMultiplayerArenas)
        {
            if (config != null) configMapMultiplayerArenas.Add(config.multiplayerMapID, config);
        }
    }

    /// <summary>The arena's configured level type; None for a map that is not in the catalogue.</summary>
    public ELevelType GetLevelType(EMap pMap) =>
        configMapMultiplayerArenas.TryGetValue(pMap, out var config) ? config.levelType : ELevelType.None;

    /// <summary>The level type of the current match's arena.</summary>
    public ELevelType GetLevelType() => GetLevelType(CurrentMap());

    /// <summary>Enough glory and the arena's weapon unlocked; false for a map that is no arena.</summary>
    public bool IsMultiplayerLevelUnlocked(EMap pMap)
    {
        var main = CTarnwood.Instance;
        if (main == null || !configMapMultiplayerArenas.TryGetValue(pMap, out var config)) return false;
        if (main.GetGlory() < config.minGloryToPlay) return false;
        var weapon = main.WeaponDataManager.GetPlayerWeaponData(config.requiredWeaponToPlay);
        return weapon != null && weapon.unlocked;
    }

    /// <exception cref="KeyNotFoundException">The map is no arena of the catalogue.</exception>
    public CConfigMultiplayerArena GetConfig(EMap pMap) =>
        configMapMultiplayerArenas.TryGetValue(pMap, out var config)
            ? config
            : throw new KeyNotFoundException("Map " + pMap + " is no arena of the catalogue.");

    /// <inheritdoc cref="GetConfig(EMap)"/>
    public CConfigMultiplayerArena GetConfig() => GetConfig(CurrentMap());

    /// <summary>The record at the lobby index, or none with an error.</summary>
    public CConfigMultiplayerArena? GetMultiplayerArenaConfig(int pIndex)
    {
        if (!hasArray)
        {
            CDebug.LogError("ERROR: CTarnwood ...GetMultiplayerLevelConfig(int pIndex)... this.configMultiplayerLevels == null");
            return null;
        }
        if (configMultiplayerArenas.Length == 0)
        {
            CDebug.LogError("ERROR: CTarnwood ...GetMultiplayerLevelConfig(int pIndex)... this.configMultiplayerLevels.Length == 0");
            return null;
        }
        if (pIndex < 0 || pIndex >= configMultiplayerArenas.Length)
        {
            CDebug.LogError("ERROR: CTarnwood ...GetMultiplayerLevelConfig(int pIndex)... indexOutOfBounds");
            return null;
        }
        return configMultiplayerArenas[pIndex];
    }

    /// <summary>The record of the map, or none with an error.</summary>
    public CConfigMultiplayerArena? GetMultiplayerArenaConfig(EMap pMapTypeID)
    {
        if (configMapMultiplayerArenas.TryGetValue(pMapTypeID, out var config)) return config;
        CDebug.LogError("Multiplayer level config with ID: " + pMapTypeID + " do not exists.");
        return null;
    }

    /// <summary>
    /// The match's base reward: the player count times half a uniform draw from the arena's [min, max). An arena
    /// whose range is empty pays its minimum's half; a map that is no arena pays nothing.
    /// </summary>
    public int GetMultiplayerReward(int pNumOfPlayers)
    {
        if (!configMapMultiplayerArenas.TryGetValue(CurrentMap(), out var config))
        {
            CDebug.LogError("Multiplayer level config with ID: " + CurrentMap() + " do not exists.");
            return 0;
        }
        var draw = config.maxReward > config.minReward ? EngineRandom.Shared.Range(config.minReward, config.maxReward) : config.minReward;
        return pNumOfPlayers * (draw / 2);
    }

    /// <summary>Whether a base reward can come from this arena's draw for a two-player room (twice a halved draw, so even).</summary>
    public bool IsRewardInRange(EMap pMap, int pReward)
    {
        if (!configMapMultiplayerArenas.TryGetValue(pMap, out var config)) return false;
        var low = 2 * (config.minReward / 2);
        var high = 2 * (Math.Max(config.minReward, config.maxReward - 1) / 2);
        return pReward >= low && pReward <= high && pReward % 2 == 0;
    }

    public CConfigMultiplayerArena[] GetMultiplayerArenasArray() => configMultiplayerArenas;

    public int GetNumberOfMultiplayerArenas()
    {
        if (!hasArray) CDebug.LogError("ERROR: CTarnwood ...GetNumberOfMultiplayerLevels() ... this.configMultiplayerLevels == null");
        return configMultiplayerArenas.Length;
    }

    /// <summary>The lobby index clamped to the catalogue (0 when it is empty).</summary>
    public int ClampIndex(int pIndex) => configMultiplayerArenas.Length == 0 ? 0 : Math.Clamp(pIndex, 0, configMultiplayerArenas.Length - 1);

    private static EMap CurrentMap()
    {
        var main = CTarnwood.Instance;
        return main == null ? EMap.None : main.cachedMapIdOfMultiplayer;
    }
}
