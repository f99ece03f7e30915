/*
 * Runs a boss fight with two attacks, a close strike and a rocket shot timed by animation events.
 * UseAttackType picks between them from useNormalAttack and raises useSpecialAttack for the shot.
 * The methods named animation_ then carry the shot through in order: spawn the rocket, launch it,
 * end the attack. Spawning and launching both refuse to work while useSpecialAttack is down, and
 * launching also needs the activeRocket that spawning stored.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Vorhelm: launches a rocket from its shoulder from afar and strikes when close.</summary>
public partial class CEnemyBossVorhelm : CEnemyBase
{
    public Transform? launchPoint;
    [NonSerialized] public CRocket? activeRocket;
    public float origAttackRange;
    public const float ROCKET_LAUNCH_DURATION = 2.5f;
    /// <summary>
    /// This curve and the next two are read at the distance to the target when the rocket leaves.
    /// At 0 they give forces 8 and 18 with no lift, at 20 they give 14 and 30 with the aim raised
    /// by 0.5.
    /// </summary>
    public AnimationCurve launchForceCurve = new(new Keyframe(0f, 8f), new Keyframe(20f, 14f));
    public AnimationCurve navigateForceCurve = new(new Keyframe(0f, 18f), new Keyframe(20f, 30f));
    public AnimationCurve targetYOffsetCurve = new(new Keyframe(0f, 0f), new Keyframe(20f, 0.5f));
    public bool useSpecialAttack;

    public override void InitAction() => origAttackRange = attackRange;

    public override void OnAfterActivateAction() => attackRange = origAttackRange;

    public override void CloseToAttackRangeAction() => CEnemyBossThrows.StopShort(this);

    public override bool GetAttackType() => CEnemyBossThrows.IsClose(this);

    public override void UseAttackType()
    {
        if (useNormalAttack)
        {
            NormalAttack();
            return;
        }
        useSpecialAttack = true;
        CEnemyBossThrows.StartSpecial(this, origAttackRange, 0f);
        closeToAttackRangeActionDone = false;
    }

    public void NormalAttack()
    {
        reactsOnHit = true;
        CEnemyBossThrows.StartNormal(this, 0f);
    }

    public void animation_SpawnRocket() => SpawnRocket();

    public void animation_LaunchRocket() => LaunchRocket();

    public void animation_EndAttack()
    {
        animatorController?.SetAnimatorFloat("Attack_special", 0f, 0f);
        useSpecialAttack = false;
    }

    public void SpawnRocket()
    {
        if (!useSpecialAttack)
        {
            CDebug.LogError("dont SpawnRocket");
            return;
        }
        CEnemyBossThrows.PlayAdditional(this, EGameEnemyAdditionalSounds.BossVorhelmRocketLaunch);
        activeRocket = CEnemyBossThrows.TakeInHand<CRocket>(EInteractiveObject.Rocket, launchPoint != null ? launchPoint : transform, Vector3.zero, Quaternion.identity);
        // Activity is put off and the position lock held for the same 2.5 s, so change both
        // through the constant.
        activityStart = Time.time + ROCKET_LAUNCH_DURATION;
        this.Timer(() => lockPosition = false, ROCKET_LAUNCH_DURATION);
    }

    public void LaunchRocket()
    {
        if (!useSpecialAttack)
        {
            CDebug.LogError("dont LaunchRocket");
            return;
        }
        if (activeRocket == null)
        {
            CDebug.LogError(gameObject.name + " LaunchRocket failed! no activeRocket.");
            return;
        }
        var pools = CTarnwood.Instance?.poolManager;
        // Passing true keeps the rocket's world position, so it does not jump when it leaves the
        // shoulder for the pool's holder.
        activeRocket.transform.SetParent(pools == null ? null : pools.InteractiveObjects.GetPoolHolder(EInteractiveObject.Rocket.ToString()), true);
        activeRocket.gameObject.layer = EnemyWorld.BodyLayer;
        var d = movementController == null ? 0f : movementController.GetDistanceToAttackTarget(false, false);
        // Without a hit transform the shot goes to a point 10 units straight ahead, still raised
        // by the offset curve.
        var aim = (attackTargetHit != null ? attackTargetHit.position : transform.position + transform.forward * 10f) + Vector3.up * targetYOffsetCurve.Evaluate(d);
        activeRocket.InitRocket(launchForceCurve.Evaluate(d), navigateForceCurve.Evaluate(d), aim, specialDamage);
        activeRocket.Init(this, specialDamage);
        activeRocket.ReleaseObject();
        reactsOnHit = true;
    }
}
