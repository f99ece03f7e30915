/*
 * Ties the event names carried by animation clips to calls on the component type that handles
 * them: melee, throwable and usable weapons, the player's animator and the head shaker.
 * PlayerContent.Register runs it with the other start-up registrations.
 */
using Platform;

namespace Tarnwood;

/// <summary>The weapons' animation-event handlers, by the names the clips carry.</summary>
internal static class PlayerAnimationEvents
{
    public static void Register()
    {
        // The string is the key; renaming the method leaves it unchanged.
        AnimationEventRegistry.Register<CFPSWeaponMelee>("animation_Attack", static w => w.animation_Attack());
        AnimationEventRegistry.Register<CFPSWeaponThrowable>("animation_OnThrow", static w => w.animation_OnThrow());
        AnimationEventRegistry.Register<CFPSWeaponThrowable>("animation_AfterThrow", static w => w.animation_AfterThrow());
        AnimationEventRegistry.Register<CFPSWeaponUsable>("animation_OnUse", static w => w.animation_OnUse());
        AnimationEventRegistry.Register<CFPSWeaponUsable>("animation_AfterUse", static w => w.animation_AfterUse());
        AnimationEventRegistry.Register<CPlayerAnimator>("animation_EndAnimation", static a => a.animation_EndAnimation());
        AnimationEventRegistry.Register<CHeadShaker>("animation_ShakeCamera", static h => h.animation_ShakeCamera());
    }
}
