/*
 * Paints the pieces of the day map: the paper and its stains, the day nodes, the paths between
 * them, tags, pin, stamp and region signs. Properties pass Cached a key and a lambda that draws on
 * a Painter and returns a sprite; Node, Path and Tag hold the drawing that several keys share.
 * Irregular shapes take their sizes from Random with constant seeds, so they repeat from run to
 * run as long as the order of the Next calls is kept.
 */
using Platform;

namespace Tarnwood;

public static partial class MenuArt
{
    /// <summary>
    /// Hand-drawn lines share this ink; the hatching in Node repeats its red, green and blue by
    /// hand at a lower alpha, so change both together.
    /// </summary>
    public static readonly Color PaperInk = new(0.16f, 0.11f, 0.07f);

    /// <summary>Aged paper: warm cream with grain, foxing spots and darker edges (one panel, stretched to 1680 wide).</summary>
    public static Sprite Paper => Cached("paper", () =>
    {
        var p = new Painter(420, 240, new Color(0.86f, 0.78f, 0.6f));
        p.Grain(5, 0.12f, 18f);
        var random = new System.Random(3);
        for (var i = 0; i < 14; i++) p.Circle(random.Next(0, 420), random.Next(0, 240), random.Next(2, 7), new Color(0.55f, 0.4f, 0.22f, 0.12f));
        // Two faint fold lines, each 4 pixels out of true so they look creased by hand. At four
        // times the width, the upright one comes out about 6 units thick.
        p.Line(0, 120, 420, 124, 1.5f, new Color(0.5f, 0.4f, 0.25f, 0.25f));
        p.Line(210, 0, 206, 240, 1.5f, new Color(0.5f, 0.4f, 0.25f, 0.2f));
        p.Vignette(0.35f);
        return p.ToSprite();
    });

    /// <summary>
    /// A scorched bottom edge: charred black fading through brown into the paper. It dies away towards both sides, so
    /// the sprite's ends are clear paper and not a square cut through the char.
    /// </summary>
    public static Sprite BurnStain => Cached("burn", () =>
    {
        var p = new Painter(300, 90, Clear);
        var random = new System.Random(21);
        for (var x = 30; x <= 270; x += 6)
        {
            // Half a sine wave across the stain: about 0.07 at x 30 and 270, and 1 at x 150. It
            // scales both height and width, so the char is 25 to 64 high in the middle and almost
            // nothing at the ends.
            var rise = MathF.Sin((x - 24) / 252f * MathF.PI);
            var h = (25 + random.Next(0, 40)) * rise;
            var width = 4 + 10 * rise;
            // Both ellipses are centred on y 0, so only their upper halves show. The brown one is
            // larger and goes down first to leave a scorched fringe around the black; at most it
            // rises 64 + 18 = 82 of the 90 pixels.
            p.Ellipse(x, 0, width + 4, h + 18 * rise, new Color(0.45f, 0.25f, 0.08f, 0.35f));
            p.Ellipse(x, 0, width, h, new Color(0.08f, 0.05f, 0.03f, 0.9f));
        }
        return p.ToSprite();
    });

    /// <summary>A torn bottom edge: ragged paper teeth over the dark table, closing at both ends.</summary>
    public static Sprite TearStain => Cached("tear", () =>
    {
        var p = new Painter(320, 60, Clear);
        var random = new System.Random(8);
        var points = new List<Vector2> { new(0, 0) };
        // The teeth shrink to nothing at both ends: the tear closes into the paper instead of stopping in a wall.
        for (var x = 0; x <= 320; x += 10) points.Add(new Vector2(x, (8 + random.Next(0, 30)) * MathF.Sin(x / 320f * MathF.PI)));
        // Closes the outline along the bottom edge, after 33 tooth points at x 0 to 320.
        points.Add(new Vector2(320, 0));
        p.Polygon(points.ToArray(), new Color(0.12f, 0.1f, 0.08f));
        // Inks the paper rim over the teeth only: from the first tooth point to the last, leaving
        // out the two bottom corners, as a stroke there would draw an upright or flat edge.
        for (var i = 1; i < points.Count - 2; i++) p.Line(points[i].x, points[i].y + 1, points[i + 1].x, points[i + 1].y + 1, 2, new Color(0.96f, 0.92f, 0.8f));
        return p.ToSprite();
    });

