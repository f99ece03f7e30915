using OrvoEngine;
using Platform;

namespace Tarnwood;

// The receivers of the other player's calls (checked before they get here): weapon actions, switches and health.
public partial class CGhost
{
    private bool CopyActive => currentGhostWeapon != null && currentGhostWeapon.gameObject.activeSelf;

    public void GhostAttack(Vector3 pRayOrigin, Vector3 pDirection, int pDamage, int pEnemyViewId, string pPlayerName, bool pIsHeadshot)
    {
        if (CopyActive) currentGhostWeapon!.Attack(pRayOrigin, pDirection, pDamage, pEnemyViewId, pPlayerName, false);
    }

    public void GhostReload()
    {
        if (CopyActive) currentGhostWeapon!.Reload();
    }

    public void GhostAimOn(bool pAiming) => currentGhostWeapon?.Aim(pAiming);

    public void GhostThrow(Vector3 pTargetPosition) => currentGhostWeapon?.Throw(pTargetPosition);

    public void GhostUseItem()
    {
        if (CopyActive) currentGhostWeapon!.UseItem();
    }

    public void SwayWithMeleeWeapon()
    {
        if (CopyActive) currentGhostWeapon!.SwayWithMeleeWeapon();
    }

    /// <summary>
    /// Draws the copy of the weapon (None: the arena's main weapon). A shown copy is put away first and the new one
    /// drawn half a second later; switches that overlap complete in order and the last one wins.
    /// </summary>
    public void GhostSwitchToItemWithID(EWeaponId pWeaponID)
    {
        var id = pWeaponID == EWeaponId.None ? baseWeaponId : pWeaponID;
        if (!ghostWeapons.TryGetValue(id, out var next) || next == null) return;
        var current = currentGhostWeapon;
        if (current == null || !current.gameObject.activeSelf)
        {
            currentGhostWeapon = next;
            next.SwitchOn();
            next.gameObject.SetActive(true);
            return;
        }
        current.SwitchOff();
        RoutineHandle? pending = null;
        pending = this.Timer(() =>
        {
            if (pending is { } self) pendingSwitches.Remove(self);
            if (currentGhostWeapon != null) currentGhostWeapon.gameObject.SetActive(false);
            currentGhostWeapon = next;
            next.gameObject.SetActive(true);
            next.SwitchOn();
        }, SwitchDelay);
        pendingSwitches.Add(pending.Value);
    }

    /// <summary>Only the master deals the other player's explosion damage.</summary>
    public void GhostExplosionDamage(int pDamage, int pEnemyViewId, string pPlayerName)
    {
        if (!PlayerGame.IsMaster) return;
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        if (game != null && game.enemyManager != null) game.enemyManager.MultiplayerDamageEnemy(pEnemyViewId, pDamage, pPlayerName, false);
    }

    public void AddPlayerHealth(int pHealthIncrement) => LocalHealth()?.AddHealth(pHealthIncrement);

    public void SyncPlayerHealth(int pHealth, float pTimestamp) => LocalHealth()?.SetHealth(pHealth, pTimestamp);

    /// <summary>Nobody sends it; kept out of the whitelist.</summary>
    public void RotateGhost(Vector3 pEuler) => transform.localEulerAngles = pEuler;

    /// <summary>Nobody sends it; kept out of the whitelist.</summary>
    public void RecieveHitMultiplayer(int pDamage, bool pShowPain, bool pShowShake) =>
        LocalHealth()?.RecieveHit(pDamage, null, pShowPain, pShowShake, true);

    private static CPlayerHealthController? LocalHealth() => PlayerGame.Game?.playerController?.healthController;
}
