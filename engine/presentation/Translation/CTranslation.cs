using Platform;

namespace OrvoEngine;

/// <summary>
/// Every user-visible text is looked up here by key: in the current language's table first, then in English. The
/// English table is read once when the singleton is created, the current one on every <see cref="SetLanguage"/>.
/// </summary>
[CSingleton(true)]
public sealed partial class CTranslation : CSingleton<CTranslation>
{
    public const string DefaultLanguage = "en";
    public const string LanguageListResource = "Localizations/build";
    private const string FormatFailedMessage = "Text klíče {0} nejde naformátovat ({1}), vracím ho bez parametrů";

    public enum TextShowModifier { none = 0, scale = 1, scaleToWidth = 2, scaleToParentSprite = 3 }

    /// <summary>How a text component should fit its text; read from the resources and stored, acted on by nobody.</summary>
    public struct ShowModifier
    {
        public TextShowModifier modifier;
        public int value;

        public ShowModifier(TextShowModifier pModifier, int pValue)
        {
            modifier = pModifier;
            value = pValue;
        }
    }

    public string systemLanguage = DefaultLanguage;
    private CTranslationData? defaultTranslationData;
    private CTranslationData? translationData;
    private bool inited;

    // Kept in a list rather than a combined delegate: text components subscribe on every enable, and combining
    // would make a new invocation list each time a label is switched on.
    private readonly List<Action<CTranslation>> languageListeners = new();
    private Action<CTranslation>[] dispatching = [];

    public event Action<CTranslation>? OnLanguageChanged
    {
        add { if (value != null) languageListeners.Add(value); }
        remove
        {
            if (value == null) return;
            var i = languageListeners.LastIndexOf(value);
            if (i >= 0) languageListeners.RemoveAt(i);
        }
    }

    public string CurrentLanguage { get; set; } = DefaultLanguage;

    public string FontName => translationData is null ? "" : translationData.CurrentFont;

    public string DefaultFontName => defaultTranslationData is null ? "" : defaultTranslationData.CurrentFont;

    /// <summary>The current language's table; null until the first <see cref="SetLanguage"/>.</summary>
    public CTranslationData? CurrentTable => translationData;

    public override void Init()
    {
        if (inited) return;
        inited = true;
        var detected = SystemLanguageSource();
        systemLanguage = CodeForSystemLanguage(detected.Code, detected.CultureName);
        defaultTranslationData = new CTranslationData();
        defaultTranslationData.Load(DefaultLanguage);
    }

    /// <summary>Switches to <paramref name="lang"/>, or back to the system language's code when it is null.</summary>
    public void SetLanguage(string? lang)
    {
        CurrentLanguage = lang ?? systemLanguage;
        translationData = new CTranslationData();
        translationData.Load(CurrentLanguage);
        RaiseLanguageChanged();
    }

    /// <summary>Reloads the existing current table with <paramref name="lang"/>; only valid after a <see cref="SetLanguage"/>.</summary>
    public void ChangeLanguage(string lang)
    {
        if (translationData is null)
        {
            CDebug.LogError("ChangeLanguage potřebuje aktuální jazyk, nejdřív zavolej SetLanguage");
            return;
        }
        CurrentLanguage = lang;
        translationData.Load(lang);
        RaiseLanguageChanged();
    }

    /// <summary>Tells the listeners of the moment, in subscription order, skipping destroyed ones.</summary>
    private void RaiseLanguageChanged()
    {
        var count = languageListeners.Count;
        if (dispatching.Length < count) dispatching = new Action<CTranslation>[count];
        languageListeners.CopyTo(dispatching);
        for (var i = 0; i < count; i++)
        {
            var listener = dispatching[i];
            dispatching[i] = null!;
            if (LiveDelegates.IsLive(listener)) listener(this);
        }
    }

    /// <summary>The current language's text, else the English one; null when neither has it.</summary>
    public string? GetText(string key)
    {
        var text = translationData?.GetText(key);
        if (string.IsNullOrEmpty(text)) text = defaultTranslationData?.GetText(key);
        return text;
    }

    /// <summary>
    /// The text used as a composite format with <paramref name="args"/>. A text whose braces do not form a valid
    /// format is logged and returned as it stands, so one bad translation cannot break the screen that shows it.
    /// </summary>
    public string? GetText(string key, params object?[] args)
    {
        if (!KeyExists(key)) return null;
        var text = GetText(key);
        if (text is null) return null;
        try
        {
            return string.Format(text, args);
        }
        catch (FormatException e)
        {
            CDebug.LogErrorFormat(FormatFailedMessage, key, e.Message);
            return text;
        }
    }

    public bool GetTextShowModifier(string key, ref ShowModifier modifier)
    {
        modifier = default;
        return translationData is not null && translationData.GetTextShowModififer(key, ref modifier);
    }

    /// <summary>The key is not empty and stands in the English table.</summary>
    public bool KeyExists(string key) => defaultTranslationData is not null && defaultTranslationData.KeyExists(key);

    /// <summary>The language codes the build offers, one per line of "Localizations/build"; null without that list.</summary>
    public List<string>? GetSuppotedLanguages()
    {
        var list = Resources.Load<TextAsset>(LanguageListResource);
        if (list == null) return null;
        return new List<string>(list.text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None));
    }

    protected override void OnDestroy()
    {
        languageListeners.Clear();
        defaultTranslationData?.Clear();
        translationData?.Clear();
        defaultTranslationData = null;
        translationData = null;
        base.OnDestroy();
    }
}
