namespace Platform.UI;

/// <summary>One graphic as the frame's walk found it: its corners on screen and what the canvas groups and masks say.</summary>
internal struct UiItem
{
    public Graphic graphic;

    /// <summary>Screen corners, bottom-left origin: bottom-left, top-left, top-right, bottom-right of the local rect.</summary>
    public Vector2 c0, c1, c2, c3;

    /// <summary>The rectangle's size in its own units, to scale font sizes to pixels.</summary>
    public Vector2 size;

    public float alpha;
    public bool raycast;
    public bool clipped;

    /// <summary>Screen clip area (bottom-left origin) when <see cref="clipped"/>.</summary>
    public Rect clip;

    public int order;

    /// <summary>The point at normalised (u, v) of the rectangle, on screen.</summary>
    public readonly Vector2 At(float u, float v)
    {
        var bottom = c0 + (c3 - c0) * u;
        var top = c1 + (c2 - c1) * u;
        return bottom + (top - bottom) * v;
    }

    /// <summary>Screen pixels per local unit vertically (negative scale counts as its size).</summary>
    public readonly float pixelScale => size.y == 0f ? 0f : (c1 - c0).magnitude / MathF.Abs(size.y);

    /// <summary>Screen pixels per local unit, or 1 for a rectangle without height.</summary>
    public readonly float pixelScaleOrOne => size.y == 0f ? 1f : pixelScale;

    /// <summary>Whether a screen point lies on the drawn quad (and inside the clip), whatever its rotation or mirroring.</summary>
    public readonly bool Contains(Vector2 p)
    {
        if (clipped && !clip.Contains(p)) return false;
        var s1 = Cross(c1 - c0, p - c0);
        var s2 = Cross(c2 - c1, p - c1);
        var s3 = Cross(c3 - c2, p - c2);
        var s4 = Cross(c0 - c3, p - c3);
        var hasNegative = s1 < 0f || s2 < 0f || s3 < 0f || s4 < 0f;
        var hasPositive = s1 > 0f || s2 > 0f || s3 > 0f || s4 > 0f;
        return !(hasNegative && hasPositive) && (hasNegative || hasPositive);
    }

    /// <summary>The same item moved by <paramref name="local"/> units of its own rectangle (so the move turns with it).</summary>
    public readonly UiItem Moved(Vector2 local)
    {
        var x = size.x != 0f ? (c3 - c0) / size.x : new Vector2(pixelScale, 0f);
        var y = size.y != 0f ? (c1 - c0) / size.y : new Vector2(0f, pixelScale);
        var by = x * local.x + y * local.y;
        var moved = this;
        moved.c0 += by;
        moved.c1 += by;
        moved.c2 += by;
        moved.c3 += by;
        return moved;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
}

/// <summary>How a graphic's picture is drawn, beyond its area and colour.</summary>
internal struct UiPaint
{
    public Texture2D? texture;

    /// <summary>Texture pixels shown (from its bottom-left); empty shows it all.</summary>
    public Rect source;
    public DrawFill? fill;
    public Vector4 border;
    public float borderScale;

    /// <summary>Tile size in local units for a repeated picture (zero: stretched).</summary>
    public Vector2 tile;
    public DrawTone tone;
    public BlendMode blend;
}

/// <summary>
/// Turns graphics into 2D draw commands: screen y is flipped to the overlay's top-left origin, masks clip. An
/// upright box keeps to a plain command (clipped by cutting it and its picture); a turned or mirrored one is sent
/// with its turn and mirror, clipped by the mask's rectangle.
/// </summary>
internal sealed class UiDrawer(DrawList2D overlay)
{
    private const float Straight = 1e-3f;

    public float screenHeight;

    /// <summary>While set (shadows and outlines), every draw takes this colour, keeping the graphic's alpha.</summary>
    public Color? effectColor;

    public void Fill(in UiItem item, Rect uv, Color color) => Paint(item, uv, default, color);

    public void Picture(in UiItem item, Texture2D texture, Rect uv, Color color) => Paint(item, uv, new UiPaint { texture = texture }, color);

