/*
 * Turns calls named after timeline signals into parameter writes on the figure's state machine,
 * which CHeroPoseDriver reads back each frame to bend the joints. Discrete states such as weapon,
 * reload and pose are set at once, while head and body turns run through value tweens that call
 * the parameter setters. A subclass supplies the figure and the few values that differ. Until
 * Figure is wired, the parameter writes do nothing and current values read as 0.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// What Tavik's and Ulmar's figures share: animation events turned into parameters of the figure's state machine,
/// head and body turns smoothed by value tweens, and the scripted gun. The twins differ only in a few values.
/// </summary>
public abstract class CHeroAnimationController : Behaviour
{
    /// <summary>
    /// The pose driver reads the parameters by these same constants, so a renamed parameter has to
    /// match in the state machine too.
    /// </summary>
    public const string WeaponType = "WeaponType_int", AnimationInt = "Animation_int";
    public const string Shoot = "Shoot_b", FullAuto = "FullAuto_b", Reload = "Reload_b", Crouch = "Crouch_b", Jump = "Jump_b";
    public const string Speed = "Speed_f";

    /// <summary>The story poses <see cref="AnimationInt"/> takes; 0 is none.</summary>
    public const int WatchPose = 3, SalutePose = 6, WipePose = 7, SitOnGroundPose = 9;
    public const string HeadHorizontalF = "Head_Horizontal_f", HeadVerticalF = "Head_Vertical_f", BodyHorizontalF = "Body_Horizontal_f", BodyVerticalF = "Body_Vertical_f";
    public const string TavikZombieAttack = "TavikZombieAttack", TavikLegCut = "TavikLegCut", UlmarLegCut = "UlmarLegCut", TavikRotation = "TavikRotation";

    /// <summary>Kept as the scene wires it; every parameter goes to the figure's own state machine.</summary>
    public Animator? animator;
    public CTutorialShooting? tutorialShooting;
    public CAudioHandle? audioHandle;
    [NonSerialized] private bool started;

    /// <summary>The figure's state machine.</summary>
    public abstract Animator? Figure { get; }
    /// <summary>
    /// Written once, when the figure is first found.
    /// </summary>
    protected abstract int RestWeaponType { get; }
    /// <summary>
    /// The pose driver aims on 1 alone; another non-zero type aims only while a shooting flag is up
    /// or the axe is out.
    /// </summary>
    protected abstract int AimWeaponType { get; }
    /// <summary>
    /// Seconds that Shoot stays up after a single shot.
    /// </summary>
    protected abstract float ShotRelease { get; }
    protected abstract float RunSpeed { get; }
    /// <summary>
    /// Seconds for the outward half of a head Move; the body takes a fixed 0.3.
    /// </summary>
    protected abstract float HeadSecondLeg { get; }

    protected override void OnEnable() => FirstEnabled();

    // A figure wired after it was added is set up on its first frame instead.
    protected override void Start() => FirstEnabled();

    /// <summary>
    /// Reached from both OnEnable and Start, so a figure missing at the first call gets a second
    /// chance.
    /// </summary>
    private void FirstEnabled()
    {
        // Made before the guard, so the sound handle exists even while the figure is still
        // missing.
        audioHandle ??= new CAudioHandle(gameObject);
        if (started || Figure == null) return;
        // Set only once a figure is found; later enables then leave the weapon type as the scene
        // last put it.
        started = true;
        Figure.SetInteger(WeaponType, RestWeaponType);
    }

    /// <summary>
    /// Only raises the flag and fires nothing; animation_Shot is the one that also works the gun.
    /// </summary>
    public void animation_StartShooting() => Figure?.SetBool(Shoot, true);

    /// <summary>
    /// The pose driver kicks the arm when Shoot rises. Shots closer together than ShotRelease share
    /// one raised flag: with 0.2 s, shots at 0 and 0.1 s lower it at 0.2 s, from the first timer.
    /// </summary>
    public void animation_Shot()
    {
        Figure?.SetBool(Shoot, true);
        FireFromGunOnce();
        this.Timer(() => Figure?.SetBool(Shoot, false), ShotRelease);
    }

    /// <summary>
    /// Ends either way of shooting, as the pose driver treats Shoot and FullAuto alike when it
    /// decides whether to aim.
    /// </summary>
    public void animation_StopShooting()
    {
        Figure?.SetBool(Shoot, false);
        Figure?.SetBool(FullAuto, false);
    }

    public void animation_StartFullAUto() => Figure?.SetBool(FullAuto, true);
    public void animation_StopFullAUto() => Figure?.SetBool(FullAuto, false);
    public void animation_StartReloading() => Figure?.SetBool(Reload, true);
    public void animation_StopReloading() => Figure?.SetBool(Reload, false);
    /// <summary>
    /// The timeline scripts name these handlers in strings, so a rename here must be made there as
    /// well.
    /// </summary>
    public void animation_StartAiming() => Figure?.SetInteger(WeaponType, AimWeaponType);
    public void animation_StopAiming() => Figure?.SetInteger(WeaponType, 0);
    /// <summary>
    /// The driver multiplies Speed by 2.6 m/s, so 0.45 walks at 1.17 m/s.
    /// </summary>
    public void animation_StartWalking() => Figure?.SetFloat(Speed, 0.45f);
    public void animation_StartRunning() => Figure?.SetFloat(Speed, RunSpeed);
    public void animation_StopWalking() => Figure?.SetFloat(Speed, 0f);
    public void animation_Crouch() => Figure?.SetBool(Crouch, true);
    public void animation_StanUp() => Figure?.SetBool(Crouch, false);
    public void animation_StartJumping() => Figure?.SetBool(Jump, true);
    public void animation_StopJumping() => Figure?.SetBool(Jump, false);
    public virtual void animation_Salute() => Figure?.SetInteger(AnimationInt, SalutePose);
    /// <summary>
    /// Ends whichever story pose is held; a pose stays until this or another pose replaces it.
    /// </summary>
    public void animation_Zero() => Figure?.SetInteger(AnimationInt, 0);

    public void FireFromGunOnce()
    {
        if (tutorialShooting != null) tutorialShooting.FireOnce();
    }

    // Head and body turns: a setter, a move (back to 0 in 0.3 s, then out to the value), and two tweens.

    public void HeadHorizontal(float value) => Figure?.SetFloat(HeadHorizontalF, value);
    public void HeadVertical(float value) => Figure?.SetFloat(HeadVerticalF, value);
    public void BodyHorizontal(float value) => Figure?.SetFloat(BodyHorizontalF, value);
    public void BodyVertical(float value) => Figure?.SetFloat(BodyVerticalF, value);

    /// <summary>
    /// The second leg starts at exactly 0, where the first one ends, so the turn passes through the
    /// middle without a jump.
    /// </summary>
    public void animation_HeadMoveHorizontal(float value2) => Move(HeadHorizontalF, HeadHorizontal, value2, HeadSecondLeg);
    public void animation_HeadMoveVertical(float value2) => Move(HeadVerticalF, HeadVertical, value2, HeadSecondLeg);
    public void animation_BodyMoveHorizontal(float value2) => Move(BodyHorizontalF, BodyHorizontal, value2, 0.3f);
    public void animation_BodyMoveVertical(float value2) => Move(BodyVerticalF, BodyVertical, value2, 0.3f);

    /// <summary>
    /// Starts from the given value, so the head snaps there first if it is elsewhere.
    /// </summary>
    public void animation_HeadMoveHorizontalTween(float value, float value2, float time) => Run(HeadHorizontal, value, value2, time);
    public void animation_HeadMoveVerticalTween(float value, float value2, float time) => Run(HeadVertical, value, value2, time);
    public void animation_BodyMoveHorizontalTween(float value, float value2, float time) => Run(BodyHorizontal, value, value2, time);
    public void animation_BodyMoveVerticalTween(float value, float value2, float time) => Run(BodyVertical, value, value2, time);

    /// <summary>
    /// Starts from the parameter's value at the moment of the call, so a turn can follow any other
    /// without a snap.
    /// </summary>
    public void animation_HeadMoveHorizontalTween(float value, float time) => Run(HeadHorizontal, Current(HeadHorizontalF), value, time);
    public void animation_HeadMoveVerticalTween(float value, float time) => Run(HeadVertical, Current(HeadVerticalF), value, time);
    public void animation_BodyMoveHorizontalTween(float value, float time) => Run(BodyHorizontal, Current(BodyHorizontalF), value, time);
    public void animation_BodyMoveVerticalTween(float value, float time) => Run(BodyVertical, Current(BodyVerticalF), value, time);

    public void HM_H_01_reset() => animation_HeadMoveHorizontalTween(0f, 1f);
    public void HM_H_01() => animation_HeadMoveHorizontalTween(-0.3f, 1f);

    private float Current(string pParameter) => Figure == null ? 0f : Figure.GetFloat(pParameter);

    /// <summary>
    /// From 0.5 to -0.7 with a second leg of 1 s: 0.5 to 0 in 0.3 s, then 0 to -0.7, 1.3 s in all.
    /// </summary>
    private void Move(string pParameter, Action<float> pSetter, float pValue, float pSecondLeg)
    {
        Tween.Value(gameObject, pSetter, Current(pParameter), 0f, 0.3f)
            .SetOnComplete(() => Tween.Value(gameObject, pSetter, 0f, pValue, pSecondLeg));
    }

    /// <summary>
    /// No handle is kept to stop a running tween, so turns of one parameter are spaced by their
    /// callers: Tavik's head shake starts at 29.5 s for 0.2 s and its next swing at 29.7 s.
    /// </summary>
    private void Run(Action<float> pSetter, float pFrom, float pTo, float pTime) => Tween.Value(gameObject, pSetter, pFrom, pTo, pTime);

    /// <summary>A story parameter: a bool on Tavik's figure, a trigger on Ulmar's.</summary>
    protected void Story(string pParameter, bool pTrigger)
    {
        // A trigger is used up by the pose driver; a bool stays true, and the driver acts on its
        // rise for the attack and the leg cut.
        if (pTrigger) Figure?.SetTrigger(pParameter);
        else Figure?.SetBool(pParameter, true);
    }

    protected static void Show(GameObject? pObject, bool pShow)
    {
        if (pObject != null) pObject.SetActive(pShow);
    }
}
