using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A translation key shown in a label that follows the language: <c>MenuUi.Key("Menus.Pause.Title")</c>.</summary>
public readonly record struct TextKey(string name);

public static partial class MenuUi
{
    public static TextKey Key(string key) => new(key);

    /// <summary>Shrinks <paramref name="label"/> down to <paramref name="minSize"/> where its text would outgrow its box.</summary>
    public static UIText Fitted(this UIText label, int minSize)
    {
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = minSize;
        label.resizeTextForBestFit = true;
        return label;
    }

    /// <summary>A label showing the translation of <paramref name="key"/>, re-translated whenever the language changes.</summary>
    public static UIText Text(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, TextKey key, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Text(name, parent, anchor, offset, size, Tr(key.name), fontSize, color, alignment, bold);
        Follow(label, key.name);
        return label;
    }

    /// <summary>A button whose caption is the translation of <paramref name="caption"/> and follows the language.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, TextKey caption, int fontSize,
        Action? onClick, Color? face = null, Sprite? sprite = null)
    {
        var button = Button(name, parent, anchor, offset, size, Tr(caption.name), fontSize, onClick, face, sprite);
        if (CaptionOf(button) is { } label) Follow(label, caption.name);
        return button;
    }

    /// <summary>
    /// Makes <paramref name="label"/> show the translation of <paramref name="key"/> from now on: at once, on every
    /// language change while it is shown, and when it is shown again after a change it missed.
    /// </summary>
    public static void Follow(UIText label, string key)
    {
        var follower = label.GetComponent<CTextTranslation>() ?? label.gameObject.AddComponent<CTextTranslation>();
        follower.key = key;
        label.text = Tr(key);
    }
}