    /// <summary>Draws the normalised part <paramref name="uv"/> of the rectangle with <paramref name="paint"/>.</summary>
    public void Paint(in UiItem item, Rect uv, in UiPaint paint, Color color)
    {
        color = Effect(color);
        if (color.a <= 0f) return;
        var kind = paint.texture is null ? DrawCommandKind.Rect : DrawCommandKind.Texture;
        var a = item.At(uv.xMin, uv.yMin);
        var b = item.At(uv.xMin, uv.yMax);
        var c = item.At(uv.xMax, uv.yMax);
        var d = item.At(uv.xMax, uv.yMin);
        var upright = MathF.Abs(a.x - b.x) < Straight && MathF.Abs(a.y - d.y) < Straight && d.x > a.x && b.y > a.y;
        var radial = paint.fill is { Method: not (Image.FillMethod.Horizontal or Image.FillMethod.Vertical) };
        // The command is made once, in its final form (it is large, and every copy counts at hundreds a frame).
        if (upright && !radial && paint.border == default && paint.tile == default)
        {
            if (!Box(item, a, c, paint, out var area, out var source)) return;
            overlay.Add(new DrawCommand(kind, area, color, null, 0f, paint.texture, item.order)
            {
                Source = source, Fill = paint.fill, BorderScale = paint.borderScale, Tone = paint.tone, Blend = paint.blend,
            });
            return;
        }
        if (!Framed(a, b, c, out var framedArea, out var rotation, out var mirrored)) return;
        overlay.Add(new DrawCommand(kind, framedArea, color, null, 0f, paint.texture, item.order)
        {
            Source = paint.source, Fill = paint.fill, Border = paint.border, BorderScale = paint.borderScale, Tone = paint.tone, Blend = paint.blend,
            Tile = paint.tile * item.pixelScale,
            Pivot = new Vector2(0.5f, 0.5f),
            Rotation = rotation,
            Flip = mirrored ? DrawFlip.Vertical : DrawFlip.None,
            Clip = ClipRect(item),
        });
    }

    /// <summary>
    /// A line of text whose top-left corner is at normalised (u, v) of the rectangle, laid out <paramref name="width"/>
    /// local units wide; the back end places its real glyphs in that width by <paramref name="align"/>.
    /// </summary>
    public void Line(in UiItem item, string text, float u, float v, float fontSize, Color color, bool bold = false, TextAlign align = TextAlign.Left, float width = 0f)
    {
        color = Effect(color);
        if (color.a <= 0f || text.Length == 0) return;
        var topLeft = item.At(u, v);
        var scale = item.pixelScale;
        var pixels = fontSize * scale;
        if (item.clipped && (topLeft.y - pixels * 0.5f < item.clip.yMin || topLeft.y - pixels * 0.5f > item.clip.yMax)) return;
        var across = item.c3 - item.c0;
        var upright = MathF.Abs(across.y) < Straight && across.x > 0f && (item.c1 - item.c0).y > 0f;
        // Each command is made once in its final form (a copy per change would cost as much as the rest of the line).
        if (upright)
        {
            // A line is kept or dropped by its height; one that reaches past a mask's side is cut there.
            var lineWidth = width * scale;
            var cut = item.clipped && (topLeft.x < item.clip.xMin || topLeft.x + lineWidth > item.clip.xMax);
            overlay.Add(new DrawCommand(DrawCommandKind.Text, new Rect(topLeft.x, screenHeight - topLeft.y, lineWidth, pixels), color, text, pixels, null, item.order)
            {
                Bold = bold, Align = align, Clip = cut ? ClipRect(item) : null,
            });
            return;
        }
        // The line keeps the rectangle's turn and mirror, about its own top-left corner.
        Axes(item.c1, item.c2, item.c0, out var rotation, out var mirrored);
        var top = Screen(topLeft);
        overlay.Add(new DrawCommand(DrawCommandKind.Text, new Rect(top.x, top.y, width * scale, pixels), color, text, pixels, null, item.order)
        {
            Bold = bold, Align = align,
            Rotation = rotation,
            Flip = mirrored ? DrawFlip.Vertical : DrawFlip.None,
            Clip = ClipRect(item),
        });
    }

