namespace Platform.Tests.Rendering;

public class OverlayGeometryTests
{
    private readonly OverlayTriangles triangles = new();

    /// <summary>Whether a normalised point (x right, y up) lies in any part of the fill.</summary>
    private static bool Shown(DrawFill fill, float x, float y)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        for (var part = 0; part < FillShapes.PartCount(fill); part++)
        {
            var n = FillShapes.Part(fill, part, corners);
            var inside = n >= 3;
            for (var i = 0; i < n && inside; i++)
            {
                Vector2 a = corners[i], b = corners[(i + 1) % n];
                inside = (b.x - a.x) * (y - a.y) - (b.y - a.y) * (x - a.x) >= -1e-6f;
            }
            if (inside) return true;
        }
        return false;
    }

    /// <summary>The point 0.3 from the wedge's centre at <paramref name="degrees"/> counter-clockwise from +x.</summary>
    private static bool ShownAt(DrawFill fill, Vector2 centre, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        return Shown(fill, centre.x + 0.3f * MathF.Cos(a), centre.y + 0.3f * MathF.Sin(a));
    }

    [Theory]
    // 360°, from the top clockwise, a sixth: up (90°) down to 30°.
    [InlineData(Image.FillMethod.Radial360, 2, true, 1f / 6f, 88f, 32f, 95f, 25f)]
    // 360° from the bottom counter-clockwise, a quarter: −90° up to 0°.
    [InlineData(Image.FillMethod.Radial360, 0, false, 0.25f, -88f, -2f, -95f, 5f)]
    // 360° from the left clockwise, three quarters: 180° down to −90° (through up and right).
    [InlineData(Image.FillMethod.Radial360, 3, true, 0.75f, 178f, -88f, 185f, -95f)]
    // 180° about the bottom edge's middle, clockwise, half: from the left (180°) down to 90°.
    [InlineData(Image.FillMethod.Radial180, 0, true, 0.5f, 178f, 92f, 182f, 88f)]
    // 90° about the bottom-left corner, counter-clockwise, a third: 0° up to 30°.
    [InlineData(Image.FillMethod.Radial90, 0, false, 1f / 3f, 2f, 28f, -2f, 32f)]
    // 90° about the top-right corner, clockwise, half: from 270° down to 225°.
    [InlineData(Image.FillMethod.Radial90, 2, true, 0.5f, 268f, 227f, 272f, 223f)]
    public void A_radial_fill_shows_exactly_its_wedge(Image.FillMethod method, int origin, bool clockwise, float amount, float inA, float inB, float outA, float outB)
    {
        var fill = new DrawFill(method, origin, amount, clockwise);
        FillShapes.WedgeRange(fill, out var centre, out _, out _);
        Assert.True(ShownAt(fill, centre, inA), $"{inA}° inside");
        Assert.True(ShownAt(fill, centre, inB), $"{inB}° inside");
        Assert.False(ShownAt(fill, centre, outA), $"{outA}° outside");
        Assert.False(ShownAt(fill, centre, outB), $"{outB}° outside");
    }

    [Fact]
    public void Empty_and_full_fills_show_nothing_and_everything()
    {
        Assert.Equal(0, FillShapes.PartCount(new DrawFill(Image.FillMethod.Radial360, 0, 0f)));
        var full = new DrawFill(Image.FillMethod.Radial360, 1, 1f);
        foreach (var (x, y) in new[] { (0.01f, 0.01f), (0.99f, 0.01f), (0.99f, 0.99f), (0.01f, 0.99f), (0.5f, 0.9f) })
            Assert.True(Shown(full, x, y), $"({x}, {y})");
    }

    [Fact]
    public void A_turned_command_puts_its_corners_where_the_turn_about_the_pivot_takes_them()
    {
        var command = DrawCommand.Box(new Rect(100f, 100f, 40f, 20f), Color.red) with { Rotation = 90f, Pivot = new Vector2(0.5f, 0.5f) };
        triangles.Build(command);
        var xs = triangles.vertices.ToArray().Select(v => v.position.x).ToArray();
        var ys = triangles.vertices.ToArray().Select(v => v.position.y).ToArray();
        // Turned a quarter about its centre (120, 110): 20 wide and 40 tall.
        Assert.Equal(110f, xs.Min(), 3);
        Assert.Equal(130f, xs.Max(), 3);
        Assert.Equal(90f, ys.Min(), 3);
        Assert.Equal(130f, ys.Max(), 3);
        // Clockwise on screen: the top-left corner goes to the top-right.
        Assert.Equal(new Vector2(130f, 90f), command.ToScreen(Vector2.zero));
        // Mirrored left to right about the pivot: the bottom-left corner goes to the bottom-right.
        var mirrored = command with { Rotation = 0f, Flip = DrawFlip.Horizontal };
        Assert.Equal(new Vector2(140f, 120f), mirrored.ToScreen(new Vector2(0f, 20f)));
    }

    [Fact]
    public void A_sliced_picture_keeps_its_borders_at_their_size_and_maps_its_atlas_region()
    {
        var texture = new Texture2D(32, 16);
        var command = DrawCommand.Picture(texture, new Rect(0f, 0f, 100f, 50f), Color.white) with
        {
            Source = new Rect(16f, 0f, 16f, 16f),
            Border = new Vector4(4f, 4f, 4f, 4f),
            BorderScale = 2f,
        };
        triangles.Build(command);
        var corners = triangles.vertices.ToArray();
        Assert.Equal(9 * 6, corners.Length);
        var columns = corners.Select(v => MathF.Round(v.position.x, 3)).Distinct().Order().ToArray();
        Assert.Equal([0f, 8f, 92f, 100f], columns);
        var us = corners.Select(v => MathF.Round(v.uv.x, 4)).Distinct().Order().ToArray();
        Assert.Equal([0.5f, 0.625f, 0.875f, 1f], us);
        // The cells tile the area without gaps or overlaps, every triangle wound as a plain quad's, and each
        // corner shows the texture point its place calls for.
        triangles.Build(DrawCommand.Box(command.Area, Color.white));
        var plainWinding = MathF.Sign(SignedArea(triangles.vertices.ToArray(), 0));
        var areas = Enumerable.Range(0, corners.Length / 3).Select(t => SignedArea(corners, t * 3)).ToArray();
        Assert.All(areas, a => Assert.Equal(plainWinding, MathF.Sign(a)));
        Assert.Equal(100f * 50f, areas.Sum(MathF.Abs), 1);
        var uAtX = new Dictionary<float, float> { [0f] = 0.5f, [8f] = 0.625f, [92f] = 0.875f, [100f] = 1f };
        Assert.All(corners, v => Assert.Equal(uAtX[MathF.Round(v.position.x, 3)], v.uv.x, 4));

        // Borders wider than the area shrink together rather than overlap.
        triangles.Build(command with { Area = new Rect(0f, 0f, 10f, 50f) });
        Assert.Equal([0f, 5f, 10f], triangles.vertices.ToArray().Select(v => MathF.Round(v.position.x, 3)).Distinct().Order().ToArray());
    }

    private static float SignedArea(Vertex2D[] corners, int first)
    {
        Vector2 a = corners[first].position, b = corners[first + 1].position, c = corners[first + 2].position;
        return ((b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x)) * 0.5f;
    }

    [Fact]
    public void A_tiled_picture_repeats_at_its_size_and_cuts_the_last_tiles_short()
    {
        var texture = new Texture2D(32, 32);
        var command = DrawCommand.Picture(texture, new Rect(0f, 0f, 100f, 40f), Color.white) with { Tile = new Vector2(32f, 32f) };
        triangles.Build(command);
        var corners = triangles.vertices.ToArray();
        Assert.Equal(4 * 2 * 6, corners.Length);
        Assert.Equal([0f, 32f, 64f, 96f, 100f], corners.Select(v => MathF.Round(v.position.x, 3)).Distinct().Order());
        // The last column shows the first 4 of the picture's 32 pixels.
        Assert.Equal(0.125f, corners.Where(v => MathF.Round(v.position.x, 3) == 100f).Max(v => v.uv.x), 4);

        triangles.Build(command with { Tile = new Vector2(0.5f, 0.5f) });
        Assert.Equal(6, triangles.vertices.Length);
    }
}
