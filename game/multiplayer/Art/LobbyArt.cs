using Platform;

namespace Tarnwood;

/// <summary>The lobby's location pictures, painted once per name: a sky, a skyline and ground in each arena's own palette.</summary>
public static partial class LobbyArt
{
    private static readonly Dictionary<string, Sprite> painted = new(StringComparer.Ordinal);

    public static Sprite Location(string pName)
    {
        lock (painted)
        {
            if (painted.TryGetValue(pName, out var sprite)) return sprite;
            painted[pName] = sprite = Paint(pName);
            return sprite;
        }
    }

    private static Sprite Paint(string pName)
    {
        const int w = 256, h = 128;
        var (sky, skyline, ground, kind) = pName switch
        {
            "ArenaChurch" => (new Color(0.16f, 0.2f, 0.38f), new Color(0.08f, 0.08f, 0.12f), new Color(0.16f, 0.26f, 0.12f), 0),
            "ArenaHospital" => (new Color(0.5f, 0.58f, 0.6f), new Color(0.82f, 0.84f, 0.86f), new Color(0.3f, 0.3f, 0.32f), 1),
            _ => (new Color(0.62f, 0.32f, 0.16f), new Color(0.18f, 0.12f, 0.1f), new Color(0.22f, 0.2f, 0.2f), 2),
        };
        var texture = new Texture2D(w, h);
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Rows run bottom-up: y = 0 is the ground.
            var top = SkylineHeight(kind, x, h);
            pixels[y * w + x] = y < h / 5 ? ground : y < top ? skyline : Color.Lerp(sky, Color.black, (float)y / h * 0.5f);
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
    }

    private static Sprite? badge;

    /// <summary>The glory badge: a white five-pointed star with a darker rim, tinted by the image that shows it.</summary>
    public static Sprite GloryBadge()
    {
        lock (painted)
        {
            if (badge != null) return badge;
            const int size = 64;
            var texture = new Texture2D(size, size);
            var pixels = new Color32[size * size];
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var px = (x + 0.5f) / size * 2f - 1f;
                var py = (y + 0.5f) / size * 2f - 1f;
                var reach = StarReach(MathF.Atan2(px, py));
                var r = MathF.Sqrt(px * px + py * py) / 0.96f;
                pixels[y * size + x] = r > reach ? new Color32(0, 0, 0, 0) : r > reach - 0.12f ? new Color32(170, 170, 170, 255) : new Color32(255, 255, 255, 255);
            }
            texture.SetPixels32(pixels);
            texture.Apply();
            return badge = Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>How far the star reaches along the angle from straight up: 1 at its five points, 0.45 between them.</summary>
    private static float StarReach(float pAngle)
    {
        const float inner = 0.45f;
        const float sector = MathF.PI * 2f / 5f;
        // The angle from the nearest point, 0 to half a sector; the edge runs straight from the point to the inner corner.
        var phi = MathF.Abs(((pAngle % sector) + sector) % sector);
        if (phi > sector / 2f) phi = sector - phi;
        var edge = new Vector2(inner * MathF.Cos(sector / 2f) - 1f, inner * MathF.Sin(sector / 2f));
        var ray = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
        var cross = ray.x * edge.y - ray.y * edge.x;
        return cross == 0f ? 1f : edge.y / cross;
    }

    /// <summary>Church: a nave and a spire; hospital: a long block with a tower; street: uneven houses.</summary>
    private static int SkylineHeight(int pKind, int x, int h) => pKind switch
    {
        0 => x is > 100 and < 180 ? (x is > 128 and < 152 ? h - 8 - Math.Abs(x - 140) * 4 : h / 2) : h / 4,
        1 => x is > 30 and < 230 ? (x is > 120 and < 140 ? h * 4 / 5 : h * 3 / 5) : h / 4,
        _ => h / 4 + (int)(h * 0.4f * (0.4f + 0.6f * (x / 28 * 37 % 11) / 10f)),
    };
}
