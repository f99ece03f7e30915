using Platform;

namespace Tarnwood;

// The four stains a lobby card may wear: a scorched bottom edge, a torn one, a coffee ring and a blood splash.
public static partial class LobbyArt
{
    public const string BurnStain = "StainBurn";
    public const string TearStain = "StainTear";
    public const string CoffeeStain = "StainCoffee";
    public const string BloodStain = "StainBlood";

    private static readonly Color32 Clear = new(0, 0, 0, 0);

    public static Sprite Stain(string pName)
    {
        lock (painted)
        {
            if (painted.TryGetValue(pName, out var sprite)) return sprite;
            painted[pName] = sprite = pName switch
            {
                BurnStain => Painted(256, 64, Burn),
                TearStain => Painted(256, 48, Tear),
                CoffeeStain => Painted(128, 128, Coffee),
                _ => Painted(128, 128, Blood),
            };
            return sprite;
        }
    }

    private static Sprite Painted(int w, int h, Func<int, int, int, int, Color32> pPixel)
    {
        var texture = new Texture2D(w, h);
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            pixels[y * w + x] = pPixel(x, y, w, h);
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
    }

    /// <summary>Charred from the bottom up to a ragged line, with a glowing brown rim where paper turns to ash.</summary>
    private static Color32 Burn(int x, int y, int w, int h)
    {
        var edge = h * (0.45f + 0.25f * Wave(x, 23f, 1) + 0.12f * Wave(x, 7f, 2)) * Fade(x, w);
        if (y > edge) return Clear;
        var depth = (edge - y) / Math.Max(edge, 1f);
        if (depth < 0.12f) return new Color32(150, 82, 30, 230);
        if (depth < 0.3f) return new Color32(62, 34, 18, 245);
        return new Color32(14, 11, 10, 255);
    }

    /// <summary>A bite torn out of the bottom: the panel shows through, edged with pale paper fibre.</summary>
    private static Color32 Tear(int x, int y, int w, int h)
    {
        var edge = h * (0.35f + 0.3f * Wave(x, 11f, 3) + 0.15f * Wave(x, 3.5f, 4)) * Fade(x, w);
        if (y > edge) return Clear;
        return edge - y < 3f ? new Color32(214, 204, 178, 255) : new Color32(26, 28, 26, 255);
    }

    /// <summary>The ring a wet cup leaves: darker at the rim, heavier on one side, a faint pool inside.</summary>
    private static Color32 Coffee(int x, int y, int w, int h)
    {
        float px = (x + 0.5f) / w * 2f - 1f, py = (y + 0.5f) / h * 2f - 1f;
        var r = MathF.Sqrt(px * px + py * py) * (1f + 0.04f * Wave(x + y, 9f, 5));
        var side = 0.6f + 0.4f * (px * 0.6f + py * 0.8f + 1f) / 2f;
        byte alpha = r > 0.92f ? (byte)0 : r > 0.8f ? (byte)(200 * side) : (byte)(40 + 30 * side);
        return alpha == 0 ? Clear : new Color32(92, 58, 28, alpha);
    }

    /// <summary>A splash: a lumpy body with drops thrown around it.</summary>
    private static Color32 Blood(int x, int y, int w, int h)
    {
        float px = (x + 0.5f) / w * 2f - 1f, py = (y + 0.5f) / h * 2f - 1f;
        var angle = MathF.Atan2(py, px);
        var reach = 0.42f + 0.12f * MathF.Sin(angle * 5f + 1f) + 0.08f * MathF.Sin(angle * 11f);
        var inBody = MathF.Sqrt(px * px + py * py) < reach;
        var inDrop = false;
        for (var k = 0; k < 9 && !inDrop; k++)
        {
            var a = k * 2.4f + 0.3f;
            var d = 0.62f + 0.3f * Hash(k, 6);
            float cx = MathF.Cos(a) * d, cy = MathF.Sin(a) * d, size = 0.04f + 0.06f * Hash(k, 7);
            inDrop = (px - cx) * (px - cx) + (py - cy) * (py - cy) < size * size;
        }
        return inBody || inDrop ? new Color32(118, 10, 12, 235) : Clear;
    }

    /// <summary>Smooth noise from −1 to 1 along x, its bumps about <paramref name="pPeriod"/> pixels apart.</summary>
    private static float Wave(int x, float pPeriod, int pSeed)
    {
        var t = x / pPeriod;
        var i = (int)MathF.Floor(t);
        var f = t - i;
        f = f * f * (3f - 2f * f);
        return (Hash(i, pSeed) * (1f - f) + Hash(i + 1, pSeed) * f) * 2f - 1f;
    }

    private static float Hash(int n, int pSeed)
    {
        var h = (uint)(n * 374761393 + pSeed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>The stain thins out toward both ends of its strip.</summary>
    private static float Fade(int x, int w) => MathF.Min(1f, MathF.Min(x, w - 1 - x) / (w * 0.12f));
}
