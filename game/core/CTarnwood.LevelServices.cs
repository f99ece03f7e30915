using OrvoEngine;

namespace Tarnwood;

// The rest of the main game object (its singleton base, Init, save points and data managers) lives with the game core.
public partial class CTarnwood
{
    /// <summary>Stands in for the singleton accessor until the game core gives the class its CSingleton base; remove it then.</summary>
    public static CTarnwood? Instance { get; set; }

    public EGameModeType gameModeType;
    public CLevelController? levelController;
    public CPlayerData? playerData;
    public CMultiplayerArenas? multiplayerArenas;
    public EMap cachedMapIdOfMultiplayer;
    public int cachedLevelIDOfMultiplayer = -1;
    public int cachedMultiplayerLevelReward;
    public CConfigEnemy[] configEnemies = [];

    /// <summary>The day-reward lookup (reward table row of the reached level); the game core sets it. Unset pays 0.</summary>
    public Func<int>? rewardForCurrentLevel;

    public int GetRewardForCurrentLevel() => rewardForCurrentLevel == null ? 0 : rewardForCurrentLevel();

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
