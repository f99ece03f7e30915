using Platform;

namespace OrvoEngine;

/// <summary>
/// A fixed-capacity array used as a list, stack or queue without allocating per call. The live items are the
/// window of slots <c>indexOffset</c> to <c>indexOffset + Count - 1</c>; dequeuing moves the window instead of
/// copying. Indices are checked: reading outside the live items, or popping an empty container, is an error.
/// </summary>
public abstract class CNonAllocArrayBase<T>
{
    protected T[] array;
    protected int indexOffset;
    private int count;

    protected CNonAllocArrayBase(int pSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pSize);
        array = new T[pSize];
    }

    public int Count
    {
        get => count;
        set
        {
            if (value < 0 || indexOffset + value > array.Length)
                throw new ArgumentOutOfRangeException(nameof(value), "The count must fit the live window of the array.");
            count = value;
        }
    }

    /// <summary>The capacity; setting it resizes the storage, keeping the live items.</summary>
    public int MaxLenght
    {
        get => array.Length;
        set
        {
            if (value < count) throw new ArgumentOutOfRangeException(nameof(value), "The capacity cannot be below the number of items.");
            if (indexOffset + count > value) MoveWindowToStart();
            System.Array.Resize(ref array, value);
        }
    }

    public bool IsEmpty => count == 0;

    /// <summary>The storage itself, every slot.</summary>
    public T[] Array => array;

    public T this[int pIndex]
    {
        get => array[Slot(pIndex)];
        set => array[Slot(pIndex)] = value;
    }

    public bool Contains(T pItem, IEqualityComparer<T> pComparer)
    {
        for (var i = 0; i < count; i++)
            if (pComparer.Equals(array[indexOffset + i], pItem)) return true;
        return false;
    }

    /// <summary>Appends after the last item; a full container refuses the item unless it may grow.</summary>
    public bool Add(T pItem, bool pResize)
    {
        if (count >= array.Length)
        {
            if (!pResize)
            {
                Log.Warning("Nedostatek místa v poli - objekt bude discártnut");
                return false;
            }
            Log.Warning("Přeteklo pole - musí se resizovat");
            System.Array.Resize(ref array, Math.Max(1, array.Length * 2));
        }
        // After dequeues the window may touch the end while slots are free at the front: move it back.
        if (indexOffset + count >= array.Length) MoveWindowToStart();
        array[indexOffset + count] = pItem;
        count++;
        return true;
    }

    public T Pop()
    {
        var item = Peak();
        count--;
        return item;
    }

    public T Peak()
    {
        ThrowIfEmpty();
        return array[indexOffset + count - 1];
    }

    public T Dequeue()
    {
        ThrowIfEmpty();
        var item = array[indexOffset];
        count--;
        indexOffset++;
        return item;
    }

    /// <summary>Empties the container and returns the window to slot 0; the slots keep their contents.</summary>
    public void Clear()
    {
        indexOffset = 0;
        count = 0;
    }

    public void Reverse() => System.Array.Reverse(array, indexOffset, count);

    public void Sort(IComparer<T> pComparer) => System.Array.Sort(array, indexOffset, count, pComparer);

    public List<T> ToList()
    {
        var list = new List<T>(count);
        for (var i = 0; i < count; i++) list.Add(array[indexOffset + i]);
        return list;
    }

    public abstract void Remove(T pItem, IEqualityComparer<T>? pComparer);

    public abstract void RemoveAt(int pIndex);

    public abstract void ClearAndNull();

    /// <summary>The slot of live item <paramref name="pIndex"/>.</summary>
    protected int Slot(int pIndex)
    {
        if ((uint)pIndex >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(pIndex), pIndex, $"The index must be 0 to {count - 1}.");
        return indexOffset + pIndex;
    }

    private void ThrowIfEmpty()
    {
        if (count == 0) throw new InvalidOperationException("Collection is empty");
    }

    private void MoveWindowToStart()
    {
        if (indexOffset == 0) return;
        System.Array.Copy(array, indexOffset, array, 0, count);
        indexOffset = 0;
    }
}
