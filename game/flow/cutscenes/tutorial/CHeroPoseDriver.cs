/*
 * Computes joint angles in code from the parameters that CHeroAnimationController writes, so the
 * figure moves without animation clips here. Update reads the state, then lets Story set the timed
 * moves, Turn and Walk move the figure, and the pose methods ease each joint to its target. Within
 * a pose method, later lines overwrite earlier ones, so their order is the priority of the poses.
 * The fields carry what must outlast a frame: clocks, last frame's flags and the running moves.
 * Nothing is posed until both the hero's figure and the joints are set.
 */
using Platform;

namespace Tarnwood;

/// <summary>
/// Poses a hero figure each frame from its state machine's parameters: the gun raised while aiming or shooting,
/// the recoil of each shot, walking legs that carry the figure forward, crouch, sitting, the watch, the salute and
/// the wipe, the story moves, and head and body turns. While armed it turns to the nearest standing zombie.
/// </summary>
public class CHeroPoseDriver : Behaviour
{
    public const float WalkMetresPerSecond = 2.6f;
    /// <summary>
    /// In metres, and exclusive: a zombie at exactly 14 is not picked.
    /// </summary>
    public const float FocusRange = 14f;
    /// <summary>
    /// Nearer than this to its focus the figure stops advancing, though its legs go on stepping.
    /// </summary>
    public const float StopShort = 1.3f;

    public CHeroAnimationController? hero;
    [NonSerialized] public HeroJoints? joints;
    public GameObject? rifle;
    public GameObject? axeHand;
    [NonSerialized] public List<CTutZombieAnimationController> zombies = new();
    /// <summary>
    /// A swing below 0 means no axe blow is running; from 0 up it is the seconds since the blow
    /// began.
    /// </summary>
    [NonSerialized] private float restYaw, yaw, walkPhase, time, kick, swing = -1f;
    [NonSerialized] private bool wasShooting, started, wasAttacked, wasCut, kneeling;
    /// <summary>
    /// Seconds left of the stagger.
    /// </summary>
    [NonSerialized] private float attacked;

    protected override void OnEnable()
    {
        // The rest yaw is taken once; taken again on a later enable, it could store a turn towards
        // a zombie as the rest.
        if (started) return;
        started = true;
        restYaw = yaw = transform.localEulerAngles.y;
    }

