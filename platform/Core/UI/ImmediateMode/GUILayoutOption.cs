/*
 * Holds one size that is never negative or NaN, tagged with the dimension it rules.
 */
namespace Platform;

/// <summary>A size rule for one immediate-mode layout control or group.</summary>
public sealed class GUILayoutOption
{
    internal enum Kind { Width, MaxWidth, Height }

    internal GUILayoutOption(Kind kind, float value)
    {
        if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Layout sizes must be 0 or more.");
        this.kind = kind;
        this.value = value;
    }

    internal Kind kind { get; }
    internal float value { get; }

    /// <summary>
    /// Leaves both widths alone for Height, which Next reads itself; a later option of the same
    /// kind overwrites an earlier one.
    /// </summary>
    internal void ApplyTo(ref float? fixedWidth, ref float? maxWidth)
    {
        if (kind == Kind.Width) fixedWidth = value;
        else if (kind == Kind.MaxWidth) maxWidth = value;
    }
}
