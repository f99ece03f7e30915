using System.Text;

namespace OrvoEngine;

public static partial class CExtensionForCollections
{
    /// <summary>The stack from bottom to top, joined by the separator, " (top)" after the top; the stack is left as it was.</summary>
    public static string GetContent<T>(this Stack<T> pStack, string pSeparator)
    {
        var reversed = new Stack<T>(pStack.Count);
        while (pStack.Count > 0) reversed.Push(pStack.Pop());
        var text = new StringBuilder();
        while (reversed.Count > 0)
        {
            var item = reversed.Pop();
            text.Append(item);
            text.Append(reversed.Count == 0 ? " (top)" : pSeparator);
            pStack.Push(item);
        }
        return text.ToString();
    }
}
