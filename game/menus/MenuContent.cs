using Platform;

namespace Tarnwood;

/// <summary>The menus' content: the main-menu scene, its pages, the in-game pages, menu art and sounds.</summary>
public static class MenuContent
{
    /// <summary>Registers the area's templates, pooled objects, sounds and scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
    }
}
