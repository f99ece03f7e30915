/*
 * Supplies Tavik's figure and timings to the shared controller and adds the handlers that only his
 * scenes call: story moves, shown guns, blood and sounds. The story moves set bools, which
 * CHeroPoseDriver recognises by this class's type.
 */
using Platform;

namespace Tarnwood;

/// <summary>Tavik's figure: revolver and AK47, a bleeding right leg, his shouts and the axe's swish near him.</summary>
public class CTavikAnimationController : CHeroAnimationController
{
    public Animator? tavikAnimator;
    public GameObject? revolver;
    public GameObject? ak47;
    public CTutorialSpawnBlood? rightLegBloodSplash;

    public override Animator? Figure => tavikAnimator;
    protected override int RestWeaponType => 0;
    /// <summary>
    /// Type 1 raises the gun without a shooting flag.
    /// </summary>
    protected override int AimWeaponType => 1;
    protected override float ShotRelease => 0.2f;
    protected override float RunSpeed => 0.8f;
    protected override float HeadSecondLeg => 1f;

    public void animation_Wipe() => Figure?.SetInteger(AnimationInt, WipePose);
    public void animation_Sit_on_Ground() => Figure?.SetInteger(AnimationInt, SitOnGroundPose);
    /// <summary>
    /// False picks a bool, which stays set after the call; the stagger itself is timed by the pose
    /// driver.
    /// </summary>
    public void animation_Tavik_zombie_attack() => Story(TavikZombieAttack, false);
    public void animation__Tavik_leg_cut() => Story(TavikLegCut, false);
    public void animation_Ulmar_leg_cut() => Story(UlmarLegCut, false);
    /// <summary>
    /// The driver adds 180 degrees to his rest yaw for as long as this is true.
    /// </summary>
    public void animation_Tavik_Rotation() => Story(TavikRotation, false);
    public void ShowTavikAK47() => Show(ak47, true);
    public void HideTavikAK47() => Show(ak47, false);
    public void ShowTavikRevolver() => Show(revolver, true);
    public void HideTavikRevolver() => Show(revolver, false);

    public void RightLegBloodSplash()
    {
        if (rightLegBloodSplash != null) rightLegBloodSplash.SpawnBlood(EBlood.Headshot);
    }

    /// <summary>
    /// Also silences PlayWhileActive, which needs an active object.
    /// </summary>
    public void RemoveTavik() => gameObject.SetActive(false);

    public void PlaySwishAxeSound() => PlayWhileActive(EGameEnemyAdditionalSounds.TutorialAxeSwish);
    public void PlayTavikIsShoutingFromPainSound() => PlayWhileActive(EGameEnemyAdditionalSounds.TutorialTavikShouting);

    private void PlayWhileActive(EGameEnemyAdditionalSounds pSound)
    {
        if (gameObject.activeInHierarchy) TutorialEffects.PlayAdditional(audioHandle, pSound);
    }

    public void animation_nod_01() => animation_HeadMoveVerticalTween(-0.7f, 0.2f);
    /// <summary>
    /// Starts at -0.7, where animation_nod_01 ends after 0.2 s; called sooner or alone, it snaps
    /// the head there first.
    /// </summary>
    public void animation_nod_02() => animation_HeadMoveVerticalTween(-0.7f, 0f, 0.1f);
    public void BM_H_reset() => animation_BodyMoveHorizontalTween(0f, 1f);
    public void animation_Aim1() => animation_BodyMoveHorizontalTween(-0.2f, 1f);
}
