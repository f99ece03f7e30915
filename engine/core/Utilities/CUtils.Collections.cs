namespace OrvoEngine;

/// <summary>Small list, array and number helpers.</summary>
public static partial class CUtils
{
    public static T SafeGet<T>(List<T> pList, int pIndex) => pIndex < pList.Count ? pList[pIndex] : default!;

    /// <summary>Pads the list with default values until the index exists, then stores the value there.</summary>
    public static void SafeSet<T>(List<T> pList, int pIndex, T pValue)
    {
        while (pIndex >= pList.Count) pList.Add(default!);
        pList[pIndex] = pValue;
    }

    /// <summary>Appends the value until index <paramref name="pSize"/> exists (so pSize + 1 elements); never shrinks.</summary>
    public static void Resize<T>(List<T> pList, int pSize, T pValue)
    {
        while (pList.Count <= pSize) pList.Add(pValue);
    }

    public static T[] SubArray<T>(T[] pData, int pIndex, int pLength)
    {
        var result = new T[pLength];
        Array.Copy(pData, pIndex, result, 0, pLength);
        return result;
    }

    public static T[] GetArray<T>(List<T> pSourceList) => pSourceList.ToArray();

    public static TValue[] GetArray<TKey, TValue>(Dictionary<TKey, TValue> pSourceDictionary) where TKey : notnull =>
        pSourceDictionary.Values.ToArray();

    /// <summary>All values of the enumeration in ascending order (as unsigned numbers).</summary>
    public static T[] GetEnumValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static int ToInt(bool pValue) => pValue ? 1 : 0;

    public static float ZeroSafeDivision(float pX, float pY) => MathF.Abs(pY) < float.Epsilon * 8f ? 0f : pX / pY;
}
