/*
 * Paints the snapshot photos and small decorations of the level map in code and hands them out as
 * sprites. Each public picture passes a key and a paint function to Cached, which runs the
 * function on the first request, under its lock, and returns the stored sprite afterwards. The
 * photos start from Polaroid, which supplies the framed canvas and the area to draw in; a boss
 * photo then takes its colour, build and feature from BossLook. Coordinates run upwards from the
 * lower left, and later strokes cover earlier ones. PaintAll requests pictures ahead of time to
 * fill the cache.
 */
using Platform;

namespace Tarnwood;

public static partial class MenuArt
{
    /// <summary>
    /// A polaroid of a boss: a white frame around a dark snapshot with the boss's silhouette in its own colours and
    /// build (horns, arms, wings, legs), so each boss day reads apart on the map.
    /// </summary>
    public static Sprite BossPhoto(EEnemyType boss) => Cached("photo-" + boss, () =>
    {
        var p = Polaroid(out var inner);
        var (skin, size, feature) = BossLook(boss);
        var cx = (inner.xMin + inner.xMax) / 2f;
        // With the snapshot at x 7 to 83 and y 24 to 102, the body's centre is (45, 54). At size 1
        // the body spans y 28 to 80, and the head, centred at 86 with radius 14, ends at 100, just
        // under the upper edge.
        var cy = inner.yMin + 30f;
        p.Ellipse(cx, cy, 24 * size, 26 * size, skin);
        p.Circle(cx, cy + 32 * size, 14 * size, skin);
        var eye = new Color(1f, 0.85f, 0.2f);
        // The eyes move with the build but keep their radius of 2.5, so they stay visible on the
        // smallest head, 11.2 in radius at size 0.8.
        p.Circle(cx - 5 * size, cy + 34 * size, 2.5f, eye);
        p.Circle(cx + 5 * size, cy + 34 * size, 2.5f, eye);
        // The number is the feature from BossLook. Shapes in the skin colour merge with the body
        // where they overlap it, so just the parts outside it show.
        switch (feature)
        {
            // Horns: at size 1 each root is 10 sideways and 10 up from the head's centre, about
            // 14.1 away, so it meets the edge of the head's radius of 14.
            case 0:
                p.Line(cx - 10, cy + 42 * size, cx - 18, cy + 56 * size, 4, skin);
                p.Line(cx + 10, cy + 42 * size, cx + 18, cy + 56 * size, 4, skin);
                break;
            case 1:
                p.Polygon([new Vector2(cx - 20, cy + 10), new Vector2(cx - 44, cy + 30), new Vector2(cx - 22, cy + 26)], skin);
                p.Polygon([new Vector2(cx + 20, cy + 10), new Vector2(cx + 44, cy + 30), new Vector2(cx + 22, cy + 26)], skin);
                break;
            case 2:
                // Four legs fan out from the body's centre to feet at cx - 34, - 12, + 10 and +
                // 32, level with the bottom of a size 1 body.
                for (var i = 0; i < 4; i++) p.Line(cx, cy, cx - 34 + i * 22, cy - 26, 3, skin);
                break;
            // Two pairs of arms, the lower hanging and the upper raised. Their sideways reach
            // grows with the build, while their heights stay fixed.
            case 3:
                p.Line(cx - 22 * size, cy + 8, cx - 36 * size, cy - 12, 7, skin);
                p.Line(cx + 22 * size, cy + 8, cx + 36 * size, cy - 12, 7, skin);
                p.Line(cx - 22 * size, cy + 18, cx - 38 * size, cy + 24, 7, skin);
                p.Line(cx + 22 * size, cy + 18, cx + 38 * size, cy + 24, 7, skin);
                break;
            // Feature 4 lands here: a light bar across the upper body, in its own grey because the
            // skin colour would not show on the body.
            default:
                p.RoundRect(cx - 26, cy + 14 * size, cx + 26, cy + 20 * size, 2, new Color(0.8f, 0.8f, 0.8f));
                break;
        }
        return p.ToSprite();
    });

