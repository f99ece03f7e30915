using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

// Stand-in: the sender of an enemy's remote calls; sends only for a live master-side enemy with a view id.
public partial class CEnemyRPCMaster : CExtendedBehaviour
{
    [NonSerialized] public CEnemyBase? enemy;
    [NonSerialized] public NetworkView? view;
    [NonSerialized] public List<string> sent = new();

    public void Bind(CEnemyBase pEnemy, NetworkView? pView)
    {
        enemy = pEnemy;
        view = pView;
    }

    public bool CanSendRPC()
    {
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        return enemy != null && enemy.isAlive && !enemy.isDummy && view != null && view.viewID != 0 && (game == null || !game.GameEnded);
    }

    private void Record(string pCall)
    {
        if (CanSendRPC()) sent.Add(pCall);
    }

    public void SendPrepareForAttack() => Record("ClientPrepareForAttack");
    public void SendAttack(bool pAuto, bool pUseNormalAttack) => Record("ClientAttack");
    public void SendSetMove(float pValue, float pTime) => Record("ClientSetMove");
    public void SendChangeTarget(Vector3 pDestination, bool pIsWalkPoint, float pTargetOffset) => Record("ClientChangeTarget");
    public void SendChangeState(bool pValue) => Record("ClientChangeState");
    public void SendUpdateHealthBar(float pPercentage) => Record("ClientUpdateHealthBar");
}

// Stand-in: the receiver of an enemy's remote calls on a copy.
public partial class CEnemyRPCClient : CExtendedBehaviour
{
    [NonSerialized] public CEnemyBase? enemy;
    [NonSerialized] public NetworkView? view;

    public void Bind(CEnemyBase pEnemy, NetworkView? pView)
    {
        enemy = pEnemy;
        view = pView;
    }
}
