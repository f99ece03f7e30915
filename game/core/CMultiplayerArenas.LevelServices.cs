namespace Tarnwood;

// The arena catalogue as built at start-up; the lobby's look-ups are added by the multiplayer subsystem.
public partial class CMultiplayerArenas
{
    public CConfigMultiplayerArena[] configMultiplayerArenas;
    public Dictionary<EMap, CConfigMultiplayerArena> configMapMultiplayerArenas = new();

    /// <summary>Keeps the records in configuration order and by map; a missing array gives an empty catalogue.</summary>
    /// <exception cref="ArgumentException">Two records name the same map.</exception>
    public CMultiplayerArenas(CConfigMultiplayerArena[]? pConfigs)
    {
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
    public ELevelType GetLevelType()
    {
        var main = CTarnwood.Instance;
        return GetLevelType(main == null ? EMap.None : main.cachedMapIdOfMultiplayer);
    }
}
