using OrvoEngine;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace Tarnwood;

/// <summary>
/// The master's side of an enemy's remote calls: each decision goes to the mirror numbered by <see cref="CRPCIdManager"/>;
/// a call that asks for confirmation is sent again with the same id every half second until the mirror confirms it, a
/// newer call of the same method replaces it, or the enemy may no longer send (dead, a dummy, the game over).
/// </summary>
public partial class CEnemyRPCMaster : CExtendedBehaviour
{
    public const float CONFIRMATION_DELAY = 0.5f;

    [NonSerialized] public CEnemyBase? enemy;
    [NonSerialized] public NetworkView? photonView;
    public bool debugRPC;

    public bool setMoveNeedsConfirmation = true;
    public bool prepareForAttackNeedsConfirmation;
    public bool attackNeedsConfirmation;
    public bool changeTargetNeedsConfirmation;
    public bool changeStateNeedsConfirmation;
    public bool updateHealthBarNeedsConfirmation;

    // Per method (index = method value): the last call was confirmed, and the id of the last call sent.
    private readonly bool[] recieved = new bool[EnemyRpcMethods.Count + 1];
    private readonly int[] lastIds = new int[EnemyRpcMethods.Count + 1];

    /// <summary>Calls that went out (first sends and repeats).</summary>
    [NonSerialized] public int sentCount;

    /// <summary>Sends the call; tests and benchmarks replace it to leave the transport out.</summary>
    [NonSerialized] public Action<NetworkView, string, object?[]>? transport;

    public NetworkView? view => photonView;

    public void Init(CEnemyBase pEnemy) => Bind(pEnemy, pEnemy.networkView);

    public void Bind(CEnemyBase pEnemy, NetworkView? pView)
    {
        enemy = pEnemy;
        photonView = pView;
    }

    public int LastId(EEnemyRPCMethod pMethod) => lastIds[(int)pMethod];

    public bool Confirmed(EEnemyRPCMethod pMethod) => recieved[(int)pMethod];

    public bool CanSendRPC()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        return enemy != null && enemy.isAlive && !enemy.isDummy && photonView != null && photonView.viewID != 0 && (game == null || !game.GameEnded);
    }

    // Each call is built only when it may go: a single-player enemy's moves build and box nothing.
    public void SendSetMove(float pValue, float pTime)
    {
        if (CanSendRPC()) SendRPC(EEnemyRPCMethod.ClientSetMove, [pValue, pTime], setMoveNeedsConfirmation, -1);
    }

    public void SendPrepareForAttack()
    {
        if (CanSendRPC()) SendRPC(EEnemyRPCMethod.ClientPrepareForAttack, [], prepareForAttackNeedsConfirmation, -1);
    }

    public void SendAttack(bool pAuto, bool pUseNormalAttack)
    {
        if (CanSendRPC()) SendRPC(EEnemyRPCMethod.ClientAttack, [pAuto, pUseNormalAttack], attackNeedsConfirmation, -1);
    }

    public void SendChangeTarget(Vector3 pTargetPosition, bool pIsWalkPoint, float pTargetOffset)
    {
        if (CanSendRPC()) SendRPC(EEnemyRPCMethod.ClientChangeTarget, [pTargetPosition, pIsWalkPoint, pTargetOffset], changeTargetNeedsConfirmation, -1);
    }

    public void SendChangeState(bool pValue)
    {
        if (CanSendRPC()) SendRPC(EEnemyRPCMethod.ClientChangeState, [pValue], changeStateNeedsConfirmation, -1);
    }

    public void SendUpdateHealthBar(float pHealthPercentage)
    {
        if (CanSendRPC()) SendRPC(EEnemyRPCMethod.ClientUpdateHealthBar, [pHealthPercentage], updateHealthBarNeedsConfirmation, -1);
    }

    /// <summary>
    /// A push the body took after its checks, for the mirror to play (<see cref="CEnemyRPCClient.ClientPushBody"/>).
    /// It goes once, unnumbered: a repeat arriving late would knock the copy back twice.
    /// </summary>
    public void SendPush(Vector3 pForce)
    {
        if (!CanSendRPC()) return;
        sentCount++;
        object?[] args = [pForce];
        if (transport != null) transport(photonView!, PushCall, args);
        else photonView!.RPC(PushCall, Receivers.Others, args);
    }

    public const string PushCall = "ClientPushBody";

    public void SendRPC(EEnemyRPCMethod pMethod, object?[] pParams, bool pNeedsConfirmation, int pRPCId)
    {
        if (!CanSendRPC()) return;
        if (debugRPC) CDebug.Log("Send " + pMethod + ". params count = " + pParams.Length);
        if (!EnemyRpcMethods.IsHandled((int)pMethod))
        {
            CDebug.LogError(pMethod + " SendRPC not handled!");
            return;
        }
        var name = EnemyRpcMethods.Name(pMethod);
        var id = pRPCId == -1 ? CRPCIdManager.GetRPCId(name) : pRPCId;
        recieved[(int)pMethod] = false;
        lastIds[(int)pMethod] = id;
        var args = new object?[pParams.Length + 2];
        pParams.CopyTo(args, 0);
        args[^2] = id;
        args[^1] = pNeedsConfirmation;
        if (pNeedsConfirmation) RepeatUnlessConfirmed(pMethod, pParams, id);
        sentCount++;
        if (transport != null) transport(photonView!, name, args);
        else photonView!.RPC(name, Receivers.Others, args);
    }

    private void RepeatUnlessConfirmed(EEnemyRPCMethod pMethod, object?[] pParams, int pId) =>
        this.Timer(() => CheckRPCConfirmation(pMethod, pParams, pId), CONFIRMATION_DELAY);

    public void CheckRPCConfirmation(EEnemyRPCMethod pRpcMethod, object?[] pParams, int pId)
    {
        if (debugRPC) CDebug.Log("CheckRPCConfirmation " + pRpcMethod + " with id: " + pId);
        if (!EnemyRpcMethods.IsHandled((int)pRpcMethod))
        {
            CDebug.Log(pRpcMethod + " CheckRPCConfirmation not handled!");
            return;
        }
        var last = lastIds[(int)pRpcMethod];
        if (last != pId)
        {
            if (debugRPC) CDebug.Log(pRpcMethod + " but last id is: " + last + " . No need to resend.");
            return;
        }
        if (recieved[(int)pRpcMethod]) return;
        if (debugRPC) CDebug.Log("recievedFlag = false. Resend.");
        SendRPC(pRpcMethod, pParams, true, pId);
    }

    /// <summary>The mirror's answer; an answer for an older call changes nothing.</summary>
    public void RPCConfirmation(int pRPCMethod, int pRPCId)
    {
        if (!EnemyRpcMethods.IsHandled(pRPCMethod))
        {
            CDebug.LogError((EEnemyRPCMethod)pRPCMethod + " RPCConfirmation not handled!");
            return;
        }
        var method = (EEnemyRPCMethod)pRPCMethod;
        if (lastIds[pRPCMethod] == pRPCId)
        {
            recieved[pRPCMethod] = true;
            if (debugRPC) CDebug.Log(method + " confirmed");
        }
        else if (debugRPC) CDebug.Log(method + " confirmed but with old id.");
    }
}
