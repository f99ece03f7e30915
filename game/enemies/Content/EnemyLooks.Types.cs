/*
 * Adds to a look what its enemy class needs beyond shape and colour. WithBehaviour picks by type
 * and stores callbacks without running them: wire creates points and props on the built bones and
 * hands them to the enemy, clips edits or replaces animation clips, and attach loads an effect
 * into a field. Shooter, HandTip and ThrowClips hold the parts several types share. Animation
 * events are named by plain strings that the compiler does not check, so renaming a receiving
 * method means changing them here as well.
 */
using Platform;
using static Tarnwood.ClipCurves;

namespace Tarnwood;

// What the types' classes need of their bodies and clips: muzzles and shot events, throw bones and throw events.
internal static partial class EnemyLooks
{
    // The priest's pelvis in his crouch on the woodshed's roof, from the standing 0.9.
    private const float CrouchPelvis = 0.55f;

    /// <summary>
    /// Changes the look it is given and returns the same instance; types without a case pass
    /// through untouched. Callbacks are assigned, not combined, so a case replaces one set earlier.
    /// Each wire callback casts the enemy, so the look's addClass must create the matching class or
    /// the cast throws.
    /// </summary>
    private static EnemyLook WithBehaviour(EnemyLook pLook)
    {
        switch (pLook.type)
        {
            case EEnemyType.Sheriff or EEnemyType.Trenchcoat or EEnemyType.General:
                // The first number is the gun's length, which places the muzzle; the second is the
                // bullet count handed to the shooter.
                Shooter(pLook, 0.28f, 1);
                break;
            case EEnemyType.Soldier:
                Shooter(pLook, 0.6f, 3);
                break;
            case EEnemyType.Hulk:
                pLook.wire = (enemy, bones, build) => ((CEnemyHulk)enemy).throwBone = HandTip(bones.rHand);
                pLook.clips = ThrowClips;
                break;
            case EEnemyType.BossMutant:
                pLook.wire = (enemy, bones, build) => ((CEnemyBossMutant)enemy).throwBone = HandTip(bones.rHand);
                // Only an event is added, and the attack clip already in place keeps its motion;
                // it must last at least 0.6 s for the stone to be released.
                pLook.clips = clips => clips.attack.AddEvent(0.6f, "animation_ReleaseStone");
                break;
            case EEnemyType.BossBigFoot:
                pLook.wire = (enemy, bones, build) => ((CEnemyBossBigFoot)enemy).throwBone = HandTip(bones.rHand);
                pLook.clips = clips =>
                {
                    // The same throw as the hulk's with other event names. It fills only the
                    // special attack, so the footfall events below go on the walk clip the plan
                    // supplied.
                    ThrowClips(clips, "animation_ThrowCar", "animation_ReleaseCar");
                    clips.walk.AddEvent(0.25f, "animation_ShakeGround");
                    clips.walk.AddEvent(0.75f, "animation_ShakeGround");
                };
                break;
            case EEnemyType.BossVorhelm:
                pLook.wire = (enemy, bones, build) =>
                {
                    var launch = new GameObject("launch point") { layer = BodyKit.BodyLayer };
                    launch.transform.SetParent(bones.body, false);
                    // Above and ahead of the launcher prop, which sits at height 0.55 on the same
                    // side of the body.
                    launch.transform.localPosition = new Vector3(0.32f, 0.75f, 0.3f);
                    ((CEnemyBossVorhelm)enemy).launchPoint = launch.transform;
                };
                pLook.clips = clips =>
                {
                    var fire = new AnimationClip("rocket", 3.2f);
                    // The lean back is held from 0.4 s to the launch at 2.6 s, and the arm stays
                    // up 0.2 s longer. Both curves end on their starting values, 12 and -75, so
                    // the pose closes without a jump.
                    fire.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 0.4f, -8f, 2.6f, -8f, 3.2f, 12f), null, null);
                    fire.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.4f, -150f, 2.8f, -150f, 3.2f, -75f), null, null);
                    fire.AddEvent(0.3f, "animation_SpawnRocket");
                    fire.AddEvent(2.6f, "animation_LaunchRocket");
                    fire.AddEvent(3.1f, "animation_EndAttack");
                    clips.attackSpecial = fire;
                };
                break;
            case EEnemyType.BossDoubleDoctor:
                pLook.wire = (enemy, bones, build) =>
                {
                    var doctor = (CEnemyBossDoubleDoctor)enemy;
                    // The throw bone has to exist first, because the needle prop is parented to it
                    // on the next line.
                    doctor.throwBone = HandTip(bones.rHand);
                    doctor.needleAnimObject = BodyKit.Prop("needle in hand", doctor.throwBone, PrimitiveType.Cylinder, Vector3.zero, new Vector3(0.05f, 0.12f, 0.05f),
                        build.palette.Of(new Color(0.6f, 0.92f, 0.98f)));
                    doctor.needleAnimObject.SetActive(false);
                };
                pLook.clips = clips =>
                {
                    var t = new AnimationClip("throw needle", 1.1f);
                    t.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.3f, 20f, 0.6f, -160f, 1.1f, -75f), null, null);
                    t.AddEvent(0.1f, "animation_PickupNeedle");
                    t.AddEvent(0.35f, "animation_ThrowNeedle");
                    // Release falls on the key where the arm reaches -160, the far end of its
                    // swing; shift one and the other must follow.
                    t.AddEvent(0.6f, "animation_ReleaseNeedle");
                    // All three slots share one clip object, so whichever attack is chosen throws
                    // a needle, and an event added through one slot appears in the others.
                    clips.attack = t;
                    clips.attackAlt = t;
                    clips.attackSpecial = t;
                };
                break;
            case EEnemyType.BossPriest:
                pLook.wire = (enemy, bones, build) =>
                {
                    var priest = (CEnemyBossPriest)enemy;
                    // The victim stands before the priest during the intro; the head is a piece of its own.
                    var victim = new GameObject("victim");
                    // Parented to the enemy's root and not to a bone, so the victim stands still
                    // while the priest's body bends.
                    victim.transform.SetParent(enemy.transform, false);
                    victim.transform.localPosition = new Vector3(0f, 0f, 0.9f);
                    BodyKit.Shape("body", victim.transform, PrimitiveType.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(0.3f, 0.6f, 0.2f), build.palette.Of(new Color(0.3f, 0.4f, 0.6f)));
                    var head = BodyKit.Shape("head", victim.transform, PrimitiveType.Sphere, new Vector3(0f, 1f, 0f), new Vector3(0.2f, 0.22f, 0.2f), build.palette.Of(new Color(0.85f, 0.7f, 0.6f)));
                    victim.SetActive(false);
                    // The head has its own switch besides its parent's: showing the victim leaves
                    // the head hidden until it is turned on too, and the head cannot be seen while
                    // the victim is off.
                    head.SetActive(false);
                    priest.man = victim;
                    priest.manHead = head;
                };
                pLook.clips = clips =>
                {
                    // The priest's part of its intro: crouched on the roof, rising, the bite; the events close its acts.
                    var intro = new AnimationClip("priest intro", 11f);
                    // The body bends furthest forward, 40 degrees, just as the roof act closes at
                    // 4 s, rears back to -20 at 6 s and dips to 35 for the bite at 9 s.
                    intro.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 4f, 40f, 6f, -20f, 9f, 35f, 11f, 12f), null, null);
                    intro.SetRotationCurves(HumanoidPlan.LArm, Keys(0f, -75f, 6f, -170f, 9f, -100f, 11f, -75f), null, null);
                    intro.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 6f, -170f, 9f, -100f, 11f, -75f), null, null);
                    // Down in a crouch from his fall a second in until he stands up two seconds after the roof's act.
                    intro.SetPositionCurves(HumanoidPlan.Pelvis, null, Keys(0f, HumanoidPlan.PelvisHeight, 1f, HumanoidPlan.PelvisHeight, 1.5f, CrouchPelvis, 6f, CrouchPelvis, 6.5f, HumanoidPlan.PelvisHeight), null);
                    // Thighs and shins use the same key times as the pelvis, 1, 1.5, 6 and 6.5 s.
                    // The -70 and 110 degree folds shorten the legs while the pelvis drops, so
                    // changing one curve alone would lift the feet or sink them.
                    intro.SetRotationCurves(HumanoidPlan.LThigh, Keys(0f, 0f, 1f, 0f, 1.5f, -70f, 6f, -70f, 6.5f, 0f), null, null);
                    intro.SetRotationCurves(HumanoidPlan.RThigh, Keys(0f, 0f, 1f, 0f, 1.5f, -70f, 6f, -70f, 6.5f, 0f), null, null);
                    intro.SetRotationCurves(HumanoidPlan.LLeg, Keys(0f, 0f, 1f, 0f, 1.5f, 110f, 6f, 110f, 6.5f, 0f), null, null);
                    intro.SetRotationCurves(HumanoidPlan.RLeg, Keys(0f, 0f, 1f, 0f, 1.5f, 110f, 6f, 110f, 6.5f, 0f), null, null);
                    intro.AddEvent(4f, "animation_RoofActionEnd");
                    // Half a second before the clip's end, so the event does not depend on the
                    // very last frame.
                    intro.AddEvent(10.5f, "animation_IntroActionEnd");
                    clips.intro = intro;
                };
                break;
            case EEnemyType.BossSpider:
                pLook.attach = enemy => ((CEnemyBossSpider)enemy).spiderWeb = Resources.Load<GameObject>(EnemyOverlays.WebPath);
                // The death clip must last at least 1.15 s for this to be reached; the worm boss
                // uses the same moment.
                pLook.clips = clips => clips.death.AddEvent(1.15f, "animation_DeathAnimationEnd");
                break;
            case EEnemyType.BossWorm:
                pLook.attach = enemy => ((CEnemyBossWorm)enemy).wormDirt = Resources.Load<GameObject>(EnemyOverlays.DirtPath);
                pLook.clips = clips => clips.death.AddEvent(1.15f, "animation_DeathAnimationEnd");
                break;
            case EEnemyType.Terrorist:
                pLook.attach = enemy => ((CEnemyTerrorist)enemy).explosion = Resources.Load<GameObject>(EnemyEffects.TerroristExplosionPath);
                break;
        }
        return pLook;
    }

    /// <summary>
    /// Makes a new empty child 0.34 below the hand and slightly forward, where a held object would
    /// sit. Every call adds another, so each wire callback calls it once and keeps the result.
    /// </summary>
    private static Transform HandTip(Transform pHand)
    {
        var tip = new GameObject("throw bone") { layer = BodyKit.BodyLayer };
        tip.transform.SetParent(pHand, false);
        tip.transform.localPosition = new Vector3(0f, -0.34f, 0.05f);
        return tip.transform;
    }

    /// <summary>A shooter: a muzzle at the gun's end with its hidden flash, and an aimed shot for its attack.</summary>
    private static void Shooter(EnemyLook pLook, float pGunLength, int pBullets)
    {
        pLook.wire = (enemy, bones, build) =>
        {
            var shooter = (CEnemyShooter)enemy;
            var muzzle = new GameObject("muzzle") { layer = BodyKit.BodyLayer };
            muzzle.transform.SetParent(bones.rHand, false);
            // The extra 0.02 puts the flash just clear of the barrel: a gun of 0.28 has its muzzle
            // at 0.30, one of 0.6 at 0.62.
            muzzle.transform.localPosition = new Vector3(0f, -0.3f, pGunLength + 0.02f);
            var flash = BodyKit.Shape("flash", muzzle.transform, PrimitiveType.Sphere, Vector3.zero, new Vector3(0.14f, 0.14f, 0.2f),
                build.palette.Glowing(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.7f, 0.1f)));
            flash.SetActive(false);
            // The spawn point and its flash go into two separate lists, one entry each, so their
            // indexes match as long as both started out equally long.
            shooter.bulletSpawnpoints.Add(muzzle);
            shooter.pistolMuzzles.Add(flash);
            shooter.bullets = pBullets;
        };
        pLook.clips = clips =>
        {
            // Aim along the arm, fire at 0.35 s with a kick of the arm.
            var aim = new AnimationClip("shoot", 0.8f);
            // The arm is level by 0.2 s and held until the shot at 0.35 s; the kick to -105 comes
            // only after it, so the bullet leaves along the steady aim.
            aim.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.2f, -92f, 0.35f, -92f, 0.42f, -105f, 0.6f, -92f, 0.8f, -80f), Constant(-8f, 0.8f), null);
            // A constant zero keeps the hand, and the gun on it, in line with the arm for the
            // whole clip.
            aim.SetRotationCurves(HumanoidPlan.RHand, Constant(0f, 0.8f), null, null);
            aim.SetRotationCurves(HumanoidPlan.LArm, Keys(0f, -75f, 0.2f, -85f, 0.8f, -75f), Constant(30f, 0.8f), null);
            aim.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 0.2f, 0f, 0.8f, 5f), null, null);
            aim.AddEvent(0.35f, "animation_Shoot");
            // The clip is shared by all three slots, so every attack choice shoots.
            clips.attack = aim;
            clips.attackAlt = aim;
            clips.attackSpecial = aim;
        };
    }

    /// <summary>The hulk's throw: the stone is taken at 0.2 s and leaves the hand 1.3 s later.</summary>
    private static void ThrowClips(PlanClips pClips) => ThrowClips(pClips, "animation_ThrowStone", "animation_ReleaseStone");

    private static void ThrowClips(PlanClips pClips, string pTake, string pRelease)
    {
        var t = new AnimationClip("throw", 1.9f);
        // The arm winds back to 40 degrees by 1.2 s, then whips through 210 degrees in 0.3 s. The
        // release event sits at the end of that swing, at 1.5 s, while the body's curve leans and
        // twists the same way; retime them together.
        t.SetRotationCurves(HumanoidPlan.RArm, Keys(0f, -75f, 0.3f, -10f, 1.2f, 40f, 1.5f, -170f, 1.9f, -75f), null, Keys(0f, 0f, 1.9f, 0f));
        t.SetRotationCurves(HumanoidPlan.Body, Keys(0f, 12f, 1.2f, -20f, 1.5f, 30f, 1.9f, 12f), Keys(0f, 0f, 1.2f, 30f, 1.5f, -20f, 1.9f, 0f), null);
        t.AddEvent(0.2f, pTake);
        t.AddEvent(1.5f, pRelease);
        pClips.attackSpecial = t;
    }
}
