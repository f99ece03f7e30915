using Platform.UI;

namespace Platform;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A UI text (named so because <c>Platform.Text</c> is the text-helpers namespace). Its preferred size comes from the runtime's text measurer and is available as soon as the text is
/// set. With best fit on, it draws at the largest size between the limits that fits its rectangle.
/// </summary>
public sealed class UIText : Graphic, ILayoutElement
{
    [SerializeField] private string textValue = "";
    [SerializeField] public int fontSize = 14;
    [SerializeField] public FontStyle fontStyle = FontStyle.Normal;
    [SerializeField] public TextAnchor alignment = TextAnchor.UpperLeft;
    [SerializeField] public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] public float lineSpacing = 1f;
    [SerializeField] public bool resizeTextForBestFit;
    [SerializeField] public int resizeTextMinSize = 10;
    [SerializeField] public int resizeTextMaxSize = 40;

    private readonly TextLayout drawLayout = new();
    private readonly TextLayout measureLayout = new();
    private TextLayout? fitLayout;
    private (string Text, float Size, bool Bold, float Wrap, float Spacing, int Version) drawKey;
    private (string Text, float Size, bool Bold, float Wrap, float Spacing, int Version) measureKey;
    private (string Text, Vector2 Box, int Min, int Max, bool Bold, bool Wrap, float Spacing, int Version) bestFitKey;
    private int bestFitSize;

    public UIText()
    {
        color = new Color(50f / 255f, 50f / 255f, 50f / 255f, 1f);
    }

    public override string TypeName => "Text";

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>Bold weight; setting it keeps the italic part of the style.</summary>
    public bool bold
    {
        get => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        set
        {
            var italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
            fontStyle = (value, italic) switch
            {
                (true, true) => FontStyle.BoldAndItalic,
                (true, false) => FontStyle.Bold,
                (false, true) => FontStyle.Italic,
                _ => FontStyle.Normal,
            };
        }
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;

    /// <summary>The width of the longest line, without wrapping.</summary>
    public float preferredWidth => Measured(float.PositiveInfinity).widest;

    /// <summary>The height of all lines, wrapped at the current width when wrapping is on.</summary>
    public float preferredHeight => Measured(WrapWidth()).height;

    /// <summary>The size the text is drawn at: the best-fit size when best fit is on, else the font size.</summary>
    public int fontSizeUsedForBestFit => resizeTextForBestFit ? BestFitSize() : fontSize;

    /// <summary>A character's advance and height at the size the text is drawn at.</summary>
    public Vector2 GetGlyphSize(char c)
    {
        var size = fontSizeUsedForBestFit;
        return new Vector2(Measurer.Advance(c, size, bold), Measurer.GlyphHeight(c, size, bold));
    }

    private static TextMeasuring Measuring => Runtime.Current.GetService<TextMeasuring>();
    private static ITextMeasurer Measurer => Measuring.measurer;

    private float WrapWidth() => horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, rectTransform.rect.width) : float.PositiveInfinity;

    private TextLayout Measured(float wrap) => Build(measureLayout, ref measureKey, fontSize, wrap);

    private TextLayout Build(TextLayout layout, ref (string, float, bool, float, float, int) key, float size, float wrap)
    {
        var wanted = (textValue, size, bold, wrap, lineSpacing, Measuring.version);
        if (!key.Equals(wanted))
        {
            key = wanted;
            layout.Build(textValue, size, bold, wrap, lineSpacing, Measurer);
        }
        return layout;
    }

    private int BestFitSize()
    {
        var r = rectTransform.rect;
        var key = (textValue, r.size, resizeTextMinSize, resizeTextMaxSize, bold, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing, Measuring.version);
        if (bestFitKey.Equals(key) && bestFitKey.Text is not null) return bestFitSize;
        bestFitKey = key;
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, r.width) : float.PositiveInfinity;
        int low = Math.Min(resizeTextMinSize, resizeTextMaxSize), high = Math.Max(resizeTextMinSize, resizeTextMaxSize);
        var best = low;
        // Kept for the next fit: a best-fit text that changes (a counter) lays itself out without allocating.
        var probe = fitLayout ??= new TextLayout();
        while (low <= high)
        {
            var mid = (low + high) / 2;
            probe.Build(textValue, mid, bold, wrap, lineSpacing, Measurer);
            if (probe.height <= r.height && (!float.IsPositiveInfinity(wrap) || probe.widest <= r.width))
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        bestFitSize = best;
        return best;
    }

    internal override void Populate(UiDrawer drawer, in UiItem item)
    {
        if (textValue.Length == 0) return;
        var color = DrawColor(item.alpha);
        if (color.a <= 0f) return;
        var size = item.size;
        var fontPixels = resizeTextForBestFit ? BestFitSize() : fontSize;
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, size.x) : float.PositiveInfinity;
        var layout = Build(drawLayout, ref drawKey, fontPixels, wrap);
        var lineCount = layout.lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && layout.lineHeight > 0f)
            lineCount = Math.Min(lineCount, Math.Max(1, (int)(size.y / layout.lineHeight + 1e-3f)));
        var block = lineCount * layout.lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => size.y, 1 => (size.y + block) * 0.5f, _ => block };
        for (var i = 0; i < lineCount; i++)
        {
            var x = column switch { 0 => 0f, 1 => (size.x - layout.widths[i]) * 0.5f, _ => size.x - layout.widths[i] };
            var y = top - i * layout.lineHeight;
            drawer.Line(item, layout.lines[i], size.x == 0f ? 0f : x / size.x, size.y == 0f ? 1f : y / size.y, fontPixels, color, bold, (TextAlign)column, layout.widths[i]);
        }
    }
}
