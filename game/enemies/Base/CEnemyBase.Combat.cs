/*
 * Carries one blow from preparation to impact, and the enemy's own reaction when it is hit.
 * PrepareForAttack sets a flag that Attack clears, and SetNextAttack sets the earliest time for
 * the next one. Attack only starts the animation; the damage is dealt later, when the clip's event
 * calls HitPlayer and through it HitAttackTarget. Preparations and attacks are also passed to
 * rpcMaster when there is one.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Preparing, attacking, the blow to the target and the hit reaction.
public partial class CEnemyBase
{
    public bool IsReadyToAttack() => Time.time > nextAttack && Time.time > activityStart;

    /// <summary>
    /// Decide can ask for this more than once in a frame; once the flag is set, further calls
    /// neither act nor send again.
    /// </summary>
    public void PrepareForAttack()
    {
        if (isPreparedForAttack) return;
        PrepareForAttackAction();
        rpcMaster?.SendPrepareForAttack();
    }

    protected void BasePrepareForAttackAction()
    {
        if (isPreparedForAttack) return;
        movementController?.TurnToAttacktarget(1f);
        animatorController?.SetAnimatorLayer(3, 1f, prepareAttackDuration);
        isPreparedForAttack = true;
    }

    /// <summary>
    /// A call whose pAuto differs from autoAttack is ignored, so Decide, which passes true, cannot
    /// make an enemy attack that is not set to do so by itself.
    /// </summary>
    public void Attack(bool pAuto)
    {
        if (pAuto != autoAttack || !isAlive) return;
        isAttacking = true;
        animatorController?.SetAnimatorBool("Attack", true, 0f);
        if (simpleAttack)
        {
            // Taken back after 0.1 s so that the attack layer does not start a second blow when it
            // returns to Ready.
            animatorController?.SetAnimatorBool("Attack", false, 0.1f);
            var movement = movementController;
            if (movement != null && movement.attackTargetTransform != null)
            {
                movement.ChangeNMDestination(CEnemyMovementController.GetPointOnLine(transform.position, movement.attackTargetTransform.position, 0.1f));
                movement.SetMove(0f, 0.5f, false);
            }
        }
        // A dummy does not choose its attack and keeps the useNormalAttack it already has. The
        // choice must precede UseAttackType and the send, which both depend on it.
        if (!isDummy) useNormalAttack = GetAttackType();
        UseAttackType();
        SetNextAttack();
        rpcMaster?.SendAttack(pAuto, useNormalAttack);
        isPreparedForAttack = false;
    }

    public void SetNextAttack() => nextAttack = Time.time + attackRate + EngineRandom.Shared.Range(ATTACK_RATE_DEVIATION, -ATTACK_RATE_DEVIATION);

    /// <summary>
    /// The animation event of a melee blow. It lands only on a target within the reach at which the enemy starts an
    /// attack (its attack range and a metre): an attack animation played as staging, such as a boss's intro on a roof,
    /// must not hurt a player standing far away.
    /// </summary>
    public void HitPlayer()
    {
        // Without an attack target there is no distance to check, and the blow goes straight on.
        if (movementController is { attackTargetTransform: not null } movement && !movement.IsCloseToAttackRange()) return;
        HitAttackTarget(false, -1);
    }

    /// <summary>
    /// Unless forced, a blow within a third of attackRate of the last is dropped: at a rate of 3,
    /// anything under 1 second. A pDamage of zero or less, such as HitPlayer's -1, means the
    /// enemy's own damage value.
    /// </summary>
    public void HitAttackTarget(bool pForce, int pDamage)
    {
        if (!isAlive)
        {
            if (CConfigDebug.Switches.debug) Log("enemy already died and cant hit player");
            return;
        }
        if (!pForce && Time.time - lastHitPlayer < attackRate / 3f) return;
        lastHitPlayer = Time.time;
        PlayEnemyAttackSound();
        var shake = true;
        // In a match the shake is only for the player being targeted; outside one it is always on.
        if (IsMatch()) shake = playerTargetId == LocalPlayerViewId();
        var amount = pDamage > 0 ? pDamage : damage;
        if (hittableTarget != null) hittableTarget.RecieveHit(amount, transform, true, shake, !isDummy);
        else CDebug.LogError(ToString() + " has no target to hit; the blow is skipped.");
        HitAttackTargetAction();
        isAttacking = false;
        var movement = movementController;
        if (movement != null && pushEnemyBack && movement.IsTooClose() && damageHandler != null && movement.attackTargetTransform != null)
        {
            var away = (transform.position - movement.attackTargetTransform.position).normalized;
            damageHandler.PushBody(away * GetPushBackForce(), false);
        }
    }

    /// <summary>
    /// The curve is read at the depth of intrusion: with a range of 2 and a target 1.5 away, at
    /// 0.5. A missing target, manager or curve gives no force.
    /// </summary>
    public float GetPushBackForce()
    {
        var target = movementController == null ? null : movementController.attackTargetTransform;
        if (target == null) return 0f;
        var d = CEnemyMovementController.HorizontalDistance(transform.position, target.position);
        if (d > attackRange)
        {
            CDebug.LogError(ToString() + " should not call GetPushBackForce!");
            return 0f;
        }
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var curve = game == null || game.enemyManager == null ? null : game.enemyManager.pushBackForceCurve;
        return curve == null ? 0f : curve.Evaluate(attackRange - d);
    }

    public void RecieveHit(EBodyPart pBodyPart, int pDamage)
    {
        if (!reactsOnHit) return;
        // A dead enemy still reacts to hits if it has a ragdoll.
        if (!isAlive && (damageHandler == null || !damageHandler.hasRagdoll)) return;
        animatorController?.Pulse("Hit");
        var (x, y) = HitDirection(pBodyPart);
        animatorController?.SetAnimatorFloat("Hit_x", x, HIT_TIME);
        animatorController?.SetAnimatorFloat("Hit_y", y, HIT_TIME);
        HitAction();
    }

    /// <summary>
    /// The values of 1 and -1 lie well past the hit layer's 0.2 thresholds. An unlisted part is
    /// logged and gives (0, 0), which plays the front reaction.
    /// </summary>
    internal static (float X, float Y) HitDirection(EBodyPart pBodyPart)
    {
        switch (pBodyPart)
        {
            case EBodyPart.Head or EBodyPart.Head2 or EBodyPart.Body: return (0f, 1f);
            case EBodyPart.L_Arm or EBodyPart.L_Hand: return (-1f, 0f);
            case EBodyPart.R_Arm or EBodyPart.R_Hand: return (1f, 0f);
            case EBodyPart.Body2 or EBodyPart.L_Thight or EBodyPart.L_Leg or EBodyPart.R_Thight or EBodyPart.R_Leg: return (0f, -1f);
        }
        Log("! wrong pBodyPart");
        return (0f, 0f);
    }

    internal static bool IsMatch()
    {
        var main = CTarnwood.Instance;
        return main != null && main.gameModeType == EGameModeType.MultiplayerGameMode;
    }

    /// <summary>
    /// False without a photonController, so code for single play must not wait for it to be true.
    /// </summary>
    internal static bool IsMaster()
    {
        var main = CTarnwood.Instance;
        return main != null && main.photonController != null && main.photonController.IsMaster;
    }
}
