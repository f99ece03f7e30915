using OrvoEngine;
using Platform;

namespace Tarnwood;

public partial class CEnemyManager
{
    public void Init() { }

    public void StartGeneratingEnemies(List<CWaveData> pWaves, bool pTrigger)
    {
        if (generatingStarted && !pTrigger) return;
        generatingStarted = true;
    }

    public void TriggerGeneratingSleepingEnemies() => awaitsTrigger = false;

    /// <summary>Takes the enemies from their pool and counts them live.</summary>
    public void SpawnEnemy(EEnemyType pEnemyType, int pWaveIndex, int pSpawnPointIndex, int pCount, int pTargetIndex, int pPhotonId)
    {
        var main = CTarnwood.Instance;
        if (main == null || main.poolManager == null) return;
        for (var i = 0; i < pCount; i++)
        {
            var enemy = main.poolManager.Enemies.TryGet<CEnemyBase>(pEnemyType, true);
            if (enemy == null) continue;
            enemies.Add(enemy);
            enemiesSpawned++;
        }
    }

    public void OnClientSpawnEnemy(SpawnEnemyInfo spawnEnemyInfo) =>
        SpawnEnemy((EEnemyType)spawnEnemyInfo.enemyType, spawnEnemyInfo.waveIndex, spawnEnemyInfo.spawnPointIndex, 1, spawnEnemyInfo.targetIndex, spawnEnemyInfo.photonId);

    public void OnEnemyKilled(CEnemyBase pEnemy, string pPlayerName) => enemies.Remove(pEnemy);

    public void DeactivateAllEnemies() { }

    public void MultiplayerDamageEnemy(int pPhotonViewId, int pDamage, string pPlayerName, bool pIsHeadshot) { }

    public void OnPlayerKilledEnemy(byte[] content) { }
}

/// <summary>The receiver of the master's position broadcast on the other peer.</summary>
public partial class CEnemyManagerClient : CExtendedBehaviour
{
}