    /// <summary>The bonus days' photo: a crowd in the arena lights.</summary>
    public static Sprite BonusPhoto => Cached("photo-bonus", () =>
    {
        var p = Polaroid(out var inner);
        for (var i = 0; i < 7; i++)
        {
            // Figures stand 11 apart but are 12 wide, so neighbours overlap into one crowd. Odd
            // ones are 6 taller, and each body rises 2 into its head so that no gap shows at the
            // neck.
            var x = inner.xMin + 8 + i * 11f;
            p.Circle(x, inner.yMin + 22 + (i % 2) * 6, 6, new Color(0.35f, 0.5f, 0.3f));
            p.RoundRect(x - 6, inner.yMin, x + 6, inner.yMin + 18 + (i % 2) * 6, 3, new Color(0.3f, 0.42f, 0.26f));
        }
        p.Circle(inner.xMin + 18, inner.yMax - 12, 7, new Color(1f, 0.95f, 0.6f));
        p.Circle(inner.xMax - 18, inner.yMax - 12, 7, new Color(1f, 0.95f, 0.6f));
        return p.ToSprite();
    });

    /// <summary>The sniper days' photo: a street through a scope.</summary>
    public static Sprite SniperPhoto => Cached("photo-sniper", () =>
    {
        var p = Polaroid(out var inner);
        var cx = (inner.xMin + inner.xMax) / 2f;
        var cy = (inner.yMin + inner.yMax) / 2f;
        p.RoundRect(inner.xMin, inner.yMin, inner.xMin + 24, inner.yMax - 20, 1, new Color(0.25f, 0.25f, 0.3f));
        p.RoundRect(inner.xMax - 30, inner.yMin, inner.xMax, inner.yMax - 10, 1, new Color(0.22f, 0.22f, 0.28f));
        // The target goes in before the scope, so the ring and the crosshair lie over it.
        p.Circle(cx + 4, cy - 6, 6, new Color(0.5f, 0.6f, 0.4f));
        p.Ring(cx, cy, 28, 3, new Color(0.1f, 0.1f, 0.1f));
        p.Line(cx - 30, cy, cx + 30, cy, 2, new Color(0.1f, 0.1f, 0.1f));
        p.Line(cx, cy - 30, cx, cy + 30, 2, new Color(0.1f, 0.1f, 0.1f));
        return p.ToSprite();
    });

    /// <summary>
    /// Lays down the shadow, the frame and the dark snapshot in that order, and returns the painter
    /// for the caller to draw on and turn into a sprite. Nothing clips later strokes to the inner
    /// area, so callers must keep their shapes within it.
    /// </summary>
    private static Painter Polaroid(out Rect inner)
    {
        var p = new Painter(92, 108, Clear);
        p.RoundRect(2, 0, 92, 106, 3, new Color(0f, 0f, 0f, 0.3f));
        p.RoundRect(0, 2, 90, 108, 3, new Color(0.97f, 0.96f, 0.92f));
        // Position and size, not two corners: the area ends at (83, 102). That leaves a border of
        // 7 at the sides, 6 above and a deeper 22 below, as on a polaroid.
        inner = new Rect(7, 24, 76, 78);
        p.RoundRect(inner.xMin, inner.yMin, inner.xMax, inner.yMax, 1, new Color(0.12f, 0.14f, 0.16f));
        return p;
    }

    /// <summary>
    /// Size multiplies the body's and head's measures, and feature picks the case in BossPhoto. A
    /// boss without an arm here gets a plain grey figure with the bar; a new one also needs an
    /// entry in PaintAll to be painted ahead.
    /// </summary>
    private static (Color skin, float size, int feature) BossLook(EEnemyType boss) => boss switch
    {
        EEnemyType.BossPriest => (new Color(0.15f, 0.15f, 0.18f), 1f, 4),
        EEnemyType.BossDoubleDoctor => (new Color(0.75f, 0.8f, 0.78f), 0.9f, 3),
        EEnemyType.BossBat => (new Color(0.35f, 0.25f, 0.3f), 0.8f, 1),
        EEnemyType.BossMutant => (new Color(0.4f, 0.6f, 0.25f), 1.2f, 0),
        EEnemyType.BossBigRat => (new Color(0.45f, 0.38f, 0.32f), 1.1f, 0),
        EEnemyType.BossSpider => (new Color(0.2f, 0.12f, 0.1f), 0.9f, 2),
        EEnemyType.BossBigFoot => (new Color(0.45f, 0.3f, 0.18f), 1.25f, 3),
        EEnemyType.BossWorm => (new Color(0.7f, 0.45f, 0.45f), 1f, 2),
        EEnemyType.BossButcher => (new Color(0.8f, 0.6f, 0.5f), 1.2f, 4),
        EEnemyType.Boss4Hands => (new Color(0.5f, 0.5f, 0.62f), 1f, 3),
        EEnemyType.BossVorhelm => (new Color(0.65f, 0.1f, 0.1f), 1.2f, 0),
        _ => (new Color(0.5f, 0.5f, 0.5f), 1f, 4),
    };

