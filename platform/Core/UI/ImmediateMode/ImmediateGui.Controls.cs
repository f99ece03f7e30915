/*
 * Draws labels, buttons and textures by adding commands to the shared buffer, which Run sends to
 * the overlay once the drawer returns. A label adds its background before its text, both tinted by
 * the current color. Button draws as a label and then works out the click from the frame's input,
 * so it keeps no state per button. Measure and Text split lines and measure widths alike, so a
 * measured area fits its text.
 */
namespace Platform.UI;

internal sealed partial class ImmediateGui
{
    public void Label(Rect area, string text, GUIStyle style)
    {
        Background(area, style);
        Text(area, text, style);
    }

    /// <summary>True in the frame the left mouse button is released over the button after being pressed on it.</summary>
    public bool Button(Rect area, string text, GUIStyle style)
    {
        Label(area, text, style);
        var input = owner!.GetService<InputState>();
        if (!input.GetKeyUp(KeyCode.Mouse0)) return false;
        var release = ToGui(input.mousePosition, owner.GetService<ScreenState>());
        return area.Contains(release) && area.Contains(pressPosition);
    }

    public void DrawTexture(Rect area, Texture2D? texture)
    {
        // Throws outside a drawer, even when there is no texture to draw.
        _ = Current;
        if (!texture) return;
        buffer.Add(new DrawCommand(DrawCommandKind.Texture, area, color, null, 0f, texture, Order));
    }

    /// <summary>The size a control needs for the text in the style, padding included.</summary>
    public Vector2 Measure(string text, GUIStyle style)
    {
        // Only newlines break lines; nothing wraps. With the approximate measurer, two lines in
        // the default label style need 2 × 16.38 + 2 = 34.76 pixels of height.
        var measurer = owner!.GetService<TextMeasuring>().measurer;
        var size = style.effectiveFontSize;
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().Split('\n'))
        {
            widest = MathF.Max(widest, TextLayout.Measure(text.AsSpan()[line], size, style.bold, measurer));
            lines++;
        }
        return new Vector2(widest + style.padding.horizontal, lines * measurer.LineHeight(size) + style.padding.vertical);
    }

    private void Background(Rect area, GUIStyle style)
    {
        var fill = style.normal.background * color;
        if (fill.a > 0f) buffer.Add(new DrawCommand(DrawCommandKind.Rect, area, fill, null, 0f, null, Order));
    }

    private void Text(Rect area, string text, GUIStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        var measurer = owner!.GetService<TextMeasuring>().measurer;
        var size = style.effectiveFontSize;
        var lineHeight = measurer.LineHeight(size);
        var lines = text.AsSpan().Count('\n') + 1;
        var inner = Rect.MinMaxRect(area.xMin + style.padding.left, area.yMin + style.padding.top, area.xMax - style.padding.right, area.yMax - style.padding.bottom);
        // Relies on the anchors being numbered row by row, three to a row: value 5 gives row 1 and
        // column 2, the middle right.
        var row = (int)style.alignment / 3;
        var column = (int)style.alignment % 3;
        var block = lines * lineHeight;
        // The lines are placed as one block: three lines of 10 centred in an inner height of 50
        // start 10 below its top.
        var top = row switch { 0 => inner.yMin, 1 => inner.yMin + (inner.height - block) * 0.5f, _ => inner.yMax - block };
        var tint = style.normal.textColor * color;
        var i = 0;
        // A one-line text is drawn as it is; only the lines of a longer one are cut out of it.
        foreach (var range in text.AsSpan().Split('\n'))
        {
            var (start, length) = range.GetOffsetAndLength(text.Length);
            // Substring over the full length returns the same string, so a one-line text is not
            // copied.
            var line = text.Substring(start, length);
            var width = TextLayout.Measure(line, size, style.bold, measurer);
            var x = column switch { 0 => inner.xMin, 1 => inner.xMin + (inner.width - width) * 0.5f, _ => inner.xMax - width };
            buffer.Add(new DrawCommand(DrawCommandKind.Text, new Rect(x, top + i++ * lineHeight, width, size), tint, line, size, null, Order));
        }
    }
}
