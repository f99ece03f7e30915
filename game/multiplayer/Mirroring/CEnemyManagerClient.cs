using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The receiving side of the master's once-a-second position broadcast, beside the enemy manager: a stamp older than
/// the last accepted one is dropped ("Old timestamp"); otherwise each listed mirror is eased toward the master's
/// position and heading (the enemy manager checks the arrays and the ids).
/// </summary>
public partial class CEnemyManagerClient : CExtendedBehaviour
{
    [NonSerialized] public CEnemyManager? enemyManager;

    protected override void Awake() => enemyManager = GetComponent<CEnemyManager>();

    public void ClientManagerSyncEnemiesPosition(float pTimestamp, int[] pPhotonViewIDs, Vector3[] pPositions, float[] pRotationsY, bool pFromMaster)
    {
        if (enemyManager == null) enemyManager = GetComponent<CEnemyManager>();
        enemyManager?.ApplyPositionBroadcast(pTimestamp, pPhotonViewIDs, pPositions, pRotationsY, pFromMaster);
    }
}
