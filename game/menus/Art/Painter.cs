/*
 * Paints shapes into one row-by-row colour array and hands out copies of it as a texture or
 * sprite. The constructor fills the array with the background, and later calls work on what
 * earlier ones left, so their order decides the picture. The antialiased shapes pass a signed
 * distance function and a bounding box to Fill, which turns distance into cover and calls Blend
 * for each touched pixel. Polygon tests pixel centres and also goes through Blend, while the
 * gradient, grain and vignette write to the array directly.
 */
using Platform;

namespace Tarnwood;

/// <summary>
/// A small raster painter for the menus' procedural art: shapes blended into a colour buffer that becomes a
/// texture and a sprite. Coordinates count from the bottom-left, as textures do.
/// </summary>
public sealed class Painter
{
    public readonly int width;
    public readonly int height;
    private readonly Color[] pixels;

    public Painter(int pWidth, int pHeight, Color background)
    {
        width = pWidth;
        height = pHeight;
        pixels = new Color[pWidth * pHeight];
        Array.Fill(pixels, background);
    }

    /// <summary>
    /// The coordinates must lie inside the picture, as nothing here checks them: an x equal to
    /// width reads the first pixel of the next row up.
    /// </summary>
    public Color Get(int x, int y) => pixels[y * width + x];

    /// <summary>Blends a colour over one pixel by its alpha times <paramref name="cover"/>.</summary>
    public void Blend(int x, int y, Color c, float cover = 1f)
    {
        // The unsigned casts turn negative coordinates into huge values, so one comparison per
        // axis rejects both sides, and shapes may hang over the border.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var a = Mathf.Clamp01(c.a * cover);
        if (a <= 0f) return;
        ref var p = ref pixels[y * width + x];
        var outA = a + p.a * (1f - a);
        if (outA <= 0f) return;
        // Colours are stored without alpha multiplied in, so the weighted sum is divided by the
        // resulting alpha. White at alpha 0.5 over opaque black gives outA 1 and grey 0.5; over a
        // fully transparent pixel the new colour comes through unchanged.
        p = new Color((c.r * a + p.r * p.a * (1f - a)) / outA, (c.g * a + p.g * p.a * (1f - a)) / outA, (c.b * a + p.b * p.a * (1f - a)) / outA, outA);
    }

    /// <summary>Fills every pixel whose centre the signed distance function puts inside (negative), antialiased by one pixel.</summary>
    public void Fill(Func<float, float, float> distance, Color c) => Fill(distance, c, 0f, 0f, width, height);