    /// <summary>The standing zombie nearest the figure within range, if any.</summary>
    public CTutZombieAnimationController? Focus()
    {
        CTutZombieAnimationController? best = null;
        // Starting the best distance at the range lets one comparison test both range and
        // nearness; on a tie the earlier zombie in the list stays.
        var bestDistance = FocusRange;
        foreach (var zombie in zombies)
        {
            if (zombie == null || !zombie.gameObject.activeInHierarchy || zombie.IsDown) continue;
            var d = Vector3.Distance(zombie.transform.position, transform.position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = zombie;
        }
        return best;
    }

    protected override void Update()
    {
        var a = hero?.Figure;
        if (a == null || joints == null) return;
        var dt = Time.deltaTime;
        time += dt;
        var weapon = a.GetInteger(CHeroAnimationController.WeaponType);
        var shooting = a.GetBool(CHeroAnimationController.Shoot) || a.GetBool(CHeroAnimationController.FullAuto);
        var reloading = a.GetBool(CHeroAnimationController.Reload);
        var axe = axeHand != null && axeHand.activeSelf;
        var rifleHeld = rifle != null && rifle.activeSelf;
        // Reloading overrides everything. Otherwise type 1 or a shown axe aims by itself, and
        // other armed types aim only while shooting.
        var aiming = !reloading && (weapon == 1 || (weapon != 0 && shooting) || axe);
        if (shooting && !wasShooting || a.GetBool(CHeroAnimationController.FullAuto) && Mathf.Repeat(time, 0.1f) < dt) kick = 1f;
        wasShooting = a.GetBool(CHeroAnimationController.Shoot);
        // A kick of 1 fades in 0.125 s. With a 0.02 s frame it drops to 0.84, which lifts the arm
        // 11.8 of its 14 degrees.
        kick = Math.Max(0f, kick - dt * 8f);

        // Story goes first because the legs, arms and turns read its stagger and kneel; Turn
        // precedes Walk, which moves along the new forward.
        Story(a, dt);
        var focus = aiming ? Focus() : null;
        Turn(a, focus, dt);
        var speed = a.GetFloat(CHeroAnimationController.Speed);
        Walk(speed, focus, dt);
        PoseLegs(a, speed);
        PoseArms(a, weapon, aiming, rifleHeld, reloading, axe);
        PoseTurns(a);
        AimMuzzle(focus);
    }

    /// <summary>Tavik's story bools start moves: the zombie's attack staggers him a moment, the leg cut drops him to a knee.</summary>
    private void Story(Animator a, float dt)
    {
        attacked = Math.Max(0f, attacked - dt);
        if (!IsTavik) return;
        var attack = a.GetBool(CHeroAnimationController.TavikZombieAttack);
        // Only the rise counts, as the bool may stay true; otherwise the stagger would restart
        // each frame and never end.
        if (attack && !wasAttacked) attacked = 1.6f;
        wasAttacked = attack;
        var cut = a.GetBool(CHeroAnimationController.TavikLegCut);
        if (cut && !wasCut) kneeling = true;
        wasCut = cut;
        // Any story pose or a step gets him up. It runs after the cut, so a cut that arrives while
        // he walks is spent without a kneel.
        if (a.GetInteger(CHeroAnimationController.AnimationInt) != 0 || a.GetFloat(CHeroAnimationController.Speed) > 0f) kneeling = false;
    }

    private void Turn(Animator a, CTutZombieAnimationController? pFocus, float dt)
    {
        var target = restYaw + (hero is CTavikAnimationController && a.GetBool(CHeroAnimationController.TavikRotation) ? 180f : 0f);
        if (pFocus != null)
        {
            var to = pFocus.transform.position - transform.position;
            // Atan2(x, z) gives the yaw from world forward, and the parent's yaw is taken off
            // because the result is used as a local angle. A zombie straight along +x is at 90
            // degrees; under a parent turned by 30, the target is 60.
            target = MathF.Atan2(to.x, to.z) * Mathf.Rad2Deg - (transform.parent == null ? 0f : transform.parent.eulerAngles.y);
        }
        // Goes the shorter way round at 200 degrees a second, so a half turn takes 0.9 s.
        yaw = Mathf.MoveTowardsAngle(yaw, target, 200f * dt);
        transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
    }

    private void Walk(float pSpeed, CTutZombieAnimationController? pFocus, float dt)
    {
        if (pSpeed <= 0f) return;
        // Strides per second: 1.2 + 0.45 * 2.2 = 2.19 at walking speed. It advances before the
        // distance check, which keeps the legs moving on the spot.
        walkPhase += dt * (1.2f + pSpeed * 2.2f);
        if (pFocus != null && Vector3.Distance(pFocus.transform.position, transform.position) < StopShort) return;
        transform.position += transform.forward * (pSpeed * WalkMetresPerSecond * dt);
    }

    private void PoseLegs(Animator a, float pSpeed)
    {
        var j = joints!;
        var pose = a.GetInteger(CHeroAnimationController.AnimationInt);
        // The legs swing in opposition, by 20 + 25 * 0.45 = 31.25 degrees at a walk.
        var swingLegs = pSpeed > 0f ? MathF.Sin(walkPhase * MathF.PI * 2f) * (20f + 25f * pSpeed) : 0f;
        var pelvis = HeroFigure.PelvisHeight + (pSpeed > 0f ? MathF.Abs(MathF.Sin(walkPhase * MathF.PI * 2f)) * 0.04f : MathF.Sin(time * 2.1f) * 0.01f);
        // A knee bends only while its own thigh is at a negative angle, which is forward: at a
        // swing of -31.25 the left knee bends 37.5 and the right stays straight.
        float lThigh = swingLegs, rThigh = -swingLegs, lLeg = pSpeed > 0f ? Math.Max(0f, -swingLegs) * 1.2f : 0f, rLeg = pSpeed > 0f ? Math.Max(0f, swingLegs) * 1.2f : 0f;
        var lean = 0f;
        if (a.GetBool(CHeroAnimationController.Crouch)) (pelvis, lThigh, rThigh, lLeg, rLeg, lean) = (0.62f, -70f, -55f, 105f, 90f, 15f);
        if (pose == CHeroAnimationController.SitOnGroundPose) (pelvis, lThigh, rThigh, lLeg, rLeg, lean) = (0.2f, -88f, -80f, 5f, 15f, -12f);
        // Overrides crouch and sitting but leaves the lean they set.
        if (kneeling) (pelvis, rThigh, rLeg, lThigh, lLeg) = (0.6f, -10f, 100f, -80f, 85f);
        // Added on top of whichever height was chosen, and repeated about every 0.63 s while Jump
        // stays true.
        if (a.GetBool(CHeroAnimationController.Jump)) pelvis += 0.35f * MathF.Abs(MathF.Sin(time * 5f));
        j.pelvis.localPosition = Vector3.Lerp(j.pelvis.localPosition, new Vector3(0f, pelvis, 0f), Blend);
        Ease(j.lThigh, Quaternion.Euler(lThigh, 0f, 0f));
        Ease(j.rThigh, Quaternion.Euler(rThigh, 0f, 0f));
        Ease(j.lLeg, Quaternion.Euler(lLeg, 0f, 0f));
        Ease(j.rLeg, Quaternion.Euler(rLeg, 0f, 0f));
        Ease(j.pelvis, Quaternion.Euler(lean, 0f, 0f));
    }

    private void PoseArms(Animator a, int pWeapon, bool pAiming, bool pRifle, bool pReloading, bool pAxe)
    {
        var j = joints!;
        var pose = a.GetInteger(CHeroAnimationController.AnimationInt);
        var sway = MathF.Sin(time * 1.3f) * 3f;
        Vector3 rArm = new(sway, 0f, 6f), rHand = new(-10f, 0f, 0f), lArm = new(-sway, 0f, -6f), lHand = new(-10f, 0f, 0f);
        // Armed but not aiming: both arms hold the gun low.
        if (pWeapon != 0 && !pAiming) (rArm, rHand, lArm, lHand) = (new(-40f, 0f, 5f), new(-35f, 0f, 0f), new(-55f, 0f, -25f), new(-30f, 0f, 0f));
        if (pAiming)
        {
            rArm = new Vector3(-88f + kick * -14f, 0f, 0f);
            rHand = new Vector3(-2f, 0f, 0f);
            if (pRifle) (lArm, lHand) = (new(-80f, 0f, -30f), new(-10f, 0f, 0f));
        }
        if (pReloading) (rArm, rHand, lArm, lHand) = (new(-35f, 0f, 10f), new(-50f, 0f, 0f), new(-60f + MathF.Sin(time * 9f) * 10f, 0f, -30f), new(-45f, 0f, 0f));
        // The watch moves only the left arm, the salute and the wipe only the right; the other arm
        // keeps what was set above.
        if (pose == CHeroAnimationController.WatchPose) (lArm, lHand) = (new(-85f, 0f, 35f), new(-80f, 0f, 0f));
        if (pose == CHeroAnimationController.SalutePose) (rArm, rHand) = (new(-150f, 0f, -25f), new(-115f, 0f, 0f));
        if (pose == CHeroAnimationController.WipePose) (rArm, rHand) = (new(-145f, 10f * MathF.Sin(time * 4f), -35f), new(-120f, 0f, 0f));
        if (attacked > 0f) (rArm, lArm) = (new(-130f, 0f, 20f), new(-140f, 0f, -20f));
        // Checked just before the swing, so a trigger starts the blow in the same frame.
        StoryTrigger(a, CHeroAnimationController.UlmarLegCut);
        if (swing >= 0f)
        {
            // The axe blow: raised high, then brought down and across.
            swing += Time.deltaTime;
            // The blow lasts 0.7 s. Its raise takes the first 45 percent, 0.315 s, and both halves
            // meet at -170 degrees, so the arm doesn't jump between them.
            var t = Mathf.Clamp01(swing / 0.7f);
            rArm = new Vector3(t < 0.45f ? Mathf.Lerp(-90f, -170f, t / 0.45f) : Mathf.Lerp(-170f, -20f, (t - 0.45f) / 0.55f), 0f, 10f);
            if (t >= 1f) swing = -1f;
        }
        else if (pAxe && !pAiming) rArm = new Vector3(-60f, 0f, 10f);
        Ease(j.rArm, Quaternion.Euler(rArm));
        Ease(j.rHand, Quaternion.Euler(rHand));
        Ease(j.lArm, Quaternion.Euler(lArm));
        Ease(j.lHand, Quaternion.Euler(lHand));
    }

    private static readonly string[] SpentTriggers = [CHeroAnimationController.TavikZombieAttack, CHeroAnimationController.TavikLegCut];

    /// <summary>How far a joint moves to its new pose this frame: poses blend in over about a quarter second.</summary>
    private static float Blend => 1f - MathF.Exp(-14f * Time.deltaTime);

    /// <summary>
    /// The exponential blend gives the same motion at any frame rate: 0.208 a frame at 60 a second
    /// and 0.373 at 30, which equals two of the former. After a quarter second about 3 percent of
    /// the way is left.
    /// </summary>
    private static void Ease(Transform pJoint, Quaternion pPose) => pJoint.localRotation = Quaternion.Slerp(pJoint.localRotation, pPose, Blend);

    private bool IsTavik => hero is CTavikAnimationController;

    /// <summary>On Ulmar's figure the story moves are triggers: his leg cut swings the axe; each is used up.</summary>
    private void StoryTrigger(Animator a, string pParameter)
    {
        // On Tavik's figure these are bools that Story watches, so they must not be reset here.
        if (IsTavik) return;
        foreach (var other in SpentTriggers)
            if (a.GetBool(other)) a.ResetTrigger(other);
        if (!a.GetBool(pParameter)) return;
        // Reset at once so that one trigger gives one blow; a new trigger during a blow starts it
        // over.
        a.ResetTrigger(pParameter);
        swing = 0f;
    }

    private void PoseTurns(Animator a)
    {
        var j = joints!;
        var headYaw = a.GetFloat(CHeroAnimationController.HeadHorizontalF) * 70f;
        // Pitch is negated because a positive x angle tilts down: a vertical value of -0.5 becomes
        // 20 degrees downwards.
        var headPitch = -a.GetFloat(CHeroAnimationController.HeadVerticalF) * 40f;
        var bodyYaw = a.GetFloat(CHeroAnimationController.BodyHorizontalF) * 60f;
        var bodyPitch = -a.GetFloat(CHeroAnimationController.BodyVerticalF) * 30f;
        if (attacked > 0f) bodyPitch -= 18f;
        if (a.GetInteger(CHeroAnimationController.AnimationInt) == CHeroAnimationController.WatchPose) headPitch += 25f;
        Ease(j.body, Quaternion.Euler(bodyPitch, bodyYaw, 0f));
        Ease(j.head, Quaternion.Euler(headPitch, headYaw, 0f));
    }

    /// <summary>The scripted gun fires at the focus: the head for a pistol, the chest for a rifle.</summary>
    private void AimMuzzle(CTutZombieAnimationController? pFocus)
    {
        var j = joints!;
        var rifleHeld = rifle != null && rifle.activeSelf;
        // Put back each frame, so without a focus the muzzle points along its parent and keeps no
        // earlier aim.
        j.muzzle.localPosition = new Vector3(0f, 0.08f, rifleHeld ? 0.8f : 0.33f);
        j.muzzle.localRotation = Quaternion.identity;
        if (pFocus == null) return;
        var aim = pFocus.transform.position + new Vector3(0f, rifleHeld ? 1.25f : 1.62f, 0f);
        var direction = aim - j.muzzle.position;
        // Within 0.1 m the direction is too short to give a steady rotation, so the muzzle keeps
        // its reset one.
        if (direction.sqrMagnitude > 0.01f) j.muzzle.rotation = Quaternion.LookRotation(direction);
    }
}
