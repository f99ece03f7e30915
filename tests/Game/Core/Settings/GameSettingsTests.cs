/*
 * Checks how the game's settings are assembled from stored preferences, remote settings and coded
 * defaults. Both sources are read while CGameSettings is constructed, so each test prepares them
 * first and constructs afterwards. Later changes go through the properties, which store the value
 * and apply it. Language is settled separately by RefreshLanguage, which works with the shared
 * CTranslation instance.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Settings;

public sealed class GameSettingsTests : CoreFixture
{
    /// <summary>
    /// Replaces the remote settings with the given JSON. Call it before constructing CGameSettings,
    /// which takes its remote values at that point.
    /// </summary>
    private static void Remote(string json) => COnlineSettings.Instance!.SaveSettings(json);

    [Fact]
    public void A_first_start_takes_the_option_defaults_and_writes_them_back()
    {
        var settings = new CGameSettings(null);

        Assert.Equal((3.5f, 0.5f, 1, 0, 0), (settings.TouchSensitivity, settings.MasterVolume, settings.Quality, settings.Actualgun, settings.LastGift));
        Assert.Equal(CGameSettings.EControlOrientation.Left, settings.ControlOrientation);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(-1, FrameRate.targetFrameRate);
        Assert.Equal(3.5f, PlayerPrefs.GetFloat(CPlayerPrefsInfo.C_SENSITIVITY, 0f));
        Assert.Equal(1, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, 0));
        // The other options are written back as defaults, but the language stays unset until
        // RefreshLanguage chooses it from the device language.
        Assert.False(PlayerPrefs.HasKey(CPlayerPrefsInfo.C_LANGUAGE));
    }

    [Fact]
    public void Without_remote_settings_every_remote_value_takes_its_coded_default()
    {
        var settings = new CGameSettings(null);

        Assert.Equal(120f, settings.minimalSecondsBetweenAds);
        Assert.Equal(50, settings.maxDayRewardedVideo);
        Assert.Equal(120, settings.chanceToMultiplyCoins);
        Assert.Equal(3f, settings.valueMultiplyCoins);
        Assert.Equal((5f, 10, 1000000), (settings.promoShowAfterAdd, settings.adsInterestStartDay, settings.adsBannerStartDay));
        Assert.True(settings.adsEnabled);
        Assert.Equal(("", ""), (settings.nextUpdateDate, settings.minimalGameVersion));
        // An absent remote version must leave no key behind, so that an empty default is not
        // mistaken for a stored requirement.
        Assert.False(PlayerPrefs.HasKey(CPlayerPrefsInfo.C_MINIMAL_GAME_VERSION));
    }

    [Theory]
    [InlineData("abc", 120f)]
    [InlineData(" 45 ", 45f)]
    [InlineData("7.5", 7.5f)]
    public void A_remote_value_that_does_not_parse_takes_its_default(string text, float expected)
    {
        // Each value is parsed on its own: "six" falls back to 50 even when the seconds beside it
        // are valid. Surrounding spaces are accepted, so " 45 " gives 45.
        Remote("{\"minimalSecondsBetweenAds\":\"" + text + "\",\"maxDayRewardedVideo\":\"six\"}");

        var settings = new CGameSettings(null);

        Assert.Equal(expected, settings.minimalSecondsBetweenAds);
        Assert.Equal(50, settings.maxDayRewardedVideo);
    }

    [Theory]
    [InlineData("false", false, false)]
    [InlineData("TRUE", false, true)]
    [InlineData("true", true, false)]
    [InlineData("nonsense", false, true)]
    public void Adverts_follow_the_remote_switch_unless_the_player_has_them_off(string remote, bool disabledPreference, bool enabled)
    {
        // The switch ignores letter case, and text that is no truth value counts as true. The
        // player's preference wins over it: "true" with adverts disabled still gives false.
        Remote("{\"adsEnabled\":\"" + remote + "\"}");
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_ADS_DISABLED, disabledPreference ? 1 : 0);

        Assert.Equal(enabled, new CGameSettings(null).adsEnabled);
    }

    [Fact]
    public void A_remote_minimal_version_is_kept_in_its_preference()
    {
        Remote("{\"minimalVersion\":\"1.4\",\"nextUpdate\":\"soon\"}");

        var settings = new CGameSettings(null);

        Assert.Equal("1.4", settings.minimalGameVersion);
        // The field and the property are compared separately, since the property has to agree with
        // what was just received.
        Assert.Equal("1.4", settings.MinimalGameVersion);
        Assert.Equal("soon", settings.nextUpdateDate);
    }

    [Theory]
    [InlineData(2, CGameSettings.EControlOrientation.Right)]
    [InlineData(1, CGameSettings.EControlOrientation.Left)]
    [InlineData(0, CGameSettings.EControlOrientation.Left)]
    [InlineData(7, CGameSettings.EControlOrientation.Left)]
    public void The_stored_control_side_survives_a_restart(int stored, CGameSettings.EControlOrientation expected)
    {
        // Only 2 means Right. Zero, 1 and unknown numbers such as 7 give Left, so a damaged
        // preference still yields a usable side.
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_CONTROL_ORIENTATION, stored);

        Assert.Equal(expected, new CGameSettings(null).ControlOrientation);
    }

    [Fact]
    public void A_changed_option_is_stored_and_flushed_at_once()
    {
        var settings = new CGameSettings(null);

        settings.ControlOrientation = CGameSettings.EControlOrientation.Right;
        settings.Quality = 2;
        settings.Actualgun = 4;

        // Opening the storage again from the same folder reads what is on disk, so a value held
        // only in memory would come back as the default 0.
        var reopened = Platform.Persistence.Storage.Open(Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot).encrypted;
        Assert.Equal((2, 2, 4), (reopened.GetInt(CPlayerPrefsInfo.C_CONTROL_ORIENTATION, 0), reopened.GetInt(CPlayerPrefsInfo.C_QUALITY, 0), reopened.GetInt(CPlayerPrefsInfo.C_ACTUAL_GUN, 0)));
        Assert.Equal(2, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData("xx", 1, "en")]
    [InlineData("de", 3, "de")]
    public void The_first_start_fixes_the_language_option_from_the_device_language(string deviceLanguage, int option, string language)
    {
        var translation = CTranslation.Instance!;
        translation.systemLanguage = deviceLanguage;
        var settings = new CGameSettings(null);

        settings.RefreshLanguage();

        Assert.Equal(option, settings.SupportedLanguageIndex);
        Assert.Equal(option, PlayerPrefs.GetInt(CPlayerPrefsInfo.C_LANGUAGE, 0));
        // An unsupported device language stores option 1 but stays the current language: "xx"
        // gives option 1 and "xx", not "en". A supported one matches on both sides, "de" giving
        // option 3 and "de".
        Assert.Equal(language == "en" ? deviceLanguage : language, translation.CurrentLanguage);
    }

    [Theory]
    [InlineData(2, "cs")]
    [InlineData(99, "de")]
    public void A_chosen_language_option_sets_its_language_and_one_past_the_list_the_device_language(int option, string language)
    {
        // Options count from 1, so 2 picks the second language, "cs". Option 99 lies past the list
        // and falls back to the device language set on the next line.
        PlayerPrefs.SetInt(CPlayerPrefsInfo.C_LANGUAGE, option);
        CTranslation.Instance!.systemLanguage = "de";

        new CGameSettings(null).RefreshLanguage();

        Assert.Equal(language, CTranslation.Instance!.CurrentLanguage);
    }
}
