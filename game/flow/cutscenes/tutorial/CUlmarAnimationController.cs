/*
 * Adapts the shared hero controller to Ulmar: it supplies his animator and tuning numbers through
 * overrides, and adds the event methods that only his part of the scene uses. Scene events call
 * these methods by name, and each one sets an animator parameter, starts a tween or toggles a
 * prop, mostly through helpers of the base class.
 */
using Platform;

namespace Tarnwood;

/// <summary>Ulmar's figure: the AK47, and the axe carried on his back or swung in his hand.</summary>
public class CUlmarAnimationController : CHeroAnimationController
{
    public Animator? ulmarAnimator;
    public GameObject? ak47;
    public GameObject? axeHand;
    public GameObject? axeBack;

    public override Animator? Figure => ulmarAnimator;
    protected override int RestWeaponType => 7;
    protected override int AimWeaponType => 7;
    protected override float ShotRelease => 0.02f;
    protected override float RunSpeed => 1f;
    protected override float HeadSecondLeg => 0.3f;

    public override void animation_Salute()
    {
        // Clears the weapon type before the base salute runs.
        Figure?.SetInteger(WeaponType, 0);
        base.animation_Salute();
    }

    public void animation_Watch() => Figure?.SetInteger(AnimationInt, WatchPose);
    public void animation_Ulmar_leg_cut() => Story(UlmarLegCut, true);
    public void animation_Tavik_Zombie_Attack() => Story(TavikZombieAttack, true);
    public void animation_Tavik_leg_cut() => Story(TavikLegCut, true);
    public void ShowUlmarAK47() => Show(ak47, true);
    public void HideUlmarAK47() => Show(ak47, false);
    public void ShowUlmarAxeBack() => Show(axeBack, true);
    public void HideUlmarAxeBack() => Show(axeBack, false);
    public void ShowUlmarAxeHand() => Show(axeHand, true);
    public void HideUlmarAxeHand() => Show(axeHand, false);

    public void animation_nod_01() => animation_HeadMoveVerticalTween(-0.7f, 0.3f);
    /// <summary>
    /// The script sends this 0.3 s after animation_nod_01, the same 0.3 that the first nod passes,
    /// so the head dips and then returns as one nod.
    /// </summary>
    public void animation_nod_02() => animation_HeadMoveVerticalTween(-0.7f, 0f, 0.3f);
    public void BM_H_01_reset() => animation_BodyMoveHorizontalTween(0f, 1f);
    public void BM_H_01() => animation_BodyMoveHorizontalTween(-0.4f, 1f);
    public void BM_aim() => animation_BodyMoveVerticalTween(-0.4f, 0.3f);
}
