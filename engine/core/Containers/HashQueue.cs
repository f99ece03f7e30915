using System.Collections;

namespace OrvoEngine;

/// <summary>A first-in first-out queue that ignores an item equal to one it already holds.</summary>
public class HashQueue<T> : IEnumerable<T>
{
    private readonly Queue<T> queue;
    private readonly HashSet<T> hashSet;

    public HashQueue(int count, IEqualityComparer<T>? pEqualityComparer = null)
    {
        queue = new Queue<T>(count);
        hashSet = new HashSet<T>(count, pEqualityComparer);
    }

    /// <summary>A copy with the same items in the same order, the set rebuilt with the given comparer.</summary>
    public HashQueue(HashQueue<T> pHashQueue, IEqualityComparer<T>? pEqualityComparer = null)
    {
        if (pHashQueue is null) throw new ArgumentNullException(nameof(pHashQueue));
        queue = new Queue<T>(pHashQueue.Count);
        hashSet = new HashSet<T>(pHashQueue.Count, pEqualityComparer);
        foreach (var item in pHashQueue) Enqueue(item);
    }

    public int Count => queue.Count;

    public bool Contains(T item) => hashSet.Contains(item);

    public void Enqueue(T item)
    {
        if (hashSet.Add(item)) queue.Enqueue(item);
    }

    public T Dequeue()
    {
        var item = queue.Dequeue();
        hashSet.Remove(item);
        return item;
    }

    public T Peek() => queue.Peek();

    public void Clear()
    {
        hashSet.Clear();
        queue.Clear();
    }

    public Queue<T>.Enumerator GetEnumerator() => queue.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => queue.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => queue.GetEnumerator();
}
