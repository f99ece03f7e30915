/*
 * Gives an enemy a melee attack and a stone throw, sharing helpers with the bosses. UseAttackType
 * starts one or the other; for the throw, the animation_ methods first put a stone in the hand and
 * later release it. activeStone links these steps and is also checked at death, so that a stone
 * still held is dealt with. Activation clears leftovers and restores the range saved by
 * InitAction.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The hulk: strikes up close and throws a stone from afar, rooted while it throws.</summary>
public partial class CEnemyHulk : CEnemyBase
{
    public Transform? throwBone;
    public AnimationCurve stoneFlightTimeCurve = CMutantStone.DefaultFlightTime();
    public float origAttackRange;
    [NonSerialized] public CMutantStone? activeStone;
    public const float RELEASE_STONE_DELAY = 1.3f;
    public const float STONE_LOCAL_SCALE = 2f;

    public override void InitAction() => origAttackRange = attackRange;

    public override void OnAfterActivateAction() => attackRange = origAttackRange;

    public override void OnBeforeActivateAction()
    {
        CEnemyBossThrows.DropLeftover(throwBone);
        lockPosition = false;
    }

    public override void CloseToAttackRangeAction() => CEnemyBossThrows.StopShort(this);

    /// <summary>Melee when within the close range + 1 on the ground plane, else a throw.</summary>
    public override bool GetAttackType() => CEnemyBossThrows.IsClose(this);

    public override void UseAttackType()
    {
        if (useNormalAttack)
        {
            NormalAttack();
            return;
        }
        CEnemyBossThrows.StartSpecial(this, origAttackRange, 0f);
        closeToAttackRangeActionDone = false;
        // The lock is lifted by a timer and not by the release, so the hulk can move again after
        // 3.5 s even if no stone was taken or released.
        this.Timer(() => lockPosition = false, 3.5f);
    }

    public void NormalAttack() => CEnemyBossThrows.StartNormal(this, 0f);

    public void animation_ThrowStone() => ThrowStone();

    public void animation_ReleaseStone() => ReleaseStone();

    public void ThrowStone()
    {
        CEnemyBossThrows.PlayAdditional(this, EGameEnemyAdditionalSounds.MutantThrowRock);
        activeStone = CEnemyBossThrows.TakeInHand<CMutantStone>(EInteractiveObject.MutantStone, throwBone != null ? throwBone : transform, Vector3.zero, Quaternion.identity, STONE_LOCAL_SCALE);
        if (activeStone == null) return;
        // Holds off further activity for 1.3 + 0.3 = 1.6 s, counted from the moment the stone is
        // in the hand. With no stone the method has already returned and activityStart stays as it
        // was.
        activityStart = Time.time + RELEASE_STONE_DELAY + 0.3f;
    }

    public void ReleaseStone()
    {
        CEnemyBossThrows.Release(activeStone, this, specialDamage);
        reactsOnHit = true;
    }

    public override void AfterDeathAction()
    {
        // A stone that is active but not yet hittable is made hittable first and then given one
        // point of damage, so the order of these two lines matters.
        if (activeStone != null && activeStone.gameObject.activeInHierarchy && !activeStone.hittable)
        {
            activeStone.hittable = true;
            activeStone.RecieveHit(1, Vector3.zero, 0f);
        }
        BaseAfterDeathAction();
    }

    public Vector3 GetThrowVectorWithForce(float pDistance)
    {
        // The floor of 0.05 keeps the flight time above zero whatever the curve gives. The throw
        // vector is then scaled by 50 and by the stone's mass, so a mass of 2 gives a factor of
        // 100; without a rigid body the mass counts as 1.
        var t = Math.Max(0.05f, stoneFlightTimeCurve.Evaluate(pDistance));
        var origin = activeStone != null ? activeStone.transform.position : transform.position;
        var aim = hittableTarget == null || hittableTarget.GetHitTransform() == null ? origin : hittableTarget.GetHitTransform()!.position;
        var mass = activeStone == null || activeStone.GetComponent<Rigidbody>() == null ? 1f : activeStone.GetComponent<Rigidbody>()!.mass;
        return CThrowableObject.GetThrowVector(origin, aim, t) * 50f * mass;
    }
}
