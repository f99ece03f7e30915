using System.Globalization;
using Platform;
using Platform.Web;

namespace OrvoEngine;

/// <summary>
/// The remote settings: the last JSON object the maker's server sent, kept as text in the plain preference store
/// and answered as typed lookups. The store has no defaults of its own; every caller brings one.
/// </summary>
[CSingleton(true)]
public sealed class COnlineSettings : CSingleton<COnlineSettings>
{
    public const string prefsSettingsJson = "onlineSettingsJson";

    private string settingsJson = "";
    private Dictionary<string, object?>? settings = new();

    public string SettingsJson => settingsJson;

    public override void Init() => SaveSettings(PlainPrefs.GetString(prefsSettingsJson, ""));

    /// <summary>Replaces the settings; a text that is not a JSON object is kept but gives no settings.</summary>
    public void SaveSettings(string? pSettingsJson)
    {
        if (string.IsNullOrEmpty(pSettingsJson))
        {
            settingsJson = "";
            settings = new Dictionary<string, object?>();
        }
        else
        {
            settingsJson = pSettingsJson;
            settings = MiniJson.Deserialize(pSettingsJson);
        }
        PlainPrefs.SetString(prefsSettingsJson, settingsJson);
    }

    /// <summary>
    /// The text of a string value; a JSON null counts as present with the empty text. Values of other JSON types
    /// count as missing, so the caller's default applies.
    /// </summary>
    public bool StringSetting(string key, out string value)
    {
        value = "";
        if (settings is null || !settings.TryGetValue(key, out var raw)) return false;
        switch (raw)
        {
            case null:
                return true;
            case string text:
                value = text;
                return true;
            default:
                return false;
        }
    }

    public bool IntSetting(string key, out int value)
    {
        value = 0;
        return StringSetting(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public bool FloatSetting(string key, out float value)
    {
        value = 0f;
        return StringSetting(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    public bool BoolSetting(string key, out bool value)
    {
        value = false;
        return StringSetting(key, out var text) && bool.TryParse(text, out value);
    }

    /// <summary>The whole settings text mapped onto the public fields of a T; none when there is no text or it does not fit.</summary>
    public T? Settings<T>() where T : class =>
        settingsJson.Length == 0 ? null : JsonMapper.TryFromJson<T>(settingsJson, out var mapped) ? mapped : null;
}
