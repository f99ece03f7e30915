/*
 * Applies an explosion to one enemy and shows the blood for it. ReceiveDamageFromHittableObject
 * plays the effects, lowers the shared currentHealth where this peer may do so, then pushes a
 * surviving body or sends a huge damage through DamageAllBodyParts to the parts, which destroy
 * themselves. Health has to be lowered first, because the choice between push and blow-up and the
 * closing death test both read it. In a match, a local player's blast also goes to the other peers
 * by RPC. The blood effects borrow a pooled copy, set it up, schedule its return and only then
 * switch it on.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Explosion damage relayed from a blast, the eleven-part blow-up, and the blood of explosions and boss deaths.
public partial class CMainDamageHandler
{
    /// <summary>
    /// Sent to each part in place of the blast's own damage, so that a part with fewer points than
    /// this drops to 0 or below and is destroyed.
    /// </summary>
    private const int BlownApart = 99999;

    /// <summary>
    /// Three cases run through here: no match, a match with the local player's blast, and a match
    /// with another player's blast. pNumberOfHitEnemies only thins the blood; it does not share out
    /// the damage.
    /// </summary>
    public void ReceiveDamageFromHittableObject(int pDamage, int pNumberOfHitEnemies, Vector3 pNormalizedDirectionalVectorHit, float pHitForce, bool pDamageFromBarrel, bool pCanDamage, bool pPlayerIsLocal)
    {
        var dir = pNormalizedDirectionalVectorHit;
        PlayBloodSplash();
        PlayExplosionBloodEffect(pNumberOfHitEnemies);
        // Only a barrel's force is weakened by the enemy's resistance, and never below 0, which
        // would turn the push around: force 200 against resistance 250 gives 0, against 50 gives
        // 150.
        var f = pDamageFromBarrel ? Math.Max(pHitForce - (enemyScript == null ? 0f : enemyScript.barrelForceResistance), 0f) : pHitForce;
        var force = -dir * f;
        var match = CEnemyBase.IsMatch();
        var master = CEnemyBase.IsMaster();
        // Outside a match health is lowered here at once. In a match only the local player's blast
        // is booked, and only the master subtracts it; the RPC below carries it to the other
        // peers.
        if (!match)
        {
            currentHealth -= pDamage;
            CheckDamage(pDamage);
        }
        else if (pPlayerIsLocal)
        {
            if (master)
            {
                currentHealth -= pDamage;
                CheckDamage(pDamage);
            }
            SendGhostExplosionDamage(pDamage);
        }
        if (!match && !pDamageFromBarrel && enemyScript != null && enemyScript.recieveReward) CEnemyServices.Evaluation()?.AddHitsStat();
        // A blast of 0 damage must stay 0 for the parts, since a part is destroyed only by a
        // damage above 0.
        var partDamage = pDamage != 0 ? BlownApart : 0;
        var alive = enemyScript != null && enemyScript.isAlive;
        if (!match)
        {
            if (currentHealth > 0 || CConfigDebug.Switches.dontKillEnemy)
            {
                PushBody(force, false);
                UpdateHealthBar();
            }
            else
            {
                DamageAllBodyParts(partDamage, false, pHitForce, dir, pCanDamage, pPlayerIsLocal);
                PushBody(force, true);
            }
        }
        else if (!pPlayerIsLocal)
        {
            // Parts go only when this peer holds a health the blast would take, or the enemy is already dead.
            if (!alive || currentHealth - pDamage <= 0) DamageAllBodyParts(partDamage, false, 0f, dir, false, false);
        }
        else
        {
            // The master has lowered its health already: test the health as it now stands.
            var healthLeft = master ? currentHealth : currentHealth - pDamage;
            // With 30 health and a blast of 20, the master tests the 10 it already stands at, and
            // another peer works out 30 - 20 = 10, so both decide alike.
            if (healthLeft <= 0) DamageAllBodyParts(partDamage, false, pHitForce, dir, pCanDamage, true);
            PushBody(force, true);
        }
        // Comes last, so the parts have been dealt with and the body pushed before the enemy dies.
        if (pCanDamage && currentHealth <= 0 && !CConfigDebug.Switches.dontKillEnemy) Die("");
    }

    /// <summary>Eleven parts: Head2 is not among them.</summary>
    public void DamageAllBodyParts(int pDamage, bool pUseStatistics, float pHitForce, Vector3 pNormalizedDirectionalVectorHit, bool pCanDamage, bool pPlayerIsLocal)
    {
        // A span on the stack: a blast reaches dozens of figures, and an array each would be garbage.
        ReadOnlySpan<CPartialDamageHandler?> parts = [pdh_Head, pdh_Body, pdh_Body2, pdh_L_Arm, pdh_L_Hand, pdh_L_Thight, pdh_L_Leg, pdh_R_Arm, pdh_R_Hand, pdh_R_Thight, pdh_R_Leg];
        foreach (var part in parts)
            DealPartialDamage(part, pDamage, pUseStatistics, pHitForce, pNormalizedDirectionalVectorHit, pCanDamage, pPlayerIsLocal);
    }

    /// <summary>
    /// A part that this enemy lacks is null and is skipped. The hit is passed on as not coming from
    /// a player's weapon, so the weapon's force resistance and the one-shot debug switch do not
    /// apply to it.
    /// </summary>
    public void DealPartialDamage(CPartialDamageHandler? pPartialHandler, int pDamage, bool useStatistics, float hitForce, Vector3 normalizedDirectionalVectorHit, bool pCanDamage, bool pPlayerIsLocal)
    {
        if (pPartialHandler == null) return;
        pPartialHandler.RecievePartialDamage(pDamage, normalizedDirectionalVectorHit, hitForce, false, useStatistics, 1, pCanDamage, pPlayerIsLocal);
    }

    private void SendGhostExplosionDamage(int pDamage)
    {
        var view = CEnemyServices.PlayerView();
        var enemyView = enemyScript == null ? null : enemyScript.networkView;
        var main = CTarnwood.Instance;
        var nickname = main == null || main.photonController == null ? "" : main.photonController.Client.NickName ?? "";
        // Without the player's view or the enemy's view there is nothing to send through or to
        // name as the target, so the blast stays local. A missing nickname is sent as an empty
        // string instead.
        if (view == null || enemyView == null) return;
        view.RPC("GhostExplosionDamage", Platform.Rooms.Protocol.Receivers.Others, pDamage, enemyView.viewID, nickname);
    }

    internal void PlayBloodSplash()
    {
        var main = CTarnwood.Instance;
        if (main == null || main.soundManager == null || enemyScript == null || enemyScript.audioHandle == null) return;
        main.soundManager.PlayEnemyAttackSound3D(EGameEnemyAttackSounds.BloodSplash, enemyScript.audioHandle);
    }

    /// <summary>
    /// Picks body or headshot blood at random, in the boss variant for a boss, and thins it by the
    /// size of the crowd.
    /// </summary>
    public void PlayExplosionBloodEffect(int pNumberOfHitEnemies)
    {
        var boss = enemyScript != null && enemyScript.isBoss;
        var kind = EngineRandom.Shared.Range(0, 2) == 0 ? (boss ? EBlood.BodyBoss : EBlood.Body) : (boss ? EBlood.HeadshotBoss : EBlood.Headshot);
        var pools = PoolManager();
        // Integer division, held at 1 or more because it divides the burst below: 2 enemies give
        // 1, 7 give 2, 39 give 13.
        var divider = Math.Max(pNumberOfHitEnemies / 3, 1);
        // Tested on the pool's template before Get, so that no copy is taken for an effect that
        // would show nothing.
        if (pools == null || DividedToNothing(pools.Blood, kind, divider)) return;
        var blood = pools.Blood.Get((int)kind, true);
        if (blood == null) return;
        if (deathBloodPosition != null) blood.transform.position = deathBloodPosition.position;
        var particles = blood.GetComponent<ParticleSystem>();
        if (particles != null && particles.emission.burstCount > 0)
        {
            var burst = particles.emission.GetBurst(0);
            particles.emission.SetBurst(0, new ParticleBurst(burst.time, (short)(burst.minCount / divider), (short)(burst.maxCount / divider)));
        }
        blood.transform.rotation = EngineRandom.Shared.rotation;
        pools!.ReturnToPoolInTime(pools.Blood, blood, 1.2f);
        blood.SetActive(true);
    }

    /// <summary>
    /// A crowd divides a small burst to nothing (12 drops among 39 figures or more): a copy whose one burst would
    /// emit nothing shows nothing, and is not handed out.
    /// </summary>
    private static bool DividedToNothing(CPoolControllerBase pBlood, EBlood pKind, int pDivider)
    {
        // An undivided burst is never held back, and neither is a kind whose pool or template
        // can't be found.
        if (pDivider <= 1 || !pBlood.Pools.TryGetValue((int)pKind, out var pool) || pool.Template == null) return false;
        var template = pool.Template;
        // Children may carry particle systems of their own, which the division does not touch, so
        // such a template still has something to show.
        if (template.transform.childCount > 0) return false;
        var particles = template.GetComponent<ParticleSystem>();
        if (particles == null) return false;
        var emission = particles.emission;
        // Continuous emission or a second burst would still be visible, so only a lone first burst
        // that divides to 0 counts, as 12 / 13 does.
        return emission.burstCount == 1 && emission.rateOverTime <= 0f && emission.GetBurst(0).maxCount / pDivider == 0;
    }

    public void BossDiedFX()
    {
        var pools = PoolManager();
        var blood = pools == null ? null : pools.Blood.Get((int)EBlood.DeathBoss, false);
        if (blood == null) return;
        // Hung on the body part so that the blood moves with the falling boss; the position is set
        // after the parenting, in world space.
        if (pdh_Body != null) blood.transform.SetParent(pdh_Body.transform, true);
        if (deathBloodPosition != null) blood.transform.position = deathBloodPosition.position;
        pools!.ReturnToPoolInTime(pools.Blood, blood, 5.1f);
        blood.SetActive(true);
    }

    /// <summary>
    /// Null while the game's main object or its pools are missing; the callers then leave out their
    /// effect or return.
    /// </summary>
    internal static CPoolManager? PoolManager()
    {
        var main = CTarnwood.Instance;
        return main == null ? null : main.poolManager;
    }
}
