using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>The translation component for a UI text on its own object.</summary>
public class CTextTranslation : CTextMeshTranslationBase
{
    private UIText? _textComponent;

    public UIText? textComponent
    {
        get
        {
            if (_textComponent == null) _textComponent = GetComponent<UIText>();
            return _textComponent;
        }
    }

    public override void SetText(string text)
    {
        if (text is null) return;
        var target = textComponent;
        if (target == null) return;
        target.text = capitalize ? Capitalized(text) : text;
    }

    // A label switched on again shows the same text: its upper case is made once, not on every enable.
    private string? capitalizedFrom, capitalized;

    private string Capitalized(string text)
    {
        if (!ReferenceEquals(text, capitalizedFrom) || capitalized is null)
        {
            capitalized = text.ToUpper(CultureInfo.CurrentCulture);
            capitalizedFrom = text;
        }
        return capitalized;
    }
}
