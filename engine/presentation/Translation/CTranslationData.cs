using System.Globalization;
using System.Text.RegularExpressions;
using Platform;

namespace OrvoEngine;

/// <summary>
/// One language's table of translated texts, read from the text resource "Localizations/" + language code. A line
/// is a font line, an entry, or ignored; a text marked "&lt;new&gt;" is not translated yet and reads as absent.
/// </summary>
public sealed partial class CTranslationData
{
    public const string ResourceFolder = "Localizations/";
    public const string NewMarker = "<new>";

    [Flags]
    public enum TranslationFlags { none = 1, isNew = 2 }

    public struct TranslationValue
    {
        public string text;
        public TranslationFlags flag;
        public CTranslation.ShowModifier showModifier;

        public TranslationValue(string pText, TranslationFlags pFlag, CTranslation.ShowModifier pShowModifier)
        {
            text = pText;
            flag = pFlag;
            showModifier = pShowModifier;
        }
    }

    public readonly Dictionary<string, TranslationValue> data = new(StringComparer.Ordinal);
    public string currentLang = "en";
    private string currentFont = "";

    public CTranslationData() { }

    public CTranslationData(string lang) => Load(lang);

    public string CurrentFont => currentFont;

    [GeneratedRegex("^Font:\"(?<fontName>[^\"]*)\"$")]
    private static partial Regex FontLine();

    [GeneratedRegex("^\"(?<key>[^\"]+)\":\"(?<comment>[^\"]*)\":\"(?<value>[^\"]+)\"(:\"(?<showModifier>[^\"]*)\")*$")]
    private static partial Regex EntryLine();

    /// <summary>Reads the language's resource; a missing resource leaves the table as it was.</summary>
    public void Load(string lang)
    {
        currentLang = lang;
        var resource = Resources.Load<TextAsset>(ResourceFolder + lang);
        if (resource == null) return;
        Parse(resource.text);
    }

    public void Parse(string txt)
    {
        data.Clear();
        var fontRead = false;
        foreach (var line in (txt ?? "").Split(["\r\n", "\r", "\n"], StringSplitOptions.None))
        {
            if (!fontRead)
            {
                var font = FontLine().Match(line);
                if (font.Success)
                {
                    currentFont = font.Groups["fontName"].Value;
                    fontRead = true;
                    continue;
                }
            }
            var entry = EntryLine().Match(line);
            if (entry.Success) AddEntry(entry);
        }
    }

    public bool KeyExists(string key) => !string.IsNullOrEmpty(key) && data.ContainsKey(key);

    /// <summary>The text of the key; null when the key is empty, absent or not yet translated.</summary>
    public string? GetText(string key)
    {
        if (string.IsNullOrEmpty(key) || !data.TryGetValue(key, out var value)) return null;
        return (value.flag & TranslationFlags.isNew) != 0 ? null : value.text;
    }

    public bool GetTextShowModififer(string key, ref CTranslation.ShowModifier modifier)
    {
        if (string.IsNullOrEmpty(key) || !data.TryGetValue(key, out var value)) return false;
        modifier = value.showModifier;
        return true;
    }

    /// <summary>True when every bit of <paramref name="flag"/> is set in the entry's flag.</summary>
    public bool HasFlag(string key, TranslationFlags flag) =>
        !string.IsNullOrEmpty(key) && data.TryGetValue(key, out var value) && (value.flag & flag) == flag;

    public void Clear() => data.Clear();

    public object? GetFont() => null;

    private void AddEntry(Match entry)
    {
        var text = entry.Groups["value"].Value.Replace("\\n", "\n", StringComparison.Ordinal);
        var flag = text.Contains(NewMarker, StringComparison.Ordinal) ? TranslationFlags.isNew : 0;
        // A key listed twice in one file: the later line wins.
        data[entry.Groups["key"].Value] = new TranslationValue(text, flag, ParseShowModifier(entry.Groups["showModifier"].Value));
    }

    private static CTranslation.ShowModifier ParseShowModifier(string field)
    {
        if (string.IsNullOrEmpty(field)) return default;
        var parts = field.Split(';');
        var modifier = ParseInt(parts[0]);
        var value = parts.Length == 2 ? ParseInt(parts[1]) : 0;
        return new CTranslation.ShowModifier((CTranslation.TextShowModifier)modifier, value);
    }

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