    /// <summary>The map's decorations by name; an unknown name gets a small ink cross.</summary>
    public static Sprite MapItem(string name) => Cached("item-" + name, () =>
    {
        var p = new Painter(72, 72, Clear);
        var ink = PaperInk;
        // Names match by exact case, so "skull" would get the cross, cached under its own key.
        switch (name)
        {
            case "Skull":
                p.Circle(36, 42, 18, ink);
                p.RoundRect(25, 18, 47, 34, 3, ink);
                p.Circle(29, 42, 5, new Color(0.9f, 0.82f, 0.62f));
                p.Circle(43, 42, 5, new Color(0.9f, 0.82f, 0.62f));
                break;
            case "Bones":
                p.Line(14, 14, 58, 58, 7, ink);
                p.Line(14, 58, 58, 14, 7, ink);
                // Two knobs at each of the four ends make the strokes read as bones.
                foreach (var (x, y) in new[] { (12, 12), (16, 10), (60, 60), (56, 62), (12, 60), (16, 62), (60, 12), (56, 10) }) p.Circle(x, y, 5, ink);
                break;
            case "Crate":
                p.RoundRect(12, 12, 60, 60, 2, new Color(0.45f, 0.28f, 0.12f));
                p.Line(14, 14, 58, 58, 4, ink);
                p.Ring(36, 36, 26, 1, new Color(0, 0, 0, 0));
                break;
            case "Tree":
                p.Line(36, 6, 36, 30, 6, ink);
                p.Polygon([new Vector2(12, 24), new Vector2(60, 24), new Vector2(36, 68)], new Color(0.2f, 0.32f, 0.16f));
                break;
            case "Tombstone":
                p.RoundRect(20, 8, 52, 56, 14, new Color(0.45f, 0.45f, 0.48f));
                p.Line(36, 22, 36, 44, 3, ink);
                p.Line(28, 36, 44, 36, 3, ink);
                break;
            case "Footprints":
                // Each pass moves a pair of prints 10 right and 20 up, from (24, 14) and (38, 22)
                // to (44, 54) and (58, 62).
                for (var i = 0; i < 3; i++)
                {
                    p.Ellipse(24 + i * 10, 14 + i * 20, 5, 8, ink);
                    p.Ellipse(38 + i * 10, 22 + i * 20, 5, 8, ink);
                }
                break;
            case "Barrel":
                p.RoundRect(18, 8, 54, 64, 8, new Color(0.6f, 0.2f, 0.1f));
                p.Line(18, 24, 54, 24, 3, ink);
                p.Line(18, 48, 54, 48, 3, ink);
                break;
            case "Crow":
                p.Ellipse(36, 34, 16, 10, ink);
                p.Circle(50, 42, 7, ink);
                p.Polygon([new Vector2(56, 42), new Vector2(66, 40), new Vector2(56, 38)], new Color(0.6f, 0.5f, 0.1f));
                p.Polygon([new Vector2(24, 36), new Vector2(6, 56), new Vector2(34, 40)], ink);
                break;
            case "Gift":
                p.RoundRect(14, 10, 58, 48, 3, new Color(0.8f, 0.1f, 0.1f));
                p.Line(36, 10, 36, 56, 6, new Color(0.98f, 0.8f, 0.2f));
                p.Line(14, 30, 58, 30, 6, new Color(0.98f, 0.8f, 0.2f));
                p.Ring(28, 56, 7, 3, new Color(0.98f, 0.8f, 0.2f));
                p.Ring(44, 56, 7, 3, new Color(0.98f, 0.8f, 0.2f));
                break;
            case "XMasTree":
                p.Polygon([new Vector2(12, 14), new Vector2(60, 14), new Vector2(36, 66)], new Color(0.1f, 0.45f, 0.18f));
                p.Circle(36, 66, 5, new Color(1f, 0.85f, 0.2f));
                p.Circle(28, 30, 3, new Color(0.9f, 0.1f, 0.1f));
                p.Circle(44, 40, 3, new Color(0.2f, 0.4f, 0.9f));
                p.RoundRect(32, 4, 40, 14, 1, new Color(0.4f, 0.25f, 0.1f));
                break;
            case "Candy":
                CandyCane(p);
                break;
            default:
                p.Line(20, 20, 52, 52, 4, ink);
                p.Line(20, 52, 52, 20, 4, ink);
                break;
        }
        return p.ToSprite();
    });

