/*
 * Draws sprites pixel by pixel from small formulas instead of loading image files. Each picture
 * asks Cached for its key, and only on a miss does its function run through Draw, which calls it
 * once per pixel with coordinates between 0 and 1, y pointing up. The cache is shared by the whole
 * class, so a key must name everything that changes the picture.
 */
using Platform;

namespace Tarnwood;

/// <summary>Pictures drawn by code: muzzle-flash stars, round HUD shapes, the crosshair strokes and the scope.</summary>
internal static partial class Pictures
{
    /// <summary>
    /// Filled on first use and never emptied here; access takes no lock.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>A star with a number of rays; different seeds give differently shaped flashes.</summary>
    public static Sprite FlashStar(int pSeed) => Cached("flash" + pSeed, () =>
    {
        // The order of the random draws is part of the picture: ray count, then phase, then
        // lengths. Changing it reshapes the star of every seed.
        var random = new Random(pSeed);
        var rays = 5 + random.Next(4);
        var phase = random.NextDouble() * Math.PI;
        // ToArray fixes the lengths once; a lazy sequence would draw new random numbers each time
        // a pixel read it.
        var lengths = Enumerable.Range(0, rays).Select(_ => 0.55 + random.NextDouble() * 0.45).ToArray();
        return Draw(64, 64, (x, y) =>
        {
            var dx = x - 0.5; var dy = y - 0.5;
            // Zero at the centre, 1 at the middle of each side and about 1.41 in the corners.
            var r = Math.Sqrt(dx * dx + dy * dy) * 2;
            var angle = Math.Atan2(dy, dx) + phase;
            // The position within one ray's sector, from 0 to 1. C# keeps the sign of a remainder,
            // hence the added 1 and second modulo: -0.25 becomes 0.75.
            var sector = (angle / (2 * Math.PI) * rays % 1 + 1) % 1;
            // The same wrap for the index: with 6 rays, -0.5 becomes 5.5 and picks entry 5, so the
            // index stays inside the array.
            var ray = lengths[(int)((angle / (2 * Math.PI) * rays % rays + rays) % rays)];
            // The sixth power narrows the spike: it is full at either end of a sector and zero in
            // the middle.
            var spike = Math.Pow(Math.Abs(Math.Cos(sector * Math.PI)), 6) * ray;
            var core = Math.Max(0, 1 - r / 0.35);
            // The pixel is opaque in the core and where the spike reaches well past r; beyond both
            // it is clear.
            var a = Math.Clamp(Math.Max(core, spike - r) * 1.6, 0, 1);
            return new Color(1f, (float)(0.75 + 0.25 * core), (float)(0.3 + 0.6 * core), (float)a);
        });
    });

    /// <summary>
    /// The key holds only the name, so each combination of fill and ring needs a name of its own;
    /// otherwise the first one drawn comes back. The ring is a share of the radius: 0.1 keeps the
    /// outer tenth at full strength and dims the inside to 35 percent.
    /// </summary>
    public static Sprite Circle(string pName, Color pFill, float pRing = 0f) => Cached("circle" + pName, () => Draw(96, 96, (x, y) =>
    {
        var r = Math.Sqrt((x - 0.5) * (x - 0.5) + (y - 0.5) * (y - 0.5)) * 2;
        if (r > 1) return new Color(0, 0, 0, 0);
        // Fades over the last thirtieth of the radius, about 1.6 pixels at this size, to smooth
        // the rim.
        var edge = Math.Clamp((1 - r) * 30, 0, 1);
        if (pRing > 0 && r < 1 - pRing) return new Color(pFill.r, pFill.g, pFill.b, pFill.a * 0.35f * (float)edge);
        return new Color(pFill.r, pFill.g, pFill.b, pFill.a * (float)edge);
    }));

    public static Sprite White => Cached("white", () => Draw(4, 4, (_, _) => Color.white));

    /// <summary>A heart for the health bar.</summary>
    public static Sprite Heart => Cached("heart", () => Draw(64, 64, (x, y) =>
    {
        var px = (x - 0.5) * 2.4; var py = (y - 0.45) * 2.4;
        // The implicit heart curve: zero or less is inside. The centre gives about -1; the scale
        // of 2.4 leaves a small margin round the shape.
        var v = Math.Pow(px * px + py * py - 1, 3) - px * px * py * py * py;
        return v <= 0 ? new Color(0.85f, 0.1f, 0.12f, 1f) : new Color(0, 0, 0, 0);
    }));

    /// <summary>A pointed arrow head for the pain indicator (pointing up; the overlay turns it toward the attacker).</summary>
    public static Sprite Arrow => Cached("arrow", () => Draw(48, 64, (x, y) =>
        Math.Abs(x - 0.5) < (1 - y) * 0.5 && y > 0.1 ? new Color(1, 1, 1, 1) : new Color(0, 0, 0, 0)));

    /// <summary>A thin tick of the crosshair.</summary>
    public static Sprite Tick => Cached("tick", () => Draw(8, 32, (x, y) => new Color(1, 1, 1, Math.Abs(x - 0.5) < 0.3 ? 1 : 0)));

