using Platform;

namespace Tarnwood;

/// <summary>The enemies' content: templates of every type, pooled effects, overlays, curves and sounds.</summary>
public static class EnemyContent
{
    /// <summary>Registers the area's templates, pooled objects, sounds and scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EnemyAnimationEvents.Register();
        EnemyTemplates.Register(runtime);
        EnemyPools.Register(runtime);
        EnemyEffects.Register(runtime);
        EnemyOverlays.Register(runtime);
    }
}
