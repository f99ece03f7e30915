/*
 * Loads save files of several versions and checks what conversion to the current one keeps, fills
 * in or changes. SaveFixtures.Write builds the bytes from a version's layout, Load puts them at
 * SavePath and reads them with a new controller, and the record, preferences and log are then
 * compared. Shorter value lists imitate versions that lacked the later fields. Loading tests make
 * the main object first, because older files take missing values from its empty record. The last
 * tests cover unknown versions, short forms, failing steps and truncated files.
 */
using OrvoEngine;

namespace Tarnwood.Tests.Core.Save;

public sealed class VersionConversionTests : CoreFixture
{
    /// <summary>
    /// Overwrites any earlier save, so one test can load several versions in turn. A load failure
    /// arrives through the out value and not as an exception, hence the check before the record is
    /// used.
    /// </summary>
    private CPlayerData Load(byte[] file)
    {
        File.WriteAllBytes(SavePath, file);
        var record = new CSaveLoadController().LoadData(null, out var unreadable);
        Assert.Null(unreadable);
        return record!;
    }

    [Fact]
    public void A_current_file_of_another_build_reads_with_every_value()
    {
        BareMainObject();

        var record = Load(SaveFixtures.Write("3.47", SaveFixtures.CurrentValues()));

        Assert.Equal(41, record.level);
        Assert.Equal(12345, record.coins);
        Assert.Equal(77, record.glory);
        Assert.Equal("Ghost", record.userName);
        Assert.Equal(EGameTestingDimension.GameB, record.gameTestingDimension);
        Assert.True(record.weapons[EWeaponId.Revolver].unlocked);
        Assert.Equal(3, record.weapons[EWeaponId.Revolver].levelDamage);
        // The entry "1:5,60,1.5" reads as item 1, count 5, time 60 and price decrease 1.5 per
        // second.
        Assert.Equal((5, 60f, 1.5f), (record.shopItems[EShopItemID.SniperAmmo].count, record.shopItems[EShopItemID.SniperAmmo].initialTimeRemaining, record.shopItems[EShopItemID.SniperAmmo].priceDecreasePerSec));
        Assert.Equal(new SDay3BonusData(3, 17, 17, 18, true), record.day3BonusData);
        Assert.Equal([true, false, true, false, false, false, false, false, false, false], record.hintGroupsComplete);
    }

    [Fact]
    public void A_3_45_file_gains_two_hint_flags_an_empty_bonus_and_the_new_sensitivity_scale()
    {
        BareMainObject();
        GamePrefs.SetFloatAndSave(CPlayerPrefsInfo.C_SENSITIVITY, 3.5f);
        // Eight values leave out the bonus, the ninth field, which conversion must then supply as
        // zeros and false.
        var values = SaveFixtures.CurrentValues()[..8];

        var record = Load(SaveFixtures.Write("3.45", values));

        Assert.Equal(12, record.hintGroupsComplete.Count);
        Assert.False(record.hintGroupsComplete[10] || record.hintGroupsComplete[11]);
        Assert.Equal(new SDay3BonusData(0, 0, 0, 0, false), record.day3BonusData);
        // The old scale is mapped linearly, with 5 becoming 1 and 100 becoming 6. For 3.5 this
        // gives -1.5 * 5 / 95 + 1, about 0.921, so a value under 5 lands below 1.
        Assert.Equal(((3.5f - 5f) * 5f) / 95f + 1f, GamePrefs.GetFloat(CPlayerPrefsInfo.C_SENSITIVITY, 0f), 5);
        Assert.Equal(0.921f, GamePrefs.GetFloat(CPlayerPrefsInfo.C_SENSITIVITY, 0f), 3);
        Assert.Contains("conversion from 3.45 to 3.47", Infos);
        Assert.Contains("Converting sensitivity.", Infos);
    }

    [Fact]
    public void A_3_1_file_has_no_name_and_raises_the_lowest_quality_to_medium()
    {
        BareMainObject();
        // Conversion also touches preferences, so the lowest quality is stored before loading to
        // see it raised from 0 to 1.
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_QUALITY, 0);

