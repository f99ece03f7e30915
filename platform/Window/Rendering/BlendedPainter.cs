using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws the laid-out quads and the text meshes of a camera's blended pass through Raylib's immediate batch, with
/// the camera's matrices already set. Depth is tested, not written; faces are drawn from both sides.
/// </summary>
internal sealed class BlendedPainter
{
    private readonly OverlayFont font;
    private readonly TextureCache textures;
    private readonly SoftDot softDot;

    public BlendedPainter(OverlayFont font, TextureCache textures, SoftDot softDot)
    {
        this.font = font;
        this.textures = textures;
        this.softDot = softDot;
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
            QuadPicture.SoftDot => softDot.texture.Id,
            QuadPicture.Texture when draw.Texture => textures.Get(draw.Texture!, frame).Id,
            _ => RL.Rlgl.GetTextureIdDefault(),
        };
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.SetTexture(texture);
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
    public void Text(TextMesh mesh)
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
        Color32 color = mesh.color * (mesh.sharedMaterial ? mesh.sharedMaterial!.color : Color.white);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.SetTexture(f.Texture.Id);
        var lineIndex = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var width = Glyphs.LineWidth(font, line) * scale;
            var x = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            var y = top - lineIndex * lineHeight;
            var pen = 0f;
            foreach (var ch in line)
            {
                if (!Glyphs.Place(font, ch, ref pen, out var g)) continue;
                float x0 = x + g.X0 * scale, x1 = x + g.X1 * scale, y0 = y - g.Y0 * scale, y1 = y - g.Y1 * scale;
                Corner(origin + right * x0 + up * y0, g.U0, g.V0, color);
                Corner(origin + right * x0 + up * y1, g.U0, g.V1, color);
                Corner(origin + right * x1 + up * y1, g.U1, g.V1, color);
                Corner(origin + right * x1 + up * y0, g.U1, g.V0, color);
            }
            lineIndex++;
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v, Color32 color)
    {
        RL.Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex3f(p.x, p.y, -p.z);
    }
}
