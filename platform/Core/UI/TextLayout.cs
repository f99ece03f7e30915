using System.Text;

namespace Platform.UI;

/// <summary>Text broken into lines at explicit newlines and, when a width is given, between words (or inside a word that is too long).</summary>
internal sealed class TextLayout
{
    public readonly List<string> lines = new();
    public readonly List<float> widths = new();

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
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(wrapWidth) || paragraph.Length == 0) Add(paragraph, Measure(paragraph, fontSize, bold, measurer));
            else Wrap(paragraph, fontSize, bold, wrapWidth, measurer);
        }
    }

    public static float Measure(ReadOnlySpan<char> s, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var w = 0f;
        foreach (var c in s) w += measurer.Advance(c, fontSize, bold);
        return w;
    }

    private void Wrap(string paragraph, float fontSize, bool bold, float wrapWidth, ITextMeasurer measurer)
    {
        var line = new StringBuilder();
        var lineWidth = 0f;
        var space = measurer.Advance(' ', fontSize, bold);
        foreach (var word in paragraph.Split(' '))
        {
            var wordWidth = Measure(word, fontSize, bold, measurer);
            if (line.Length > 0 && lineWidth + space + wordWidth <= wrapWidth)
            {
                line.Append(' ').Append(word);
                lineWidth += space + wordWidth;
                continue;
            }
            if (line.Length > 0) Add(line.ToString(), lineWidth);
            line.Clear();
            lineWidth = 0f;
            foreach (var c in word)
            {
                var advance = measurer.Advance(c, fontSize, bold);
                if (line.Length > 0 && lineWidth + advance > wrapWidth)
                {
                    Add(line.ToString(), lineWidth);
                    line.Clear();
                    lineWidth = 0f;
                }
                line.Append(c);
                lineWidth += advance;
            }
        }
        Add(line.ToString(), lineWidth);
    }

    private void Add(string line, float width)
    {
        lines.Add(line);
        widths.Add(width);
        if (width > widest) widest = width;
    }
}