    /// <summary>
    /// A striped candy cane with its hook: a red ball on a white stick read as a second map pin beside the player's.
    /// </summary>
    private static void CandyCane(Painter p)
    {
        var white = new Color(0.96f, 0.95f, 0.92f);
        var red = new Color(0.85f, 0.08f, 0.08f);
        var cane = new List<Vector2>();
        // The path runs up the stem, over a half circle of radius 10 around (36, 46), and down to
        // the hook's tip. It holds 11 stem points, 13 arc points and the tip.
        for (var y = 6; y <= 46; y += 4) cane.Add(new Vector2(46, y));
        for (var a = 0; a <= 180; a += 15) cane.Add(new Vector2(36 + 10 * MathF.Cos(a * MathF.PI / 180f), 46 + 10 * MathF.Sin(a * MathF.PI / 180f)));
        cane.Add(new Vector2(26, 40));
        for (var i = 0; i < cane.Count - 1; i++) p.Line(cane[i].x, cane[i].y, cane[i + 1].x, cane[i + 1].y, 8, white);
        // Every second point gets a red dot, at y 10, 18, 26, 34 and 42 on the stem and then every
        // 30 degrees of the arc. Radius 3 on a stroke 8 wide leaves a white edge.
        for (var i = 1; i < cane.Count - 1; i += 2) p.Circle(cane[i].x, cane[i].y, 3, red);
    }

    /// <summary>Every picture of the menus, painted now so the first page that needs one does not wait.</summary>
    public static void PaintAll()
    {
        // Reading a property is enough to paint its picture; the discarded value stays in the
        // cache. Pictures not named in this method, such as the flags and the mouse, are painted
        // on first use.
        _ = ButtonSprite; _ = PanelSprite; _ = CircleSprite; _ = Backdrop; _ = Hero; _ = MuzzleFlash;
        _ = PlayIcon; _ = PeopleIcon; _ = GearIcon; _ = CoinIcon; _ = PadlockIcon; _ = ArrowIcon; _ = MapIcon; _ = SkullIcon;
        _ = DamageIcon; _ = AmmoIcon; _ = SpreadIcon; _ = ReloadIcon;
        _ = Paper; _ = BurnStain; _ = TearStain; _ = CoffeeStain; _ = BloodStain; _ = NodeSprites; _ = PathSprites;
        _ = BossTag; _ = BonusTag; _ = SniperTag; _ = Pin; _ = WonStamp; _ = RegionBanner; _ = RegionArrow; _ = BonusPhoto; _ = SniperPhoto;
        foreach (var boss in new[] { EEnemyType.BossPriest, EEnemyType.BossDoubleDoctor, EEnemyType.BossBat, EEnemyType.BossMutant, EEnemyType.BossBigRat,
                     EEnemyType.BossSpider, EEnemyType.BossBigFoot, EEnemyType.BossWorm, EEnemyType.BossButcher, EEnemyType.Boss4Hands, EEnemyType.BossVorhelm })
            _ = BossPhoto(boss);
        // These names must match the cases of MapItem exactly, or the cross is painted under the
        // wrong key and the real item still waits for its first use.
        foreach (var item in new[] { "Skull", "Bones", "Crate", "Tree", "Tombstone", "Footprints", "Barrel", "Crow", "Gift", "XMasTree", "Candy" }) _ = MapItem(item);
    }
}
