/*
 * Turns movement orders into a destination, a moving state, a posture and a heading. ChangeTarget
 * picks a point near the target and ChangeNMDestination fits it to the mesh, leaving
 * currentNMDestination and reachMovePointOffset for the arrival test in HasReachedMovePoint.
 * SetMove switches isMoving and brings the agent, the animation and the network copies along with
 * it. ChangeState raises isChangingState, which keeps MoveToPlayer from starting a walk until the
 * change of posture is over.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Destinations, starting and stopping, standing and crawling, turning.
public partial class CEnemyMovementController
{
    /// <summary>At most one pending off-mesh retry per enemy: each frame's repeated request would otherwise stack one more.</summary>
    private bool retryPending;

    public void ChangeTarget(Transform? pTarget, CWalkPoint? pWalkPoint, float pTargetOffset)
    {
        if (es.debugActions) CEnemyBase.Log("target: " + (pTarget == null ? "" : pTarget.name) + ", pTargetOffset = " + pTargetOffset);
        // Stored before ChangeNMDestination runs, because that method measures the arrival
        // distance from target.
        target = pTarget;
        currentWalkPoint = pWalkPoint;
        // An offset of 1 or more loses 1, and the attack range caps the result: offset 4 with
        // range 2 gives min(2, 3) = 2, offset 0.9 stays 0.9.
        var spread = Math.Min(es.attackRange, pTargetOffset < 1f ? pTargetOffset : pTargetOffset - 1f);
        if (es.debugActions) CEnemyBase.Log("pointOffset: " + spread);
        var requested = GetPointInfrontOf(pTarget == null ? transform.position : pTarget.position, spread);
        ChangeNMDestination(requested);
        // Read after ChangeNMDestination, so the copies get the agent's own destination and the
        // new arrival distance, not the raw request.
        var sentDestination = navMeshAgent != null ? navMeshAgent.destination : currentNMDestination;
        es.rpcMaster?.SendChangeTarget(sentDestination, pWalkPoint != null, reachMovePointOffset);
        WarnZeroViewId();
    }

    public void ChangeNMDestination(Vector3 pDestination)
    {
        var destination = pDestination;
        // With an attack range of 0.1 or less there is no radius to search, and the requested
        // point is used unchanged.
        var reach = es.attackRange - 0.1f;
        if (reach > 0f && NavMesh.SamplePosition(pDestination, out var hit, reach, NavMesh.AllAreas))
        {
            if (Vector3.Distance(hit.position, pDestination) < es.attackRange) destination = hit.position;
            else if (target != null && NavMesh.SamplePosition(target.position, out var near, reach, NavMesh.AllAreas)) destination = near.position;
        }
        var targetPosition = target == null ? destination : target.position;
        // Arrival is measured from the destination, so a looser order gets 1 of slack and an exact
        // one 0.1: a destination 1.5 from the target gives 2.5 or 1.6. Without a target the slack
        // stands alone.
        reachMovePointOffset = Vector3.Distance(destination, targetPosition) + (es.reachMovePointExactly ? 0.1f : 1f);
        if (navMeshAgent == null || !navMeshAgent.enabled) return;
        if (navMeshAgent.isOnNavMesh)
        {
            navMeshAgent.SetDestination(destination);
            currentNMDestination = destination;
        }
        else CDebug.LogError(es + ": ChangeTarget-ERROR - not on navmesh! Day = " + MapDay());
    }

    // One pending retry per enemy; made apart from SetMove so that its captured values allocate only when it is needed.
    private void RetrySetMove(float pValue, float pTime, bool pIsGhost)
    {
        retryPending = true;
        es.Timer(() =>
        {
            // Cleared before the call, so that a SetMove which still finds no mesh can queue the
            // next retry.
            retryPending = false;
            SetMove(pValue, pTime, pIsGhost);
        }, 0.5f);
    }

    public void SetMove(float pValue, float pTime, bool pIsGhost)
    {
        if (!es.gameObject.activeInHierarchy || !es.isAlive || es.isStatic) return;
        // A request that matches the present state ends here, so callers may repeat it every frame
        // without sending or animating anything again.
        if (pValue > 0f == isMoving) return;
        if (navMeshAgent == null || !navMeshAgent.isOnNavMesh)
        {
            // A client copy does not report the error but moves back toward the master's last
            // known position, using the tight tolerance.
            if (IsAuthority()) CDebug.LogError(es + ": SetMove-ERROR - not on navmesh! Day = " + MapDay());
            else GhostSyncPosition(lastMasterEnemyPosition, true);
            if (!retryPending) RetrySetMove(pValue, pTime, pIsGhost);
            return;
        }
        // Sent with the value as requested, before the start time and the position lock below are
        // applied.
        es.rpcMaster?.SendSetMove(pValue, pTime);
        WarnZeroViewId();
        // Before activityStart a start becomes a stop, except for ghost calls, which pass through.
        if (!pIsGhost && Time.time < es.activityStart) pValue = 0f;
        if (es.lockPosition && pValue > 0f) return;
        isMoving = pValue > 0f;
        if (!navMeshAgent.enabled)
        {
            CDebug.Log("ERROR - navmesh not enabled");
            navMeshAgent.enabled = true;
        }
        // Equality here means the agent disagrees with isMoving. The stop flag is also saved in
        // wasNMagentStopped, from which RefreshNavmeshAgent restores it after a position
        // correction.
        if (navMeshAgent.isStopped == isMoving)
        {
            navMeshAgent.isStopped = !isMoving;
            wasNMagentStopped = navMeshAgent.isStopped;
            navMeshAgent.acceleration = isMoving ? NAVMESH_ACCELERATION_SPEED : NAVMESH_DECELERATION_SPEED;
        }
        // Only the value for OnMove and the animation layer drops to 0; isMoving and the agent
        // keep the state set above.
        if (isBlocked) pValue = 0f;
        es.OnMove(pValue);
        ac?.SetAnimatorLayer(2, pValue, pTime);
    }

    /// <summary>
    /// Meant to be called repeatedly: it starts the walk once activityStart has passed and stops it
    /// if that time lies ahead again. An activityStart of 0 never starts a walk here.
    /// </summary>
    public void MoveToPlayer()
    {
        if (!es.isChangingState && !isMoving && es.activityStart > 0f && Time.time > es.activityStart) SetMove(1f, 0.5f, false);
        else if (Time.time < es.activityStart && isMoving) SetMove(0f, 0.5f, false);
    }

    public void ChangeState(bool pUp, float pTime)
    {
        if (pUp == es.isStanding) return;
        if (!es.isAlive && es.damageHandler != null && es.damageHandler.hasRagdoll) return;
        es.isChangingState = true;
        es.isStanding = pUp;
        SetMovementSpeed(pUp ? walkSpeed : crawlSpeed);
        ac?.Pulse(pUp ? "Getup" : "Fall");
        ac?.SetAnimatorFloat("State", pUp ? 1f : 0f, pTime);
        // The flag stays up for 0.8 s when rising and 0.3 s when falling; the callback is made
        // once and reused.
        es.Timer(stateChanged ??= () => es.isChangingState = false, pUp ? 0.8f : 0.3f);
    }

    private Action? stateChanged;

    /// <summary>
    /// Sets the fields even without an agent: the blocked test reads movingSpeed, and the
    /// screen-edge markers divide by currentMovingSpeed to estimate the time to reach the player.
    /// </summary>
    public void SetMovementSpeed(float pSpeed)
    {
        if (navMeshAgent != null) navMeshAgent.speed = pSpeed;
        movingSpeed = pSpeed;
        currentMovingSpeed = pSpeed;
    }

    public void TurnToAttacktarget(float pTime)
    {
        if (attackTargetTransform == null) return;
        var heading = HeadingTo(attackTargetTransform.position) + es.rotationOffset;
        var present = transform.localEulerAngles.y;
        if (present > 180f) present -= 360f;
        // Differences under 5 degrees are left alone, which avoids constant small turns: a yaw of
        // 358 becomes -2, and a heading of 2 is then only 4 away.
        if (Math.Abs(Mathf.DeltaAngle(present, heading)) < 5f) return;
        if (pTime <= 0f) transform.localRotation = Quaternion.Euler(0f, heading, 0f);
        else Tween.RotateLocal(transform, new Vector3(0f, heading, 0f), pTime);
    }

    /// <summary>The yaw of the direction to the point, measured from +z toward +x.</summary>
    private float HeadingTo(Vector3 pPoint)
    {
        var flat = new Vector3(pPoint.x - transform.position.x, 0f, pPoint.z - transform.position.z);
        var a = Vector3.Angle(flat, Vector3.forward);
        // Vector3.Angle gives 0 to 180 without a sign, so x supplies it: from the origin, a point
        // at (-1, 0, 1) gives -45.
        return transform.position.x < pPoint.x ? a : -a;
    }

    /// <summary>
    /// Outside multiplayer this game always decides for itself; in multiplayer a missing
    /// photonController counts as not being the master.
    /// </summary>
    private bool IsAuthority()
    {
        var main = CTarnwood.Instance;
        if (main == null || main.gameModeType != EGameModeType.MultiplayerGameMode) return true;
        return main.photonController != null && main.photonController.IsMaster;
    }

    /// <summary>
    /// Gives 0 when there is no game instance or player data, so the error messages can still be
    /// written.
    /// </summary>
    internal static int MapDay()
    {
        var main = CTarnwood.Instance;
        var data = main == null ? null : main.GetPlayerData();
        return data == null ? 0 : data.GetMapDay();
    }

    private void WarnZeroViewId()
    {
        if (es.networkView != null && es.networkView.viewID == 0) CDebug.LogError(es + " viewId = 0");
    }
}
