/*
 * Paints the menu backdrop, the hero with his muzzle flash, and the small icons from plain shapes.
 * Each property hands Cached a key and a lambda; the lambda creates a Painter of fixed pixel size,
 * draws on it and returns ToSprite(). Coordinates are pixels with y growing upwards. Later shapes
 * cover earlier ones, so the order of the calls is the layering and cannot be shuffled freely. A
 * new sprite needs a key of its own.
 */
using Platform;

namespace Tarnwood;

public static partial class MenuArt
{
    /// <summary>
    /// Alpha 0 leaves unpainted pixels see-through; the map sprites start from this colour too.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>A night woodland: a cold sky with a moon, three rows of pine silhouettes and ground fog.</summary>
    public static Sprite Backdrop => Cached("backdrop", () =>
    {
        var p = new Painter(480, 270, Color.black);
        p.VerticalGradient(new Color(0.1f, 0.13f, 0.12f), new Color(0.03f, 0.05f, 0.09f));
        p.Circle(360, 205, 26, new Color(0.92f, 0.9f, 0.78f));
        p.Circle(352, 210, 24, new Color(0.85f, 0.84f, 0.72f, 0.35f));
        // The constant seed gives the same forest on each run. Every Next call advances the
        // sequence, so adding, removing or reordering one changes all the trees after it.
        var random = new System.Random(11);
        // Colour, baseline and scale per row, far to near: each nearer row is darker, lower and
        // larger, and is painted over the one behind it.
        var rows = new[] { (new Color(0.09f, 0.13f, 0.12f), 95f, 0.8f), (new Color(0.05f, 0.08f, 0.07f), 70f, 1f), (new Color(0.02f, 0.03f, 0.03f), 40f, 1.3f) };
        foreach (var (colour, baseline, size) in rows)
        {
            // Starts left of the canvas and runs past its 480 pixels so that trees are cut by both
            // edges and leave no bare margin. At scale 1 the step is 18 to 31 pixels and a tree is
            // 28 to 42 wide, so most neighbours overlap.
            for (var x = -10f; x < 490f; x += 18f * size + random.Next(0, 14))
            {
                var h = (60f + random.Next(0, 60)) * size;
                var w = (14f + random.Next(0, 8)) * size;
                p.Polygon([new Vector2(x - w, baseline), new Vector2(x + w, baseline), new Vector2(x, baseline + h)], colour);
                p.Line(x, baseline - 20f, x, baseline + 4f, 3f * size, colour);
            }
            // Fills the ground from the bottom up to the row's baseline, hiding the lower trunks
            // and whatever the farther rows drew there.
            p.RoundRect(-4, 0, 484, baseline + 2, 1, colour);
        }
        // Centres lie 95 apart, at x 60 to 440, while each patch reaches 120 to either side, so
        // the faint patches overlap into one uneven band.
        for (var i = 0; i < 5; i++) p.Ellipse(60 + i * 95, 30 + (i % 2) * 10, 120, 16, new Color(0.5f, 0.55f, 0.55f, 0.08f));
        p.Vignette(0.6f);
        return p.ToSprite();
    });

