using Platform;

namespace Tarnwood;

/// <summary>
/// What a severed copy looks like: copies of parts of one kind (the figure's class, its enemy type, the part and the
/// name of the object copied) are made alike, so one kind's copies serve each other's falls.
/// </summary>
internal readonly record struct FallenCopyKind(Type Figure, EEnemyType Enemy, EBodyPart Part, string Source);

/// <summary>The severed copies put away after sinking, by kind, for the runtime's next falls.</summary>
internal sealed class FallenCopies
{
    private readonly Dictionary<FallenCopyKind, Stack<CFallenCopy>> spare = new();

    private static FallenCopies Current => Runtime.Current.GetService<FallenCopies>();

    /// <summary>A put-away copy of the kind, or none; copies destroyed with their scene are dropped.</summary>
    public static CFallenCopy? Take(FallenCopyKind pKind)
    {
        if (!Current.spare.TryGetValue(pKind, out var stack)) return null;
        while (stack.TryPop(out var copy))
            if (copy != null) return copy;
        return null;
    }

    public static void Return(CFallenCopy pCopy)
    {
        var spare = Current.spare;
        if (!spare.TryGetValue(pCopy.kind, out var stack)) spare[pCopy.kind] = stack = new Stack<CFallenCopy>();
        stack.Push(pCopy);
    }
}
