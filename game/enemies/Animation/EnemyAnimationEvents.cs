using Platform;

namespace Tarnwood;

/// <summary>The handlers the enemies' clips call by name; each type adds its own to these.</summary>
public static partial class EnemyAnimationEvents
{
    public static void Register()
    {
        AnimationEventRegistry.Register<CEnemyBase>("HitPlayer", static e => e.HitPlayer());
        AnimationEventRegistry.Register<CEnemyBase>("animation_OnAnimDeathEnd", static e => e.animation_OnAnimDeathEnd());
        RegisterTypes();
    }

    static partial void RegisterTypes();
}
