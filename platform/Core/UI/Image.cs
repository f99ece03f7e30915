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

    [SerializeField] private Sprite? spriteValue;
    [SerializeField] private Type typeValue = Type.Simple;
    [SerializeField] private FillMethod fillMethodValue = FillMethod.Radial360;
    [SerializeField] private int fillOriginValue;
    [SerializeField] private float fillAmountValue = 1f;
    [SerializeField] public bool fillClockwise = true;
    [SerializeField] public bool preserveAspect;

    public override string TypeName => "Image";

    public Sprite? sprite
    {
        get => spriteValue;
        set => spriteValue = value;
    }

    public Type type
    {
        get => typeValue;
        set => typeValue = value;
    }

    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set => fillMethodValue = value;
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin
    {
        get => fillOriginValue;
        set => fillOriginValue = value;
    }

    /// <summary>How much of a filled image shows, kept in 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float preferredWidth => HasSprite ? spriteValue!.rect.width : 0f;
    public float preferredHeight => HasSprite ? spriteValue!.rect.height : 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;

    private bool HasSprite => spriteValue;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (!HasSprite) return;
        rectTransform.sizeDelta = spriteValue!.rect.size;
    }

    internal override void Populate(UiDrawer drawer, in UiItem item)
    {
        var area = new Rect(0f, 0f, 1f, 1f);
        if (preserveAspect && HasSprite) area = FitAspect(item.size, spriteValue!.rect.size);
        var paint = new UiPaint();
        if (HasSprite)
        {
            paint.texture = spriteValue!.texture;
            paint.source = spriteValue.rect;
        }
        var tone = material;
        if (tone) paint.tone = tone!.tone;
        if (typeValue == Type.Filled)
        {
            if (fillAmountValue <= 0f) return;
            if (fillMethodValue is FillMethod.Horizontal or FillMethod.Vertical)
            {
                // A bar is the same picture cut short: the area and the sprite region shrink together.
                var bar = FillShapes.Bar(new DrawFill(fillMethodValue, fillOriginValue, fillAmountValue, fillClockwise));
                paint.source = Part(paint.source, bar);
                area = Part(area, bar);
            }
            else paint.fill = new DrawFill(fillMethodValue, fillOriginValue, fillAmountValue, fillClockwise);
        }
        else if (typeValue == Type.Sliced && HasSprite && spriteValue!.border != default)
        {
            paint.border = spriteValue.border;
            // One sprite pixel is one canvas unit at the usual 100 pixels per unit.
            paint.borderScale = item.pixelScale * 100f / spriteValue.pixelsPerUnit;
        }
        else if (typeValue == Type.Tiled && HasSprite)
        {
            // Repeated at its own size: one sprite pixel is one canvas unit at the usual 100 pixels per unit.
            paint.tile = spriteValue!.rect.size * (100f / spriteValue.pixelsPerUnit);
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
