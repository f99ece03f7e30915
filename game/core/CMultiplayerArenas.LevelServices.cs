namespace Tarnwood;

// The rest of the arena catalogue (unlocking, rewards, the lobby's order) lives with the multiplayer subsystem.
public partial class CMultiplayerArenas
{
    public CConfigMultiplayerArena[] configMultiplayerArenas;
    public Dictionary<EMap, CConfigMultiplayerArena> configMapMultiplayerArenas = new();

    public CMultiplayerArenas(CConfigMultiplayerArena[]? pConfigs)
    {
        configMultiplayerArenas = pConfigs ?? [];
        foreach (var config in configMultiplayerArenas) configMapMultiplayerArenas[config.multiplayerMapID] = config;
    }

    /// <summary>The arena's configured level type; None for a map that is not in the catalogue.</summary>
    public ELevelType GetLevelType(EMap pMap) =>
        configMapMultiplayerArenas.TryGetValue(pMap, out var config) ? config.levelType : ELevelType.None;

    /// <summary>The level type of the current match's arena.</summary>
    public ELevelType GetLevelType()
    {
        var main = CTarnwood.Instance;
        return GetLevelType(main == null ? EMap.None : main.cachedMapIdOfMultiplayer);
    }
}
