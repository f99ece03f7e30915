using Platform;

namespace Tarnwood;

// Pictures of the timed offers and hints: the deal's starburst badge, the bonus tick, the pointing hand, the bubble.
public static partial class MenuArt
{
    /// <summary>A sixteen-point starburst with a darker rim, tinted by the image colour.</summary>
    public static Sprite StarburstSprite => Cached("offer-starburst", () =>
    {
        var p = new Painter(160, 160, Clear);
        p.Polygon(Star(80, 80, 79, 62, 16), new Color(0.62f, 0.62f, 0.62f));
        p.Polygon(Star(80, 80, 73, 57, 16), Color.white);
        p.Ring(80, 80, 44, 3, new Color(1f, 1f, 1f, 0.6f));
        return p.ToSprite();
    });

    /// <summary>A bold green tick.</summary>
    public static Sprite TickIcon => Cached("offer-tick", () =>
    {
        var p = new Painter(64, 64, Clear);
        var dark = new Color(0.08f, 0.35f, 0.08f);
        p.Line(12, 32, 26, 16, 13, dark);
        p.Line(26, 16, 54, 50, 13, dark);
        var green = new Color(0.3f, 0.85f, 0.25f);
        p.Line(12, 32, 26, 16, 8, green);
        p.Line(26, 16, 54, 50, 8, green);
        return p.ToSprite();
    });

    /// <summary>A white hand pointing up-left with its index finger, outlined in dark.</summary>
    public static Sprite HandIcon => Cached("hint-hand", () =>
    {
        var p = new Painter(96, 96, Clear);
        var outline = new Color(0.15f, 0.12f, 0.1f);
        void Shape(float grow, Color c)
        {
            p.RoundRect(30 - grow, 10 - grow, 78 + grow, 52 + grow, 12 + grow, c);
            p.RoundRect(34 - grow, 44 - grow, 48 + grow, 90 + grow, 7 + grow, c);
            p.RoundRect(50 - grow, 40 - grow, 62 + grow, 62 + grow, 6 + grow, c);
            p.RoundRect(62 - grow, 38 - grow, 74 + grow, 58 + grow, 6 + grow, c);
            p.Line(28, 30, 14, 44, 12 + 2 * grow, c);
        }
        Shape(3f, outline);
        Shape(0f, new Color(1f, 0.97f, 0.92f));
        p.RoundRect(36, 80, 46, 88, 3, new Color(0.95f, 0.8f, 0.75f));
        return p.ToSprite();
    });

    /// <summary>A rounded speech bubble with its tail at the lower left.</summary>
    public static Sprite BubbleSprite => Cached("hint-bubble", () =>
    {
        var p = new Painter(128, 96, Clear);
        var rim = new Color(0.2f, 0.17f, 0.12f);
        p.RoundRect(4, 18, 124, 92, 18, rim);
        p.Polygon([new Vector2(16, 22), new Vector2(40, 22), new Vector2(10, 0)], rim);
        p.RoundRect(7, 21, 121, 89, 15, Color.white);
        p.Polygon([new Vector2(19, 24), new Vector2(36, 24), new Vector2(14, 6)], Color.white);
        return p.ToSprite();
    });

    private static Vector2[] Star(float cx, float cy, float outer, float inner, int points)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var a = i * MathF.PI / points + MathF.PI / 2f;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return result;
    }
}
