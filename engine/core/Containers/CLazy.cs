namespace OrvoEngine;

/// <summary>
/// A value made by a factory on first use. The flag is set before the factory runs, so a read from inside the
/// factory, or after a factory that threw, gives the default value; the factory never runs twice.
/// </summary>
public class CLazy<T>
{
    private bool inited;
    private Func<T>? constructor;
    private T value = default!;

    public CLazy(Func<T>? pConstructor)
    {
        constructor = pConstructor;
    }

    public bool IsValueCreated => inited;

    public T Value
    {
        get
        {
            if (!inited) InitValue();
            return value;
        }
    }

    public void InitValue()
    {
        inited = true;
        var factory = constructor;
        constructor = null;
        value = factory is null ? default! : factory();
    }

    public override string ToString() => Value?.ToString() ?? "";
}

/// <summary>An array and the number of its valid leading items.</summary>
public struct SRefArrayResult<T>
{
    public int Count;
    public T[] Array;

    public SRefArrayResult(int pCount, T[] pArray)
    {
        Count = pCount;
        Array = pArray;
    }
}
