using System.Buffers;

namespace Platform;

/// <summary>A snapshot of a list in a rented array, returned to the pool when disposed.</summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] array;
    private readonly int count;

    public PooledCopy(List<T> source)
    {
        count = source.Count;
        array = count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(count);
        source.CopyTo(array);
    }

    public ReadOnlySpan<T> Span => new(array, 0, count);

    public void Dispose()
    {
        if (count == 0) return;
        Array.Clear(array, 0, count);
        ArrayPool<T>.Shared.Return(array);
    }
}

internal static class PooledCopy
{
    public static PooledCopy<T> Of<T>(List<T> source) => new(source);
}