    /// <summary>A soft round dot of <paramref name="diameter"/> pixels centred on a screen point (bottom-left origin).</summary>
    public void Dot(in UiItem item, Vector2 centre, float diameter, Color color, BlendMode blend)
    {
        color = Effect(color);
        if (color.a <= 0f || diameter <= 0f) return;
        if (item.clipped && !item.clip.Contains(centre)) return;
        var r = diameter * 0.5f;
        overlay.Add(new DrawCommand(DrawCommandKind.SoftDot, new Rect(centre.x - r, screenHeight - centre.y - r, diameter, diameter), color, null, 0f, null, item.order) { Blend = blend });
    }

    private Color Effect(Color color)
    {
        if (effectColor is not { } effect) return color;
        effect.a *= color.a;
        return effect;
    }

    /// <summary>An upright box, cut to the mask with its picture cut to match; false when nothing is left.</summary>
    private bool Box(in UiItem item, Vector2 bottomLeft, Vector2 topRight, in UiPaint paint, out Rect area, out Rect source)
    {
        float xMin = bottomLeft.x, yMin = bottomLeft.y, xMax = topRight.x, yMax = topRight.y;
        source = paint.source;
        area = default;
        if (item.clipped)
        {
            xMin = MathF.Max(xMin, item.clip.xMin);
            xMax = MathF.Min(xMax, item.clip.xMax);
            yMin = MathF.Max(yMin, item.clip.yMin);
            yMax = MathF.Min(yMax, item.clip.yMax);
        }
        if (xMax <= xMin || yMax <= yMin) return false;
        if (paint.texture is { } texture && (xMin != bottomLeft.x || xMax != topRight.x || yMin != bottomLeft.y || yMax != topRight.y))
        {
            var s = source.width > 0f && source.height > 0f ? source : new Rect(0f, 0f, texture.width, texture.height);
            float w = topRight.x - bottomLeft.x, h = topRight.y - bottomLeft.y;
            source = Rect.MinMaxRect(s.x + s.width * (xMin - bottomLeft.x) / w, s.y + s.height * (yMin - bottomLeft.y) / h,
                s.x + s.width * (xMax - bottomLeft.x) / w, s.y + s.height * (yMax - bottomLeft.y) / h);
        }
        area = new Rect(xMin, screenHeight - yMax, xMax - xMin, yMax - yMin);
        return true;
    }

    /// <summary>A quad given by its bottom-left, top-left and top-right corners, as an area turned and mirrored about its centre.</summary>
    private bool Framed(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, out Rect area, out float rotation, out bool mirrored)
    {
        var tl = Screen(topLeft);
        var across = Screen(topRight) - tl;
        var down = Screen(bottomLeft) - tl;
        rotation = 0f;
        mirrored = false;
        // Upright and unmirrored (a sliced panel, a fill): no lengths or angle to work out.
        if (across.y == 0f && down.x == 0f && across.x > 0f && down.y > 0f)
        {
            area = new Rect(tl.x, tl.y, across.x, down.y);
            return true;
        }
        float w = across.magnitude, h = down.magnitude;
        area = default;
        if (w <= 0f || h <= 0f) return false;
        Axes(across, down, out rotation, out mirrored);
        var centre = tl + (across + down) * 0.5f;
        area = new Rect(centre.x - w * 0.5f, centre.y - h * 0.5f, w, h);
        return true;
    }

    /// <summary>The clockwise screen turn of the top edge, and whether the quad is mirrored (its down edge on the other side).</summary>
    private void Axes(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, out float rotation, out bool mirrored)
    {
        var tl = Screen(topLeft);
        Axes(Screen(topRight) - tl, Screen(bottomLeft) - tl, out rotation, out mirrored);
    }

    /// <summary>The same from the top edge and the left edge (downwards) as screen vectors.</summary>
    private static void Axes(Vector2 across, Vector2 down, out float rotation, out bool mirrored)
    {
        rotation = MathF.Atan2(across.y, across.x) * Mathf.Rad2Deg;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        mirrored = across.x * down.y - across.y * down.x < 0f;
    }

    private Rect? ClipRect(in UiItem item) =>
        item.clipped ? new Rect(item.clip.xMin, screenHeight - item.clip.yMax, item.clip.width, item.clip.height) : null;

    private Vector2 Screen(Vector2 p) => new(p.x, screenHeight - p.y);
}
