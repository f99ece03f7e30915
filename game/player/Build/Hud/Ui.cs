/*
 * Makes the HUD's objects in code, each placed by an anchor, an offset and a size in canvas units.
 * Rect creates the child object; Fill, Text, Strip and RoundButton start from it, and Image adds a
 * picture to a rectangle. No state is kept between calls, so repeating one adds to what is there.
 * Later children draw over earlier ones, so the order of calls matters.
 */
using Platform;

namespace Tarnwood;

/// <summary>Small builders of the HUD's rectangles, pictures, texts and buttons.</summary>
internal static class Ui
{
    /// <summary>
    /// Both anchors are the same point, so pSize is the real size and pPosition the offset of the
    /// centre from that point. The pause button, anchored at (1, 1) with offset (-50, -50) and size
    /// 64, ends 18 units from the top and right edges.
    /// </summary>
    public static RectTransform Rect(Transform pParent, string pName, Vector2 pAnchor, Vector2 pPosition, Vector2 pSize)
    {
        var go = new GameObject(pName, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(pParent, false);
        rect.anchorMin = pAnchor;
        rect.anchorMax = pAnchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = pPosition;
        rect.sizeDelta = pSize;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole parent.</summary>
    public static RectTransform Fill(Transform pParent, string pName)
    {
        var rect = Rect(pParent, pName, Vector2.zero, Vector2.zero, Vector2.zero);
        // With the anchors at opposite corners, sizeDelta is the difference from the parent's
        // size, so zero covers the parent and follows it when it resizes.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        return rect;
    }

    /// <summary>
    /// A null sprite gives a plain rectangle of pColor. raycastTarget is not touched here, so
    /// callers switch it off for pictures that must let touches through.
    /// </summary>
    public static Image Image(RectTransform pRect, Sprite? pSprite, Color pColor)
    {
        var image = pRect.gameObject.AddComponent<Image>();
        image.sprite = pSprite;
        image.color = pColor;
        return image;
    }

    public static UIText Text(Transform pParent, string pName, string pText, Vector2 pAnchor, Vector2 pPosition, Vector2 pSize, int pFontSize,
        Color pColor, TextAnchor pAlignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(pParent, pName, pAnchor, pPosition, pSize);
        var text = rect.gameObject.AddComponent<UIText>();
        text.text = pText;
        text.fontSize = pFontSize;
        text.color = pColor;
        text.alignment = pAlignment;
        text.bold = true;
        return text;
    }

    /// <summary>A dark outline round a text, so it reads on a bright wall as on the night sky.</summary>
    public static UIText Outlined(UIText pText, float pWidth = 2f)
    {
        var outline = pText.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.85f);
        outline.effectDistance = new Vector2(pWidth, pWidth);
        return pText;
    }

    /// <summary>A border of four strips of the given width just inside the rectangle.</summary>
    public static void Frame(RectTransform pRect, float pWidth, Color pColor)
    {
        Strip(pRect, "Frame top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, pWidth), pColor);
        Strip(pRect, "Frame bottom", Vector2.zero, new Vector2(1f, 0f), new Vector2(0f, pWidth), pColor);
        Strip(pRect, "Frame left", Vector2.zero, new Vector2(0f, 1f), new Vector2(pWidth, 0f), pColor);
        Strip(pRect, "Frame right", new Vector2(1f, 0f), Vector2.one, new Vector2(pWidth, 0f), pColor);
    }

    private static void Strip(RectTransform pParent, string pName, Vector2 pMin, Vector2 pMax, Vector2 pSize, Color pColor)
    {
        var rect = Rect(pParent, pName, pMin, Vector2.zero, pSize);
        rect.anchorMin = pMin;
        rect.anchorMax = pMax;
        // Where both anchors agree on an axis, the strip has a fixed thickness there and the pivot
        // goes to that edge, so it grows inward. The top strip has y 1 in both, giving pivot (0.5,
        // 1): it hangs down from the edge.
        rect.pivot = new Vector2(pMin.x == pMax.x ? pMin.x : 0.5f, pMin.y == pMax.y ? pMin.y : 0.5f);
        Image(rect, Pictures.White, pColor).raycastTarget = false;
    }

    /// <summary>A round button with a label; its picture is the button's graphic.</summary>
    public static Button RoundButton(Transform pParent, string pName, string pLabel, Vector2 pAnchor, Vector2 pPosition, float pDiameter, Color pColor)
    {
        var rect = Rect(pParent, pName, pAnchor, pPosition, new Vector2(pDiameter, pDiameter));
        // The colour is passed to the circle picture, so the image's own tint, which multiplies,
        // stays white.
        var image = Image(rect, Pictures.Circle(pName, pColor, 0.12f), Color.white);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The cast cuts the font size down: diameter 64 gives 12 from 12.8, and 150 gives 30.
        Text(rect, "Label", pLabel, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(pDiameter, pDiameter * 0.5f), (int)(pDiameter * 0.2f), Color.white);
        return button;
    }

    public static void OnPointer(GameObject pTarget, EventTriggerType pType, Action pAction)
    {
        // The fire button comes here twice, for press and release, and both entries go into one
        // trigger.
        var trigger = pTarget.GetComponent<EventTrigger>() ?? pTarget.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = pType };
        entry.callback.AddListener(_ => pAction());
        trigger.triggers.Add(entry);
    }
}
