using Platform;

namespace Tarnwood;

/// <summary>The player's content: view models, the player tree, HUD, pooled effects and sounds.</summary>
public static class PlayerContent
{
    /// <summary>Registers the area's templates, pooled objects, sounds and scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EffectTemplates.Register(runtime);
        RangeScene.Register(runtime);
        PlayerAnimationEvents.Register();
    }
}