    /// <summary>A hooded survivor in a long coat aiming a scoped rifle to the right, a silhouette with a rim of moonlight.</summary>
    public static Sprite Hero => Cached("hero", () =>
    {
        var p = new Painter(240, 300, Clear);
        var coat = new Color(0.09f, 0.1f, 0.1f);
        var dark = new Color(0.05f, 0.05f, 0.06f);
        var rim = new Color(0.5f, 0.56f, 0.55f, 0.9f);
        p.Polygon([new Vector2(70, 0), new Vector2(98, 0), new Vector2(106, 112), new Vector2(86, 112)], dark);
        p.Polygon([new Vector2(124, 0), new Vector2(150, 0), new Vector2(130, 112), new Vector2(108, 112)], dark);
        p.RoundRect(62, 0, 102, 14, 4, new Color(0.03f, 0.03f, 0.03f));
        p.RoundRect(120, 0, 160, 14, 4, new Color(0.03f, 0.03f, 0.03f));
        // The coat starts at y 66 but the legs reach 112, so painting it after them hides their
        // tops and leaves no gap at the hem.
        p.Polygon([new Vector2(86, 216), new Vector2(132, 216), new Vector2(150, 66), new Vector2(64, 66)], coat);
        p.Line(72, 128, 142, 128, 5, new Color(0.2f, 0.14f, 0.08f));
        p.Polygon([new Vector2(84, 222), new Vector2(134, 222), new Vector2(130, 258), new Vector2(110, 274), new Vector2(88, 260)], coat);
        p.Circle(112, 240, 16, new Color(0.14f, 0.12f, 0.11f));
        p.Ellipse(120, 238, 8, 11, new Color(0.45f, 0.36f, 0.3f));
        p.Line(102, 210, 184, 196, 12, coat);
        p.Line(128, 206, 150, 190, 12, coat);
        p.Line(96, 186, 142, 196, 15, new Color(0.3f, 0.18f, 0.09f));
        // Starts 4 pixels inside the end of the stock so the two pieces join; the scope, magazine
        // and front hand are placed against this line and have to move with it.
        p.Line(138, 198, 236, 204, 7, new Color(0.18f, 0.18f, 0.2f));
        p.RoundRect(150, 204, 186, 214, 3, new Color(0.12f, 0.12f, 0.14f));
        p.Line(160, 192, 164, 180, 6, new Color(0.12f, 0.12f, 0.14f));
        p.Circle(184, 196, 7, new Color(0.4f, 0.32f, 0.27f));
        // These three strokes trace the left edge of the coat and hood. They come last to stay on
        // top, and must follow if those polygons change.
        p.Line(64, 70, 86, 214, 2, rim);
        p.Line(86, 222, 90, 258, 2, rim);
        p.Line(90, 258, 110, 273, 2, rim);
        return p.ToSprite();
    });

    /// <summary>The muzzle flash laid over the hero's rifle for the shooting effect.</summary>
    public static Sprite MuzzleFlash => Cached("flash", () =>
    {
        // Same 240 by 300 canvas as Hero, so with equal rectangles both sprites share one set of
        // coordinates; resizing only one would shift the flash off the rifle.
        var p = new Painter(240, 300, Clear);
        p.Circle(232, 188, 16, new Color(1f, 0.85f, 0.4f, 0.9f));
        p.Polygon([new Vector2(222, 188), new Vector2(240, 205), new Vector2(236, 188), new Vector2(240, 171)], new Color(1f, 0.95f, 0.7f));
        p.Circle(228, 188, 30, new Color(1f, 0.6f, 0.2f, 0.25f));
        return p.ToSprite();
    });

