namespace Platform.PhysicsEngine;

/// <summary>
/// The lists of neighbours that body colliders keep, shared out by capacity. As a crowd packs and spreads, one
/// collider's list must grow while another's could shrink: handing lists on between them keeps a settled world
/// from allocating each time some collider meets more neighbours than it ever had.
/// </summary>
internal sealed class NeighbourLists
{
    private const int SmallestCapacity = 8;
    private const int Buckets = 24;

    // Bucket b holds cleared lists of capacity SmallestCapacity << b.
    private readonly Stack<List<Collider>>[] free = new Stack<List<Collider>>[Buckets];

    public NeighbourLists()
    {
        for (var b = 0; b < Buckets; b++) free[b] = new Stack<List<Collider>>();
    }

    /// <summary>Adds <paramref name="item"/> to the collider's list, trading it for a list twice as large when full.</summary>
    public void Add(Collider owner, Collider item)
    {
        var list = owner.nearby ??= Rent(0);
        if (list.Count == list.Capacity)
        {
            var larger = Rent(BucketOf(list.Capacity) + 1);
            larger.AddRange(list);
            Return(list);
            owner.nearby = list = larger;
        }
        list.Add(item);
    }

    /// <summary>
    /// After a refill: a list using under an eighth of its room is traded for a smaller one when one is free,
    /// so large lists go back to the colliders that need them.
    /// </summary>
    public void Fit(Collider owner)
    {
        var list = owner.nearby;
        if (list is null || list.Count * 8 >= list.Capacity) return;
        var target = BucketOf(Math.Max(list.Count + 1, SmallestCapacity));
        if (target >= BucketOf(list.Capacity) || free[target].Count == 0) return;
        var smaller = free[target].Pop();
        smaller.AddRange(list);
        Return(list);
        owner.nearby = smaller;
    }

    /// <summary>The collider stops keeping a list: its list is cleared and kept for the next collider that needs one.</summary>
    public void Release(Collider owner)
    {
        if (owner.nearby is not { } list) return;
        owner.nearby = null;
        Return(list);
    }

    /// <summary>
    /// Spare lists for a collider of a body that may fall in play, made while a scene loads: its first list and the
    /// one it trades that for as neighbours gather round it.
    /// </summary>
    public void Stock()
    {
        free[0].Push(new List<Collider>(SmallestCapacity));
        free[1].Push(new List<Collider>(SmallestCapacity << 1));
    }

    private List<Collider> Rent(int pBucket)
    {
        var bucket = Math.Min(pBucket, Buckets - 1);
        return free[bucket].Count > 0 ? free[bucket].Pop() : new List<Collider>(SmallestCapacity << bucket);
    }

    private void Return(List<Collider> pList)
    {
        pList.Clear();
        var bucket = BucketOf(pList.Capacity);
        // Only lists this pool made come back at exact sizes; any other is left to the collector.
        if (bucket < Buckets && SmallestCapacity << bucket == pList.Capacity) free[bucket].Push(pList);
    }

    private static int BucketOf(int pCapacity)
    {
        var bucket = 0;
        while (SmallestCapacity << bucket < pCapacity) bucket++;
        return bucket;
    }
}
