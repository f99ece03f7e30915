namespace OrvoEngine;

/// <summary>A fixed-capacity array of references; removing an item blanks its slot and keeps the count.</summary>
public class CNonAllocArray<T> : CNonAllocArrayBase<T> where T : class
{
    public CNonAllocArray(int pSize) : base(pSize) { }

    /// <summary>Blanks the first live slot holding this very object; the comparer is not used.</summary>
    public override void Remove(T pItem, IEqualityComparer<T>? pComparer)
    {
        var index = IndexOf(pItem);
        if (index >= 0) array[indexOffset + index] = null!;
    }

    public bool Contains(T pItem) => IndexOf(pItem) >= 0;

    public override void RemoveAt(int pIndex) => array[Slot(pIndex)] = null!;

    public override void ClearAndNull()
    {
        for (var i = 0; i < Count; i++) array[indexOffset + i] = null!;
        Clear();
    }

    private int IndexOf(T pItem)
    {
        for (var i = 0; i < Count; i++)
            if (ReferenceEquals(array[indexOffset + i], pItem)) return i;
        return -1;
    }
}
