namespace Platform;

/// <summary>
/// The shown part of a filled area as convex polygons in its normalised square (x right, y up): the whole square,
/// a bar, or a wedge cut into parts of at most 90° so each is convex.
/// </summary>
public static class FillShapes
{
    private const float MaxPart = 90f;

    /// <summary>How many convex parts the shown region has (0 when nothing shows).</summary>
    public static int PartCount(DrawFill? fill)
    {
        if (fill is not { } f) return 1;
        if (!(f.Amount > 0f)) return 0;
        if (f.Method is Image.FillMethod.Horizontal or Image.FillMethod.Vertical) return 1;
        return Math.Max(1, (int)MathF.Ceiling(Sweep(f) / MaxPart - 1e-4f));
    }

    /// <summary>The shown part of a bar fill in the normalised square (the whole square for other fills).</summary>
    public static Rect Bar(DrawFill fill)
    {
        var amount = Math.Clamp(fill.Amount, 0f, 1f);
        return fill.Method switch
        {
            Image.FillMethod.Horizontal => fill.Origin == 1 ? Rect.MinMaxRect(1f - amount, 0f, 1f, 1f) : Rect.MinMaxRect(0f, 0f, amount, 1f),
            Image.FillMethod.Vertical => fill.Origin == 1 ? Rect.MinMaxRect(0f, 1f - amount, 1f, 1f) : Rect.MinMaxRect(0f, 0f, 1f, amount),
            _ => Rect.MinMaxRect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>Writes part <paramref name="index"/> into <paramref name="corners"/> (room for 8) and returns its corner count.</summary>
    [System.Runtime.CompilerServices.SkipLocalsInit]
    public static int Part(DrawFill? fill, int index, Span<Vector2> corners)
    {
        if (fill is not { } f)
            return Square(corners, Rect.MinMaxRect(0f, 0f, 1f, 1f));
        if (f.Method is Image.FillMethod.Horizontal or Image.FillMethod.Vertical) return Square(corners, Bar(f));
        WedgeRange(f, out var centre, out var from, out var to);
        var parts = PartCount(f);
        var step = (to - from) / parts;
        float a0 = (from + step * index) * Mathf.Deg2Rad, a1 = (from + step * (index + 1)) * Mathf.Deg2Rad;
        Span<Vector2> square = stackalloc Vector2[4];
        Square(square, Rect.MinMaxRect(0f, 0f, 1f, 1f));
        Span<Vector2> half = stackalloc Vector2[8];
        // Counter-clockwise of the first edge: cross(d0, p − c) ≥ 0; clockwise of the second: cross(d1, p − c) ≤ 0.
        float c0 = MathF.Cos(a0), s0 = MathF.Sin(a0), c1 = MathF.Cos(a1), s1 = MathF.Sin(a1);
        var n = Polygons.ClipHalfPlane(square, -s0, c0, s0 * centre.x - c0 * centre.y, half);
        return Polygons.ClipHalfPlane(half[..n], s1, -c1, c1 * centre.y - s1 * centre.x, corners);
    }

    /// <summary>
    /// The wedge's centre and its angles in degrees (counter-clockwise from +x, <paramref name="from"/> below
    /// <paramref name="to"/>), for a radial fill.
    /// </summary>
    public static void WedgeRange(DrawFill fill, out Vector2 centre, out float from, out float to)
    {
        var origin = ((fill.Origin % 4) + 4) % 4;
        float low;
        switch (fill.Method)
        {
            case Image.FillMethod.Radial90:
                centre = origin switch { 0 => new Vector2(0f, 0f), 1 => new Vector2(0f, 1f), 2 => new Vector2(1f, 1f), _ => new Vector2(1f, 0f) };
                low = origin switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                break;
            case Image.FillMethod.Radial180:
                centre = origin switch { 0 => new Vector2(0.5f, 0f), 1 => new Vector2(0f, 0.5f), 2 => new Vector2(0.5f, 1f), _ => new Vector2(1f, 0.5f) };
                low = origin switch { 0 => 0f, 1 => -90f, 2 => 180f, _ => 90f };
                break;
            default:
                centre = new Vector2(0.5f, 0.5f);
                // The start direction: down, right, up, left.
                var start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                var sweep360 = Sweep(fill);
                from = fill.Clockwise ? start - sweep360 : start;
                to = fill.Clockwise ? start : start + sweep360;
                return;
        }
        var range = fill.Method == Image.FillMethod.Radial90 ? 90f : 180f;
        var sweep = Sweep(fill);
        // Clockwise starts from the counter-clockwise end of the range and turns towards the other.
        from = fill.Clockwise ? low + range - sweep : low;
        to = fill.Clockwise ? low + range : low + sweep;
    }

    private static float Sweep(DrawFill fill) =>
        Math.Clamp(fill.Amount, 0f, 1f) * fill.Method switch { Image.FillMethod.Radial90 => 90f, Image.FillMethod.Radial180 => 180f, _ => 360f };

    private static int Square(Span<Vector2> corners, Rect r)
    {
        corners[0] = new Vector2(r.xMin, r.yMin);
        corners[1] = new Vector2(r.xMax, r.yMin);
        corners[2] = new Vector2(r.xMax, r.yMax);
        corners[3] = new Vector2(r.xMin, r.yMax);
        return 4;
    }
}
