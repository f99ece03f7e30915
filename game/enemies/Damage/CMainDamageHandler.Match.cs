using Platform;

namespace Tarnwood;

// A match's copy replays the pushes of its master's enemy.
public partial class CMainDamageHandler
{
    /// <summary>
    /// The master's push as its checks left it, played on this living copy: the same force for the same time, so the
    /// copy is knocked back with the master's enemy instead of waiting for the next position broadcast.
    /// </summary>
    public void ReplayPush(Vector3 pForce)
    {
        if (enemyScript == null || !enemyScript.isAlive || enemyScript.isStatic || rigidBody == null) return;
        var now = Time.time;
        var duration = Math.Min(2f, pForce.magnitude / 100f);
        if (now + duration > estimatedEndPushTime) estimatedEndPushTime = now + duration;
        lastDamageTime = now;
        lastPush = pForce;
        rigidBody.isKinematic = false;
        rigidBody.AddForce(pForce, ForceMode.Acceleration);
        EndPushAfter(duration);
    }
}
