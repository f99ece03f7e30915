namespace Platform;

/// <summary>Mirrors a 2D draw about its pivot, before it is turned.</summary>
[Flags]
public enum DrawFlip { None = 0, Horizontal = 1, Vertical = 2 }

/// <summary>
/// How a 2D draw colours its picture: normally texel × colour; greyscale draws the luminance of that; tint draws the
/// picture's luminance in the colour (a monochrome picture in the tint's hue).
/// </summary>
public enum DrawTone { Normal, Greyscale, Tint }

/// <summary>Where a line of text sits in its area: from the left edge, about the centre or against the right edge.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>
/// The part of an area a filled draw shows, in the area's own normalised space (x right, y up, before any turn):
/// a bar from one side, or a wedge about a corner (90°), an edge's middle (180°) or the centre (360°). The wedge
/// starts at one end of its range and sweeps <see cref="Amount"/> of it, clockwise as seen when
/// <see cref="Clockwise"/> (from the range's counter-clockwise end), else counter-clockwise. Origins: bar 0
/// left/bottom, 1 right/top; 90° the corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; 180° the middle
/// of the edge 0 bottom, 1 left, 2 top, 3 right; 360° the direction the wedge starts from, 0 down, 1 right, 2 up,
/// 3 left. Angles are those of the normalised square, so they are true angles on a square picture.
/// </summary>
public readonly record struct DrawFill(Image.FillMethod Method, int Origin, float Amount, bool Clockwise = true);

/// <summary>
/// One 2D draw in screen pixels (origin top-left). The area is turned <see cref="Rotation"/> degrees clockwise
/// about <see cref="Pivot"/> (a normalised point of the area from its top-left corner), after being mirrored about
/// that pivot by <see cref="Flip"/>. A texture draw shows <see cref="Source"/> of its texture (pixels from the
/// texture's bottom-left; empty means all of it), cut into nine parts when <see cref="Border"/> is set. Text draws
/// <see cref="Text"/> as one line at the area's top, placed by <see cref="Align"/>.
/// </summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, Rect Area, Color Color, string? Text, float FontSize, Texture2D? Texture, int Order)
{
    public float Rotation { get; init; }
    public Vector2 Pivot { get; init; }
    public DrawFlip Flip { get; init; }
    public Rect Source { get; init; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top (zero: stretched whole).</summary>
    public Vector4 Border { get; init; }

    /// <summary>Screen pixels per texture pixel of the borders (0 counts as 1).</summary>
    public float BorderScale { get; init; }

    /// <summary>A texture draw repeats its picture at this size in screen pixels (zero: stretched once).</summary>
    public Vector2 Tile { get; init; }

    public DrawFill? Fill { get; init; }
    public DrawTone Tone { get; init; }
    public BlendMode Blend { get; init; }
    public bool Bold { get; init; }
    public TextAlign Align { get; init; }

    /// <summary>Screen area (top-left origin) outside which nothing of this draw shows; null draws everywhere.</summary>
    public Rect? Clip { get; init; }

    /// <summary>Whether anything turns, mirrors, cuts or clips this draw beyond a plain axis-aligned box.</summary>
    public bool isPlain => Rotation == 0f && Flip == DrawFlip.None && Fill is null && Border == default && Tile == default && Clip is null;

    public static DrawCommand Box(Rect area, Color color, int order = 0) => new(DrawCommandKind.Rect, area, color, null, 0f, null, order);

    public static DrawCommand Picture(Texture2D texture, Rect area, Color tint, int order = 0) =>
        new(DrawCommandKind.Texture, area, tint, null, 0f, texture, order);

    public static DrawCommand Label(string text, Vector2 topLeft, float fontSize, Color color, int order = 0) =>
        new(DrawCommandKind.Text, new Rect(topLeft.x, topLeft.y, 0f, fontSize), color, text, fontSize, null, order);

    /// <summary>Where a point of the area (pixels from its top-left corner, before turning) lands on the screen.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var pivot = new Vector2(Pivot.x * Area.width, Pivot.y * Area.height);
        var d = local - pivot;
        if ((Flip & DrawFlip.Horizontal) != 0) d.x = -d.x;
        if ((Flip & DrawFlip.Vertical) != 0) d.y = -d.y;
        var radians = Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        // Screen y points down, so a positive angle turns clockwise as seen.
        return new Vector2(Area.x + pivot.x + d.x * cos - d.y * sin, Area.y + pivot.y + d.x * sin + d.y * cos);
    }
}
