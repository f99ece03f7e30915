/*
 * Records enemy room events as text in enemyEventsSent, each entry led by its event number and
 * followed by its fields in fixed order.
 */
using OrvoEngine;

namespace Tarnwood;

// Stand-in: the room events the enemies raise, recorded until the multiplayer subsystem sends them.
public partial class CPhotonController
{
    [NonSerialized] public List<string> enemyEventsSent = new();

    public void SetEnemySpawned(CEnemyManager.SpawnEnemyInfo pInfo) =>
        enemyEventsSent.Add("1:" + pInfo.enemyType + "," + pInfo.waveIndex + "," + pInfo.spawnPointIndex + "," + pInfo.targetIndex + "," + pInfo.photonId);

    /// <summary>
    /// An enemy without a network view is written with id 0, for example "2:0|Ann|False".
    /// </summary>
    public void SetEnemyDied(CEnemyBase pEnemy, string pPlayerName, bool pSuicide) =>
        enemyEventsSent.Add("2:" + (pEnemy.networkView == null ? 0 : pEnemy.networkView.viewID) + "|" + pPlayerName + "|" + pSuicide);

    public void MasterUpdateWaveAndEnemyCountInfo(int pWaveIndex, int pWaveCount, int pKilled, int pTotal)
    {
        // Only the master records the counts; index 2, 5 waves, 3 of 10 killed gives "4:2|5|3|10".
        if (!IsMaster) return;
        enemyEventsSent.Add("4:" + pWaveIndex + "|" + pWaveCount + "|" + pKilled + "|" + pTotal);
    }
}
