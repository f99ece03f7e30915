namespace OrvoEngine;

/// <summary>Equality of unsigned 64-bit keys; hash = the low 32 bits.</summary>
public sealed class ULongDictionaryComparer : IEqualityComparer<ulong>
{
    public static readonly ULongDictionaryComparer Default = new();

    public bool Equals(ulong x, ulong y) => x == y;

    public int GetHashCode(ulong obj) => unchecked((int)obj);
}

/// <summary>Ordinal, case-sensitive equality of texts.</summary>
public sealed class StringDictionaryComparer : IEqualityComparer<string>
{
    public static readonly StringDictionaryComparer Default = new();

    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.Ordinal);

    public int GetHashCode(string obj) => obj.GetHashCode();
}
