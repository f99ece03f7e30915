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

// Stand-in: the other player's figure in a match.
public partial class CGhost : CHitHandler
{
    [NonSerialized] public NetworkView? view;
    public Transform? head;

    public override void RecieveHit(int pDamage, Transform? pSource, bool pShowPainHud, bool pShowShake, bool pApplyDamage) { }

    public override Transform? GetHitTransform() => head != null ? head : transform;

    public override Vector3 GetPositionInfrontOf(float pDistance) => transform.position + transform.forward * pDistance;
}

// Stand-in: finds the other player's figure by its view id; none outside a match.
public partial class CGhostController
{
    public static CGhost? GetGhostWithViewId(int pViewId)
    {
        foreach (var ghost in EngineObject.FindObjectsOfType<CGhost>())
            if (ghost.view != null && ghost.view.viewID == pViewId) return ghost;
        CDebug.Log("We didnt found ghost with index");
        return null;
    }
}

// Stand-in: the match evaluation's counters.
public partial class CEvaluationMultiplayerController
{
    [NonSerialized] public int hits;
    [NonSerialized] public int headshots;
    [NonSerialized] public int zombieRewards;
    [NonSerialized] public int rewardDay;

    public void AddHitsStat() => hits++;
    public void AddHeadshotsStat() => headshots++;
    public void AddZombieRewardStat(int pReward) => zombieRewards += pReward;
    public void InitRewardDay(int pReward) => rewardDay = pReward;
}

// Stand-in: the match statistics' kill count.
public partial class CMultiplayerStatistics
{
    [NonSerialized] public Dictionary<string, int> killsByNickname = new();

    public void StatsAddKill(string pNickname) => killsByNickname[pNickname] = killsByNickname.GetValueOrDefault(pNickname) + 1;
}

// Stand-in: network view ids of a match's objects.
public static partial class CPhotonIdManager
{
    // One set per runtime, so that hosts (and tests) do not share ids.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, HashSet<int>> takenByRuntime = new();

    private static HashSet<int> taken => takenByRuntime.GetOrCreateValue(Runtime.Current);

    public static int GetEnemyManagerId() => Take(50);

    public static int GetEnemyId(int n)
    {
        if (n <= 0) CDebug.Log("pEnemyIndex can't be " + n);
        return Take(n + 100);
    }

    public static int GetThrowableObjectId(int pThrowerId)
    {
        if (pThrowerId <= 0) CDebug.LogError("pEnemyIndex can't be " + pThrowerId);
        return Take(pThrowerId + 100);
    }

    public static void RemoveId(int pId)
    {
        if (!taken.Remove(pId)) CDebug.LogError("id " + pId + " not assigned.");
    }

    private static int Take(int pFrom)
    {
        var id = pFrom;
        while (!taken.Add(id)) id++;
        return id;
    }
}

// Stand-in: the receiver of the master's position broadcast; hands it to the enemy manager beside it.
public partial class CEnemyManagerClient : CExtendedBehaviour
{
    public void ClientManagerSyncEnemiesPosition(float pTime, int[] pIds, Vector3[] pPositions, float[] pYaws, bool pFromMaster) =>
        GetComponent<CEnemyManager>()?.ApplyPositionBroadcast(pTime, pIds, pPositions, pYaws, pFromMaster);
}
