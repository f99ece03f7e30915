using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The wave bookkeeper of one game scene: the configuration, the start, kill counters and the HUD lines.</summary>
public partial class CEnemyWaveController : CExtendedBehaviour
{
    public List<CWaveData> waves = new();
    public int enemiesRemaining;
    public CEnemyManager? enemyManager;
    public const string STRING_KEY_WAVE = "MainGame.Wave";
    public UIText? textWave;
    public int waveCount;
    public int currentWaveIndex = -1;
    public int cachedWaveIndexMultiplayer = -1;
    public UIText? textEnemyCount;
    public int enemyKilled;
    public bool startGameDelayed;
    [NonSerialized] public CConfigEnemyWave? actualWaveConfig;

    /// <summary>The wave configuration of the player's current map level from the catalogue.</summary>
    public CConfigEnemyWave? GetEnemyConfigForActualLevel()
    {
        var main = CTarnwood.Instance;
        var catalogue = main == null ? null : main.levelController;
        if (catalogue == null) return null;
        var level = catalogue.GetCurrentLevelInfo();
        return level == null ? null : level.configLevel;
    }

    public void Init() { }

    public void OnStartGame()
    {
        if (enemyManager != null && !startGameDelayed) enemyManager.StartGeneratingEnemies(waves, false);
    }

    public void DelayedStartGame()
    {
        if (enemyManager != null) enemyManager.StartGeneratingEnemies(waves, false);
    }

    public void OnStartGameMultiplayerClient() { }

    public void OnEnemySpawned(int pWaveIndex) { }

    public void OnEnemyKilled(CEnemyBase pEnemy, string pPlayerName) => enemyKilled++;

    public void OnTriggerWaveStarted() { }

    public void UpdateWaveText(int pWaveIndex) { }

    public void UpdateEnemyCountText() { }

    public void OnClientUpdateWaveAndEnemyCountInfo(byte[] pInfo) { }
}