    public static Sprite CoffeeStain => Cached("coffee", () =>
    {
        var p = new Painter(160, 160, Clear);
        p.Ring(80, 80, 58, 10, new Color(0.45f, 0.28f, 0.12f, 0.45f));
        // Thinner and 2 pixels off the first ring's centre, so the rim of the stain looks uneven.
        p.Ring(82, 78, 54, 3, new Color(0.4f, 0.22f, 0.08f, 0.5f));
        p.Circle(80, 80, 52, new Color(0.5f, 0.33f, 0.15f, 0.12f));
        p.Circle(140, 40, 8, new Color(0.45f, 0.28f, 0.12f, 0.35f));
        return p.ToSprite();
    });

    public static Sprite BloodStain => Cached("blood", () =>
    {
        var p = new Painter(220, 180, Clear);
        var random = new System.Random(13);
        var red = new Color(0.55f, 0.04f, 0.03f, 0.85f);
        p.Ellipse(110, 95, 48, 40, red);
        for (var i = 0; i < 16; i++)
        {
            // Any direction, in radians. The 0.8 on the vertical part below flattens the splash to
            // roughly the proportions of the 48 by 40 pool.
            var a = (float)(random.NextDouble() * Math.PI * 2);
            var r = 50 + random.Next(0, 40);
            p.Line(110, 95, 110 + MathF.Cos(a) * r, 95 + MathF.Sin(a) * r * 0.8f, 4 + random.Next(0, 6), red);
            // The drop sits 10 pixels beyond the end of its streak. The farthest one reaches 99 +
            // 7 = 106 sideways from x 110, which still fits the width of 220.
            p.Circle(110 + MathF.Cos(a) * (r + 10), 95 + MathF.Sin(a) * (r + 10) * 0.8f, 3 + random.Next(0, 5), red);
        }
        return p.ToSprite();
    });

    /// <summary>Three hand-inked rounds for normal days: a double ring, a wobbly ring and a ring with a hatched fill.</summary>
    public static Sprite[] NodeSprites =>
    [
        Cached("node0", () => Node(0)),
        Cached("node1", () => Node(1)),
        Cached("node2", () => Node(2)),
    ];

    /// <summary>
    /// Draws a cream disc and one of three ink styles over it; any variant other than 0 or 1 gets
    /// the hatched one.
    /// </summary>
    private static Sprite Node(int variant)
    {
        var p = new Painter(84, 84, Clear);
        p.Circle(42, 42, 36, new Color(0.95f, 0.9f, 0.75f));
        switch (variant)
        {
            case 0:
                p.Ring(42, 42, 36, 4, PaperInk);
                p.Ring(42, 42, 29, 2, PaperInk);
                break;
            case 1:
                for (var i = 0; i < 24; i++)
                {
                    float a0 = i * MathF.Tau / 24, a1 = (i + 1) * MathF.Tau / 24;
                    // Both radii come from the same formula by index, so each stroke starts where
                    // the previous one ended. The last ends at index 24 with radius about 35.08
                    // against 35 at index 0, so the ring closes without a visible step; another
                    // count or factor could break that.
                    float r0 = 35 + MathF.Sin(i * 1.7f) * 2, r1 = 35 + MathF.Sin((i + 1) * 1.7f) * 2;
                    p.Line(42 + MathF.Cos(a0) * r0, 42 + MathF.Sin(a0) * r0, 42 + MathF.Cos(a1) * r1, 42 + MathF.Sin(a1) * r1, 4, PaperInk);
                }
                break;
            default:
                p.Ring(42, 42, 35, 5, PaperInk);
                for (var k = -30; k <= 30; k += 10) p.Line(42 + k - 8, 12, 42 + k + 8, 72, 1, new Color(0.16f, 0.11f, 0.07f, 0.25f));
                break;
        }
        return p.ToSprite();
    }

    /// <summary>Two dashed ink path pieces that join a node to the previous one.</summary>
    public static Sprite[] PathSprites =>
    [
        Cached("path0", () => Path(8)),
        Cached("path1", () => Path(12)),
    ];

