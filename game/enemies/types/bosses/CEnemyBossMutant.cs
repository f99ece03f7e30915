/*
 * Runs the shield and stone attack on timers, with the release left to an animation event. From
 * the start of the attack the shield is up until 2 s, the stone is in the hand at 2.5 s and the
 * boss may move again at 3.5 s. Close to the target, UseAttackType makes a normal blow instead.
 * attackRange shrinks with each throw and comes back from the config on activation.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The mutant: raises its shield, then throws a stone; its range shrinks after every throw.</summary>
public partial class CEnemyBossMutant : CEnemyBase
{
    // Made with the component: an attack schedules it without making a callback.
    private readonly Action throwRock;

    public CEnemyBossMutant()
    {
        throwRock = ThrowRock;
    }

    public Transform? throwBone;
    public int attackRangeReduction = 3;
    [NonSerialized] public CMutantStone? activeStone;
    public bool isShieldOn;

    public override void OnBeforeActivateAction()
    {
        CEnemyBossThrows.DropLeftover(throwBone);
        lockPosition = false;
    }

    public override void OnAfterActivateAction()
    {
        animatorController?.SetAnimatorFloat("Attack_type", 0f, 0f);
        var config = GetEnemyConfig();
        // Undoes the shrinking of an earlier life; without a config the current range stays.
        if (config != null) attackRange = config.attackRange;
    }

    public override bool GetAttackType() => CEnemyBossThrows.IsClose(this);

    public override void UseAttackType()
    {
        if (useNormalAttack)
        {
            NormalAttack();
            return;
        }
        lockPosition = true;
        Shield(true);
        this.Timer(() => Shield(false), 2f);
        this.Timer(throwRock, 2.5f);
        this.Timer(() => lockPosition = false, 3.5f);
        // With a range of 10, a close range of 3 and a reduction of 3, the throws leave 7, 4 and
        // then 3: the close range is the floor.
        attackRange = Math.Max(closeAttackRange, attackRange - attackRangeReduction);
    }

    public void NormalAttack()
    {
        animatorController?.SetAnimatorFloat("Attack_type", -1f, 0.5f);
        animatorController?.SetAnimatorFloat("Attack_special", 0f, 0.5f);
        animatorController?.SetAnimatorBool("Attack", false, 0.1f);
    }

    public void Shield(bool pValue)
    {
        isShieldOn = pValue;
        if (pValue)
        {
            animatorController?.SetAnimatorFloat("Attack_type", 0f, 0.5f);
            animatorController?.SetAnimatorFloat("Attack_special", 1f, 0.5f);
            return;
        }
        animatorController?.SetAnimatorBool("Attack", false, 0f);
        // Raised and dropped 0.1 s later, so it acts as a pulse and does not cut short the next
        // attack.
        animatorController?.SetAnimatorBool("ForceEndAttack", true, 0f);
        animatorController?.SetAnimatorBool("ForceEndAttack", false, 0.1f);
    }

    public void ThrowRock()
    {
        CEnemyBossThrows.PlayAdditional(this, EGameEnemyAdditionalSounds.MutantThrowRock);
        animatorController?.SetAnimatorBool("Attack", false, 0f);
        animatorController?.SetAnimatorFloat("Attack_type", 1f, 0.5f);
        animatorController?.SetAnimatorFloat("Attack_special", 0f, 0.5f);
        // Attack goes off at once, on after 0.1 s and off again after 0.2 s: the off step lets the
        // animator see a new start, this time with the throw values.
        animatorController?.SetAnimatorBool("Attack", true, 0.1f);
        animatorController?.SetAnimatorBool("Attack", false, 0.2f);
        activeStone = CEnemyBossThrows.TakeInHand<CMutantStone>(EInteractiveObject.MutantStone, throwBone != null ? throwBone : transform, new Vector3(0f, 0f, 1f), Quaternion.Euler(190f, 8f, 0f));
        // Hits are ignored while the stone is in the hand; ReleaseStone turns the reaction back
        // on.
        reactsOnHit = false;
        activityStart = Time.time + 1.3f + 0.3f;
    }

    public void animation_ReleaseStone()
    {
        // A release event that comes while the shield is still up is ignored, as the stone is
        // taken in hand only after the shield drops.
        if (!isShieldOn) ReleaseStone();
    }

    public void ReleaseStone()
    {
        animatorController?.SetAnimatorBool("Attack", false, 0.1f);
        CEnemyBossThrows.Release(activeStone, this, specialDamage);
        reactsOnHit = true;
    }
}