    /// <summary>As <see cref="Fill(Func{float, float, float}, Color)"/>, looking only inside a bounding box.</summary>
    public void Fill(Func<float, float, float> distance, Color c, float bx0, float by0, float bx1, float by1)
    {
        // The box is widened by a pixel so that the soft edge outside the shape is still visited,
        // then clipped to the picture.
        int x0 = Math.Max(0, (int)MathF.Floor(bx0) - 1), y0 = Math.Max(0, (int)MathF.Floor(by0) - 1);
        int x1 = Math.Min(width, (int)MathF.Ceiling(bx1) + 1), y1 = Math.Min(height, (int)MathF.Ceiling(by1) + 1);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var d = distance(x + 0.5f, y + 0.5f);
                // Cover falls linearly across the outline: full at a distance of -0.5 or less,
                // half at 0, none from 0.5 on.
                if (d < 0.5f) Blend(x, y, c, Mathf.Clamp01(0.5f - d));
            }
    }

    public void Circle(float cx, float cy, float r, Color c) => Fill((x, y) => Dist(x - cx, y - cy) - r, c, cx - r, cy - r, cx + r, cy + r);

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Fill((x, y) => (Dist((x - cx) / rx, (y - cy) / ry) - 1f) * MathF.Min(rx, ry), c, cx - rx, cy - ry, cx + rx, cy + ry);

    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Fill((x, y) => MathF.Abs(Dist(x - cx, y - cy) - r) - thickness * 0.5f, c, cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness);

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color c) => Fill((x, y) =>
    {
        // The distance is taken to an inner box shrunk by the radius, and subtracting the radius
        // rounds the corners. For a 20 by 10 box with radius 2, the half sizes are 8 and 3, and
        // the centre gives 0 - 3 - 2 = -5, its distance to the nearest side.
        var hx = (x1 - x0) * 0.5f - radius;
        var hy = (y1 - y0) * 0.5f - radius;
        var qx = MathF.Abs(x - (x0 + x1) * 0.5f) - hx;
        var qy = MathF.Abs(y - (y0 + y1) * 0.5f) - hy;
        return Dist(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }, c, x0, y0, x1, y1);

    /// <summary>A thick line segment with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color c) => Fill((x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        var len2 = dx * dx + dy * dy;
        // Clamping the projection to the segment gives the round ends; a segment of zero length
        // keeps t at 0 and paints a dot.
        var t = len2 <= 0f ? 0f : Mathf.Clamp01((px * dx + py * dy) / len2);
        return Dist(px - dx * t, py - dy * t) - thickness * 0.5f;
    }, c, MathF.Min(ax, bx) - thickness, MathF.Min(ay, by) - thickness, MathF.Max(ax, bx) + thickness, MathF.Max(ay, by) + thickness);

    /// <summary>A convex or concave polygon by the even-odd rule, without antialiasing.</summary>
    public void Polygon(Vector2[] points, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.x); minY = MathF.Min(minY, p.y); maxX = MathF.Max(maxX, p.x); maxY = MathF.Max(maxY, p.y);
        }
        for (var y = Math.Max(0, (int)minY); y < Math.Min(height, (int)maxY + 1); y++)
            for (var x = Math.Max(0, (int)minX); x < Math.Min(width, (int)maxX + 1); x++)
                if (Inside(points, x + 0.5f, y + 0.5f)) Blend(x, y, c);
    }

    /// <summary>Multiplies every pixel's colour by a value-noise pattern, for paper, bark and grain.</summary>
    public void Grain(int seed, float strength, float scale)
    {
        var random = new System.Random(seed);
        var lattice = new float[64 * 64];
        for (var i = 0; i < lattice.Length; i++) lattice[i] = (float)random.NextDouble();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // A coarse layer weighs 0.6 and one four times finer weighs 0.4, so n stays
                // between 0 and 1.
                var n = Noise(lattice, x / scale, y / scale) * 0.6f + Noise(lattice, x / (scale * 0.25f), y / (scale * 0.25f)) * 0.4f;
                // The factor runs from 1 - strength to 1 + strength around an unchanged middle: at
                // strength 0.2, noise of 0, 0.5 and 1 gives 0.8, 1 and 1.2.
                var k = 1f - strength + strength * 2f * n;
                ref var p = ref pixels[y * width + x];
                p = new Color(Mathf.Clamp01(p.r * k), Mathf.Clamp01(p.g * k), Mathf.Clamp01(p.b * k), p.a);
            }
    }

    /// <summary>Fills the whole picture with a vertical gradient from bottom to top colour.</summary>
    public void VerticalGradient(Color bottom, Color top)
    {
        // Every pixel is replaced, alpha included, so this has to come before any shape that is to
        // stay visible.
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(bottom, top, height <= 1 ? 0f : y / (float)(height - 1));
            for (var x = 0; x < width; x++) pixels[y * width + x] = c;
        }
    }

    /// <summary>Darkens towards the edges, as old paper and vignettes do.</summary>
    public void Vignette(float strength)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var dx = (x + 0.5f) / width * 2f - 1f;
                var dy = (y + 0.5f) / height * 2f - 1f;
                // The larger squared axis is used, so the shading follows the picture's rectangle.
                // Nothing darkens until that square passes 1/6, and the full strength is reached
                // at the edge; halfway out, 0.25 * 1.2 - 0.2 gives a tenth of it.
                var k = 1f - strength * Mathf.Clamp01(MathF.Max(dx * dx, dy * dy) * 1.2f - 0.2f);
                ref var p = ref pixels[y * width + x];
                p = new Color(p.r * k, p.g * k, p.b * k, p.a);
            }
    }

    public Texture2D ToTexture()
    {
        var texture = new Texture2D(width, height);
        var data = new Color32[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) data[i] = pixels[i];
        texture.SetPixels32(data);
        texture.Apply();
        return texture;
    }

    public Sprite ToSprite() => Sprite.Create(ToTexture(), new Vector2(0.5f, 0.5f));

    private static float Dist(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static bool Inside(Vector2[] poly, float x, float y)
    {
        var inside = false;
        // Each edge crossed to the right of the point flips the result. The strict comparison on
        // both ends counts a shared corner once and skips horizontal edges, so the division never
        // meets a zero height.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].y > y) != (poly[j].y > y) && x < (poly[j].x - poly[i].x) * (y - poly[i].y) / (poly[j].y - poly[i].y) + poly[i].x)
                inside = !inside;
        return inside;
    }

    private static float Noise(float[] lattice, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothing the fractions flattens the slope at lattice points, which hides the grid that
        // plain linear blending would show.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        // Masking with 63 wraps the indices, negative ones too, so the noise repeats every 64
        // cells and never leaves the array.
        float At(int ix, int iy) => lattice[(iy & 63) * 64 + (ix & 63)];
        var a = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var b = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}
