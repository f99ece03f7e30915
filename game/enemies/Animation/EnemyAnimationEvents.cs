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

    private static void RegisterTypes()
    {
        AnimationEventRegistry.Register<CEnemyShooter>("animation_Shoot", static e => e.animation_Shoot());
        AnimationEventRegistry.Register<CEnemyHulk>("animation_ThrowStone", static e => e.animation_ThrowStone());
        AnimationEventRegistry.Register<CEnemyHulk>("animation_ReleaseStone", static e => e.animation_ReleaseStone());
        AnimationEventRegistry.Register<CEnemyMoleRat>("animation_EndDigout", static e => e.animation_EndDigout());
        AnimationEventRegistry.Register<CEnemyMoleRat>("animation_Endintro", static e => e.animation_Endintro());
        RegisterBosses();
    }

    static partial void RegisterBosses();
}
