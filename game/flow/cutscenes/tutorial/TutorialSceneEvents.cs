/*
 * Maps the event names used by the scripted scenes to methods on the components that receive them.
 * Register fills AnimationEventRegistry group by group: moves shared by the heroes, head and body
 * turns with float arguments, then what belongs to Tavik, Ulmar and the props. An entry belongs to
 * a name and a component type together, so one name can mean different methods on different
 * components. When a scene method is added or renamed, its entry here and the strings in the
 * scripts must change with it.
 */
using Platform;

namespace Tarnwood;

/// <summary>The handlers the scripted scenes' events call on the heroes, their guns and the scripted zombies.</summary>
public static class TutorialSceneEvents
{
    /// <summary>
    /// Has to run before a scene plays its events, since their names only gain a meaning through
    /// these entries.
    /// </summary>
    public static void Register()
    {
        RegisterHeroes();
        RegisterTurns();
        RegisterTavik();
        RegisterUlmar();
        RegisterProps();
    }

    /// <summary>
    /// For handlers that need no arguments: whatever floats or ints the event carries are ignored.
    /// Events with arguments register directly with the registry.
    /// </summary>
    private static void On<T>(string pName, Action<T> pHandler) where T : class => AnimationEventRegistry.Register(pName, pHandler);

    /// <summary>
    /// Registered on the base controller, so the heroes share one entry. The calls are virtual
    /// where the method is, so animation_Salute on Ulmar runs his override, which first clears the
    /// weapon type.
    /// </summary>
    private static void RegisterHeroes()
    {
        On<CHeroAnimationController>("animation_StartShooting", static h => h.animation_StartShooting());
        On<CHeroAnimationController>("animation_Shot", static h => h.animation_Shot());
        On<CHeroAnimationController>("animation_StopShooting", static h => h.animation_StopShooting());
        // Odd spellings such as FullAUto and StanUp are part of the event names. The scripts send
        // the same text, so correcting one side alone would cut the link.
        On<CHeroAnimationController>("animation_StartFullAUto", static h => h.animation_StartFullAUto());
        On<CHeroAnimationController>("animation_StopFullAUto", static h => h.animation_StopFullAUto());
        On<CHeroAnimationController>("animation_StartReloading", static h => h.animation_StartReloading());
        On<CHeroAnimationController>("animation_StopReloading", static h => h.animation_StopReloading());
        On<CHeroAnimationController>("animation_StartAiming", static h => h.animation_StartAiming());
        On<CHeroAnimationController>("animation_StopAiming", static h => h.animation_StopAiming());
        On<CHeroAnimationController>("animation_StartWalking", static h => h.animation_StartWalking());
        On<CHeroAnimationController>("animation_StartRunning", static h => h.animation_StartRunning());
        On<CHeroAnimationController>("animation_StopWalking", static h => h.animation_StopWalking());
        On<CHeroAnimationController>("animation_Crouch", static h => h.animation_Crouch());
        On<CHeroAnimationController>("animation_StanUp", static h => h.animation_StanUp());
        On<CHeroAnimationController>("animation_StartJumping", static h => h.animation_StartJumping());
        On<CHeroAnimationController>("animation_StopJumping", static h => h.animation_StopJumping());
        On<CHeroAnimationController>("animation_Salute", static h => h.animation_Salute());
        On<CHeroAnimationController>("animation_Zero", static h => h.animation_Zero());
        On<CHeroAnimationController>("FireFromGunOnce", static h => h.FireFromGunOnce());
        On<CHeroAnimationController>("HM_H_01_reset", static h => h.HM_H_01_reset());
        On<CHeroAnimationController>("HM_H_01", static h => h.HM_H_01());
    }

