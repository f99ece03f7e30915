/*
 * Binds the event names in animation clips to methods on the enemy classes, through
 * AnimationEventRegistry. Register is the entry point: it adds the events of the common base, then
 * runs RegisterTypes, which in turn runs RegisterBosses, so one call fills the whole table. Names
 * are plain strings and must equal those in the clips.
 */
using Platform;

namespace Tarnwood;

/// <summary>The handlers the enemies' clips call by name; each type adds its own to these.</summary>
public static partial class EnemyAnimationEvents
{
    public static void Register()
    {
        // HitPlayer checks the distance to the target itself before it hurts anything, so the
        // event can be raised from staged attacks too.
        AnimationEventRegistry.Register<CEnemyBase>("HitPlayer", static e => e.HitPlayer());
        AnimationEventRegistry.Register<CEnemyBase>("animation_OnAnimDeathEnd", static e => e.animation_OnAnimDeathEnd());
        RegisterTypes();
    }

    /// <summary>
    /// An event name is not unique across types: animation_ReleaseStone is registered here for
    /// CEnemyHulk and again in RegisterBosses for CEnemyBossMutant, each entry calling its own
    /// class's method.
    /// </summary>
    private static void RegisterTypes()
    {
        AnimationEventRegistry.Register<CEnemyShooter>("animation_Shoot", static e => e.animation_Shoot());
        AnimationEventRegistry.Register<CEnemyHulk>("animation_ThrowStone", static e => e.animation_ThrowStone());
        AnimationEventRegistry.Register<CEnemyHulk>("animation_ReleaseStone", static e => e.animation_ReleaseStone());
        AnimationEventRegistry.Register<CEnemyMoleRat>("animation_EndDigout", static e => e.animation_EndDigout());
        AnimationEventRegistry.Register<CEnemyMoleRat>("animation_Endintro", static e => e.animation_Endintro());
        RegisterBosses();
    }

    /// <summary>
    /// The spider and the worm share the name animation_DeathAnimationEnd but need an entry each,
    /// since a handler is typed to one class. The lambdas are static and work only on the enemy
    /// passed in, so one registration serves all instances of the type.
    /// </summary>
    private static void RegisterBosses()
    {
        AnimationEventRegistry.Register<CEnemyBossMutant>("animation_ReleaseStone", static e => e.animation_ReleaseStone());
        AnimationEventRegistry.Register<CEnemyBossBigFoot>("animation_ThrowCar", static e => e.animation_ThrowCar());
        AnimationEventRegistry.Register<CEnemyBossBigFoot>("animation_ReleaseCar", static e => e.animation_ReleaseCar());
        AnimationEventRegistry.Register<CEnemyBossBigFoot>("animation_ShakeGround", static e => e.animation_ShakeGround());
        AnimationEventRegistry.Register<CEnemyBossVorhelm>("animation_SpawnRocket", static e => e.animation_SpawnRocket());
        AnimationEventRegistry.Register<CEnemyBossVorhelm>("animation_LaunchRocket", static e => e.animation_LaunchRocket());
        AnimationEventRegistry.Register<CEnemyBossVorhelm>("animation_EndAttack", static e => e.animation_EndAttack());
        AnimationEventRegistry.Register<CEnemyBossDoubleDoctor>("animation_PickupNeedle", static e => e.animation_PickupNeedle());
        AnimationEventRegistry.Register<CEnemyBossDoubleDoctor>("animation_ThrowNeedle", static e => e.animation_ThrowNeedle());
        AnimationEventRegistry.Register<CEnemyBossDoubleDoctor>("animation_ReleaseNeedle", static e => e.animation_ReleaseNeedle());
        AnimationEventRegistry.Register<CEnemyBossPriest>("animation_RoofActionEnd", static e => e.animation_RoofActionEnd());
        AnimationEventRegistry.Register<CEnemyBossPriest>("animation_IntroActionEnd", static e => e.animation_IntroActionEnd());
        AnimationEventRegistry.Register<CEnemyBossSpider>("animation_DeathAnimationEnd", static e => e.animation_DeathAnimationEnd());
        AnimationEventRegistry.Register<CEnemyBossWorm>("animation_DeathAnimationEnd", static e => e.animation_DeathAnimationEnd());
    }
}
