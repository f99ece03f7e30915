/*
 * Keeps callbacks sorted and hands Run a ready-made array, which Add and Remove replace rather
 * than modify. A callback that adds or removes systems during Run therefore affects only the next
 * Run.
 */
namespace Platform;

/// <summary>The systems registered to one frame phase, kept sorted by their order value.</summary>
internal sealed class PhaseCallbacks
{
    private readonly List<(int Order, int Seq, Action Callback)> entries = new();
    private Action[] snapshot = Array.Empty<Action>();
    /// <summary>
    /// Breaks ties by age, since List.Sort is not stable: orders 0, 100, 0 run as first, third,
    /// second.
    /// </summary>
    private int seq;

    public IDisposable Add(int order, Action callback)
    {
        var entry = (order, seq++, callback);
        entries.Add(entry);
        entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        snapshot = entries.Select(static e => e.Callback).ToArray();
        return new Registration(this, entry);
    }

    public void Run()
    {
        foreach (var callback in snapshot)
        {
            // Guarded one by one, so a throwing system doesn't stop those after it.
            try { callback(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void Remove((int, int, Action) entry)
    {
        entries.Remove(entry);
        snapshot = entries.Select(static e => e.Callback).ToArray();
    }

    private sealed class Registration(PhaseCallbacks owner, (int, int, Action) entry) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            owner.Remove(entry);
        }
    }
}
