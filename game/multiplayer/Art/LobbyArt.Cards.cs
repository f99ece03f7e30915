using Platform;

namespace Tarnwood;

/// <summary>The arena card's gun and badge pictures, painted once per sprite name from the weapons' own block models.</summary>
public static partial class LobbyArt
{
    public const string GunSpritePrefix = "ArenaGun";
    public const string BadgeSpritePrefix = "ArenaBadge";

    private static readonly Dictionary<string, Sprite?> cardPictures = new(StringComparer.Ordinal);

    /// <summary>The weapon a gun sprite name ("ArenaGun" + weapon name) shows; None for a name that names no weapon (a number is no name).</summary>
    public static EWeaponId GunOf(string? pName) =>
        pName != null && pName.Length > GunSpritePrefix.Length && pName.StartsWith(GunSpritePrefix, StringComparison.Ordinal)
        && char.IsLetter(pName[GunSpritePrefix.Length]) && Enum.TryParse<EWeaponId>(pName[GunSpritePrefix.Length..], false, out var id) && id != EWeaponId.None && Enum.IsDefined(id)
            ? id : EWeaponId.None;

    /// <summary>The gun's side view, muzzle to the right, in its model's colours lightened to read on the dark card; null for an unknown name.</summary>
    public static Sprite? Gun(string? pName)
    {
        var id = GunOf(pName);
        if (id == EWeaponId.None) return null;
        lock (cardPictures)
        {
            if (cardPictures.TryGetValue(pName!, out var sprite)) return sprite;
            return cardPictures[pName!] = PaintGun(WeaponShapes.For(id).Parts);
        }
    }

    /// <summary>The glory badge of an arena ("ArenaBadge" + place): the star in the arena's metal; null for an unknown name.</summary>
    public static Sprite? Badge(string? pName)
    {
        Color32? metal = pName switch
        {
            BadgeSpritePrefix + "Church" => new Color32(205, 127, 50, 255),
            BadgeSpritePrefix + "Hospital" => new Color32(200, 204, 212, 255),
            BadgeSpritePrefix + "Street" => new Color32(250, 204, 66, 255),
            _ => null,
        };
        if (metal == null) return null;
        lock (cardPictures)
        {
            if (cardPictures.TryGetValue(pName!, out var sprite)) return sprite;
            var star = GloryBadge().texture!.GetPixels32();
            var tinted = star.Select(p => new Color32((byte)(p.r * metal.Value.r / 255), (byte)(p.g * metal.Value.g / 255), (byte)(p.b * metal.Value.b / 255), p.a)).ToArray();
            var size = (int)GloryBadge().rect.width;
            return cardPictures[pName!] = Picture(tinted, size, size);
        }
    }

    private static Sprite PaintGun(ModelPart[] pParts)
    {
        const int w = 160, h = 64, margin = 3;
        // The side view: model z runs right, y up; a part turns about x only as far as the silhouette shows.
        var corners = pParts.SelectMany(Corners).ToArray();
        float minZ = corners.Min(c => c.x), maxZ = corners.Max(c => c.x), minY = corners.Min(c => c.y), maxY = corners.Max(c => c.y);
        var scale = MathF.Min((w - 2 * margin) / (maxZ - minZ), (h - 2 * margin) / (maxY - minY));
        float midZ = (minZ + maxZ) / 2f, midY = (minY + maxY) / 2f;
        var fill = new Color32[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var point = new Vector2(midZ + (x + 0.5f - w / 2f) / scale, midY + (y + 0.5f - h / 2f) / scale);
            // Later parts lie over earlier ones, as the drum over the revolver's frame.
            for (var p = pParts.Length - 1; p >= 0; p--)
                if (Covers(pParts[p], point)) { fill[y * w + x] = Color.Lerp(pParts[p].Color, Color.white, 0.5f); break; }
        }
        // A dark rim around the outline keeps thin barrels apart from the card's face.
        var pixels = (Color32[])fill.Clone();
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            if (fill[y * w + x].a != 0) continue;
            for (var dy = -1; dy <= 1 && pixels[y * w + x].a == 0; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (x + dx is >= 0 and < w && y + dy is >= 0 and < h && fill[(y + dy) * w + x + dx].a != 0) { pixels[y * w + x] = new Color32(10, 9, 8, 255); break; }
        }
        return Picture(pixels, w, h);
    }

    private static (float Y, float Z) HalfSize(ModelPart pPart) => pPart.Cylinder ? (pPart.Size.x / 2f, pPart.Size.y / 2f) : (pPart.Size.y / 2f, pPart.Size.z / 2f);

    private static IEnumerable<Vector2> Corners(ModelPart pPart)
    {
        var (hy, hz) = HalfSize(pPart);
        var angle = pPart.Euler.x * MathF.PI / 180f;
        foreach (var (sy, sz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            float ly = sy * hy, lz = sz * hz;
            yield return new Vector2(pPart.Center.z + ly * MathF.Sin(angle) + lz * MathF.Cos(angle), pPart.Center.y + ly * MathF.Cos(angle) - lz * MathF.Sin(angle));
        }
    }

    /// <summary>Whether the part's side view covers the point (x = model z, y = model y).</summary>
    private static bool Covers(ModelPart pPart, Vector2 pPoint)
    {
        var (hy, hz) = HalfSize(pPart);
        var angle = pPart.Euler.x * MathF.PI / 180f;
        float dz = pPoint.x - pPart.Center.z, dy = pPoint.y - pPart.Center.y;
        // The inverse of the turn used for the corners.
        var ly = dy * MathF.Cos(angle) + dz * MathF.Sin(angle);
        var lz = dz * MathF.Cos(angle) - dy * MathF.Sin(angle);
        return MathF.Abs(ly) <= hy && MathF.Abs(lz) <= hz;
    }

    private static Sprite Picture(Color32[] pPixels, int pWidth, int pHeight)
    {
        var texture = new Texture2D(pWidth, pHeight);
        texture.SetPixels32(pPixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, pWidth, pHeight), new Vector2(0.5f, 0.5f));
    }
}
