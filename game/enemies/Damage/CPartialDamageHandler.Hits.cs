/*
 * Carries a hit on one part through to the whole enemy. RecievePartialDamage works out force and
 * damage, hands both to the main handler, then lowers the part's own health, shows the bloody
 * stage and destroys the part when it is spent. The order matters, because WasLastHit reads the
 * whole body's health after the damage was taken from it. Init and InitHealth prepare a part for
 * each new life: the first restores its looks and collider, the second its health.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// A hit on the part: push, head doubling, statistics, the whole body's damage, the bloody stages and destruction.
public partial class CPartialDamageHandler
{
    /// <summary>At every activation: intact, visible, collider on, variants and stump hidden, model pieces restored.</summary>
    public void Init()
    {
        // Components assigned beforehand are kept; only missing ones are looked up.
        bodyCollider ??= GetComponent<BoxCollider>();
        meshRenderer ??= GetComponent<Renderer>();
        if (affectsModelPart)
        {
            CAssert.IsAssigned(affectedModelPart_first, transform);
            if (bloodyPart_B != null) CAssert.IsAssigned(affectedModelPart_second, transform);
        }
        CAssert.IsAssigned(mainDamageHandler, transform);
        CAssert.IsAssigned(bodyCollider, transform);
        CAssert.IsAssigned(meshRenderer, transform);
        if (canFallOff)
        {
            CAssert.IsAssigned(fallenPart, transform);
            if (fallenPart != null) fallenPart.Init(transform);
        }
        // Worked out anew from the assigned variants, so a value set elsewhere does not last past
        // activation.
        hasExtraBloodyParts = bloodyPart_A != null || bloodyPart_B != null;
        gameObject.SetActive(true);
        if (meshRenderer != null) meshRenderer.enabled = true;
        destroyed = false;
        if (bodyCollider != null) bodyCollider.enabled = true;
        if (hasExtraBloodyParts)
        {
            SetBloodyPartActive(bloodyPart_A, false);
            SetBloodyPartActive(bloodyPart_B, false);
        }
        if (skeleton != null) skeleton.SetActive(false);
        // A pooled enemy outlives its game: the swapped pieces come back whole with it.
        affectedModelPart_first?.Restore();
        affectedModelPart_second?.Restore();
    }

    public void InitHealth(int pHealthPercentage)
    {
        var whole = mainDamageHandler == null ? 0 : mainDamageHandler.maxHealth;
        // The fraction is cut off: 25 percent of 130 is 32.5 and gives 32. Without a main handler
        // the part gets 0.
        maxHealth = currentHealth = (int)(pHealthPercentage / 100f * whole);
    }

    /// <summary>
    /// pDamageFromPlayerWeapon turns on the force resistance, and pCanDamageEnemy gates the
    /// headshot doubling and the bloody stages.
    /// </summary>
    public void RecievePartialDamage(int pDamage, Vector3 normalizedDirectionalVectorHit, float hitForce, bool pDamageFromPlayerWeapon, bool useStatistics, int multipleBulletsResistanceDivider, bool pCanDamageEnemy, bool pPlayerIsLocal)
    {
        if (currentHealth <= 0 && !recieveDamageAfterDesctruction) return;
        var main = mainDamageHandler;
        var enemy = main == null ? null : main.enemyScript;
        var force = -normalizedDirectionalVectorHit * hitForce;
        if (pDamageFromPlayerWeapon)
        {
            var resistance = enemy == null ? 0f : enemy.enemyHitForceResistance;
            // A force more than 300 above the resistance is halved before the resistance, shared
            // among the bullets, is taken off: 500 against 100 with a divider of 2 gives 250 - 50
            // = 200.
            var f = hitForce - resistance > 300f ? hitForce * 0.5f : hitForce;
            f -= resistance / Math.Max(1, multipleBulletsResistanceDivider);
            force = -normalizedDirectionalVectorHit * Math.Max(f, 0f);
            // With the debug switch on, one shot deals more than the health left, and at least
            // 100.
            if (pCanDamageEnemy && CConfigDebug.Switches.kill1shotWithPlayerWeapon && main != null) pDamage = Math.Max(main.currentHealth + 1, 100);
        }
        // An enemy dead for less than 0.1 s still counts as live, so hits landing together with
        // the fatal one keep their statistics and headshot doubling.
        var live = enemy != null && (enemy.isAlive || enemy.deathTime > Time.time - 0.1f);
        if (live)
        {
            if (useStatistics && pPlayerIsLocal && enemy!.recieveReward) EvaluationStatistics();
            if (IsHeadshot() && pCanDamageEnemy && pPlayerIsLocal) pDamage *= HEADSHOT_MULTIPLIER;
        }
        if (main != null)
        {
            // Must come before PushBody: WasLastHit adds the damage back to the lowered health to
            // see whether this hit was the fatal one.
            main.RecieveDamage(bodyPart, pDamage, pCanDamageEnemy);
            main.PushBody(force, WasLastHit(pDamage));
        }
        currentHealth -= pDamage;
        // Must run before Destroy, which sets the flag that makes DisruptBodyPart return early.
        if (pCanDamageEnemy && hasExtraBloodyParts) DisruptBodyPart();
        // On a dead enemy any damage above 0 destroys the part, whatever health the part has left.
        if (pDamage > 0 && (currentHealth <= 0 || (enemy != null && !enemy.isAlive))) Destroy(force);
    }

    /// <summary>This damage took the whole body from above 0 to below 0 (exactly 0 kills, but gets no kick).</summary>
    public bool WasLastHit(int pDamage)
    {
        if (mainDamageHandler == null) return false;
        var health = mainDamageHandler.currentHealth;
        // At -20 after a damage of 30 the body stood at 10 before, so this hit was the last; at
        // -50 it stood at -20, so it was already dead.
        return health < 0 && health + pDamage > 0;
    }

    public void EvaluationStatistics()
    {
        var enemy = mainDamageHandler == null ? null : mainDamageHandler.enemyScript;
        if (enemy == null || !enemy.recieveReward) return;
        if (CEnemyBase.IsMatch())
        {
            var evaluation = CEnemyServices.EvaluationMultiplayer();
            evaluation?.AddHitsStat();
            // A headshot counts twice over, as a hit and as a headshot.
            if (IsHeadshot()) evaluation?.AddHeadshotsStat();
        }
        else
        {
            var evaluation = CEnemyServices.Evaluation();
            evaluation?.AddHitsStat();
            if (IsHeadshot()) evaluation?.AddHeadshotsStat();
        }
    }

    /// <summary>Intact above two thirds, both variants below, only A and the first piece below one third.</summary>
    public void DisruptBodyPart()
    {
        // A maxHealth of 0 would make the ratio below meaningless, so such a part shows no stages.
        if (destroyed || maxHealth <= 0) return;
        var r = currentHealth / (float)maxHealth;
        // Of 100 points, 66 left shows both variants and 33 left only A. A part without a B
        // variant never enters this branch and stays at the second stage.
        if (r < 1f / 3f && bloodyPart_B != null)
        {
            if (meshRenderer != null) meshRenderer.enabled = false;
            SetBloodyPartActive(bloodyPart_A, true);
            SetBloodyPartActive(bloodyPart_B, false);
            AffectModelPart(1);
        }
        else if (r < 2f / 3f)
        {
            if (meshRenderer != null) meshRenderer.enabled = false;
            SetBloodyPartActive(bloodyPart_A, true);
            SetBloodyPartActive(bloodyPart_B, true);
        }
    }

    public void SetBloodyPartActive(GameObject? pBloodyPart, bool pValue)
    {
        if (pBloodyPart != null) pBloodyPart.SetActive(pValue);
    }

    public void AffectModelPart(int pIndex)
    {
        if (!affectsModelPart) return;
        if (pIndex == 1) affectedModelPart_first?.Affect();
        else if (pIndex == 2) affectedModelPart_second?.Affect();
    }

    public static bool IsLeg(EBodyPart pPart) => pPart is EBodyPart.L_Thight or EBodyPart.L_Leg or EBodyPart.R_Thight or EBodyPart.R_Leg;
}
