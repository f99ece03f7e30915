using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws the laid-out quads and the text meshes of a camera's blended pass through Raylib's immediate batch, with
/// the camera's matrices already set. Depth is tested, not written; faces are drawn from both sides.
/// </summary>
internal sealed class BlendedPainter : IDisposable
{
    private const int SoftDotSize = 64;
    private readonly OverlayFont font;
    private readonly TextureCache textures;
    private readonly RL.Texture2D softDot;

    public BlendedPainter(OverlayFont font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
        // Solid in the middle, fading to clear at the rim: only alpha falls off, so blended edges do not darken.
        var image = RL.Raylib.GenImageGradientRadial(SoftDotSize, SoftDotSize, 0.45f, RL.Color.White, new RL.Color(255, 255, 255, 0));
        softDot = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(softDot, RL.TextureFilter.Bilinear);
    }

    /// <summary>Starts the blended pass: depth is tested, not written, and faces show from both sides.</summary>
    public static void BeginPass()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Raylib flushes its batch only when the mode really changes, so runs of one mode stay one batch.</summary>
    public static void SetBlend(BlendMode blend) => RL.Rlgl.SetBlendMode(blend == BlendMode.Additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);

    public static void EndPass()
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.EnableDepthMask();
    }

    public void Quads(ReadOnlySpan<QuadVertex> corners, in BlendedDraw draw, int frame)
    {
        uint texture = draw.Picture switch
        {
            QuadPicture.SoftDot => softDot.Id,
            QuadPicture.Texture when draw.Texture => textures.Get(draw.Texture!, frame).Id,
            _ => RL.Rlgl.GetTextureIdDefault(),
        };
        RL.Rlgl.SetTexture(texture);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        foreach (ref readonly var v in corners.Slice(draw.FirstVertex, draw.VertexCount))
        {
            RL.Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
            // The GPU copy of a texture holds its rows top first; platform v counts from the bottom.
            RL.Rlgl.TexCoord2f(v.uv.x, 1f - v.uv.y);
            RL.Rlgl.Vertex3f(v.position.x, v.position.y, -v.position.z);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    /// <summary>The text of a text mesh in the font's glyphs, each line placed by the anchor on the text's own plane.</summary>
    public unsafe void Text(TextMesh mesh)
    {
        mesh.GetDrawFrame(out var origin, out var right, out var up);
        var f = font.font;
        var em = mesh.em;
        var scale = em / f.BaseSize;
        var lineHeight = em * mesh.lineSpacing;
        var text = mesh.text;
        var lines = 1;
        foreach (var c in text) if (c == '\n') lines++;
        var column = (int)mesh.anchor % 3;
        var row = (int)mesh.anchor / 3;
        var block = lines * lineHeight;
        // The block's top edge in local units: upper anchors hang below the origin, lower ones stand above it.
        var top = row switch { 0 => 0f, 1 => block * 0.5f, _ => block };
        Color32 c32 = mesh.color * (mesh.sharedMaterial ? mesh.sharedMaterial!.color : Color.white);
        RL.Rlgl.SetTexture(f.Texture.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        var lineIndex = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var width = LineWidth(line, f) * scale;
            var x = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            var y = top - lineIndex * lineHeight;
            foreach (var ch in line)
            {
                var index = RL.Raylib.GetGlyphIndex(f, ch);
                var glyph = f.Glyphs[index];
                var rec = f.Recs[index];
                if (ch != ' ' && rec.Width > 0f)
                {
                    float pad = f.GlyphPadding;
                    float x0 = x + (glyph.OffsetX - pad) * scale, y0 = y - (glyph.OffsetY - pad) * scale;
                    float x1 = x0 + (rec.Width + 2 * pad) * scale, y1 = y0 - (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / f.Texture.Width, v0 = (rec.Y - pad) / f.Texture.Height;
                    float u1 = (rec.X + rec.Width + pad) / f.Texture.Width, v1 = (rec.Y + rec.Height + pad) / f.Texture.Height;
                    Corner(origin + right * x0 + up * y0, u0, v0, c32);
                    Corner(origin + right * x0 + up * y1, u0, v1, c32);
                    Corner(origin + right * x1 + up * y1, u1, v1, c32);
                    Corner(origin + right * x1 + up * y0, u1, v0, c32);
                }
                x += Advance(glyph, rec) * scale + font.Spacing(f.BaseSize) * scale;
            }
            lineIndex++;
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    public void Dispose() => RL.Raylib.UnloadTexture(softDot);

    private unsafe float LineWidth(ReadOnlySpan<char> line, RL.Font f)
    {
        var width = 0f;
        foreach (var ch in line)
        {
            var index = RL.Raylib.GetGlyphIndex(f, ch);
            width += Advance(f.Glyphs[index], f.Recs[index]) + font.Spacing(f.BaseSize);
        }
        return width;
    }

    private static float Advance(RL.GlyphInfo glyph, RL.Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    private static void Corner(Vector3 p, float u, float v, Color32 color)
    {
        RL.Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex3f(p.x, p.y, -p.z);
    }
}
