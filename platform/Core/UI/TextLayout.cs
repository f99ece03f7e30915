namespace Platform.UI;

/// <summary>
/// Text broken into lines at explicit newlines and, when a width is given, between words (or inside a word that is
/// too long). Every line is a stretch of the text, so laying out allocates only the line strings (none at all for
/// one unbroken line).
/// </summary>
internal sealed class TextLayout
{
    // Room for a few lines from the start: a text first drawn in play (a banner, an evaluation line) then lays out
    // without growing its lists.
    private const int LinesMade = 4;

    public readonly List<string> lines = new(LinesMade);
    public readonly List<float> widths = new(LinesMade);

    public float lineHeight { get; private set; }
    public float widest { get; private set; }
    public float height => lines.Count * lineHeight;

    public void Build(string text, float fontSize, bool bold, float wrapWidth, float lineSpacing, ITextMeasurer measurer)
    {
        lines.Clear();
        widths.Clear();
        widest = 0f;
        lineHeight = measurer.LineHeight(fontSize) * lineSpacing;
        if (text.Length == 0) return;
        text = text.Replace("\r\n", "\n");
        for (var start = 0; ; )
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            if (float.IsPositiveInfinity(wrapWidth) || end == start) Add(text, start, end, Measure(text.AsSpan(start, end - start), fontSize, bold, measurer));
            else Wrap(text, start, end, fontSize, bold, wrapWidth, measurer);
            if (newline < 0) break;
            start = newline + 1;
        }
    }

    public static float Measure(ReadOnlySpan<char> s, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var w = 0f;
        foreach (var c in s) w += measurer.Advance(c, fontSize, bold);
        return w;
    }

    /// <summary>
    /// Lays out the paragraph text[start, end) word by word. Words are what lies between single spaces, and a line
    /// joins its words with the spaces between them, so it is always the stretch [lineStart, lineEnd) of the text.
    /// </summary>
    private void Wrap(string text, int start, int end, float fontSize, bool bold, float wrapWidth, ITextMeasurer measurer)
    {
        int lineStart = start, lineEnd = start;
        var lineWidth = 0f;
        var space = measurer.Advance(' ', fontSize, bold);
        for (var wordStart = start; ; )
        {
            var gap = text.AsSpan(wordStart, end - wordStart).IndexOf(' ');
            var wordEnd = gap < 0 ? end : wordStart + gap;
            var wordWidth = Measure(text.AsSpan(wordStart, wordEnd - wordStart), fontSize, bold, measurer);
            if (lineEnd > lineStart && lineWidth + space + wordWidth <= wrapWidth)
            {
                lineEnd = wordEnd;
                lineWidth += space + wordWidth;
            }
            else
            {
                if (lineEnd > lineStart) Add(text, lineStart, lineEnd, lineWidth);
                lineStart = lineEnd = wordStart;
                lineWidth = 0f;
                for (var i = wordStart; i < wordEnd; i++)
                {
                    var advance = measurer.Advance(text[i], fontSize, bold);
                    if (lineEnd > lineStart && lineWidth + advance > wrapWidth)
                    {
                        Add(text, lineStart, lineEnd, lineWidth);
                        lineStart = i;
                        lineWidth = 0f;
                    }
                    lineEnd = i + 1;
                    lineWidth += advance;
                }
            }
            if (gap < 0) break;
            wordStart = wordEnd + 1;
        }
        Add(text, lineStart, lineEnd, lineWidth);
    }

    private void Add(string text, int start, int end, float width)
    {
        lines.Add(text.Substring(start, end - start));
        widths.Add(width);
        if (width > widest) widest = width;
    }
}
