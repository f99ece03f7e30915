using OrvoEngine;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace Tarnwood;

/// <summary>
/// The mirror's side of an enemy's remote calls. Each method keeps the last id it accepted: a call with that id or an
/// older one is a repeat or overtaken and is dropped without an answer. An accepted call acts only while the mirror's
/// object is active (the health bar always) and is confirmed when the master asked for it.
/// </summary>
public partial class CEnemyRPCClient : CExtendedBehaviour
{
    [NonSerialized] public CEnemyBase? enemy;
    [NonSerialized] public NetworkView? photonView;
    public int lastPrepareForAttackId;
    public int lastAttackId;
    public int lastChangeTargetId;
    public int lastSetMoveId;
    public int lastChangeStateId;
    public int lastUpdateHealhBarId;
    public bool debugRPC;

    /// <summary>Sends the answer; tests and benchmarks replace it to leave the transport out.</summary>
    [NonSerialized] public Action<NetworkView, int, int>? confirmationTransport;

    public NetworkView? view => photonView;

    public void Init(CEnemyBase pEnemy) => Bind(pEnemy, pEnemy.networkView);

    /// <summary>Points the mirror at its enemy and view; a new spawn starts every method's numbering again.</summary>
    public void Bind(CEnemyBase pEnemy, NetworkView? pView)
    {
        enemy = pEnemy;
        photonView = pView;
        lastPrepareForAttackId = lastAttackId = lastChangeTargetId = lastSetMoveId = lastChangeStateId = lastUpdateHealhBarId = 0;
    }

    private bool Active => enemy != null && gameObject.activeInHierarchy;

    public void ClientSetMove(float pValue, float pTime, int pRPCId, bool pNeedsConfirmation)
    {
        if (!Accept(ref lastSetMoveId, EEnemyRPCMethod.ClientSetMove, pRPCId, pNeedsConfirmation)) return;
        if (Active) enemy!.movementController?.SetMove(pValue, pTime, true);
    }

    /// <summary>The master's push, played on the living copy (the rules have checked its sender and size).</summary>
    public void ClientPushBody(Vector3 pForce)
    {
        if (Active && enemy!.isDummy) enemy.damageHandler?.ReplayPush(pForce);
    }

    public void ClientPrepareForAttack(int pRPCId, bool pNeedsConfirmation)
    {
        if (!Accept(ref lastPrepareForAttackId, EEnemyRPCMethod.ClientPrepareForAttack, pRPCId, pNeedsConfirmation)) return;
        if (Active) enemy!.PrepareForAttack();
    }

    public void ClientAttack(bool pAuto, bool pUseNormalAttack, int pRPCId, bool pNeedsConfirmation)
    {
        if (!Accept(ref lastAttackId, EEnemyRPCMethod.ClientAttack, pRPCId, pNeedsConfirmation)) return;
        if (!Active) return;
        enemy!.useNormalAttack = pUseNormalAttack;
        enemy.Attack(pAuto);
    }

    public void ClientChangeTarget(Vector3 pTargetPosition, bool pIsWalkPoint, float pTargetOffset, int pRPCId, bool pNeedsConfirmation)
    {
        if (!Accept(ref lastChangeTargetId, EEnemyRPCMethod.ClientChangeTarget, pRPCId, pNeedsConfirmation)) return;
        if (Active) enemy!.movementController?.GhostChangeTarget(pTargetPosition, pIsWalkPoint, pTargetOffset);
    }

    public void ClientChangeState(bool pValue, int pRPCId, bool pNeedsConfirmation)
    {
        if (!Accept(ref lastChangeStateId, EEnemyRPCMethod.ClientChangeState, pRPCId, pNeedsConfirmation)) return;
        if (Active) enemy!.movementController?.ChangeState(pValue, 0.5f);
    }

    public void ClientUpdateHealthBar(float pHealthPercentage, int pRPCId, bool pNeedsConfirmation)
    {
        if (!Accept(ref lastUpdateHealhBarId, EEnemyRPCMethod.ClientUpdateHealthBar, pRPCId, pNeedsConfirmation)) return;
        var bar = enemy == null || enemy.damageHandler == null ? null : enemy.damageHandler.healthBar;
        if (bar != null) bar.UpdateHealthBar(pHealthPercentage);
    }

    public void SendRPCConfirmation(EEnemyRPCMethod pRPCMethod, int pRPCId)
    {
        if (debugRPC) CDebug.Log("SendRPCConfirmation " + pRPCMethod + " with id: " + pRPCId);
        if (photonView == null) return;
        if (confirmationTransport != null) confirmationTransport(photonView, (int)pRPCMethod, pRPCId);
        else photonView.RPC("RPCConfirmation", Receivers.Others, (int)pRPCMethod, pRPCId);
    }

    private bool Accept(ref int pLastId, EEnemyRPCMethod pMethod, int pRPCId, bool pNeedsConfirmation)
    {
        if (pLastId >= pRPCId) return false;
        pLastId = pRPCId;
        if (pNeedsConfirmation) SendRPCConfirmation(pMethod, pRPCId);
        return true;
    }
}
