namespace Platform;

/// <summary>
/// An ordered list of behaviours for one frame hook. Removal leaves a hole that is closed after the walk, so
/// enabling or destroying during dispatch is safe and the order stays stable (registration order).
/// </summary>
internal sealed class BehaviourSet
{
    private Behaviour?[] items = new Behaviour?[64];
    private readonly Dictionary<Behaviour, int> indexOf = new(ReferenceEqualityComparer.Instance);
    private int count;
    private bool hasHoles;
    private int walking;

    public int Count => indexOf.Count;

    public void Add(Behaviour behaviour)
    {
        if (indexOf.ContainsKey(behaviour)) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = behaviour;
        indexOf[behaviour] = count;
        count++;
    }

    public void Remove(Behaviour behaviour)
    {
        if (!indexOf.Remove(behaviour, out var index)) return;
        items[index] = null;
        hasHoles = true;
        if (walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="hook"/> on each behaviour registered when the walk began.</summary>
    public void ForEach(Action<Behaviour> hook)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var behaviour = items[i];
                if (behaviour is null) continue;
                try { hook(behaviour); }
                catch (Exception e) { Log.Exception(e, behaviour); }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && hasHoles) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var behaviour = items[read];
            if (behaviour is null) continue;
            if (write != read)
            {
                items[write] = behaviour;
                indexOf[behaviour] = write;
            }
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }
}
