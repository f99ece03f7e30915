using OrvoEngine;
using Platform;

namespace Tarnwood;

// Pushes of the living body and of the ragdoll, the rest pose, and the sinking fade that ends in the pool.
public partial class CMainDamageHandler
{
    /// <summary>The last force a push handed to the body, after its checks (for diagnosis).</summary>
    [NonSerialized] public Vector3 lastPush;

    public void PushBody(Vector3 pForce, bool pLastHit)
    {
        var now = Time.time;
        if (debugHit)
        {
            CDebug.Log("------------------------------------");
            CDebug.Log("PUSH " + pForce.magnitude + " | " + now + " " + pLastHit);
        }
        if (enemyScript != null && enemyScript.isStatic) return;
        var alive = enemyScript != null && enemyScript.isAlive;
        // A match's living copy moves only by its master's pushes (ReplayPush): a push of its own would walk it off the master's enemy.
        if (alive && !pLastHit && enemyScript!.isDummy) return;
        if (pLastHit || alive)
        {
            if (pLastHit && !hasRagdoll)
            {
                if (rigidBody != null) rigidBody.isKinematic = true;
                return;
            }
            if (rigidBody != null) rigidBody.isKinematic = false;
        }
        var force = new Vector3(pForce.x, Math.Max(0f, pForce.y), pForce.z);
        var duration = Math.Min(2f, force.magnitude / 100f);
        if (now + duration > estimatedEndPushTime) estimatedEndPushTime = now + duration;
        else if ((now != lastDamageTime && now < lastDamageTime + duration) || (now == lastDamageTime && !alive))
            force /= PUSH_FORCE_REDUCTION * Math.Max(lastDamageTime + duration - now, 1f);
        if (pLastHit)
        {
            var size = force.magnitude;
            if (size > 0f)
            {
                var kick = (Vector3.up * 2f + force / size).normalized;
                force += kick * size * LASTHIT_FORCE;
            }
            PushRagDoll(force, true);
            StiffenAfter(duration);
        }
        lastDamageTime = now;
        lastPush = force;
        if (!pLastHit && !alive)
        {
            if (debugHit) CDebug.Log("PushRagDoll " + force.magnitude);
            PushRagDoll(force, false);
            return;
        }
        if (rigidBody != null) rigidBody.AddForce(force, ForceMode.Acceleration);
        if (!pLastHit) EndPushAfter(duration);
        if (alive && !pLastHit) enemyScript!.rpcMaster?.SendPush(force);
    }

    // The push's end is one pending check per body, reading the latest push's length from a field, and the timers'
    // callbacks are made once per body: a push starts a timer but makes no closure.
    [NonSerialized] private float pushEndDuration;
    [NonSerialized] private bool pushEndPending;
    private readonly Action endPendingPush, stiffen, loosen;

    private void StiffenAfter(float pDelay) => this.Timer(stiffen, pDelay);

    private void EndPushAfter(float pDuration)
    {
        pushEndDuration = pDuration;
        if (pushEndPending) return;
        pushEndPending = true;
        this.Timer(endPendingPush, pDuration);
    }

    /// <summary>A body put away mid-push loses its pending end with it; it comes back with no push running.</summary>
    private void ForgetPush()
    {
        pushEndPending = false;
        estimatedEndPushTime = 0f;
    }

    private void EndPendingPush()
    {
        pushEndPending = false;
        EndPush(pushEndDuration);
    }

    private void SetKinematic(bool pValue)
    {
        if (rigidBody != null) rigidBody.isKinematic = pValue;
    }

    /// <summary>The reduced push divides by log₄ of the body count; below two bodies it goes undivided.</summary>
    public void PushRagDoll(Vector3 pForce, bool pApplyReduction)
    {
        var count = rigidComponents.Count;
        var force = pApplyReduction && count >= 2 ? pForce / MathF.Log(count, 4f) : pForce;
        foreach (var body in rigidComponents)
            if (body != null) body.AddForce(force, ForceMode.Acceleration);
    }

    public void EndPush(float pDuration)
    {
        var now = Time.time;
        if (now + 0.1f < lastDamageTime + pDuration) EndPushAfter(pDuration * 0.5f);
        else if (now >= estimatedEndPushTime) ResetForces(true);
        // A longer push started earlier still runs: its end is checked when it is due.
        else EndPushAfter(estimatedEndPushTime - now);
    }

    public void ResetForces(bool pFinalRigidBodyState)
    {
        if (rigidBody == null) return;
        rigidBody.isKinematic = true;
        if (!pFinalRigidBodyState) this.Timer(loosen, 0.1f);
    }

    public void SetRigidBodyState(bool pValue)
    {
        foreach (var body in rigidComponents)
        {
            if (body == null) continue;
            body.isKinematic = pValue;
            body.useGravity = !pValue;
        }
        // The joints take the pose the body has as it goes limp for their rest; kinematic bones need none.
        foreach (var joint in ragdollJoints)
            if (joint != null) joint.enabled = !pValue;
    }

    /// <summary>The first call stores the ragdoll's rest pose, every later one puts it back.</summary>
    public void ResetRigidComponents()
    {
        if (rigidComponentsOrigRotation.Count == 0)
        {
            foreach (var body in rigidComponents)
            {
                rigidComponentsOrigRotation.Add(body == null ? Quaternion.identity : body.transform.localRotation);
                rigidComponentsOrigPosition.Add(body == null ? Vector3.zero : body.transform.localPosition);
            }
            return;
        }
        // A body put away while it still lay limp comes back animated: bones kinematic, joints off.
        SetRigidBodyState(true);
        for (var i = 0; i < rigidComponentsOrigRotation.Count && i < rigidComponents.Count; i++)
        {
            var body = rigidComponents[i];
            if (body == null) continue;
            body.transform.localRotation = rigidComponentsOrigRotation[i];
            body.transform.localPosition = rigidComponentsOrigPosition[i];
        }
    }

    /// <summary>Sinks the still body, then returns the enemy to its pool after the delay.</summary>
    public void FadeOut(float pNegativeYmove, float pFadeDuration)
    {
        SetRigidBodyState(true);
        if (rigidBody != null) rigidBody.isKinematic = true;
        var to = transform.localPosition.y - pNegativeYmove;
        Tween.MoveLocalY(transform, to, pFadeDuration).SetOnComplete(returnEnemyToPool);
    }

    public void ReturnEnemyToPool() => this.Timer(returnNow, RETURN_TO_POOL_DELAY);

    private readonly Action returnEnemyToPool, returnNow;

    // Made with the copy (pools fill while the scene loads), so its first use in play makes no callback.
    public CMainDamageHandler()
    {
        endPendingPush = EndPendingPush;
        stiffen = () => SetKinematic(true);
        loosen = () => SetKinematic(false);
        returnEnemyToPool = ReturnEnemyToPool;
        returnNow = ReturnNow;
    }

    private void ReturnNow()
    {
        var pools = PoolManager();
        var id = enemyScript != null && enemyScript.poolId != null ? enemyScript.poolId : GetComponent<CEnemiesPoolId>();
        if (pools != null && id != null) pools.Enemies.Return(id, false);
    }

    public void OnReturnToPool()
    {
        foreach (var part in PartList()) part?.OnReturnToPool();
    }
}
