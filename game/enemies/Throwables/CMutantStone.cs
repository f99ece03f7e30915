/*
 * Launches the held stone at the thrower's aim point, with a flight time read from the curve by
 * distance. Init has to set the owner before ReleaseObject; from then on the base class's Step
 * watches for the hit or the end of its life.
 */
using Platform;

namespace Tarnwood;

/// <summary>The stone the mutant boss and the hulk throw; it spins in flight.</summary>
public partial class CMutantStone : CThrowableObject
{
    public AnimationCurve stoneFlightTimeCurve = DefaultFlightTime();

    /// <summary>A throw of 4 units takes 0.8 s, one of 30 units 1.6 s.</summary>
    public static AnimationCurve DefaultFlightTime() => new(new Keyframe(0f, 0.6f), new Keyframe(4f, 0.8f), new Keyframe(30f, 1.6f));

    public Vector3 GetThrowVectorWithForce(float pDistance) => GetThrowVectorWithForce(stoneFlightTimeCurve, pDistance);

    public override void ReleaseObject()
    {
        LeaveHand(EInteractiveObject.MutantStone);
        var aim = owner == null ? null : owner.attackTargetHit;
        // Without an aim point the distance is 0 and the base class aims at the stone's own
        // position, so it goes straight up on a 0.6 s flight.
        var d = aim == null ? 0f : Vector3.Distance(aim.position, transform.position);
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.AddForce(GetThrowVectorWithForce(d));
        // Acceleration mode leaves mass out, so a heavier stone spins up just as fast.
        body.AddTorque(new Vector3(-100f, 0f, 0f), ForceMode.Acceleration);
    }

    public override void PlayDestroySound() => PlayAdditional(EGameEnemyAdditionalSounds.MutantDestroyRock);

    public override void PlayHitTargetSound() => PlayAdditional(EGameEnemyAdditionalSounds.MutantRockHitPlayer);
}