    /// <summary>The scope: black with a round hole and thin cross lines.</summary>
    public static Sprite Scope => Cached("scope", () => Draw(256, 256, (x, y) =>
    {
        var r = Math.Sqrt((x - 0.5) * (x - 0.5) + (y - 0.5) * (y - 0.5)) * 2;
        var black = new Color(0, 0, 0, 1);
        if (r > 0.92) return black;
        if (r > 0.9) return new Color(0, 0, 0, 0.8f);
        // At 256 pixels the thin line covers 2 pixels and the thick one 4; the thick part begins
        // 0.3 from the centre, leaving the aim point clear.
        var line = Math.Abs(x - 0.5) < 0.003 || Math.Abs(y - 0.5) < 0.003;
        var thick = (Math.Abs(x - 0.5) < 0.008 && Math.Abs(y - 0.5) > 0.3) || (Math.Abs(y - 0.5) < 0.008 && Math.Abs(x - 0.5) > 0.3);
        return line || thick ? black : new Color(0, 0, 0, 0);
    }));

    /// <summary>A small pictogram for the quick-bar icons: a grenade, a kit, a knife or a bullet.</summary>
    public static Sprite Icon(EShopItemID pItem) => Cached("icon" + pItem, () => Draw(64, 64, (x, y) =>
    {
        var clear = new Color(0, 0, 0, 0);
        switch (pItem)
        {
            case EShopItemID.Grenade:
                var r = Math.Sqrt((x - 0.5) * (x - 0.5) + (y - 0.42) * (y - 0.42));
                if (r < 0.28) return new Color(0.35f, 0.42f, 0.22f, 1);
                return x > 0.42 && x < 0.58 && y > 0.66 && y < 0.8 ? new Color(0.2f, 0.2f, 0.2f, 1) : clear;
            case EShopItemID.FirstAidKid:
                if (x < 0.15 || x > 0.85 || y < 0.22 || y > 0.78) return clear;
                var cross = (Math.Abs(x - 0.5) < 0.08 && Math.Abs(y - 0.5) < 0.2) || (Math.Abs(y - 0.5) < 0.08 && Math.Abs(x - 0.5) < 0.2);
                return cross ? new Color(0.85f, 0.1f, 0.1f, 1) : new Color(0.95f, 0.95f, 0.95f, 1);
            case EShopItemID.Knife:
                // Turned axes: along runs up the diagonal from bottom left to top right, across is
                // the offset from it. The handle ends and the blade begins at 0.9.
                var along = x + y;
                var across = x - y;
                if (Math.Abs(across) < 0.05 && along > 0.9 && along < 1.7) return new Color(0.85f, 0.87f, 0.9f, 1);
                return Math.Abs(across) < 0.07 && along > 0.4 && along <= 0.9 ? new Color(0.1f, 0.1f, 0.1f, 1) : clear;
            default:
                // Any item without a case of its own gets the bullet, cached under its own key.
                if (Math.Abs(x - 0.5) < 0.1 && y > 0.2 && y < 0.75) return new Color(0.85f, 0.65f, 0.2f, 1);
                return Math.Abs(x - 0.5) < 0.07 && y >= 0.75 && y < 0.85 ? new Color(0.6f, 0.45f, 0.15f, 1) : clear;
        }
    }));

    /// <summary>Three cartridges standing side by side: brass cases with copper tips, for the rounds counter.</summary>
    public static Sprite Rounds => Cached("rounds", () => Draw(48, 48, (x, y) =>
    {
        // Snaps x to the nearest cartridge centre, 0.2, 0.5 or 0.8: 0.6 gives 0.5. Near the
        // borders it lands on -0.1 or 1.1, which the next check leaves clear.
        var centre = Math.Round((x - 0.2) / 0.3) * 0.3 + 0.2;
        var dx = Math.Abs(x - centre);
        if (centre < 0.15 || centre > 0.85) return new Color(0, 0, 0, 0);
        if (y > 0.08 && y < 0.62 && dx < 0.1) return dx > 0.075 ? new Color(0.55f, 0.4f, 0.12f, 1) : new Color(0.92f, 0.72f, 0.28f, 1);
        // Runs from 0 at the case mouth to 1 at the point; the square root rounds the tip, which
        // is half as wide at 0.75.
        var tip = (y - 0.62) / 0.3;
        return tip >= 0 && tip < 1 && dx < 0.09 * Math.Sqrt(1 - tip) ? new Color(0.78f, 0.42f, 0.22f, 1) : new Color(0, 0, 0, 0);
    }));

    private static Sprite Cached(string pKey, Func<Sprite> pMake)
    {
        // The sprite's own truth test is checked too, so an entry the engine no longer counts as
        // valid is drawn again and replaced.
        if (Cache.TryGetValue(pKey, out var sprite) && sprite) return sprite;
        return Cache[pKey] = pMake();
    }

    /// <summary>Fills a texture from a function of normalised coordinates (y up) and wraps it in a sprite.</summary>
    public static Sprite Draw(int pWidth, int pHeight, Func<double, double, Color> pPixel)
    {
        // Each call makes a new texture, so repeated use should go through Cached. The half-pixel
        // offset samples pixel centres, which keeps symmetric shapes symmetric.
        var texture = new Texture2D(pWidth, pHeight);
        for (var y = 0; y < pHeight; y++)
        for (var x = 0; x < pWidth; x++)
            texture.SetPixel(x, y, pPixel((x + 0.5) / pWidth, (y + 0.5) / pHeight));
        // SetPixel changes only the texture's pixel data in memory; Apply passes it on for
        // rendering.
        texture.Apply();
        return Sprite.Create(texture, new Vector2(0.5f, 0.5f));
    }
}
