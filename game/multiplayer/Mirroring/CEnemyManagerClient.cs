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
    /// <summary>The longest a mirror takes to close a gap; the master's enemy walks on meanwhile.</summary>
    private const float CorrectionTime = 0.9f;

    /// <summary>No enemy walks faster; a larger step between broadcasts is a jump, not a walk.</summary>
    private const float MaxWalkSpeed = 12f;

    [NonSerialized] public CEnemyManager? enemyManager;
    [NonSerialized] private float lastStamp = float.NegativeInfinity;

    // The master's last reported position of each enemy, and when: the walk between two broadcasts.
    [NonSerialized] private readonly Dictionary<int, (float time, Vector3 position)> lastReported = new();

    /// <summary>The master's last reported position and stamp of each enemy.</summary>
    public IReadOnlyDictionary<int, (float time, Vector3 position)> Reported => lastReported;

    protected override void Awake() => enemyManager = GetComponent<CEnemyManager>();

    public void ClientManagerSyncEnemiesPosition(float pTimestamp, int[] pPhotonViewIDs, Vector3[] pPositions, float[] pRotationsY, bool pFromMaster)
    {
        if (enemyManager == null) enemyManager = GetComponent<CEnemyManager>();
        if (enemyManager == null) return;
        if (pFromMaster && pTimestamp >= lastStamp)
        {
            lastStamp = pTimestamp;
            Lead(pTimestamp, pPhotonViewIDs, pPositions);
        }
        enemyManager.ApplyPositionBroadcast(pTimestamp, pPhotonViewIDs, pPositions, pRotationsY, pFromMaster);
    }

    /// <summary>
    /// A mirror eased to where the master's enemy was ends its correction a whole easing behind it and never catches
    /// up. A walking enemy's target is therefore led by its walk since the last broadcast over the easing time.
    /// </summary>
    private void Lead(float pTimestamp, int[] pIds, Vector3[] pPositions)
    {
        var manager = enemyManager!;
        for (var i = 0; i < pIds.Length && i < pPositions.Length; i++)
        {
            var reported = pPositions[i];
            if (lastReported.TryGetValue(pIds[i], out var last) && pTimestamp > last.time && manager.MultiplayerEnemies.TryGetValue(pIds[i], out var enemy)
                && enemy != null && enemy.movementController is { isMoving: true } && !IsPushed(enemy))
            {
                var velocity = (reported - last.position) / (pTimestamp - last.time);
                velocity.y = 0f;
                if (velocity.magnitude <= MaxWalkSpeed)
                {
                    var gap = Vector3.Distance(enemy.transform.position, reported);
                    pPositions[i] = reported + velocity * Math.Min(gap, CorrectionTime);
                }
            }
            lastReported[pIds[i]] = (pTimestamp, reported);
        }
    }

    /// <summary>A pushed copy moves as its master's push did (the push is mirrored): its motion is not a walk to lead.</summary>
    private static bool IsPushed(CEnemyBase pEnemy) => pEnemy.damageHandler != null && pEnemy.damageHandler.estimatedEndPushTime > Time.time;
}
