/*
 * Checks a settings store that keeps JSON text in PlainPrefs and answers typed lookups from it.
 * Reading Instance creates the store and loads the text, so a test of loading must write the text
 * first. SaveSettings replaces the stored text and the loaded settings together, which lets later
 * steps reuse the same instance.
 */
using Platform;

namespace OrvoEngine.Tests.Core.OnlineSettings;

public sealed class COnlineSettingsTests : EngineFixture
{
    [Fact]
    public void Without_a_stored_text_every_lookup_fails()
    {
        var online = COnlineSettings.Instance!;

        Assert.Equal("#(SP) COnlineSettings", online.gameObject.name);
        Assert.False(online.StringSetting("a", out var text));
        Assert.Equal("", text);
        Assert.False(online.IntSetting("a", out _));
    }

    [Fact]
    public void The_stored_text_is_loaded_when_the_store_is_created()
    {
        PlainPrefs.SetString("onlineSettingsJson", "{\"minimalSecondsBetweenAds\": \"90\"}");

        Assert.True(COnlineSettings.Instance!.IntSetting("minimalSecondsBetweenAds", out var seconds));
        Assert.Equal(90, seconds);
    }

    /// <summary>
    /// Only quoted values can be parsed. "5" serves as int and float, "0.25" as float alone, and
    /// booleans ignore case. An unquoted 5 or a null fails each typed lookup, which then leaves 0
    /// or false.
    /// </summary>
    public static TheoryData<string, string, bool, int, bool, float, bool, bool> Lookups => new()
    {
        // json value, key, int ok, int, float ok, float, bool ok, bool
        { "{\"a\": \"5\"}", "a", true, 5, true, 5f, false, false },
        { "{\"b\": \"true\"}", "b", false, 0, false, 0f, true, true },
        { "{\"b\": \"FALSE\"}", "b", false, 0, false, 0f, true, false },
        { "{\"f\": \"0.25\"}", "f", false, 0, true, 0.25f, false, false },
        { "{\"n\": 5}", "n", false, 0, false, 0f, false, false },
        { "{\"z\": null}", "z", false, 0, false, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Typed_lookups_parse_string_values(string json, string key, bool intOk, int intValue, bool floatOk, float floatValue, bool boolOk, bool boolValue)
    {
        var online = COnlineSettings.Instance!;
        online.SaveSettings(json);

        // Tuple parts are evaluated left to right, so the lookup has filled the out variable
        // before it is read.
        Assert.Equal((intOk, intValue), (online.IntSetting(key, out var i), i));
        Assert.Equal((floatOk, floatValue), (online.FloatSetting(key, out var f), f));
        Assert.Equal((boolOk, boolValue), (online.BoolSetting(key, out var b), b));
    }

    [Fact]
    public void A_null_value_is_present_with_the_empty_text()
    {
        var online = COnlineSettings.Instance!;
        online.SaveSettings("{\"z\": null}");

        // Unlike the typed lookups, a text lookup succeeds on a JSON null, so success does not
        // mean there is any text.
        Assert.True(online.StringSetting("z", out var text));
        Assert.Equal("", text);
    }

    [Fact]
    public void A_text_that_is_not_an_object_is_stored_but_gives_no_settings_until_replaced()
    {
        var online = COnlineSettings.Instance!;
        online.SaveSettings("[\"a\", \"5\"]");

        Assert.False(online.StringSetting("a", out _));
        Assert.Equal("[\"a\", \"5\"]", PlainPrefs.GetString("onlineSettingsJson"));

        online.SaveSettings("");
        // The "unset" default tells a stored empty text from a missing key.
        Assert.Equal("", PlainPrefs.GetString("onlineSettingsJson", "unset"));
        Assert.False(online.StringSetting("a", out _));
        Assert.Null(online.Settings<Remote>());
    }

    [Fact]
    public void The_whole_text_maps_onto_a_record()
    {
        var online = COnlineSettings.Instance!;
        online.SaveSettings("{\"minimalGameVersion\": \"1.2\", \"other\": \"x\"}");

        Assert.Equal("1.2", online.Settings<Remote>()!.minimalGameVersion);
        // The text lives in PlainPrefs alone, so CPlayerPrefsX must not know the key.
        Assert.False(CPlayerPrefsX.HasKey("onlineSettingsJson"));
    }

    public sealed class Remote
    {
        /// <summary>
        /// The field name has to match the JSON key; "other" has no field here and is ignored.
        /// </summary>
        public string minimalGameVersion = "";
    }
}
