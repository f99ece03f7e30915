/*
 * Measures a text glyph by glyph and sets the background's size from the sums, scaled by two
 * multipliers. LateUpdate does this once and then raises rendered; a text changed afterwards needs
 * a call to RefreshBackgorundSize or a cleared flag.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Sizes a text's background to the text's glyphs, once, when it is first drawn.</summary>
public partial class CTextBackgroundScaler : CExtendedBehaviour
{
    public UIText? textField;
    public Image? background;
    public float widthMultiply = 1f;
    public float heightMultiply = 1f;
    public bool rendered;

    protected override void Awake()
    {
        Log.Info("CTextBackgroundScaler: taking the text of " + name);
        // The text comes from this object's own component and replaces any value set on the field
        // before.
        textField = GetComponent<UIText>();
    }

    protected override void LateUpdate()
    {
        if (rendered) return;
        Log.Info("CTextBackgroundScaler: first render of " + name);
        RefreshBackgorundSize();
        rendered = true;
    }

    public void RefreshBackgorundSize() => SetBackgroundSize(GetTextSize());

    /// <summary>The sum of the glyph widths and of the glyph heights at the text's best-fit size.</summary>
    public Vector2 GetTextSize()
    {
        // Without a text the size is zero, and the background shrinks to nothing.
        if (textField == null) return Vector2.zero;
        float width = 0f, height = 0f;
        foreach (var c in textField.text)
        {
            var glyph = textField.GetGlyphSize(c);
            width += glyph.x;
            height += glyph.y;
            Log.Info("SIZE of " + c + " = " + width + ", " + height);
        }
        Log.Info("SIZE of text = " + width + ", " + height);
        return new Vector2(width, height);
    }

    public void SetBackgroundSize(Vector2 size)
    {
        // Each axis has its own factor: a sum of 30 by 60 with multipliers 1 and 0.5 gives 30 by
        // 30.
        var scaled = new Vector2(widthMultiply * size.x, heightMultiply * size.y);
        Log.Info("CTextBackgroundScaler: background size " + scaled);
        if (background != null) background.rectTransform.sizeDelta = scaled;
    }
}