    public static Sprite PlayIcon => Cached("icon-play", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Polygon([new Vector2(14, 8), new Vector2(14, 40), new Vector2(40, 24)], Color.white);
        return p.ToSprite();
    });

    /// <summary>
    /// The bodies overlap between x 22 and 26 and merge into one white shape, while the heads stay
    /// 2 pixels apart, which keeps two people readable.
    /// </summary>
    public static Sprite PeopleIcon => Cached("icon-people", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Circle(16, 32, 7, Color.white);
        p.RoundRect(6, 6, 26, 24, 6, Color.white);
        p.Circle(32, 34, 7, Color.white);
        p.RoundRect(22, 8, 42, 26, 6, Color.white);
        return p.ToSprite();
    });

    public static Sprite GearIcon => Cached("icon-gear", () =>
    {
        var p = new Painter(48, 48, Clear);
        // Eight spokes, 45 degrees apart, run out to radius 19; the disc of radius 14 then covers
        // their inner parts and leaves 5 pixels of each as a tooth.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            p.Line(24, 24, 24 + MathF.Cos(a) * 19, 24 + MathF.Sin(a) * 19, 8, Color.white);
        }
        p.Circle(24, 24, 14, Color.white);
        // The hub is opaque grey, not a hole, so the background does not show through.
        p.Circle(24, 24, 6, new Color(0.2f, 0.2f, 0.2f));
        return p.ToSprite();
    });

    public static Sprite CoinIcon => Cached("icon-coin", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Circle(24, 24, 21, new Color(0.7f, 0.5f, 0.1f));
        // Raised by 1 pixel, the light face leaves a dark rim of 4 pixels below and 2 above, which
        // gives the coin its thickness.
        p.Circle(24, 25, 18, new Color(1f, 0.82f, 0.3f));
        p.Ring(24, 25, 12, 3, new Color(0.8f, 0.58f, 0.15f));
        return p.ToSprite();
    });

    public static Sprite PadlockIcon => Cached("icon-padlock", () =>
    {
        var p = new Painter(64, 64, Clear);
        // A full ring; the body, painted next up to y 40, hides its lower half and leaves the
        // shackle's arch.
        p.Ring(32, 40, 14, 7, new Color(0.7f, 0.72f, 0.75f));
        p.RoundRect(12, 6, 52, 40, 6, new Color(0.85f, 0.66f, 0.2f));
        p.Circle(32, 26, 5, new Color(0.2f, 0.15f, 0.05f));
        p.Line(32, 14, 32, 24, 4, new Color(0.2f, 0.15f, 0.05f));
        return p.ToSprite();
    });

    public static Sprite ArrowIcon => Cached("icon-arrow", () =>
    {
        var p = new Painter(64, 64, Clear);
        // A concave outline mirrored about y 32, with the outer tip at x 48 and the inner one at x
        // 36.
        p.Polygon([new Vector2(20, 8), new Vector2(48, 32), new Vector2(20, 56), new Vector2(14, 50), new Vector2(36, 32), new Vector2(14, 14)], Color.white);
        return p.ToSprite();
    });

    public static Sprite DamageIcon => Cached("icon-damage", () =>
    {
        var p = new Painter(48, 48, Clear);
        // Ten rays, 36 degrees apart, alternate between radius 21 and 9. The count must stay even,
        // or two long rays would meet where the circle closes.
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 21f : 9f;
            p.Line(24, 24, 24 + MathF.Cos(a) * r, 24 + MathF.Sin(a) * r, 7, Color.white);
        }
        return p.ToSprite();
    });

    public static Sprite AmmoIcon => Cached("icon-ammo", () =>
    {
        var p = new Painter(48, 48, Clear);
        for (var i = 0; i < 3; i++)
        {
            p.RoundRect(8 + i * 12, 6, 16 + i * 12, 30, 2, Color.white);
            // The tip is centred 2 pixels above the top of the case and reaches down into it, so
            // no gap shows between them.
            p.Ellipse(12 + i * 12, 32, 4, 9, Color.white);
        }
        return p.ToSprite();
    });

    public static Sprite SpreadIcon => Cached("icon-spread", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Ring(24, 24, 14, 4, Color.white);
        // The four ticks stop 10 pixels short of the centre, which keeps the middle of the
        // crosshair open.
        p.Line(24, 2, 24, 14, 4, Color.white);
        p.Line(24, 34, 24, 46, 4, Color.white);
        p.Line(2, 24, 14, 24, 4, Color.white);
        p.Line(34, 24, 46, 24, 4, Color.white);
        return p.ToSprite();
    });

    public static Sprite ReloadIcon => Cached("icon-reload", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Ring(24, 24, 15, 5, Color.white);
        p.Circle(36, 36, 4, Clear);
        // The two arrowheads are the same triangle turned half round about the centre (24, 24): x
        // 30 becomes 18, y 42 becomes 6. Right points down and left points up, so the turn reads
        // as clockwise.
        p.Polygon([new Vector2(30, 42), new Vector2(44, 42), new Vector2(40, 30)], Color.white);
        p.Polygon([new Vector2(18, 6), new Vector2(4, 6), new Vector2(8, 18)], Color.white);
        return p.ToSprite();
    });

    public static Sprite MapIcon => Cached("icon-map", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Polygon([new Vector2(4, 8), new Vector2(16, 12), new Vector2(32, 8), new Vector2(44, 12), new Vector2(44, 42), new Vector2(32, 38), new Vector2(16, 42), new Vector2(4, 38)], Color.white);
        // The creases sit at x 16 and 32, where the sheet's outline bends, and have to move with
        // those corners.
        p.Line(16, 12, 16, 42, 2, new Color(0.4f, 0.4f, 0.4f));
        p.Line(32, 8, 32, 38, 2, new Color(0.4f, 0.4f, 0.4f));
        p.Circle(24, 26, 4, new Color(0.8f, 0.15f, 0.1f));
        return p.ToSprite();
    });

    public static Sprite SkullIcon => Cached("icon-skull", () =>
    {
        var p = new Painter(48, 48, Clear);
        p.Circle(24, 28, 15, Color.white);
        // The jaw overlaps the bottom of the round skull, so both fuse into one outline.
        p.RoundRect(15, 8, 33, 22, 3, Color.white);
        p.Circle(18, 28, 4, new Color(0.1f, 0.1f, 0.1f));
        p.Circle(30, 28, 4, new Color(0.1f, 0.1f, 0.1f));
        return p.ToSprite();
    });
}
