using Platform;

namespace Tarnwood;

/// <summary>Level flow's content: the main game scene, the map scenes and the game controller's template.</summary>
public static class FlowContent
{
    /// <summary>Registers the area's templates, pooled objects, sounds and scenes with the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
    }
}
