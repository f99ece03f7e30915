using Platform;

namespace Tarnwood;

/// <summary>
/// Builds the two markers of the off-screen indicators under a HUD canvas: a red warning disc at the middle of the
/// left and of the right edge, each with a red arrow that turns toward its enemy.
/// </summary>
public static class EnemyIndicatorBuilder
{
    public const float MarkerSize = 72f;

    /// <summary>The manager with its sub-canvas and both markers, under <paramref name="pCanvas"/>.</summary>
    public static CEnemyIndicatorManager Build(Transform pCanvas, Camera? pCamera)
    {
        ArgumentNullException.ThrowIfNull(pCanvas);
        var root = new GameObject("Enemy indicators", typeof(RectTransform));
        root.SetActive(false);
        root.transform.SetParent(pCanvas, false);
        Stretch((RectTransform)root.transform);
        var sub = root.AddComponent<Canvas>();
        sub.overrideSorting = true;
        sub.sortingOrder = 5;
        var manager = root.AddComponent<CEnemyIndicatorManager>();
        manager.cam = pCamera;
        manager.indicatorSubCanvas = sub;
        manager.leftIndicator = Marker(root.transform, manager, CEnemyIndicator.Side.Left);
        manager.rightIndicator = Marker(root.transform, manager, CEnemyIndicator.Side.Right);
        root.SetActive(true);
        return manager;
    }

    private static CEnemyIndicator Marker(Transform pParent, CEnemyIndicatorManager pManager, CEnemyIndicator.Side pSide)
    {
        var left = pSide == CEnemyIndicator.Side.Left;
        var marker = new GameObject(pSide + " indicator", typeof(RectTransform));
        marker.SetActive(false);
        marker.transform.SetParent(pParent, false);
        var rect = (RectTransform)marker.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(left ? 0f : 1f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(MarkerSize, MarkerSize);
        rect.anchoredPosition = new Vector2(left ? MarkerSize : -MarkerSize, 0f);
        var indicator = Picture("indicator", marker.transform, IndicatorSprites.Disc(), MarkerSize * 0.6f);
        var anchor = new GameObject("arrow anchor", typeof(RectTransform));
        anchor.transform.SetParent(indicator.transform, false);
        var anchorRect = (RectTransform)anchor.transform;
        anchorRect.sizeDelta = new Vector2(MarkerSize, MarkerSize);
        var arrow = Picture("arrow", anchor.transform, IndicatorSprites.Arrow(), MarkerSize * 0.5f);
        // The arrow points left at rest and sits on the disc's rim in that direction, so it turns around the disc.
        ((RectTransform)arrow.transform).anchoredPosition = new Vector2(-MarkerSize * 0.55f, 0f);
        var component = marker.AddComponent<CEnemyIndicator>();
        component.side = pSide;
        component.manager = pManager;
        component.indicator = indicator;
        component.arrow = arrow;
        component.arrowAnchor = anchorRect;
        marker.SetActive(true);
        return component;
    }

    private static Image Picture(string pName, Transform pParent, Sprite pSprite, float pSize)
    {
        var go = new GameObject(pName, typeof(RectTransform));
        go.transform.SetParent(pParent, false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(pSize, pSize);
        var image = go.AddComponent<Image>();
        image.sprite = pSprite;
        image.color = new Color(1f, 1f, 1f, 0f);
        return image;
    }

    private static void Stretch(RectTransform pRect)
    {
        pRect.anchorMin = Vector2.zero;
        pRect.anchorMax = Vector2.one;
        pRect.offsetMin = Vector2.zero;
        pRect.offsetMax = Vector2.zero;
    }
}

/// <summary>The markers' pictures, drawn in code: a red disc with a dark eye and a red arrow pointing left.</summary>
internal static class IndicatorSprites
{
    private const int Size = 64;
    private static readonly Color32 Red = new(225, 30, 25, 255);
    private static readonly Color32 Dark = new(60, 0, 0, 255);
    private static readonly Color32 Clear = new(0, 0, 0, 0);

    public static Sprite Disc() => Make((x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        if (r > 0.95f) return Clear;
        if (r > 0.8f) return Red;
        return r < 0.35f ? Dark : new Color32(200, 25, 20, 200);
    });

    /// <summary>A slim arrowhead with a notched back, so which way it points reads at a glance.</summary>
    public static Sprite Arrow() => Make((x, y) =>
        x > -0.95f && x < 0.75f && Math.Abs(y) < (x + 0.95f) * 0.34f && x < 0.75f - Math.Abs(y) * 0.6f ? Red : Clear);

    /// <summary>A square picture from a test on (x, y) in −1..1; the arrow's point is at x = −1.</summary>
    private static Sprite Make(Func<float, float, Color32> pPixel)
    {
        var texture = new Texture2D(Size, Size);
        var pixels = new Color32[Size * Size];
        for (var j = 0; j < Size; j++)
            for (var i = 0; i < Size; i++)
                pixels[j * Size + i] = pPixel((i + 0.5f) / Size * 2f - 1f, (j + 0.5f) / Size * 2f - 1f);
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }
}
