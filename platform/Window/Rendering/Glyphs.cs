using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>One glyph placed on a line: its box in font pixels (x right, y down from the line's top) and its atlas region.</summary>
internal readonly record struct PlacedGlyph(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1);

/// <summary>Lays a line of text out in a font's glyphs at the font's own size, for drawing on any plane.</summary>
internal static unsafe class Glyphs
{
    /// <summary>The line's advance in font pixels.</summary>
    public static float LineWidth(OverlayFont font, ReadOnlySpan<char> line)
    {
        var f = font.font;
        var width = 0f;
        foreach (var ch in line)
        {
            var index = font.GlyphIndex(ch);
            width += Advance(f, index) + font.Spacing(f.BaseSize);
        }
        return width;
    }

    /// <summary>Places <paramref name="ch"/> at the pen and moves the pen on; false for a glyph with nothing to draw.</summary>
    public static bool Place(OverlayFont font, char ch, ref float pen, out PlacedGlyph glyph)
    {
        var f = font.font;
        var index = font.GlyphIndex(ch);
        var info = f.Glyphs[index];
        var rec = f.Recs[index];
        float pad = f.GlyphPadding;
        var x0 = pen + info.OffsetX - pad;
        var y0 = info.OffsetY - pad;
        glyph = new PlacedGlyph(x0, y0, x0 + rec.Width + 2f * pad, y0 + rec.Height + 2f * pad,
            (rec.X - pad) / f.Texture.Width, (rec.Y - pad) / f.Texture.Height,
            (rec.X + rec.Width + pad) / f.Texture.Width, (rec.Y + rec.Height + pad) / f.Texture.Height);
        pen += Advance(f, index) + font.Spacing(f.BaseSize);
        return !char.IsWhiteSpace(ch) && rec.Width > 0f;
    }

    private static float Advance(RL.Font f, int index) => f.Glyphs[index].AdvanceX != 0 ? f.Glyphs[index].AdvanceX : f.Recs[index].Width;
}
