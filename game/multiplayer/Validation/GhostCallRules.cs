using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// The whitelist entries of the other player's calls. Every call must come from the owner of the figure's view. A
/// strike or explosion deals damage only with a bounded amount, the sender's own nickname, and a live enemy within
/// reach of the figure; otherwise its effects still play. Health moves only inside what a first-aid kit or the
/// hardest enemy blow can do, and only the master's health is believed. "RotateGhost" and "RecieveHitMultiplayer"
/// are nobody's to send and are left off the list.
/// </summary>
internal static class GhostCallRules
{
    /// <summary>How far the shooter's eye may lie from the figure's head (seat and camera heights differ).</summary>
    public const float OriginTolerance = 4f;

    /// <summary>How far an enemy may have moved on the master since the sender saw it.</summary>
    public const float EnemyDrift = 5f;

    /// <summary>The farthest a grenade lands from the thrower.</summary>
    public const float ExplosionReach = 60f;

    public static void Register()
    {
        RpcRegistry.Register<CGhost>("GhostAttack", [typeof(Vector3), typeof(Vector3), typeof(int), typeof(int), typeof(string), typeof(bool)], (g, a, i) =>
        {
            if (!Owner("GhostAttack", i)) return;
            Vector3 origin = (Vector3)a[0]!, direction = (Vector3)a[1]!;
            int damage = (int)a[2]!, enemy = (int)a[3]!;
            var nickname = a[4] as string ?? "";
            if (!CallRefusals.Check("GhostAttack", CallRefusals.IsOnMap(origin) && CallRefusals.IsDirection(direction), "origin off the map or a direction that is not")) return;
            var range = MatchLimits.LargestRange() + EnemyDrift;
            if (enemy != -1 && !DamageAllowed("GhostAttack", g, i, damage, nickname, enemy, origin, range)) enemy = -1;
            g.GhostAttack(origin, direction, Math.Max(damage, 0), enemy, nickname, false);
        });
        RpcRegistry.Register<CGhost>("GhostExplosionDamage", [typeof(int), typeof(int), typeof(string)], (g, a, i) =>
        {
            if (!Owner("GhostExplosionDamage", i)) return;
            int damage = (int)a[0]!, enemy = (int)a[1]!;
            var nickname = a[2] as string ?? "";
            var at = g.GetHitTransform()!.position;
            if (DamageAllowed("GhostExplosionDamage", g, i, damage, nickname, enemy, at, ExplosionReach + EnemyDrift)) g.GhostExplosionDamage(damage, enemy, nickname);
        });
        RpcRegistry.Register<CGhost>("GhostReload", [], (g, _, i) => { if (Owner("GhostReload", i)) g.GhostReload(); });
        RpcRegistry.Register<CGhost>("GhostAimOn", [typeof(bool)], (g, a, i) => { if (Owner("GhostAimOn", i)) g.GhostAimOn((bool)a[0]!); });
        RpcRegistry.Register<CGhost>("GhostUseItem", [], (g, _, i) => { if (Owner("GhostUseItem", i)) g.GhostUseItem(); });
        RpcRegistry.Register<CGhost>("SwayWithMeleeWeapon", [], (g, _, i) => { if (Owner("SwayWithMeleeWeapon", i)) g.SwayWithMeleeWeapon(); });
        RpcRegistry.Register<CGhost>("GhostThrow", [typeof(Vector3)], (g, a, i) =>
        {
            var target = (Vector3)a[0]!;
            if (Owner("GhostThrow", i) && CallRefusals.Check("GhostThrow", CallRefusals.IsOnMap(target), "target off the map")) g.GhostThrow(target);
        });
        RpcRegistry.Register<CGhost>("GhostSwitchToItemWithID", [typeof(int)], (g, a, i) =>
        {
            var id = (int)a[0]!;
            if (Owner("GhostSwitchToItemWithID", i) && CallRefusals.Check("GhostSwitchToItemWithID", Enum.IsDefined((EWeaponId)id), "no such weapon"))
                g.GhostSwitchToItemWithID((EWeaponId)id);
        });
        RpcRegistry.Register<CGhost>("AddPlayerHealth", [typeof(int)], (g, a, i) =>
        {
            var increment = (int)a[0]!;
            if (!Owner("AddPlayerHealth", i) || !CallRefusals.Check("AddPlayerHealth", PlayerGame.IsMaster, "received off the master")) return;
            if (CallRefusals.Check("AddPlayerHealth", increment >= -MatchLimits.LargestEnemyHit() && increment <= MatchLimits.FirstAidEffect(), "increment out of bounds"))
                g.AddPlayerHealth(increment);
        });
        RpcRegistry.Register<CGhost>("SyncPlayerHealth", [typeof(int), typeof(float)], (g, a, i) =>
        {
            var stamp = (float)a[1]!;
            if (!Owner("SyncPlayerHealth", i) || !CallRefusals.Check("SyncPlayerHealth", i.FromMaster && float.IsFinite(stamp), "not from the master or a stamp that is not finite")) return;
            var health = PlayerGame.Game?.playerController?.healthController;
            var max = health == null ? 0 : health.maxHealth;
            g.SyncPlayerHealth(Math.Clamp((int)a[0]!, 0, max), stamp);
        });
    }

    /// <summary>Damage from 1 to the match's limit, in the sender's own name, at a live enemy within reach of the point.</summary>
    private static bool DamageAllowed(string pCall, CGhost pGhost, RpcInfo pInfo, int pDamage, string pNickname, int pEnemy, Vector3 pFrom, float pReach)
    {
        if (pDamage < 1 || pDamage > MatchLimits.LargestDamage())
        {
            CallRefusals.Refuse(pCall, "damage " + pDamage + " out of bounds");
            return false;
        }
        if (!CallRefusals.Check(pCall, pNickname.Length > 0 && pNickname == SenderNickname(pInfo), "not in the sender's own name")) return false;
        var head = pGhost.GetHitTransform()!.position;
        if (!CallRefusals.Check(pCall, Vector3.Distance(pFrom, head) <= OriginTolerance || pCall == "GhostExplosionDamage", "origin far from the figure")) return false;
        // A shot at an enemy the master has just killed (or not spawned yet) is ordinary traffic: no damage, no refusal.
        var target = LiveEnemy(pEnemy);
        if (target == null) return false;
        if (Vector3.Distance(pFrom, target.transform.position) <= pReach) return true;
        CallRefusals.Refuse(pCall, "enemy " + pEnemy + " out of reach");
        return false;
    }

    private static CEnemyBase? LiveEnemy(int pViewId)
    {
        var view = NetworkViewRegistry.Current.Find(pViewId);
        var enemy = view == null ? null : view.GetComponent<CEnemyBase>();
        return enemy != null && enemy.isAlive && enemy.gameObject.activeInHierarchy ? enemy : null;
    }

    private static string SenderNickname(RpcInfo pInfo)
    {
        var room = NetworkViewRegistry.Current.Client?.CurrentRoom;
        if (room == null) return "";
        foreach (var player in room.Players)
            if (player.ActorNumber == pInfo.SenderActor) return player.NickName;
        return "";
    }

    private static bool Owner(string pCall, RpcInfo pInfo) => CallRefusals.Check(pCall, pInfo.FromOwner && pInfo.View.ownerActor != 0, "not from the figure's owner");
}
