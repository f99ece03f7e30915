/*
 * Gives arrays, lists, dictionaries and other collections a random pick, over the whole collection
 * or over an index range. A pick validates its input, gets its index from Draw and then reads the
 * element. Lists and typed arrays are read by index; other collections offer none, so ElementAt
 * walks their enumeration and the cost grows with the position drawn. The whole-collection forms
 * for lists, flat typed arrays and plain collections pass 0 and the count on to their range forms.
 */
using Platform;

namespace OrvoEngine;

/// <summary>
/// Uniform random picks from collections, drawn from the engine's shared generator in [low, high). Arguments are
/// checked in this order: a missing collection, then the range (min must be below max), then emptiness.
/// </summary>
public static partial class CExtensionForCollections
{
    /// <summary>
    /// Works for an array of any rank by drawing one index per dimension: a 3 by 4 array gets a
    /// first index of 0 to 2 and a second of 0 to 3.
    /// </summary>
    public static object? RandomValue(this Array pArray)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        var indices = new int[pArray.Rank];
        for (var d = 0; d < indices.Length; d++) indices[d] = Draw(0, pArray.GetLength(d));
        return pArray.GetValue(indices);
    }

    /// <summary>
    /// For one-dimensional arrays only: GetValue with a single index throws ArgumentException for a
    /// higher rank.
    /// </summary>
    public static object? RandomValue(this Array pArray, int pMin, int pMax)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckRange(pMin, pMax);
        return pArray.GetValue(Draw(pMin, pMax));
    }

    public static T RandomValue<T>(this List<T> pList)
    {
        if (pList is null) throw new ArgumentNullException(nameof(pList));
        // Checked before delegating: a count of 0 would reach the range form as 0, 0 and fail
        // there with the range message instead.
        CheckNotEmpty(pList.Count);
        return pList.RandomValue(0, pList.Count);
    }

    /// <summary>
    /// The upper bound is exclusive, so 2 and 5 draw index 2, 3 or 4. It is not compared with the
    /// count; an index past the end fails in the list's indexer.
    /// </summary>
    public static T RandomValue<T>(this List<T> pArray, int pMin, int pMax)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckRange(pMin, pMax);
        return pArray[Draw(pMin, pMax)];
    }

    public static T RandomValue<T>(this ICollection<T> pCollection)
    {
        if (pCollection is null) throw new ArgumentNullException(nameof(pCollection));
        CheckNotEmpty(pCollection.Count);
        return pCollection.RandomValue(0, pCollection.Count);
    }

    public static T RandomValue<T>(this ICollection<T> pCollection, int pMin, int pMax)
    {
        if (pCollection is null) throw new ArgumentNullException(nameof(pCollection));
        CheckRange(pMin, pMax);
        return ElementAt(pCollection, Draw(pMin, pMax));
    }

    public static T RandomValue<T>(this T[] pArray)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckNotEmpty(pArray.Length);
        return pArray.RandomValue(0, pArray.Length);
    }

    public static T RandomValue<T>(this T[] pArray, int pMin, int pMax)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckRange(pMin, pMax);
        return pArray[Draw(pMin, pMax)];
    }

    /// <summary>
    /// Draws a row first and then an element in it, so the odds depend on the row's length: with
    /// rows of 1 and 4 elements, the lone element comes up half the time and each of the others one
    /// time in eight.
    /// </summary>
    public static T RandomValue<T>(this T[][] pArray)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckNotEmpty(pArray.Length);
        var inner = pArray[Draw(0, pArray.Length)];
        return inner[Draw(0, inner.Length)];
    }

    public static T RandomValue<T>(this T[][][] pArray)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckNotEmpty(pArray.Length);
        var middle = pArray[Draw(0, pArray.Length)];
        var inner = middle[Draw(0, middle.Length)];
        return inner[Draw(0, inner.Length)];
    }

    public static T RandomValue<T>(this T[,] pArray)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        // The product is 0 as soon as one dimension is 0, so a 3 by 0 array counts as empty.
        CheckNotEmpty(pArray.GetLength(0) * pArray.GetLength(1));
        var row = Draw(0, pArray.GetLength(0));
        return pArray[row, Draw(0, pArray.GetLength(1))];
    }

    public static T RandomValue<T>(this T[,,] pArray)
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckNotEmpty(pArray.GetLength(0) * pArray.GetLength(1) * pArray.GetLength(2));
        var i = Draw(0, pArray.GetLength(0));
        var j = Draw(0, pArray.GetLength(1));
        return pArray[i, j, Draw(0, pArray.GetLength(2))];
    }

    public static TKey RandomKey<TKey, TValue>(this Dictionary<TKey, TValue> pDictionary) where TKey : notnull
    {
        if (pDictionary is null) throw new ArgumentNullException(nameof(pDictionary));
        CheckNotEmpty(pDictionary.Count);
        // The key collection goes through the ICollection overload, so the key is reached by
        // enumeration.
        return pDictionary.Keys.RandomValue(0, pDictionary.Count);
    }

    public static TValue RandomValue<TKey, TValue>(this Dictionary<TKey, TValue> pDictionary) where TKey : notnull
    {
        if (pDictionary is null) throw new ArgumentNullException(nameof(pDictionary));
        CheckNotEmpty(pDictionary.Count);
        return pDictionary.Values.RandomValue(0, pDictionary.Count);
    }

    public static TValue RandomValue<TKey, TValue>(this Dictionary<TKey, TValue>.ValueCollection pArray) where TKey : notnull
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckNotEmpty(pArray.Count);
        return pArray.RandomValue(0, pArray.Count);
    }

    public static TValue RandomValue<TKey, TValue>(this Dictionary<TKey, TValue>.ValueCollection pArray, int pMin, int pMax) where TKey : notnull
    {
        if (pArray is null) throw new ArgumentNullException(nameof(pArray));
        CheckRange(pMin, pMax);
        return ElementAt(pArray, Draw(pMin, pMax));
    }

    private static int Draw(int low, int high) => EngineRandom.Shared.Range(low, high);

    private static void CheckRange(int pMin, int pMax)
    {
        // The wording is inverted (it names the failing case the other way round); it is kept as it stands.
        if (pMin >= pMax) throw new Exception("Max (" + pMax + ") is larger or equal to Min (" + pMin + ")");
    }

    private static void CheckNotEmpty(int count)
    {
        if (count == 0) throw new Exception("Collection is empty");
    }

    /// <summary>The element reached after <paramref name="position"/> steps of the enumeration.</summary>
    private static T ElementAt<T>(IEnumerable<T> collection, int position)
    {
        // A negative position can match no element, so it skips the walk and goes straight to the
        // throw.
        if (position >= 0)
        {
            // Counts down to 0 while walking: position 2 is compared as 2, 1, 0 and returns the
            // third item.
            foreach (var item in collection)
                if (position-- == 0) return item;
        }
        throw new IndexOutOfRangeException("The position lies outside the collection.");
    }
}
