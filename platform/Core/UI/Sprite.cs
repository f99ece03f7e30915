namespace Platform;

/// <summary>
/// A picture cut from a texture: a pixel rectangle of it and a pivot. Named sprites come from resource factories
/// (<c>Runtime.Resources.RegisterFactory(path, …)</c>, then <c>Resources.Load&lt;Sprite&gt;(path)</c>).
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D texture { get; }

    /// <summary>The sprite's area of the texture, in pixels from the texture's bottom-left corner.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in pixels from the sprite's bottom-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. A sliced image keeps them at their size.</summary>
    public Vector4 border { get; private init; }

    /// <summary>The sprite's extent in world units, centred on the pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            var centre = new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0f);
            return new Bounds(centre, size);
        }
    }

    /// <summary>A sprite over <paramref name="rect"/> of the texture; <paramref name="pivot"/> is normalised (0..1 of the rect).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!texture) throw new ArgumentException("The texture has been destroyed.", nameof(texture));
        if (rect.width <= 0f || rect.height <= 0f || rect.xMin < 0f || rect.yMin < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rectangle {rect} lies outside the {texture.width}x{texture.height} texture.");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit);
    }

    /// <summary>A sprite with nine-slice <paramref name="border"/> (left, bottom, right, top pixels) for panels and buttons.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        var sprite = Create(texture, rect, pivot, pixelsPerUnit);
        if (!(border.x >= 0f && border.y >= 0f && border.z >= 0f && border.w >= 0f) || border.x + border.z > rect.width || border.y + border.w > rect.height)
            throw new ArgumentOutOfRangeException(nameof(border), $"Borders {border} do not fit the {rect.width}x{rect.height} sprite.");
        return new Sprite(texture, rect, sprite.pivot, pixelsPerUnit) { border = border };
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector2 pivot) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), pivot);
}
