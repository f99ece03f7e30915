using Platform.Text;

namespace OrvoEngine;

public sealed partial class CTranslation
{
    private static readonly Func<SystemLanguage> DefaultSource = SystemLanguage.FromSystem;

    static CTranslation()
    {
        StaticState.Register(static () => SystemLanguageSource = DefaultSource);
    }

    /// <summary>Where the device's language comes from; tests replace it to pin a language.</summary>
    internal static Func<SystemLanguage> SystemLanguageSource { get; set; } = DefaultSource;

    /// <summary>
    /// The translation code for a device language (ISO 639-1 code plus culture name). Chinese counts as the generic
    /// language only without a script or region; Simplified and Traditional Chinese fall to English, as do all
    /// languages without a translation.
    /// </summary>
    public static string CodeForSystemLanguage(string isoCode, string cultureName)
    {
        switch (isoCode)
        {
            case "zh": return IsGenericChinese(cultureName) ? "zh" : DefaultLanguage;
            case "vi": return "zh";
            case "cs":
            case "sk": return "cs";
            case "fr": return "fr";
            case "de": return "de";
            case "hu": return "hu";
            case "it": return "it";
            case "ja": return "jp";
            case "pl": return "pl";
            case "pt": return "pt";
            case "ro": return "ro";
            case "ru": return "ru";
            case "es": return "es";
            default: return DefaultLanguage;
        }
    }

    private static bool IsGenericChinese(string cultureName) =>
        string.IsNullOrEmpty(cultureName) || string.Equals(cultureName, "zh", StringComparison.OrdinalIgnoreCase);
}
