/*
 * Runs the needle throw from three animation events. Pickup shows a needle model that is only for
 * show, Throw hides it and puts a pooled needle in the hand, and Release hands that needle its
 * owner and damage and lets it fly. activeNeedle carries the needle from the second event to the
 * third.
 */
using Platform;

namespace Tarnwood;

/// <summary>The double doctor: throws syringe needles carrying its normal damage.</summary>
public partial class CEnemyBossDoubleDoctor : CEnemyBase
{
    public Transform? throwBone;
    public GameObject? needleAnimObject;
    [NonSerialized] public CDoctorNeedle? activeNeedle;

    /// <summary>
    /// Left empty, so no animator value is set for the kind of attack.
    /// </summary>
    public override void UseAttackType() { }

    public void animation_PickupNeedle()
    {
        if (needleAnimObject != null) needleAnimObject.SetActive(true);
    }

    public void animation_ThrowNeedle() => ThrowNeedle();

    public void animation_ReleaseNeedle() => ReleaseNeedle();

    public void ThrowNeedle()
    {
        if (needleAnimObject != null) needleAnimObject.SetActive(false);
        var sounds = CTarnwood.Instance?.soundManager;
        if (sounds != null && audioHandle != null)
        {
            EnemySounds.RegisterAdditional(sounds, EGameEnemyAdditionalSounds.DoubleDoctorThrowSyringe);
            sounds.PlayEnemyAdditionalSound3D(EGameEnemyAdditionalSounds.DoubleDoctorThrowSyringe, audioHandle);
        }
        var pools = CTarnwood.Instance?.poolManager;
        var needle = pools == null ? null : pools.InteractiveObjects.Get((int)EInteractiveObject.DoctorNeedle, true);
        if (needle == null) return;
        needle.transform.SetParent(throwBone != null ? throwBone : transform, false);
        needle.transform.localPosition = Vector3.zero;
        needle.SetActive(true);
        var body = needle.GetComponent<Rigidbody>();
        // Kinematic, the needle follows the hand instead of falling; LeaveHand gives it back to
        // physics.
        if (body != null) body.isKinematic = true;
        activeNeedle = needle.GetComponentInChildren<CDoctorNeedle>();
        // It cannot be shot while in the hand; Init makes it hittable at the release.
        if (activeNeedle != null) activeNeedle.hittable = false;
        reactsOnHit = false;
        activityStart = Time.time + 0.1f + 0.3f;
    }

    public void ReleaseNeedle()
    {
        if (activeNeedle != null && !activeNeedle.isInited)
        {
            // Init comes first because ReleaseObject reads its target from the owner. The isInited
            // check above keeps a second event from launching the same needle again.
            activeNeedle.Init(this, damage);
            activeNeedle.ReleaseObject();
        }
        reactsOnHit = true;
    }

    public void HitTargetFromNeedle() => HitAttackTarget(false, -1);
}
