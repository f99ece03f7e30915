using RL = Raylib_cs;

namespace Platform.Window.Rendering;

/// <summary>
/// Draws the frame's 2D overlay over the 3D pass, in screen pixels from the top-left: every command as triangles
/// (turned, mirrored, sliced, filled) or glyph quads, with its tone, blend and clip.
/// </summary>
internal sealed class OverlayPainter(OverlayFont font, OverlayFont boldFont, TextureCache textures, SoftDot softDot, ToneShader tones)
{
    private readonly OverlayTriangles triangles = new();
    private Rect? clip;
    private BlendMode blend;

    public void Paint(DrawList2D overlay, int frame)
    {
        RL.Rlgl.DrawRenderBatchActive();
        // Mirrored draws wind the other way round: both faces must show.
        RL.Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var command in overlay.InDrawOrder())
        {
            SetBlend(command.Blend);
            SetClip(command.Clip);
            tones.Use(command.Tone);
            if (command.Kind == DrawCommandKind.Text) Text(command);
            else Shape(command, frame);
        }
        tones.Use(DrawTone.Normal);
        SetClip(null);
        SetBlend(BlendMode.Alpha);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    private void Shape(in DrawCommand command, int frame)
    {
        uint texture;
        switch (command.Kind)
        {
            case DrawCommandKind.Texture when command.Texture: texture = textures.Get(command.Texture!, frame).Id; break;
            case DrawCommandKind.Texture: return;
            case DrawCommandKind.SoftDot: texture = softDot.texture.Id; break;
            default: texture = RL.Rlgl.GetTextureIdDefault(); break;
        }
        triangles.Build(command);
        var corners = triangles.vertices;
        if (corners.IsEmpty) return;
        // Raylib gives a new draw mode its default texture, so the texture is set after the mode; and its batch
        // mixes triangles with textures badly, so each triangle goes as a quad with its last corner twice.
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.SetTexture(texture);
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            Submit(corners[i]);
            Submit(corners[i + 1]);
            Submit(corners[i + 2]);
            Submit(corners[i + 2]);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    /// <summary>One line in the font's glyphs at the area's top, placed by the alignment, turned and mirrored with the command.</summary>
    private void Text(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f) return;
        var face = command.Bold && boldFont.isSystemFont ? boldFont : font;
        var f = face.font;
        var scale = command.FontSize / f.BaseSize;
        var width = Glyphs.LineWidth(face, command.Text) * scale;
        var x = command.Align switch
        {
            TextAlign.Center => (command.Area.width - width) * 0.5f,
            TextAlign.Right => command.Area.width - width,
            _ => 0f,
        };
        Color32 color = command.Color;
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.SetTexture(f.Texture.Id);
        var pen = 0f;
        foreach (var ch in command.Text)
        {
            if (!Glyphs.Place(face, ch, ref pen, out var g)) continue;
            float x0 = x + g.X0 * scale, x1 = x + g.X1 * scale, y0 = g.Y0 * scale, y1 = g.Y1 * scale;
            Corner(command.ToScreen(new Vector2(x0, y0)), g.U0, g.V0, color);
            Corner(command.ToScreen(new Vector2(x0, y1)), g.U0, g.V1, color);
            Corner(command.ToScreen(new Vector2(x1, y1)), g.U1, g.V1, color);
            Corner(command.ToScreen(new Vector2(x1, y0)), g.U1, g.V0, color);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private static void Submit(in Vertex2D v)
    {
        RL.Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        // The GPU copy of a texture holds its rows top first; platform v counts from the bottom.
        RL.Rlgl.TexCoord2f(v.uv.x, 1f - v.uv.y);
        RL.Rlgl.Vertex2f(v.position.x, v.position.y);
    }

    private static void Corner(Vector2 p, float u, float v, Color32 color)
    {
        RL.Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex2f(p.x, p.y);
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode == blend) return;
        RL.Rlgl.SetBlendMode(mode == BlendMode.Additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
        blend = mode;
    }

    private void SetClip(Rect? area)
    {
        if (area == clip) return;
        RL.Rlgl.DrawRenderBatchActive();
        if (area is { } r)
        {
            int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
            RL.Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
        else RL.Raylib.EndScissorMode();
        clip = area;
    }
}
