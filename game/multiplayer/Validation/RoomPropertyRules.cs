namespace Tarnwood;

/// <summary>The match room's properties and what a joiner accepts of them.</summary>
public static class RoomPropertyRules
{
    public const string MapKey = "map";
    public const string PrivateKey = "private";
    public const string MobilePlatformKey = "mobilePlatform";
    public const string WaveConfigKey = "enemyWaveConfigId";
    public const string BaseRewardKey = "baseReward";

    /// <summary>
    /// Null when the room may be played: "map" is an arena this player has unlocked, "baseReward" lies in that
    /// arena's range and "enemyWaveConfigId" is an integer (the level catalogue range-checks it). Else the reason.
    /// </summary>
    public static string? Check(IReadOnlyDictionary<string, object> pProperties, CMultiplayerArenas? pArenas, out EMap pMap, out int pWaveConfig, out int pReward)
    {
        pMap = EMap.None;
        pWaveConfig = -1;
        pReward = 0;
        if (pArenas == null) return "no arena catalogue";
        if (!pProperties.TryGetValue(MapKey, out var map) || map is not int mapId) return "\"map\" missing or not an integer";
        pMap = (EMap)mapId;
        if (!pArenas.configMapMultiplayerArenas.ContainsKey(pMap)) return "\"map\" " + mapId + " is no arena";
        if (!pArenas.IsMultiplayerLevelUnlocked(pMap)) return "arena " + pMap + " is locked for this player";
        if (!pProperties.TryGetValue(WaveConfigKey, out var wave) || wave is not int waveConfig) return "\"enemyWaveConfigId\" missing or not an integer";
        pWaveConfig = waveConfig;
        if (!pProperties.TryGetValue(BaseRewardKey, out var reward) || reward is not int baseReward) return "\"baseReward\" missing or not an integer";
        if (!pArenas.IsRewardInRange(pMap, baseReward)) return "\"baseReward\" " + baseReward + " outside the arena's range";
        pReward = baseReward;
        return null;
    }
}
