/*
 * Stands between the network and the enemy components, so that a remote call runs only after its
 * sender and values pass. Register gives the registry one handler per call name; each handler
 * unpacks the argument array, runs its checks and then calls the target component. A failed check
 * goes through CallRefusals.Check, which reports the reason and returns false, so the target stays
 * untouched. Calls that carry an enemy id share Decision for the master's orders, the position
 * broadcast is judged by IsBroadcast, and the push, the confirmation and the pooling call state
 * their own sender rules.
 */
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// The whitelist entries of the enemy calls, each checked before a mirror sees it: the decisions and the broadcast
/// only from the room's master, the confirmation only from the other member, ids positive and every value bounded.
/// </summary>
internal static class EnemyCallRules
{
    /// <summary>
    /// Compared with the absolute value, so the accepted range runs from -100 to 100, both ends
    /// included.
    /// </summary>
    private const float MaxMoveValue = 100f;
    private const float MaxDuration = 10f;
    private const float MaxOffset = 100f;

    /// <summary>Well above any push a body takes (a blast's, a shot's or the push-back of a too-close enemy); NaN fails it too.</summary>
    private const float MaxPushForce = 20_000f;

    /// <summary>
    /// The casts and indexes in a handler follow the type list beside the call's name; a changed
    /// parameter has to change in the list, the index and the forwarded call together.
    /// </summary>
    public static void Register()
    {
        RpcRegistry.Register<CEnemyRPCClient>("ClientSetMove", [typeof(float), typeof(float), typeof(int), typeof(bool)], (c, a, i) =>
        {
            float value = (float)a[0]!, time = (float)a[1]!;
            // The sender and id are tested first and && stops at the first failure, so a bad call
            // is refused for one reason only. With a good sender and id, value -100 and time 10
            // pass, while time 10.5 is refused.
            if (Decision("ClientSetMove", i, (int)a[2]!) && CallRefusals.Check("ClientSetMove", float.IsFinite(value) && Math.Abs(value) <= MaxMoveValue
                && float.IsFinite(time) && time >= 0f && time <= MaxDuration, "value or time out of bounds"))
                c.ClientSetMove(value, time, (int)a[2]!, (bool)a[3]!);
        });
        RpcRegistry.Register<CEnemyRPCClient>("ClientPrepareForAttack", [typeof(int), typeof(bool)], (c, a, i) =>
        {
            if (Decision("ClientPrepareForAttack", i, (int)a[0]!)) c.ClientPrepareForAttack((int)a[0]!, (bool)a[1]!);
        });
        RpcRegistry.Register<CEnemyRPCClient>("ClientAttack", [typeof(bool), typeof(bool), typeof(int), typeof(bool)], (c, a, i) =>
        {
            if (Decision("ClientAttack", i, (int)a[2]!)) c.ClientAttack((bool)a[0]!, (bool)a[1]!, (int)a[2]!, (bool)a[3]!);
        });
        RpcRegistry.Register<CEnemyRPCClient>("ClientChangeTarget", [typeof(Vector3), typeof(bool), typeof(float), typeof(int), typeof(bool)], (c, a, i) =>
        {
            var destination = (Vector3)a[0]!;
            var offset = (float)a[2]!;
            // An offset is a distance here, so unlike the move value it may not be negative; 0 and
            // 100 both pass.
            if (Decision("ClientChangeTarget", i, (int)a[3]!) && CallRefusals.Check("ClientChangeTarget", CallRefusals.IsOnMap(destination)
                && float.IsFinite(offset) && offset >= 0f && offset <= MaxOffset, "destination off the map or offset out of bounds"))
                c.ClientChangeTarget(destination, (bool)a[1]!, offset, (int)a[3]!, (bool)a[4]!);
        });
        RpcRegistry.Register<CEnemyRPCClient>("ClientChangeState", [typeof(bool), typeof(int), typeof(bool)], (c, a, i) =>
        {
            if (Decision("ClientChangeState", i, (int)a[1]!)) c.ClientChangeState((bool)a[0]!, (int)a[1]!, (bool)a[2]!);
        });
        RpcRegistry.Register<CEnemyRPCClient>("ClientUpdateHealthBar", [typeof(float), typeof(int), typeof(bool)], (c, a, i) =>
        {
            var percentage = (float)a[0]!;
            if (Decision("ClientUpdateHealthBar", i, (int)a[1]!)
                && CallRefusals.Check("ClientUpdateHealthBar", float.IsFinite(percentage) && percentage >= 0f && percentage <= 100f, "percentage out of 0 to 100"))
                c.ClientUpdateHealthBar(percentage, (int)a[1]!, (bool)a[2]!);
        });
        RpcRegistry.Register<CEnemyRPCClient>(CEnemyRPCMaster.PushCall, [typeof(Vector3)], (c, a, i) =>
        {
            var force = (Vector3)a[0]!;
            // The push carries no enemy id, so Decision does not fit and the master check is made
            // directly.
            if (CallRefusals.Check(CEnemyRPCMaster.PushCall, i.FromMaster, "not from the master")
                && CallRefusals.Check(CEnemyRPCMaster.PushCall, force.magnitude <= MaxPushForce, "force not finite or too large"))
                c.ClientPushBody(force);
        });
        RpcRegistry.Register<CEnemyRPCMaster>("RPCConfirmation", [typeof(int), typeof(int)], (c, a, i) =>
        {
            int method = (int)a[0]!, id = (int)a[1]!;
            // Confirmations travel the other way, towards the master, so the sender test is the
            // reverse of Decision's; the echo of this device's own call is turned away too.
            if (CallRefusals.Check("RPCConfirmation", !i.FromMaster && !CallRefusals.FromSelf(i), "from the master or this device")
                && CallRefusals.Check("RPCConfirmation", EnemyRpcMethods.IsHandled(method) && id >= CRPCIdManager.ID_MIN, "method or id out of bounds"))
                c.RPCConfirmation(method, id);
        });
        RpcRegistry.Register<CEnemyManager>("ClientManagerSyncEnemiesPosition", [typeof(float), typeof(int[]), typeof(Vector3[]), typeof(float[])], (m, a, i) =>
        {
            var stamp = (float)a[0]!;
            // A wrong or missing array becomes null here and IsBroadcast rejects it, which is what
            // makes the null-forgiving arguments of the final call hold.
            var ids = a[1] as int[];
            var positions = a[2] as Vector3[];
            var yaws = a[3] as float[];
            if (!CallRefusals.Check("ClientManagerSyncEnemiesPosition", i.FromMaster, "not from the master")) return;
            if (!CallRefusals.Check("ClientManagerSyncEnemiesPosition", IsBroadcast(stamp, ids, positions, yaws), "arrays of unequal length, too long, or off the map")) return;
            var client = m.enemyManagerClient;
            // The receiving component is found or added on first use and kept on the manager;
            // coming after both checks, a refused broadcast never adds one.
            if (client == null) m.enemyManagerClient = client = m.GetComponent<CEnemyManagerClient>() ?? m.gameObject.AddComponent<CEnemyManagerClient>();
            client.ClientManagerSyncEnemiesPosition(stamp, ids!, positions!, yaws!, true);
        });
        RpcRegistry.Register<CThrowableObject>("ThrowableObjectDisableAndPool", [typeof(float), typeof(bool)], (t, a, i) =>
        {
            // Either member may send this one, so there is no master test, only the refusal of
            // this device's own echo.
            if (CallRefusals.Check("ThrowableObjectDisableAndPool", !CallRefusals.FromSelf(i) && float.IsFinite((float)a[0]!), "from this device or a stamp that is not finite"))
                t.ThrowableObjectDisableAndPool((float)a[0]!, (bool)a[1]!);
        });
    }

    /// <summary>A broadcast's three arrays of one bounded length, every position on the map and every heading finite.</summary>
    internal static bool IsBroadcast(float pStamp, int[]? pIds, Vector3[]? pPositions, float[]? pYaws)
    {
        if (!float.IsFinite(pStamp) || pIds == null || pPositions == null || pYaws == null) return false;
        // Equal lengths must be settled before the loop, which indexes all by the id count: 3 ids
        // with 2 headings would otherwise read past the end. Three empty arrays pass.
        if (pIds.Length != pPositions.Length || pIds.Length != pYaws.Length || pIds.Length > CallRefusals.MaxBroadcastEntries) return false;
        for (var k = 0; k < pIds.Length; k++)
            if (!CallRefusals.IsOnMap(pPositions[k]) || !float.IsFinite(pYaws[k])) return false;
        return true;
    }

    private static bool Decision(string pCall, RpcInfo pInfo, int pId) =>
        CallRefusals.Check(pCall, pInfo.FromMaster, "not from the master") && CallRefusals.Check(pCall, pId >= CRPCIdManager.ID_MIN, "id below 1");
}
