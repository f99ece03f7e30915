using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Platform;

/// <summary>What the vector, rotation, colour and matrix structs share about their float components.</summary>
internal static class Components
{
    /// <summary>
    /// The component at <paramref name="index"/> of a struct whose <paramref name="count"/> floats are declared one
    /// after another from <paramref name="first"/> (structs keep their declared field order).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref float At(ref float first, int index, int count, string type)
    {
        // The throw sits in its own method so this stays small enough to be inlined in the physics' inner loops.
        if ((uint)index >= (uint)count) BadIndex(index, count, type);
        return ref Unsafe.Add(ref first, index);
    }

    /// <summary>"(a, b, …)" with each value in the given format and the invariant culture.</summary>
    public static string Text(string format, params ReadOnlySpan<float> values)
    {
        var text = new StringBuilder("(");
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(values[i].ToString(format, CultureInfo.InvariantCulture));
        }
        return text.Append(')').ToString();
    }

    [DoesNotReturn]
    private static void BadIndex(int index, int count, string type) =>
        throw new IndexOutOfRangeException($"{type} index {index} is outside 0..{count - 1}.");
}
