using Platform.Web;

namespace Tarnwood;

/// <summary>The simulated promoted app's banner, 740×330: a blood-red dusk, a pale moon and a besieged castle wall.</summary>
internal static class PromoBanner
{
    public const int Width = 740;
    public const int Height = 330;

    public static readonly Lazy<byte[]> Png = new(Paint);

    private static byte[] Paint()
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            // Rows run top to bottom in the file.
            var up = 1f - y / (float)Height;
            var (r, g, b) = (0.45f * up + 0.08f, 0.08f * up + 0.03f, 0.1f * up + 0.05f);
            if (Moon(x, y)) (r, g, b) = (0.93f, 0.9f, 0.78f);
            if (Wall(x, y)) (r, g, b) = (0.06f, 0.05f, 0.06f);
            var i = (y * Width + x) * 4;
            rgba[i] = (byte)(r * 255f);
            rgba[i + 1] = (byte)(g * 255f);
            rgba[i + 2] = (byte)(b * 255f);
            rgba[i + 3] = 255;
        }
        return Platform.Web.Png.Encode(Width, Height, rgba);
    }

    private static bool Moon(int x, int y)
    {
        float dx = x - 560f, dy = y - 90f;
        return dx * dx + dy * dy < 55f * 55f;
    }

    /// <summary>A crenellated wall along the bottom with a tall tower left of centre.</summary>
    private static bool Wall(int x, int y)
    {
        var top = Height - 110;
        if (x / 30 % 2 == 0) top -= 24;
        if (x is > 180 and < 290) top = Height - 250 - (x / 22 % 2 == 0 ? 22 : 0);
        return y >= top;
    }
}
