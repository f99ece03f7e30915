namespace Platform.Animation;

/// <summary>Something that sits in an <see cref="ActiveList{T}"/> and remembers where.</summary>
internal interface IActiveListItem
{
    int activeSlot { get; set; }
}

/// <summary>
/// The enabled members of a system, stepped by index. Removal leaves a hole that is closed after the step, so
/// members may enable or disable each other while the system walks the list, without copying it every frame.
/// </summary>
internal sealed class ActiveList<T> where T : class, IActiveListItem
{
    private readonly List<T?> items = new();
    private int holes;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (item.activeSlot >= 0) return;
        item.activeSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.activeSlot;
        if (slot < 0) return;
        items[slot] = null;
        item.activeSlot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the enable order.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            item.activeSlot = write;
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
