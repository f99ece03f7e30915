using Platform;

namespace Tarnwood;

/// <summary>
/// The menus' pictures, painted once per process on first use and kept: button faces, rounds, icons, the base
/// page's backdrop and hero, and the level map's paper, stains, nodes, tags and photos (see the partial files).
/// </summary>
public static partial class MenuArt
{
    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>A white rounded rectangle with a light top edge, tinted by the image colour.</summary>
    public static Sprite ButtonSprite => Cached("button", () =>
    {
        var p = new Painter(128, 48, new Color(1f, 1f, 1f, 0f));
        p.RoundRect(1, 1, 127, 47, 12, new Color(0.55f, 0.55f, 0.55f));
        p.RoundRect(3, 5, 125, 46, 10, Color.white);
        p.RoundRect(8, 30, 120, 42, 6, new Color(1f, 1f, 1f, 0.25f));
        return p.ToSprite();
    });

    /// <summary>A plain white rounded panel, tinted by the image colour.</summary>
    public static Sprite PanelSprite => Cached("panel", () =>
    {
        var p = new Painter(96, 96, new Color(1f, 1f, 1f, 0f));
        p.RoundRect(0, 0, 96, 96, 14, Color.white);
        return p.ToSprite();
    });

    public static Sprite CircleSprite => Cached("circle", () =>
    {
        var p = new Painter(64, 64, new Color(1f, 1f, 1f, 0f));
        p.Circle(32, 32, 31, Color.white);
        return p.ToSprite();
    });

    /// <summary>Forgets every painted picture, so the next use paints it again (benchmarks of the painting).</summary>
    public static void ForgetPictures()
    {
        lock (gate) cache.Clear();
    }

    /// <summary>Paints the named picture once; later calls return the same sprite.</summary>
    public static Sprite Cached(string key, Func<Sprite> paint)
    {
        lock (gate)
        {
            if (cache.TryGetValue(key, out var sprite) && sprite) return sprite;
            sprite = paint();
            cache[key] = sprite;
            return sprite;
        }
    }
}
