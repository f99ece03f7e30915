namespace OrvoEngine;

/// <summary>A fixed-capacity array of plain values; removing an item resets its slot to the default value and keeps the count.</summary>
public class CStructNonAllocArray<T> : CNonAllocArrayBase<T> where T : struct
{
    public CStructNonAllocArray(int pSize) : base(pSize) { }

    /// <summary>Resets the first live slot the comparer matches.</summary>
    public override void Remove(T pItem, IEqualityComparer<T>? pComparer)
    {
        ArgumentNullException.ThrowIfNull(pComparer);
        for (var i = 0; i < Count; i++)
        {
            if (!pComparer.Equals(array[indexOffset + i], pItem)) continue;
            array[indexOffset + i] = default;
            return;
        }
    }

    public override void RemoveAt(int pIndex) => array[Slot(pIndex)] = default;

    public override void ClearAndNull()
    {
        System.Array.Clear(array, indexOffset, Count);
        Clear();
    }
}
