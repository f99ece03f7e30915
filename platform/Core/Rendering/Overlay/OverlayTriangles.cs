namespace Platform;

/// <summary>One corner of a 2D triangle: screen pixels from the top-left, texture coordinates with v up.</summary>
public struct Vertex2D
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public Vertex2D(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}

/// <summary>
/// Turns a rect, texture or dot command into screen triangles — the nine parts of a sliced picture, the bar or the
/// exact wedge of a fill, turned and mirrored — so back ends only submit them. Allocation-free once grown.
/// </summary>
public sealed class OverlayTriangles
{
    /// <summary>Most tiles one tiled picture is cut into; past that it is drawn stretched.</summary>
    public const int MaxTiles = 1024;

    private Vertex2D[] buffer = new Vertex2D[64];
    private (Rect Local, Rect Uv)[] pieceBuffer = new (Rect, Rect)[9];
    private int count;

    /// <summary>The triangles of the last <see cref="Build"/>, three corners each.</summary>
    public ReadOnlySpan<Vertex2D> vertices => buffer.AsSpan(0, count);

    // The scratch polygons are always written before they are read, so they need no clearing.
    [System.Runtime.CompilerServices.SkipLocalsInit]
    public void Build(in DrawCommand command)
    {
        count = 0;
        if (command.Kind == DrawCommandKind.Text || command.Area.width == 0f || command.Area.height == 0f) return;
        var frame = new Frame(command);
        Color32 color = command.Color;
        var tiled = command.Tile.x > 0f && command.Tile.y > 0f;
        if (command.Fill is null && !tiled && command.Border != default && command.Kind == DrawCommandKind.Texture && command.Texture is not null)
        {
            Sliced(frame, command, color);
            return;
        }
        var pieceCount = command.Tile.x > 0f && command.Tile.y > 0f && command.Kind == DrawCommandKind.Texture
            ? Tiles(command)
            : Pieces(command, pieceBuffer);
        var pieces = pieceBuffer.AsSpan(0, pieceCount);
        if (command.Fill is null)
        {
            // Nothing cut away: each piece is a plain quad.
            for (var p = 0; p < pieceCount; p++)
            {
                var (local, uv) = pieces[p];
                Quad(frame, local, uv, color);
            }
            return;
        }
        Span<Vector2> wedge = stackalloc Vector2[8];
        Span<Vector2> clipped = stackalloc Vector2[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        var parts = FillShapes.PartCount(command.Fill);
        for (var part = 0; part < parts; part++)
        {
            var corners = FillShapes.Part(command.Fill, part, wedge);
            if (corners < 3) continue;
            for (var p = 0; p < pieceCount; p++)
            {
                var (local, uv) = pieces[p];
                // The fill's parts already lie in the unit square: a piece that is the whole square needs no cut.
                var shown = wedge[..corners];
                if (local.x != 0f || local.y != 0f || local.width != 1f || local.height != 1f)
                    shown = clipped[..Polygons.ClipToRect(wedge[..corners], local, clipped, scratch)];
                if (shown.Length < 3) continue;
                Reserve(3 * (shown.Length - 2));
                var first = Corner(frame, shown[0], local, uv, color);
                var previous = Corner(frame, shown[1], local, uv, color);
                for (var i = 2; i < shown.Length; i++)
                {
                    var next = Corner(frame, shown[i], local, uv, color);
                    var into = buffer.AsSpan(count, 3);
                    into[2] = next;
                    into[1] = previous;
                    into[0] = first;
                    count += 3;
                    previous = next;
                }
            }
        }
    }

    private void Quad(in Frame frame, Rect local, Rect uv, Color32 color)
    {
        Reserve(6);
        Vector2 a = new(local.xMin, local.yMin), b = new(local.xMax, local.yMin), c = new(local.xMax, local.yMax), d = new(local.xMin, local.yMax);
        Vector2 ta = new(uv.xMin, uv.yMin), tb = new(uv.xMax, uv.yMin), tc = new(uv.xMax, uv.yMax), td = new(uv.xMin, uv.yMax);
        Vertex2D va = new(frame.At(a), ta, color), vb = new(frame.At(b), tb, color), vc = new(frame.At(c), tc, color), vd = new(frame.At(d), td, color);
        // Through a local slice: writing buffer[count++] would read both fields back after every store.
        var into = buffer.AsSpan(count, 6);
        into[5] = vd;
        into[4] = vc;
        into[3] = va;
        into[2] = vc;
        into[1] = vb;
        into[0] = va;
        count += 6;
    }

    /// <summary>
    /// A nine-slice picture without a fill: the sixteen corners of its grid are placed once and shared by the cells
    /// that meet there, rather than four per cell.
    /// </summary>
    [System.Runtime.CompilerServices.SkipLocalsInit]
    private void Sliced(in Frame frame, in DrawCommand command, Color32 color)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        GridCuts(command, xs, us, ys, vs);
        Span<Vertex2D> grid = stackalloc Vertex2D[16];
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                grid[row * 4 + column] = new Vertex2D(frame.At(new Vector2(xs[column], ys[row])), new Vector2(us[column], vs[row]), color);
        Reserve(54);
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                var at = row * 4 + column;
                var into = buffer.AsSpan(count, 6);
                into[5] = grid[at + 4];
                into[4] = grid[at + 5];
                into[3] = grid[at];
                into[2] = grid[at + 5];
                into[1] = grid[at + 1];
                into[0] = grid[at];
                count += 6;
            }
    }

    /// <summary>A corner of a fill's polygon with the texture point under it (shared by the fan's triangles).</summary>
    private static Vertex2D Corner(in Frame frame, Vector2 p, Rect local, Rect uv, Color32 color)
    {
        var t = new Vector2((p.x - local.x) / local.width, (p.y - local.y) / local.height);
        var texture = new Vector2(uv.x + t.x * uv.width, uv.y + t.y * uv.height);
        return new Vertex2D(frame.At(p), texture, color);
    }

    private void Reserve(int more)
    {
        if (count + more > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, count + more));
    }

    /// <summary>A command's placing on screen worked out once: normalised area points (y up) to screen pixels.</summary>
    private readonly struct Frame
    {
        private readonly Vector2 origin, x, y;

        public Frame(in DrawCommand command)
        {
            // Where the area's bottom-left corner and its unit steps right and up land, turn and mirror applied,
            // with one sine and cosine per command rather than per corner.
            var area = command.Area;
            var pivot = new Vector2(command.Pivot.x * area.width, command.Pivot.y * area.height);
            float cos = 1f, sin = 0f;
            if (command.Rotation != 0f)
            {
                var radians = command.Rotation * Mathf.Deg2Rad;
                cos = MathF.Cos(radians);
                sin = MathF.Sin(radians);
            }
            var fx = (command.Flip & DrawFlip.Horizontal) != 0 ? -1f : 1f;
            var fy = (command.Flip & DrawFlip.Vertical) != 0 ? -1f : 1f;
            Vector2 Place(float dx, float dy) => new((dx * fx) * cos - (dy * fy) * sin, (dx * fx) * sin + (dy * fy) * cos);
            origin = new Vector2(area.x, area.y) + pivot + Place(-pivot.x, area.height - pivot.y);
            x = Place(area.width, 0f);
            y = Place(0f, -area.height);
        }

        public Vector2 At(Vector2 p) => origin + x * p.x + y * p.y;
    }

    /// <summary>
    /// The picture repeated at its tile size from the area's bottom-left corner, the last row and column cut short;
    /// stretched once when it would take more than <see cref="MaxTiles"/> tiles.
    /// </summary>
    private int Tiles(in DrawCommand command)
    {
        var texture = command.Texture!;
        float tw = texture.width, th = texture.height;
        var s = command.Source.width > 0f && command.Source.height > 0f ? command.Source : new Rect(0f, 0f, tw, th);
        var source = new Rect(s.x / tw, s.y / th, s.width / tw, s.height / th);
        float stepX = command.Tile.x / command.Area.width, stepY = command.Tile.y / command.Area.height;
        int columns = (int)MathF.Ceiling(1f / stepX - 1e-4f), rows = (int)MathF.Ceiling(1f / stepY - 1e-4f);
        if ((long)columns * rows > MaxTiles)
        {
            pieceBuffer[0] = (new Rect(0f, 0f, 1f, 1f), source);
            return 1;
        }
        if (pieceBuffer.Length < columns * rows) pieceBuffer = new (Rect, Rect)[Math.Max(columns * rows, pieceBuffer.Length * 2)];
        var n = 0;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                float x0 = column * stepX, y0 = row * stepY, x1 = MathF.Min(1f, x0 + stepX), y1 = MathF.Min(1f, y0 + stepY);
                var uv = new Rect(source.x, source.y, source.width * (x1 - x0) / stepX, source.height * (y1 - y0) / stepY);
                pieceBuffer[n++] = (Rect.MinMaxRect(x0, y0, x1, y1), uv);
            }
        return n;
    }

    /// <summary>The parts of the area (normalised, y up) with the texture region each shows: one, or nine when sliced.</summary>
    [System.Runtime.CompilerServices.SkipLocalsInit]
    private static int Pieces(in DrawCommand command, Span<(Rect Local, Rect Uv)> pieces)
    {
        var texture = command.Texture;
        var whole = new Rect(0f, 0f, 1f, 1f);
        if (command.Kind != DrawCommandKind.Texture || texture is null)
        {
            pieces[0] = (whole, whole);
            return 1;
        }
        float tw = texture.width, th = texture.height;
        var s = command.Source.width > 0f && command.Source.height > 0f ? command.Source : new Rect(0f, 0f, tw, th);
        if (command.Border == default)
        {
            pieces[0] = (whole, Inset(s, tw, th));
            return 1;
        }
        Span<float> xs = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        GridCuts(command, xs, us, ys, vs);
        var n = 0;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                pieces[n++] = (Rect.MinMaxRect(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        return n;
    }

    /// <summary>
    /// A region of a texture in texture coordinates, its edges inside the texture pulled in by half a pixel: filtering
    /// then samples only the region's own pixels, so an atlas cell does not take on its neighbours' colours.
    /// </summary>
    private static Rect Inset(Rect pixels, float tw, float th)
    {
        float x0 = pixels.xMin, x1 = pixels.xMax, y0 = pixels.yMin, y1 = pixels.yMax;
        if (x1 - x0 >= 2f)
        {
            if (x0 > 0f) x0 += 0.5f;
            if (x1 < tw) x1 -= 0.5f;
        }
        if (y1 - y0 >= 2f)
        {
            if (y0 > 0f) y0 += 0.5f;
            if (y1 < th) y1 -= 0.5f;
        }
        return Rect.MinMaxRect(x0 / tw, y0 / th, x1 / tw, y1 / th);
    }

    /// <summary>A sliced texture command's cut lines: normalised area x and y, with the texture u and v under each.</summary>
    private static void GridCuts(in DrawCommand command, Span<float> xs, Span<float> us, Span<float> ys, Span<float> vs)
    {
        var texture = command.Texture!;
        float tw = texture.width, th = texture.height;
        var s = command.Source.width > 0f && command.Source.height > 0f ? command.Source : new Rect(0f, 0f, tw, th);
        var border = command.Border;
        var scale = command.BorderScale > 0f ? command.BorderScale : 1f;
        Cuts(border.x, border.z, scale / command.Area.width, s.x / tw, s.width / tw, 1f / tw, xs, us);
        Cuts(border.y, border.w, scale / command.Area.height, s.y / th, s.height / th, 1f / th, ys, vs);
    }

    /// <summary>The cut lines across one axis: borders keep their size unless together they outgrow the area.</summary>
    private static void Cuts(float low, float high, float localPerPixel, float uvStart, float uvSize, float uvPerPixel, Span<float> local, Span<float> uv)
    {
        float a = Math.Max(0f, low) * localPerPixel, b = Math.Max(0f, high) * localPerPixel;
        if (a + b > 1f)
        {
            var shrink = 1f / (a + b);
            a *= shrink;
            b *= shrink;
        }
        local[0] = 0f; local[1] = a; local[2] = 1f - b; local[3] = 1f;
        uv[0] = uvStart; uv[1] = uvStart + Math.Max(0f, low) * uvPerPixel;
        uv[2] = uvStart + uvSize - Math.Max(0f, high) * uvPerPixel; uv[3] = uvStart + uvSize;
    }
}
