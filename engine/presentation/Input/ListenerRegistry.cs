namespace OrvoEngine.Mobile;

/// <summary>
/// Listeners of a touch layer under ids counted up from 0 and never reused; notified in registration order even
/// after removals, and walked by index so a notification allocates nothing.
/// </summary>
public sealed class ListenerRegistry<TListener> where TListener : struct
{
    public const string UnknownIdMessage = "Snazis se odregistrovat s id, ktere nebylo zaregistrovano!";

    private readonly List<int> ids = new();
    private readonly List<TListener> entries = new();
    private int listenerIdTop;

    public int Count => entries.Count;

    public TListener this[int index] => entries[index];

    /// <summary>The id the next listener will get.</summary>
    public int NextId => listenerIdTop;

    public int Add(TListener listener)
    {
        var id = listenerIdTop++;
        ids.Add(id);
        entries.Add(listener);
        return id;
    }

    public void Remove(int id)
    {
        var index = ids.IndexOf(id);
        if (index < 0)
        {
            CDebug.LogWarning(UnknownIdMessage);
            return;
        }
        ids.RemoveAt(index);
        entries.RemoveAt(index);
    }
}
