namespace Platform.Animation;

/// <summary>
/// Name hashes for states, parameters and tags: 32-bit FNV-1a over the characters, so the same name gives the
/// same id in every run and on every machine (ids may be stored in tables and compared across sessions).
/// </summary>
internal static class AnimationHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string? name)
    {
        var hash = OffsetBasis;
        if (name is not null)
        {
            foreach (var c in name)
            {
                hash ^= c;
                hash *= Prime;
            }
        }
        return unchecked((int)hash);
    }
}
