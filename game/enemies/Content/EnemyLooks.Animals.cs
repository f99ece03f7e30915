namespace Tarnwood;

// The quadrupeds, flyers, arachnids and worms.
internal static partial class EnemyLooks
{
    private static IEnumerable<EnemyLook> Animals()
    {
        yield break;
    }
}
