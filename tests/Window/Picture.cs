using Platform.Web;

namespace Platform.Window.Tests;

/// <summary>A decoded screenshot with the few questions the window tests ask of it.</summary>
public sealed class Picture(PngImage image)
{
    public int width => image.Width;
    public int height => image.Height;

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}.");
        Assert.True(Png.TryDecode(File.ReadAllBytes(path), out var image, out var error), error);
        return new Picture(image!);
    }

    /// <summary>The pixel at (x, y) counted from the top-left.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < image.Rgba.Length; i += 4) seen.Add(image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>How many pixels of the area (top-left origin) satisfy the test.</summary>
    public int Count(Rect area, Func<(int R, int G, int B), bool> test)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)area.y); y < Math.Min(height, (int)area.yMax); y++)
            for (var x = Math.Max(0, (int)area.x); x < Math.Min(width, (int)area.xMax); x++)
                if (test(At(x, y))) count++;
        return count;
    }

    public Rect whole => new(0, 0, width, height);

    public static bool Near((int R, int G, int B) pixel, (int R, int G, int B) expected, int tolerance = 12) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
