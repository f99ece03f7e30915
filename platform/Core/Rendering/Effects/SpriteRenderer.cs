namespace Platform;

/// <summary>
/// A picture on a flat quad in the object's x/y plane, sized at its pixels per unit and placed by its pivot.
/// Swapping the picture is assigning another <see cref="sprite"/> (muzzle flashes); without a sprite the renderer
/// shows <see cref="textureRect"/> of <see cref="texture"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture shown; while set it decides the texture, region, pivot and scale.</summary>
    public Sprite? sprite;

    public Texture2D? texture;

    /// <summary>The region of <see cref="texture"/> in pixels; an empty rect means the whole texture.</summary>
    public Rect textureRect;

    public float pixelsPerUnit = 100f;

    /// <summary>The point of the picture at the object's origin, as a fraction of its size ((0.5, 0.5) = centre).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    public override string TypeName => "SpriteRenderer";

    /// <summary>The texture drawn: the sprite's, else <see cref="texture"/>.</summary>
    public Texture2D? shownTexture => sprite != null ? sprite.texture : texture;

    /// <summary>The region actually shown, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            if (sprite != null) return sprite.rect;
            if (texture == null) return default;
            return textureRect.width > 0f && textureRect.height > 0f ? textureRect : new Rect(0f, 0f, texture.width, texture.height);
        }
    }

    /// <summary>Size of the quad in local units.</summary>
    public Vector2 size
    {
        get
        {
            var r = pixelRect;
            var ppu = sprite != null ? sprite.pixelsPerUnit : pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
            return new Vector2(r.width / ppu, r.height / ppu);
        }
    }

    /// <summary>Texture coordinates (0..1) of the region; a flip swaps the edges, giving a negative width or height.</summary>
    public Rect uvRect
    {
        get
        {
            var shown = shownTexture;
            if (shown == null) return default;
            var r = pixelRect;
            float u0 = r.xMin / shown.width, u1 = r.xMax / shown.width, v0 = r.yMin / shown.height, v1 = r.yMax / shown.height;
            if (flipX) (u0, u1) = (u1, u0);
            if (flipY) (v0, v1) = (v1, v0);
            return Rect.MinMaxRect(u0, v0, u1, v1);
        }
    }

    /// <summary>The quad in local units, with the pivot at the origin.</summary>
    public Rect localRect
    {
        get
        {
            var s = size;
            var r = pixelRect;
            var p = sprite != null && r.width > 0f && r.height > 0f ? new Vector2(sprite.pivot.x / r.width, sprite.pivot.y / r.height) : pivot;
            return new Rect(-p.x * s.x, -p.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Shows region <paramref name="region"/> of <paramref name="picture"/> (the whole texture when null), without a sprite.</summary>
    public void SetPicture(Texture2D? picture, Rect? region = null)
    {
        sprite = null;
        texture = picture;
        textureRect = region ?? default;
    }

    public override Bounds bounds => shownTexture == null
        ? new Bounds(transform.position, Vector3.zero)
        : Billboard.QuadBounds(transform.position, transform.rotation, transform.lossyScale, localRect);
}
