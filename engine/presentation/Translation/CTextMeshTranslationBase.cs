using Platform;

namespace OrvoEngine;

/// <summary>
/// Puts the translation of one key into a text and follows language changes while enabled; a disabled component
/// catches up when it is enabled again. A key without any translation leaves the text as it is.
/// </summary>
public abstract class CTextMeshTranslationBase : Behaviour
{
    public string key = "";
    public bool capitalize;
    protected CTranslation? translation;
    protected CTranslation.ShowModifier showModifier;
    private Action<CTranslation>? languageHandler; // one delegate for every enable

    public CTranslation.ShowModifier CurrentShowModifier => showModifier;

    protected override void Awake() => translation = CTranslation.Instance;

    protected override void Start()
    {
        if (translation != null) OnLanguageChanged(translation);
    }

    protected override void OnEnable()
    {
        if (translation == null) return;
        translation.OnLanguageChanged += languageHandler ??= OnLanguageChanged;
        OnLanguageChanged(translation);
    }

    protected override void OnDisable()
    {
        if (translation != null && languageHandler != null) translation.OnLanguageChanged -= languageHandler;
    }

    protected override void OnDestroy() => translation = null;

    public abstract void SetText(string text);

    public virtual void OnLanguageChanged(CTranslation trans)
    {
        showModifier = default;
        var text = trans.GetText(key);
        if (text is null) return;
        var table = trans.CurrentTable;
        if (table is not null) table.GetTextShowModififer(key, ref showModifier);
        SetText(text);
    }
}