        var record = Load(SaveFixtures.Write("3.1", SaveFixtures.CurrentValues()[..7]));

        Assert.Null(record.userName);
        Assert.Equal(1, GamePrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, -1));
        Assert.Contains("Changing quality from LOW to MEDIUM.", Infos);
        Assert.Equal(12, record.hintGroupsComplete.Count);
        Assert.Equal(77, record.glory);
    }

    [Fact]
    public void A_3_0_file_with_plain_items_steps_through_3_1_and_3_45()
    {
        BareMainObject();
        // Quality 2 is already above the lowest, so the step that raises 0 to 1 must leave it
        // alone.
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_QUALITY, 2);
        var v = SaveFixtures.CurrentValues();

        var record = Load(SaveFixtures.Write("3.0", v[0], v[1], v[2], v[3], v[4], v[5], v[6]));

        Assert.Equal((41, 12345, 77), (record.level, record.coins, record.glory));
        Assert.Equal(2, GamePrefs.GetInt(CPlayerPrefsInfo.C_QUALITY, -1));
        Assert.Contains("conversion from 3.0 to 3.1", Infos);
        Assert.Contains("conversion from 3.1 to 3.45", Infos);
    }

    [Fact]
    public void Files_of_2_9_and_older_take_what_they_lack_from_the_empty_record_of_the_start_up()
    {
        BareMainObject();
        var v = SaveFixtures.CurrentValues();

        // Each older version below drops one more trailing value, except 2.6, which has the same
        // four as 2.7. Here glory is missing and becomes 0, while the shop items still come from
        // the file.
        var from29 = Load(SaveFixtures.Write("2.9", v[0], v[1], v[2], v[3], v[4], v[5]));
        Assert.Equal(0, from29.glory);
        Assert.Equal(5, from29.shopItems[EShopItemID.SniperAmmo].count);

        var from28 = Load(SaveFixtures.Write("2.8", v[0], v[1], v[2], v[3], v[4]));
        Assert.Equal(12, from28.hintGroupsComplete.Count);
        Assert.DoesNotContain(true, from28.hintGroupsComplete);

        var from27 = Load(SaveFixtures.Write("2.7", v[0], v[1], v[2], v[3]));
        // With no shop items in the file, the four configured items appear with zero counts and no
        // offer.
        Assert.Equal(["0,0,0", "0,0,0", "0,0,0", "0,0,0"], from27.shopItems.Values.Select(i => i.ToString()));

        var from26 = Load(SaveFixtures.Write("2.6", v[0], v[1], v[2], v[3]));
        Assert.Equal(EGameTestingDimension.GameB, from26.gameTestingDimension);

        // Without a stored group the result is GameA, although the same data with "2" gave GameB
        // just above.
        var from25 = Load(SaveFixtures.Write("2.5", v[0], v[1], v[2]));
        Assert.Equal(EGameTestingDimension.GameA, from25.gameTestingDimension);
        Assert.Equal((41, 12345), (from25.level, from25.coins));
        Assert.True(from25.weapons[EWeaponId.Revolver].unlocked);
    }

    [Fact]
    public void A_1_0_file_starts_over_as_a_new_game_without_wiping_the_preferences_or_the_start_up()
    {
        BareMainObject();
        // These preferences are set to values a reset would change, so that a wipe during the
        // restart would be noticed.
        GamePrefs.SetIntAndSave(CPlayerPrefsInfo.C_ACTUAL_GUN, 3);
        GamePrefs.SetBoolAndSave(CPlayerPrefsInfo.C_PLAYED_INITIAL_TUTORIAL, true);
        var v = SaveFixtures.CurrentValues();
        var file = SaveFixtures.Write("1.0", v[0], v[1], v[2]);

        var record = Load(file);

        // The file's 41 and 12345 are dropped for the new game's 0 and 300.
        Assert.Equal((0, 300), (record.level, record.coins));
        Assert.All(record.weapons.Values, w => Assert.Equal("False,1,1,1,1", w.ToString()));
        Assert.Equal(3, GamePrefs.GetInt(CPlayerPrefsInfo.C_ACTUAL_GUN, 0));
        Assert.True(GamePrefs.GetBool(CPlayerPrefsInfo.C_PLAYED_INITIAL_TUTORIAL, false));
        // Starting over happens in memory only: loading must not overwrite the old file.
        Assert.Equal(file, File.ReadAllBytes(SavePath));
        Assert.False(CSingleton<CTarnwood>.Destroyed);
    }

    [Theory]
    [InlineData("1.0", 9)]
    [InlineData("2.5", 8)]
    [InlineData("3.0", 3)]
    [InlineData("3.1", 9)]
    [InlineData("3.45", 2)]
    [InlineData("3.47", 1)]
    public void A_version_gets_as_many_steps_as_its_place_in_the_version_list_leaves(string version, int steps)
    {
        // IndexOf gives -1 for a version that is not listed, and Max turns that into 0, so it gets
        // all nine steps just like the first entry. Version 3.0 stands at index 6 and leaves 9 - 6
        // = 3.
        var position = CSaveVersionConvertor.versionChanges.ToList().IndexOf(version);

        Assert.Equal(steps, CSaveVersionConvertor.versionChanges.Count - Math.Max(0, position));
    }

    [Theory]
    [InlineData("4.0")]
    [InlineData("")]
    public void A_version_without_a_layout_fails_to_read(string version)
    {
        BareMainObject();
        // Write falls back to enciphered items when a version has no layout, so the file can still
        // be built and the failure comes from the loader.
        File.WriteAllBytes(SavePath, SaveFixtures.Write(version, "1", "2"));

        new CSaveLoadController().LoadData(null, out var unreadable);

        Assert.NotNull(unreadable);
        Assert.Equal("Failed to GetStringForm of version " + version, unreadable!.Message);
        Assert.Contains("Version " + version + " does not have string representation defined!", Errors);
    }

    [Fact]
    public void A_form_shorter_than_the_current_layout_fails_after_its_log_line()
    {
        BareMainObject();
        // Eight entries, the version included, where the current layout needs ten. The length is
        // logged before the exception is thrown, so both are checked.
        var form = new List<string> { "3.47", "1", "2", "", "1", "", "", "0" };

        var error = Assert.Throws<CExceptionSaveLoad>(() => CSaveVersionConvertor.GetPlayerDataFromStringForm(form));

        Assert.Equal("Failed to GetPlayerDataFromStringForm of version 3.47", error.Message);
        Assert.Contains("version: 3.47 pStringForm.Length = 8 are you testing conversion?", Errors);
    }

    [Fact]
    public void A_failing_step_names_the_version_it_stood_at_and_keeps_the_cause()
    {
        var v = SaveFixtures.CurrentValues();
        // Unlike the loading tests, this one makes no main object, so the first step from 2.5 has
        // no empty record to draw on and raises. The converter wraps that exception and names the
        // version it had reached.
        using var reader = new BinaryReader(new MemoryStream(SaveFixtures.Write("2.5", v[0], v[1], v[2])));

        var error = Assert.Throws<CExceptionSaveLoad>(() => CSaveVersionConvertor.ConvertToLatestVersionStringForm(reader));

        Assert.Equal("Failed to GetIncreasedStringForm of version 2.5", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void A_file_cut_short_fails_to_load_and_its_bytes_are_kept_aside()
    {
        BareMainObject();
        var file = SaveFixtures.Write("3.47", SaveFixtures.CurrentValues());
        // The last field is a 44-character text, so taking 7 bytes leaves 37 behind a prefix that
        // still promises 44, and the read runs out of data.
        var cut = file[..(file.Length - 7)];
        File.WriteAllBytes(SavePath, cut);

        var record = new CSaveLoadController().LoadData(null, out var unreadable);

        Assert.Null(record);
        Assert.NotNull(unreadable);
        // The unreadable file is moved, not copied: SavePath is free for a new save and the .bad
        // file holds the same bytes.
        Assert.False(File.Exists(SavePath));
        Assert.Equal(cut, File.ReadAllBytes(SavePath + ".bad"));
    }
}
