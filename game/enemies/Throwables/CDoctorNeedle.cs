/*
 * Turns a needle held in the boss's hand into a ballistic shot. Init has to set the owner before
 * ReleaseObject runs, because both the turn and the throw read their target from it. The curve
 * gives a flight time for the distance, and the base class turns that time into a force.
 */
using Platform;

namespace Tarnwood;

/// <summary>The double-doctor boss's syringe needle: it turns its point toward the target as it flies.</summary>
public partial class CDoctorNeedle : CThrowableObject
{
    public AnimationCurve needleFlightTimeCurve = new(new Keyframe(0f, 0.4f), new Keyframe(4f, 0.5f), new Keyframe(30f, 1.1f));

    public Vector3 GetThrowVectorWithForce(float pDistance) => GetThrowVectorWithForce(needleFlightTimeCurve, pDistance);

    public override void ReleaseObject()
    {
        timeSpawned = Time.time;
        var aim = owner == null ? null : owner.attackTargetHit;
        // The angle is taken from world forward: a target straight along +Z gives 0 and so a yaw
        // of 180, as does a missing aim point.
        var a = aim == null ? 0f : Vector3.Angle(Vector3.forward, aim.position - transform.position);
        Tween.Rotate(transform, new Vector3(90f, 180f - a, 0f), 0.52f);
        // A kinematic body ignores forces, so this has to come before AddForce.
        LeaveHand(EInteractiveObject.DoctorNeedle);
        var walkTarget = owner == null || owner.movementController == null ? null : owner.movementController.target;
        var d = walkTarget == null ? 0f : Vector3.Distance(walkTarget.position, transform.position);
        GetComponent<Rigidbody>()?.AddForce(GetThrowVectorWithForce(d));
    }

    public override void PlayDestroySound() => PlayAdditional(EGameEnemyAdditionalSounds.DoubleDoctorDestroySyringe);

    public override void PlayHitTargetSound() => PlayAdditional(EGameEnemyAdditionalSounds.DoubleDoctorSyringeHitPlayer);
}
