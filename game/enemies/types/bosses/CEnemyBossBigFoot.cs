/*
 * Chooses between a close blow and a thrown car, and runs the throw through animation events.
 * UseAttackType starts the special, animation_ThrowCar puts the car in the hand and
 * animation_ReleaseCar lets it fly. StopShort and StartSpecial overwrite attackRange along the
 * way, so origAttackRange keeps the value that each activation restores.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The big foot: throws a car from afar; its heavy steps shake the camera.</summary>
public partial class CEnemyBossBigFoot : CEnemyBase
{
    public const float STEP_SHAKE_FORCE = 0.2f;
    public Transform? throwBone;
    public float origAttackRange;
    [NonSerialized] public CMutantStone? activeCar;
    public bool useOnlyNormalAttack;

    public override void InitAction() => origAttackRange = attackRange;

    public override void OnBeforeActivateAction()
    {
        // A boss that died between taking the car and releasing it still has it on the bone; it
        // goes back before a new life starts.
        CEnemyBossThrows.DropLeftover(throwBone);
        lockPosition = false;
    }

    public override void OnAfterActivateAction() => attackRange = origAttackRange;

    public override void CloseToAttackRangeAction() => CEnemyBossThrows.StopShort(this);

    public override bool GetAttackType() => useOnlyNormalAttack || CEnemyBossThrows.IsClose(this);

    public override void UseAttackType()
    {
        if (useNormalAttack)
        {
            NormalAttack();
            return;
        }
        CEnemyBossThrows.StartSpecial(this, origAttackRange, 0.5f);
        // StartSpecial sets lockPosition but does not clear it, so the timer frees the boss 3.5 s
        // into the attack. Its deafness to hits ends separately, in ReleaseCar.
        this.Timer(() => lockPosition = false, 3.5f);
    }

    public void NormalAttack() => CEnemyBossThrows.StartNormal(this, 0.5f);

    public void animation_ThrowCar() => ThrowCar();

    public void animation_ReleaseCar() => ReleaseCar();

    public void ThrowCar()
    {
        CEnemyBossThrows.PlayAdditional(this, EGameEnemyAdditionalSounds.BigFootThrow);
        activeCar = CEnemyBossThrows.TakeInHand<CMutantStone>(EInteractiveObject.MutantStone, throwBone != null ? throwBone : transform, Vector3.zero, Quaternion.identity);
        // Holds activity back for 1.6 s from the moment the car is in the hand.
        activityStart = Time.time + 1.3f + 0.3f;
    }

    public void ReleaseCar()
    {
        // Release skips a null car or one already initialised, so a repeated event throws nothing
        // twice; hits count again either way.
        CEnemyBossThrows.Release(activeCar, this, specialDamage);
        reactsOnHit = true;
    }

    public void animation_ShakeGround()
    {
        var shaker = CEnemyServices.Game()?.playerController?.cameraShaker;
        if (shaker != null) shaker.Shake(0.2f, 20f, 0.3f);
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds == null) return;
        EnemySounds.RegisterAdditional(sounds, EGameEnemyAdditionalSounds.BigFootStep);
        sounds.PlayEnemyAdditionalSound2D(EGameEnemyAdditionalSounds.BigFootStep, false);
    }
}
