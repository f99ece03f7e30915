using Platform;

namespace Tarnwood;

/// <summary>
/// Building blocks of the code-built pages: rectangles placed on a 810-high reference canvas, panels, labels and
/// buttons with captions, in the menus' palette. Positions are anchored boxes, so each page reads as a layout.
/// </summary>
public static partial class MenuUi
{
    public const float ReferenceHeight = 810f;

    public static readonly Color Ink = new(0.95f, 0.93f, 0.86f);
    public static readonly Color DarkInk = new(0.12f, 0.1f, 0.08f);
    public static readonly Color Panel = new(0.08f, 0.09f, 0.08f, 0.88f);
    public static readonly Color Accent = new(0.78f, 0.22f, 0.12f);
    public static readonly Color ButtonFace = new(0.22f, 0.27f, 0.2f);
    public static readonly Color Gold = new(0.98f, 0.8f, 0.26f);

    /// <summary>A screen canvas scaled to an 810-unit height, drawn at the given order.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1440f, ReferenceHeight);
        scaler.matchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = Rect(name, parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = Vector2.zero;
        rect.anchoredPosition = Vector2.zero;
        return rect;
    }

    /// <summary>A box of the given size whose centre sits at <paramref name="offset"/> from the anchor point.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = Rect(name, parent);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Box(name, parent, anchor, offset, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static UIText Text(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Box(name, parent, anchor, offset, size).gameObject.AddComponent<UIText>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button: a face image that takes the clicks and a caption over it.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, int fontSize,
        Action? onClick, Color? face = null, Sprite? sprite = null)
    {
        var rect = Box(name, parent, anchor, offset, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = face ?? ButtonFace;
        image.sprite = sprite ?? MenuArt.ButtonSprite;
        image.raycastTarget = true;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (caption.Length > 0) Text("Caption", rect, new Vector2(0.5f, 0.5f), Vector2.zero, size, caption, fontSize, Ink, bold: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The caption text of a button made by <see cref="Button"/>, if any.</summary>
    public static UIText? CaptionOf(Button button)
    {
        var caption = button.transform.Find("Caption");
        return caption != null ? caption.GetComponent<UIText>() : null;
    }

    /// <summary>A page object stretched over the canvas, inactive until its component is added and set up.</summary>
    public static GameObject PageObject(string name, Transform canvas)
    {
        var rect = Fill(name, canvas);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    /// <summary>The translation of a key, or the key itself when no table holds it (tests without texts).</summary>
    public static string Tr(string key)
    {
        var translation = OrvoEngine.CTranslation.Instance;
        var text = translation != null ? translation.GetText(key) : null;
        return string.IsNullOrEmpty(text) ? key : text;
    }

    private static RectTransform Rect(string name, Transform parent)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        return rect;
    }
}