    /// <summary>Each part and axis: the setter (1 float), the move (1 float) and the tweens (2 or 3 floats).</summary>
    private static void RegisterTurns()
    {
        // Yields three names for this axis: "HeadHorizontal", "animation_HeadMoveHorizontal" and
        // "animation_HeadMoveHorizontalTween".
        Turn("HeadHorizontal", "HeadMoveHorizontal", static (h, v) => h.HeadHorizontal(v), static (h, v) => h.animation_HeadMoveHorizontal(v),
            static (h, a, b) => h.animation_HeadMoveHorizontalTween(a, b), static (h, a, b, c) => h.animation_HeadMoveHorizontalTween(a, b, c));
        Turn("HeadVertical", "HeadMoveVertical", static (h, v) => h.HeadVertical(v), static (h, v) => h.animation_HeadMoveVertical(v),
            static (h, a, b) => h.animation_HeadMoveVerticalTween(a, b), static (h, a, b, c) => h.animation_HeadMoveVerticalTween(a, b, c));
        Turn("BodyHorizontal", "BodyMoveHorizontal", static (h, v) => h.BodyHorizontal(v), static (h, v) => h.animation_BodyMoveHorizontal(v),
            static (h, a, b) => h.animation_BodyMoveHorizontalTween(a, b), static (h, a, b, c) => h.animation_BodyMoveHorizontalTween(a, b, c));
        Turn("BodyVertical", "BodyMoveVertical", static (h, v) => h.BodyVertical(v), static (h, v) => h.animation_BodyMoveVertical(v),
            static (h, a, b) => h.animation_BodyMoveVerticalTween(a, b), static (h, a, b, c) => h.animation_BodyMoveVerticalTween(a, b, c));
    }

    /// <summary>
    /// Registers one axis under three names built from pSetter and pMove; only the setter's goes
    /// without the "animation_" prefix. The delegates hide which axis it is, so the reading of the
    /// event's floats is written once for the four axes.
    /// </summary>
    private static void Turn(string pSetter, string pMove, Action<CHeroAnimationController, float> pSet, Action<CHeroAnimationController, float> pMoveTo,
        Action<CHeroAnimationController, float, float> pTween2, Action<CHeroAnimationController, float, float, float> pTween3)
    {
        AnimationEventRegistry.Register<CHeroAnimationController>(pSetter, (h, e) => pSet(h, e.GetFloat(0)));
        AnimationEventRegistry.Register<CHeroAnimationController>("animation_" + pMove, (h, e) => pMoveTo(h, e.GetFloat(0)));
        AnimationEventRegistry.Register<CHeroAnimationController>("animation_" + pMove + "Tween", (h, e) =>
        {
            // One name serves both tween overloads, and the number of floats picks between them.
            // The intro's (0.3, 0, 0.5) goes to the three-value form and (0, 0.5) to the two-value
            // one. A tween event should carry at least two floats; those past the third are
            // ignored.
            if (e.floatCount >= 3) pTween3(h, e.GetFloat(0), e.GetFloat(1), e.GetFloat(2));
            else pTween2(h, e.GetFloat(0), e.GetFloat(1));
        });
    }

    /// <summary>
    /// Several names here, such as animation_nod_01 and animation_Ulmar_leg_cut, are registered for
    /// Ulmar as well. The component type keeps them apart, so each hero answers with his own
    /// movement.
    /// </summary>
    private static void RegisterTavik()
    {
        On<CTavikAnimationController>("animation_Wipe", static h => h.animation_Wipe());
        On<CTavikAnimationController>("animation_Sit_on_Ground", static h => h.animation_Sit_on_Ground());
        On<CTavikAnimationController>("animation_Tavik_zombie_attack", static h => h.animation_Tavik_zombie_attack());
        // The double underscore belongs to the name, both here and in the intro script; Ulmar's
        // counterpart has a single one.
        On<CTavikAnimationController>("animation__Tavik_leg_cut", static h => h.animation__Tavik_leg_cut());
        On<CTavikAnimationController>("animation_Ulmar_leg_cut", static h => h.animation_Ulmar_leg_cut());
        On<CTavikAnimationController>("animation_Tavik_Rotation", static h => h.animation_Tavik_Rotation());
        On<CTavikAnimationController>("ShowTavikAK47", static h => h.ShowTavikAK47());
        On<CTavikAnimationController>("HideTavikAK47", static h => h.HideTavikAK47());
        On<CTavikAnimationController>("ShowTavikRevolver", static h => h.ShowTavikRevolver());
        On<CTavikAnimationController>("HideTavikRevolver", static h => h.HideTavikRevolver());
        On<CTavikAnimationController>("RightLegBloodSplash", static h => h.RightLegBloodSplash());
        On<CTavikAnimationController>("RemoveTavik", static h => h.RemoveTavik());
        On<CTavikAnimationController>("PlaySwishAxeSound", static h => h.PlaySwishAxeSound());
        On<CTavikAnimationController>("PlayTavikIsShoutingFromPainSound", static h => h.PlayTavikIsShoutingFromPainSound());
        On<CTavikAnimationController>("animation_nod_01", static h => h.animation_nod_01());
        On<CTavikAnimationController>("animation_nod_02", static h => h.animation_nod_02());
        // Tavik's name has no "01", unlike Ulmar's BM_H_01_reset, so the two can't be swapped
        // between their tracks.
        On<CTavikAnimationController>("BM_H_reset", static h => h.BM_H_reset());
        On<CTavikAnimationController>("animation_Aim1", static h => h.animation_Aim1());
    }

