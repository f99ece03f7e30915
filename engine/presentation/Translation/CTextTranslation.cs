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
        target.text = capitalize ? text.ToUpper(CultureInfo.CurrentCulture) : text;
    }
}
