using System.Text;

namespace OrvoEngine;

/// <summary>
/// One shared text buffer for building short texts without a new builder each time. Copy the result out before
/// the next call; main thread only.
/// </summary>
public sealed class CStringBuilder
{
    public const int INITIAL_CAPACITY = 64;

    private static CStringBuilder? instance;

    private readonly StringBuilder buffer = new(INITIAL_CAPACITY);

    public static CStringBuilder Instance => instance ??= new CStringBuilder();

    /// <summary>The texts of the values one after the other; a missing value adds nothing.</summary>
    public static string ToString(params object?[] args)
    {
        var text = Instance.buffer.Clear();
        foreach (var arg in args) text.Append(arg);
        return text.ToString();
    }

    public static string ToString<T>(params T[] args)
    {
        var text = Instance.buffer.Clear();
        foreach (var arg in args) text.Append(arg);
        return text.ToString();
    }
}
