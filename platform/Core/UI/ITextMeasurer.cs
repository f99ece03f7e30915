namespace Platform;

/// <summary>
/// Glyph metrics for laying out text. Headless runs and the window use the same measurer, so text lays out alike
/// with and without a window; a font-backed measurer can replace the built-in approximation.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="c"/>, in pixels at <paramref name="fontSize"/>.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>The visible height of <paramref name="c"/> at <paramref name="fontSize"/>.</summary>
    float GlyphHeight(char c, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// Width classes instead of a font file: narrow, regular, capital, wide and full-width (CJK) characters. Stable and
/// deterministic, close enough to a sans-serif font for layout.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(char c, float fontSize, bool bold) => WidthClass(c) * fontSize * (bold ? 1.06f : 1f);

    public float GlyphHeight(char c, float fontSize, bool bold)
    {
        if (char.IsWhiteSpace(c)) return 0f;
        var share = char.IsUpper(c) || char.IsDigit(c) || "bdfhklt".Contains(c) ? 0.72f : c >= '\u2E80' ? 0.9f : 0.52f;
        return share * fontSize;
    }

    public float LineHeight(float fontSize) => 1.17f * fontSize;

    private static float WidthClass(char c)
    {
        if (c >= '\u2E80') return 1f;
        return c switch
        {
            ' ' or 'i' or 'l' or 'j' or '!' or '|' or '.' or ',' or ':' or ';' or '\'' => 0.28f,
            'f' or 't' or 'r' or 'I' or '(' or ')' or '[' or ']' or '-' => 0.36f,
            'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
            >= '0' and <= '9' => 0.56f,
            _ when char.IsUpper(c) => 0.66f,
            _ => 0.52f,
        };
    }
}

/// <summary>The measurer texts of one runtime use. Changing it makes every text measure again.</summary>
public sealed class TextMeasuring
{
    private ITextMeasurer current = new ApproximateTextMeasurer();

    public ITextMeasurer measurer
    {
        get => current;
        set
        {
            current = value ?? throw new ArgumentNullException(nameof(value));
            version++;
        }
    }

    internal int version { get; private set; }
}
