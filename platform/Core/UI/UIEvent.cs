namespace Platform;

/// <summary>
/// A list of listeners that controls invoke (a click, a changed value). Listeners run in the order they were added;
/// one added or removed while the event runs takes effect from the next invocation. Copies of an object start with
/// no listeners.
/// </summary>
public class UIEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.Snapshot()) listener();
    }
}

/// <summary>A listener list whose listeners receive the new value.</summary>
public class UIEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.Snapshot()) listener(value);
    }
}

/// <summary>
/// The listeners of an event and a copy of them to run: the copy is made again only after a change, so a value
/// that changes every frame (a scrolled list, a dragged slider) invokes its listeners without allocating, and a
/// change made while they run leaves the running copy alone.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = new();
    private TDelegate[]? snapshot;

    public int Count => listeners.Count;

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void Remove(TDelegate listener)
    {
        if (listeners.Remove(listener)) snapshot = null;
    }

    public void Clear()
    {
        listeners.Clear();
        snapshot = null;
    }

    public TDelegate[] Snapshot() => snapshot ??= listeners.ToArray();
}