    /// <summary>
    /// The dash length is also the gap, and must be above 0 or the loop would not advance. With 8
    /// there are eight dashes, the last from 116 to 124; with 12 there are five, ending at 112.
    /// </summary>
    private static Sprite Path(int dash)
    {
        var p = new Painter(128, 10, Clear);
        for (var x = 4; x < 124; x += dash * 2) p.Line(x, 5, Math.Min(124, x + dash), 5, 4, new Color(0.3f, 0.12f, 0.08f, 0.9f));
        return p.ToSprite();
    }

    public static Sprite BossTag => Cached("tag-boss", () => Tag(new Color(0.75f, 0.1f, 0.08f)));

    public static Sprite BonusTag => Cached("tag-bonus", () => Tag(new Color(0.12f, 0.3f, 0.75f)));

    public static Sprite SniperTag => Cached("tag-sniper", () => Tag(new Color(0.12f, 0.5f, 0.18f)));

    /// <summary>
    /// The colour is not part of any key, so each caller passes Cached a key of its own. The
    /// coloured plate starts 4 pixels above the dark one, which leaves a shadow along the bottom.
    /// </summary>
    private static Sprite Tag(Color colour)
    {
        var p = new Painter(132, 60, Clear);
        p.RoundRect(2, 2, 130, 58, 10, new Color(0.1f, 0.05f, 0.04f, 0.6f));
        p.RoundRect(4, 6, 128, 58, 9, colour);
        p.RoundRect(10, 12, 122, 52, 6, new Color(1f, 1f, 1f, 0.12f));
        return p.ToSprite();
    }

    /// <summary>The red pin that marks the chosen day.</summary>
    public static Sprite Pin => Cached("pin", () =>
    {
        var p = new Painter(60, 96, Clear);
        p.Ellipse(30, 4, 10, 4, new Color(0f, 0f, 0f, 0.35f));
        // The needle's point is at the bottom centre, (30, 6), not in the middle of the sprite;
        // its upper end is hidden by the head painted next.
        p.Line(30, 6, 30, 50, 4, new Color(0.55f, 0.55f, 0.58f));
        p.Circle(30, 66, 24, new Color(0.55f, 0.04f, 0.04f));
        p.Circle(30, 68, 21, new Color(0.85f, 0.1f, 0.08f));
        p.Circle(23, 75, 7, new Color(1f, 0.6f, 0.55f, 0.8f));
        return p.ToSprite();
    });

    /// <summary>The won stamp: a red ink circle with a tick.</summary>
    public static Sprite WonStamp => Cached("won", () =>
    {
        var p = new Painter(56, 56, Clear);
        p.Ring(28, 28, 22, 4, new Color(0.75f, 0.08f, 0.06f, 0.9f));
        p.Line(16, 29, 25, 18, 6, new Color(0.75f, 0.08f, 0.06f, 0.95f));
        // Starts at the exact end of the short stroke so that the tick has no break at its corner.
        p.Line(25, 18, 42, 40, 6, new Color(0.75f, 0.08f, 0.06f, 0.95f));
        return p.ToSprite();
    });

    public static Sprite RegionBanner => Cached("region", () =>
    {
        var p = new Painter(280, 56, Clear);
        p.Polygon([new Vector2(0, 6), new Vector2(24, 28), new Vector2(0, 50), new Vector2(40, 50), new Vector2(40, 6)], new Color(0.35f, 0.2f, 0.1f));
        p.Polygon([new Vector2(280, 6), new Vector2(256, 28), new Vector2(280, 50), new Vector2(240, 50), new Vector2(240, 6)], new Color(0.35f, 0.2f, 0.1f));
        // Covers the inner ends of both ribbon tails, which run under it to x 40 and 240; their
        // notches end 2 pixels beneath its edges.
        p.RoundRect(22, 10, 258, 54, 4, new Color(0.5f, 0.3f, 0.14f));
        p.RoundRect(28, 15, 252, 49, 3, new Color(0.95f, 0.88f, 0.68f));
        return p.ToSprite();
    });

    public static Sprite RegionArrow => Cached("region-arrow", () =>
    {
        var p = new Painter(40, 40, Clear);
        p.Line(20, 36, 20, 10, 4, PaperInk);
        // The head points down, with its tip at y 2, and overlaps the shaft by 4 pixels.
        p.Polygon([new Vector2(8, 14), new Vector2(32, 14), new Vector2(20, 2)], PaperInk);
        return p.ToSprite();
    });
}
