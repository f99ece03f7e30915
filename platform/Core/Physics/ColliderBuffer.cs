using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.PhysicsEngine;

/// <summary>
/// A reused list of colliders found by a query. The colliders sit in one-field structs, so storing one costs no
/// array type check (a list of an unsealed class checks every store), and they are read back as a span.
/// </summary>
internal sealed class ColliderBuffer
{
    private struct Entry
    {
        public Collider collider;
    }

    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    public void Add(Collider c)
    {
        if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[Count++].collider = c;
    }

    public ReadOnlySpan<Collider> Items => Count == 0 ? default : MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Entry, Collider>(ref entries[0]), Count);

    /// <summary>Empties the buffer and lets go of the colliders it held.</summary>
    public void Clear()
    {
        Array.Clear(entries, 0, Count);
        Count = 0;
    }
}
