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

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
}

/// <summary>Turns graphics into 2D draw commands: screen y is flipped to the overlay's top-left origin, masks clip.</summary>
internal sealed class UiDrawer(DrawList2D overlay)
{
    public float screenHeight;

    public void Fill(in UiItem item, Rect uv, Color color)
    {
        if (color.a <= 0f) return;
        if (Box(item, uv) is { } area) overlay.FillRect(area, color, item.order);
    }

    public void Picture(in UiItem item, Texture2D texture, Rect uv, Color color)
    {
        if (color.a <= 0f) return;
        if (Box(item, uv) is { } area) overlay.DrawTexture(texture, area, color, item.order);
    }

    /// <summary>A line of text whose top-left corner is at normalised (u, v) of the rectangle.</summary>
    public void Line(in UiItem item, string text, float u, float v, float fontSize, Color color)
    {
        if (color.a <= 0f || text.Length == 0) return;
        var topLeft = item.At(u, v);
        var pixels = fontSize * item.pixelScale;
        if (item.clipped && (topLeft.y - pixels * 0.5f < item.clip.yMin || topLeft.y - pixels * 0.5f > item.clip.yMax)) return;
        overlay.DrawText(text, new Vector2(topLeft.x, screenHeight - topLeft.y), pixels, color, item.order);
    }

    /// <summary>The screen box (top-left origin) of a normalised part of the rectangle, clipped; null when nothing is left.</summary>
    private Rect? Box(in UiItem item, Rect uv)
    {
        var a = item.At(uv.xMin, uv.yMin);
        var b = item.At(uv.xMin, uv.yMax);
        var c = item.At(uv.xMax, uv.yMax);
        var d = item.At(uv.xMax, uv.yMin);
        var xMin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        var xMax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        var yMin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        var yMax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        if (item.clipped)
        {
            xMin = MathF.Max(xMin, item.clip.xMin);
            xMax = MathF.Min(xMax, item.clip.xMax);
            yMin = MathF.Max(yMin, item.clip.yMin);
            yMax = MathF.Min(yMax, item.clip.yMax);
        }
        if (xMax <= xMin || yMax <= yMin) return null;
        return new Rect(xMin, screenHeight - yMax, xMax - xMin, yMax - yMin);
    }
}
