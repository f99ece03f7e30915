using System.Globalization;

namespace Platform.Text;

/// <summary>
/// The user's language as an ISO 639-1 code ("en", "cs", "zh", "de", …), read from the POSIX locale variables
/// (LC_ALL, then LC_MESSAGES, then LANG) when one is set, otherwise from the OS user-interface culture; "en" when
/// neither names a language. The full culture name ("zh-CN", "zh-Hant-TW") is kept for callers that need the region or script.
/// </summary>
public sealed class SystemLanguage
{
    public const string Fallback = "en";

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="uiCulture">The OS user-interface culture, used when no locale variable is set.</param>
    public SystemLanguage(Func<string, string?> environment, CultureInfo uiCulture)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(uiCulture);
        (Code, CultureName) = Detect(environment, uiCulture);
    }

    /// <summary>The language of this process's environment.</summary>
    public static SystemLanguage FromSystem() => new(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>Two lower-case letters; <see cref="Fallback"/> when the language is unknown.</summary>
    public string Code { get; }

    /// <summary>The culture name such as "cs-CZ" or "zh-Hans"; "" when the language is unknown.</summary>
    public string CultureName { get; }

    private static (string Code, string CultureName) Detect(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (string variable in LocaleVariables)
        {
            string? locale = environment(variable);
            // The first variable that is set decides, as in POSIX; "C" and "POSIX" name no language.
            if (!string.IsNullOrWhiteSpace(locale)) return FromCultureName(LocaleToCultureName(locale.Trim()));
        }
        return FromCultureName(uiCulture.Name);
    }

    /// <summary>"cs_CZ.UTF-8@euro" → "cs-CZ"; "C" and "POSIX" → "".</summary>
    internal static string LocaleToCultureName(string locale)
    {
        int cut = locale.IndexOfAny(['.', '@']);
        string name = (cut >= 0 ? locale[..cut] : locale).Replace('_', '-');
        return name is "C" or "POSIX" ? "" : name;
    }

    private static (string, string) FromCultureName(string name)
    {
        if (string.IsNullOrEmpty(name)) return (Fallback, "");
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return (Fallback, "");
        }
        string code = culture.TwoLetterISOLanguageName;
        // The invariant culture reports "iv", and some languages have only a three-letter code.
        if (code.Length != 2 || code == "iv" || !code.All(char.IsAsciiLetterLower)) return (Fallback, "");
        return (code, culture.Name);
    }
}
