using Platform;

namespace Tarnwood;

// The corrections that keep a client copy on its master's track.
public partial class CEnemyMovementController
{
    public void GhostChangeTarget(Vector3 pNavmeshDestination, bool pIsWalkPoint, float pTargetOffset)
    {
        currentNMDestination = pNavmeshDestination;
        if (navMeshAgent != null && navMeshAgent.enabled && navMeshAgent.isOnNavMesh) navMeshAgent.SetDestination(pNavmeshDestination);
        reachMovePointOffset = pTargetOffset;
        SetMove(1f, 0.5f, false);
    }

    public void GhostSyncPosition(Vector3 pMasterEnemyPosition, bool pExact)
    {
        if (!syncMovement) return;
        lastMasterEnemyPosition = pMasterEnemyPosition;
        var d = Vector3.Distance(transform.position, pMasterEnemyPosition);
        if (d > SYNC_POS_TOLERANCE || (pExact && d > SYNC_POS_EXACT_TOLERANCE)) TweenMoveTo(pMasterEnemyPosition, Math.Min(d, MAX_SYNC_POS_TIME));
    }

    /// <summary>Headings compared as reported, 0 to 360, without wrap-around.</summary>
    public void GhostSyncRotation(float pMasterEnemyRotationY, bool pExact)
    {
        if (!syncMovement) return;
        lastMasterEnemyRotationY = pMasterEnemyRotationY;
        var a = Math.Abs(transform.localEulerAngles.y - pMasterEnemyRotationY);
        if (a > SYNC_ROT_TOLERANCE || (pExact && a > SYNC_ROT_EXACT_TOLERANCE))
            Tween.RotateLocal(transform, new Vector3(0f, pMasterEnemyRotationY, 0f), Math.Min(a / 100f, MAX_SYNC_ROT_TIME));
    }

    // Made once: the master's broadcast corrects every mirror once a second.
    [NonSerialized] private Action? refreshNavmeshAgent;

    [NonSerialized] private TweenHandle positionCorrection;

    public void TweenMoveTo(Vector3 pPosition, float pTime)
    {
        if (navMeshAgent == null) return;
        if (navMeshAgent.isOnNavMesh) wasNMagentStopped = navMeshAgent.isStopped;
        navMeshAgent.enabled = false;
        // A newer correction replaces a running one: two would pull the copy between their targets, and the older
        // one's end would switch the agent back on while the newer still moves the copy.
        positionCorrection.Cancel();
        positionCorrection = Tween.Move(transform, pPosition, pTime).SetOnComplete(refreshNavmeshAgent ??= RefreshNavmeshAgent);
    }

    public void RefreshNavmeshAgent()
    {
        if (navMeshAgent == null) return;
        navMeshAgent.enabled = true;
        if (!navMeshAgent.isOnNavMesh) return;
        navMeshAgent.SetDestination(currentNMDestination);
        navMeshAgent.isStopped = wasNMagentStopped;
    }

    /// <summary>Offered for diagnosis; nothing in the game starts it.</summary>
    public void CalculateBlockedStatus()
    {
        isBlocked = Vector3.Distance(lastPosition, transform.position) < movingSpeed / 20f;
        if (isBlocked && isMoving) SetMove(0f, 0.5f, false);
        lastPosition = isMoving ? transform.position : new Vector3(1000f, 1000f, 1000f);
    }
}
