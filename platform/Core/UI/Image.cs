using Platform.UI;

namespace Platform;

/// <summary>
/// A rectangle drawn in a solid colour, or a sprite tinted by the colour. A filled image shows only
/// <see cref="fillAmount"/> of itself: a bar from the side named by <see cref="fillOrigin"/>, or the exact wedge of
/// a radial fill (see <see cref="DrawFill"/>). A sliced image keeps its sprite's borders unstretched; a tiled one repeats its sprite at its own size. A material
/// set on it tints it with its colour and draws it in its tone (greyscale for locked things).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    [SerializeField] private float fillAmountValue = 1f;
    [SerializeField] public bool fillClockwise = true;
    [SerializeField] public bool preserveAspect;

    public override string TypeName => "Image";

    [field: SerializeField] public Sprite? sprite { get; set; }

    [field: SerializeField] public Type type { get; set; } = Type.Simple;

    [field: SerializeField] public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    [field: SerializeField] public int fillOrigin { get; set; }

    /// <summary>How much of a filled image shows, kept in 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float preferredWidth => HasSprite ? sprite!.rect.width : 0f;
    public float preferredHeight => HasSprite ? sprite!.rect.height : 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;

    private bool HasSprite => sprite;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (!HasSprite) return;
        rectTransform.sizeDelta = sprite!.rect.size;
    }

    internal override void Populate(UiDrawer drawer, in UiItem item)
    {
        var area = new Rect(0f, 0f, 1f, 1f);
        if (preserveAspect && HasSprite) area = FitAspect(item.size, sprite!.rect.size);
        var paint = new UiPaint();
        if (HasSprite)
        {
            paint.texture = sprite!.texture;
            paint.source = sprite.rect;
        }
        var tone = material;
        if (tone) paint.tone = tone!.tone;
        if (type == Type.Filled)
        {
            if (fillAmountValue <= 0f) return;
            if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                // A bar is the same picture cut short: the area and the sprite region shrink together.
                var bar = FillShapes.Bar(new DrawFill(fillMethod, fillOrigin, fillAmountValue, fillClockwise));
                paint.source = Part(paint.source, bar);
                area = Part(area, bar);
            }
            else paint.fill = new DrawFill(fillMethod, fillOrigin, fillAmountValue, fillClockwise);
        }
        else if (type == Type.Sliced && HasSprite && sprite!.border != default)
        {
            paint.border = sprite.border;
            // One sprite pixel is one canvas unit at the usual 100 pixels per unit.
            paint.borderScale = item.pixelScale * 100f / sprite.pixelsPerUnit;
        }
        else if (type == Type.Tiled && HasSprite)
        {
            // Repeated at its own size: one sprite pixel is one canvas unit at the usual 100 pixels per unit.
            paint.tile = sprite!.rect.size * (100f / sprite.pixelsPerUnit);
        }
        var color = DrawColor(item.alpha);
        if (tone) color *= tone!.color;
        drawer.Paint(item, area, paint, color);
    }

    /// <summary>The part <paramref name="share"/> (normalised) of <paramref name="whole"/>.</summary>
    private static Rect Part(Rect whole, Rect share) =>
        new(whole.x + whole.width * share.x, whole.y + whole.height * share.y, whole.width * share.width, whole.height * share.height);

    private static Rect FitAspect(Vector2 box, Vector2 picture)
    {
        if (box.x <= 0f || box.y <= 0f || picture.x <= 0f || picture.y <= 0f) return new Rect(0f, 0f, 1f, 1f);
        var boxAspect = box.x / box.y;
        var pictureAspect = picture.x / picture.y;
        if (pictureAspect > boxAspect)
        {
            var h = boxAspect / pictureAspect;
            return new Rect(0f, (1f - h) * 0.5f, 1f, h);
        }
        var w = pictureAspect / boxAspect;
        return new Rect((1f - w) * 0.5f, 0f, w, 1f);
    }
}
