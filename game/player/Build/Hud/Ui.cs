using Platform;

namespace Tarnwood;

/// <summary>Small builders of the HUD's rectangles, pictures, texts and buttons.</summary>
internal static class Ui
{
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
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        return rect;
    }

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

    /// <summary>A round button with a label; its picture is the button's graphic.</summary>
    public static Button RoundButton(Transform pParent, string pName, string pLabel, Vector2 pAnchor, Vector2 pPosition, float pDiameter, Color pColor)
    {
        var rect = Rect(pParent, pName, pAnchor, pPosition, new Vector2(pDiameter, pDiameter));
        var image = Image(rect, Pictures.Circle(pName, pColor, 0.12f), Color.white);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Text(rect, "Label", pLabel, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(pDiameter, pDiameter * 0.5f), (int)(pDiameter * 0.2f), Color.white);
        return button;
    }

    public static void OnPointer(GameObject pTarget, EventTriggerType pType, Action pAction)
    {
        var trigger = pTarget.GetComponent<EventTrigger>() ?? pTarget.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { eventID = pType };
        entry.callback.AddListener(_ => pAction());
        trigger.triggers.Add(entry);
    }
}
