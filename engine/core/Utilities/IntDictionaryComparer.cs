namespace OrvoEngine;

/// <summary>Equality of integer keys, hash = the value itself; every integer-keyed table of the engine layer uses it.</summary>
public sealed class IntDictionaryComparer : IEqualityComparer<int>
{
    public static readonly IntDictionaryComparer Default = new();

    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int obj) => obj;
}