    private static void RegisterUlmar()
    {
        On<CUlmarAnimationController>("animation_Watch", static h => h.animation_Watch());
        On<CUlmarAnimationController>("animation_Ulmar_leg_cut", static h => h.animation_Ulmar_leg_cut());
        // Capital Z and A, where Tavik's own event is animation_Tavik_zombie_attack. The intro
        // sends the two forms to the two heroes at the same second.
        On<CUlmarAnimationController>("animation_Tavik_Zombie_Attack", static h => h.animation_Tavik_Zombie_Attack());
        On<CUlmarAnimationController>("animation_Tavik_leg_cut", static h => h.animation_Tavik_leg_cut());
        On<CUlmarAnimationController>("ShowUlmarAK47", static h => h.ShowUlmarAK47());
        On<CUlmarAnimationController>("HideUlmarAK47", static h => h.HideUlmarAK47());
        On<CUlmarAnimationController>("ShowUlmarAxeBack", static h => h.ShowUlmarAxeBack());
        On<CUlmarAnimationController>("HideUlmarAxeBack", static h => h.HideUlmarAxeBack());
        On<CUlmarAnimationController>("ShowUlmarAxeHand", static h => h.ShowUlmarAxeHand());
        On<CUlmarAnimationController>("HideUlmarAxeHand", static h => h.HideUlmarAxeHand());
        On<CUlmarAnimationController>("animation_nod_01", static h => h.animation_nod_01());
        On<CUlmarAnimationController>("animation_nod_02", static h => h.animation_nod_02());
        On<CUlmarAnimationController>("BM_H_01_reset", static h => h.BM_H_01_reset());
        On<CUlmarAnimationController>("BM_H_01", static h => h.BM_H_01());
        // The intro sends it just ahead of Ulmar's shooting, in both waves.
        On<CUlmarAnimationController>("BM_aim", static h => h.BM_aim());
    }

    /// <summary>
    /// A scripted zombie answers through two components: its voice by CTutorialEnemy and its
    /// movement by CTutZombieAnimationController. That is why the intro can put animation_Death and
    /// PlayDeathSound on one zombie track at the same time.
    /// </summary>
    private static void RegisterProps()
    {
        On<CTutorialShooting>("FireOnce", static s => s.FireOnce());
        On<CTutorialShooting>("SplashBloodLeg", static s => s.SplashBloodLeg());
        On<CTutorialShooting>("PlayHitAxeSound", static s => s.PlayHitAxeSound());
        // The event's int is the EBlood value itself, and the same number later picks the entry in
        // the blood pool. An event sent without a chosen int therefore still selects a kind of
        // blood, by whatever number it holds.
        AnimationEventRegistry.Register<CTutorialSpawnBlood>("SpawnBlood", static (s, e) => s.SpawnBlood((EBlood)e.intParameter));
        On<CTutorialEnemy>("PlayAttackSound", static z => z.PlayAttackSound());
        On<CTutorialEnemy>("PlayIdleSound", static z => z.PlayIdleSound());
        On<CTutorialEnemy>("PlayDeathSound", static z => z.PlayDeathSound());
        On<CTutorialEnemy>("PlayDeathSound2", static z => z.PlayDeathSound2());
        // The heroes have an event of the same name. The zombie's controller is no hero
        // controller, so its entry stands on its own and simply sets the walking speed to 1.
        On<CTutZombieAnimationController>("animation_StartWalking", static z => z.animation_StartWalking());
        On<CTutZombieAnimationController>("animation_Death", static z => z.animation_Death());
        On<CTutZombieAnimationController>("animation_Getup", static z => z.animation_Getup());
        On<CTutZombieAnimationController>("animation_Attack", static z => z.animation_Attack());
    }
}
