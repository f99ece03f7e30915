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
        if (throwBone != null && throwBone.childCount > 0)
        {
            var left = throwBone.GetChild(0).gameObject;
            var stone = left.GetComponent<CMutantStone>();
            if (stone != null) CTarnwood.Instance?.poolManager?.InteractiveObjects.Return(left, true);
            else Destroy(left);
        }
        lockPosition = false;
    }

    public override void CloseToAttackRangeAction()
    {
        if (closeToAttackRangeActionDone) return;
        var movement = movementController;
        if (movement != null)
        {
            movement.ChangeNMDestination(transform.position);
            attackRange = movement.GetDistanceToAttackTarget(false, false) + 1f;
        }
        nextAttack = Time.time;
        closeToAttackRangeActionDone = true;
    }

    /// <summary>Melee when within the close range + 1 on the ground plane, else a throw.</summary>
    public override bool GetAttackType() => movementController == null || movementController.GetDistanceToAttackTarget(false, false) <= closeAttackRange + 1f;

    public override void UseAttackType()
    {
        if (useNormalAttack)
        {
            NormalAttack();
            return;
        }
        lockPosition = true;
        reactsOnHit = false;
        animatorController?.SetAnimatorBool("Attack", true, 0f);
        animatorController?.SetAnimatorFloat("Attack_type", 0f, 0f);
        animatorController?.SetAnimatorFloat("Attack_special", 1f, 0f);
        animatorController?.SetAnimatorBool("Attack", false, 0.1f);
        attackRange = closeAttackRange;
        this.Timer(() => attackRange = origAttackRange, attackRate);
        closeToAttackRangeActionDone = false;
        this.Timer(() => lockPosition = false, 3.5f);
    }

    public void NormalAttack()
    {
        animatorController?.SetAnimatorFloat("Attack_type", -1f, 0f);
        animatorController?.SetAnimatorFloat("Attack_special", 0f, 0f);
        animatorController?.SetAnimatorBool("Attack", false, 0.1f);
    }

    public void animation_ThrowStone() => ThrowStone();

    public void animation_ReleaseStone() => ReleaseStone();

    public void ThrowStone()
    {
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null && audioHandle != null)
        {
            EnemySounds.RegisterAdditional(sounds, EGameEnemyAdditionalSounds.MutantThrowRock);
            sounds.PlayEnemyAdditionalSound3D(EGameEnemyAdditionalSounds.MutantThrowRock, audioHandle);
        }
        var pools = CTarnwood.Instance?.poolManager;
        var stone = pools == null ? null : pools.InteractiveObjects.Get((int)EInteractiveObject.MutantStone, true);
        if (stone == null) return;
        stone.transform.SetParent(throwBone != null ? throwBone : transform, false);
        stone.transform.localPosition = Vector3.zero;
        stone.transform.localRotation = Quaternion.identity;
        stone.transform.localScale = Vector3.one * STONE_LOCAL_SCALE;
        var body = stone.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        activeStone = stone.GetComponentInChildren<CMutantStone>();
        if (activeStone != null) activeStone.hittable = false;
        activityStart = Time.time + RELEASE_STONE_DELAY + 0.3f;
    }

    public void ReleaseStone()
    {
        if (activeStone != null && !activeStone.isInited)
        {
            activeStone.Init(this, specialDamage);
            activeStone.ReleaseObject();
        }
        reactsOnHit = true;
    }

    public override void AfterDeathAction()
    {
        if (activeStone != null && activeStone.gameObject.activeInHierarchy && !activeStone.hittable)
        {
            activeStone.hittable = true;
            activeStone.RecieveHit(1, Vector3.zero, 0f);
        }
        BaseAfterDeathAction();
    }

    public Vector3 GetThrowVectorWithForce(float pDistance)
    {
        var t = Math.Max(0.05f, stoneFlightTimeCurve.Evaluate(pDistance));
        var origin = activeStone != null ? activeStone.transform.position : transform.position;
        var aim = hittableTarget == null || hittableTarget.GetHitTransform() == null ? origin : hittableTarget.GetHitTransform()!.position;
        var mass = activeStone == null || activeStone.GetComponent<Rigidbody>() == null ? 1f : activeStone.GetComponent<Rigidbody>()!.mass;
        return CThrowableObject.GetThrowVector(origin, aim, t) * 50f * mass;
    }
}
