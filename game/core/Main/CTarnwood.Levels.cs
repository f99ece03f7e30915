using OrvoEngine;

namespace Tarnwood;

// The main game object's instance, the campaign and arena state and the enemy tuning records.
public partial class CTarnwood
{
    private static CTarnwood? assignedInstance;

    /// <summary>
    /// The live main game object, or null when none exists yet; never creates one (the loading scene does). Only
    /// the game's own test fixtures install a hand-built one (the setter is not part of the shipped API).
    /// </summary>
    public static new CTarnwood? Instance
    {
        get
        {
            if (assignedInstance) return assignedInstance;
            return IsNull ? null : CSingleton<CTarnwood>.Instance;
        }
        internal set => assignedInstance = value;
    }

    public EGameModeType gameModeType = EGameModeType.SinglePlayerGameMode;
    public CLevelController? levelController;
    public CPlayerData? playerData;
    public CMultiplayerArenas? multiplayerArenas;
    public EMap cachedMapIdOfMultiplayer;
    public int cachedLevelIDOfMultiplayer = -1;
    public int cachedMultiplayerLevelReward;
    public CConfigEnemy[] configEnemies = [];

    /// <summary>When set, answers R in place of the day-reward table; for the game's test fixtures only.</summary>
    [NonSerialized] internal Func<int>? rewardForCurrentLevel;

    /// <summary>The player's record; an empty one is created and kept when none is loaded yet.</summary>
    public CPlayerData GetPlayerData() => playerData ??= new CPlayerData();

    /// <summary>The first tuning record of the type; logged and nothing when there is none.</summary>
    public CConfigEnemy? GetEnemyConfig(EEnemyType pEnemyType)
    {
        foreach (var config in configEnemies)
        {
            if (config != null && config.enemyType == pEnemyType) return config;
        }
        CDebug.LogError("ERROR: CConfigEnemy " + pEnemyType + " not found!");
        return null;
    }
}
