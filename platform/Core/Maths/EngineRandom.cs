namespace Platform;

/// <summary>
/// Seeded, deterministic random numbers from an xorshift128 generator, so a seed gives the same sequence on every
/// .NET version. Not thread-safe: give each thread (or each subsystem that needs its own stream) an instance.
/// </summary>
public sealed partial class EngineRandom
{
    private static EngineRandom _shared = new(0);

    private uint _x, _y, _z, _w;

    public EngineRandom(int seed) => InitState(seed);

    /// <summary>
    /// The game-wide generator. The runtime owns it and replaces or reseeds it per run; it starts seeded with 0 so
    /// tests that never set it are still deterministic.
    /// </summary>
    public static EngineRandom Shared
    {
        get => _shared;
        set => _shared = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Restarts the sequence for a seed.</summary>
    public void InitState(int seed)
    {
        // SplitMix64 spreads nearby seeds apart and never leaves the xorshift state all zero.
        ulong s = (ulong)(uint)seed;
        ulong a = SplitMix(ref s), b = SplitMix(ref s);
        _x = (uint)a;
        _y = (uint)(a >> 32);
        _z = (uint)b;
        _w = (uint)(b >> 32);
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>The next raw 32 bits.</summary>
    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1] with both ends possible.</summary>
    public float value => (NextUInt() >> 9) / (float)0x7FFFFF;

    /// <summary>
    /// An int in [min, max); min when min == max. With max below min the range flips to (max, min], so the result
    /// always lies strictly away from max.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive) return minInclusive;
        if (maxExclusive > minInclusive) return (int)(minInclusive + (long)Below((ulong)((long)maxExclusive - minInclusive)));
        return (int)(minInclusive - (long)Below((ulong)((long)minInclusive - maxExclusive)));
    }

    /// <summary>A float between min and max with both ends included (either order).</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        float t = value;
        float result = minInclusive * (1f - t) + maxInclusive * t;
        // Rounding in the blend could step a hair outside; keep the promise of the bounds.
        return Math.Clamp(result, MathF.Min(minInclusive, maxInclusive), MathF.Max(minInclusive, maxInclusive));
    }

    /// <summary>A uniformly chosen element; an empty collection is a clear error.</summary>
    public T Element<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0) throw new InvalidOperationException("Collection is empty");
        return items[Range(0, items.Count)];
    }

    /// <summary>Uniform in [0, bound) by the multiply-shift method, bound at most 2^32.</summary>
    private ulong Below(ulong bound) => (NextUInt() * bound) >> 32;

    private static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
