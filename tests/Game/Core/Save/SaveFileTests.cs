/*
 * Checks how a player record is written to disk and read back, down to the bytes. NewGame saves a
 * fresh game through the main object, and tests then compare the file at SavePath with the live
 * record or with a later load. SaveFixtures takes the file apart independently of the loader, so
 * layout errors that cancel out between writing and reading still show. Failure cases check the
 * returned message, the logged lines and which files remain.
 */
using System.Text;

namespace Tarnwood.Tests.Core.Save;

public sealed class SaveFileTests : CoreFixture
{
    private CTarnwood NewGame()
    {
        // SaveNewGame writes SavePath as well as filling the record, so a test that needs an
        // absent file must delete it or skip this helper.
        var main = BareMainObject();
        main.SaveNewGame();
        return main;
    }

    [Fact]
    public void A_new_game_written_and_read_again_gives_back_every_field()
    {
        var main = NewGame();
        var written = main.GetPlayerData();
        written.level = 17;
        written.coins = 4321;
        written.glory = 12;
        written.weapons[EWeaponId.Pistol].unlocked = true;
        written.shopItems[EShopItemID.Grenade].count = 4;
        written.hintGroupsComplete[3] = true;
        written.day3BonusData = new SDay3BonusData(3, 17, 17, 18, true);
        Assert.True(main.saveLoadController.SaveData(written, out var error));
        Assert.Equal("", error);

        // A second controller is used so that the values must come from the file and not from the
        // one that wrote it.
        var read = new CSaveLoadController().LoadData()!;

        Assert.Equal(written.ToString(), read.ToString());
        Assert.Null(read.userName);
        Assert.Equal(written.GetWeaponsString(), read.GetWeaponsString());
        Assert.Equal(written.GetShopItemsString(), read.GetShopItemsString());
        Assert.Equal(written.GetHintGroupsCompleteString(), read.GetHintGroupsCompleteString());
        // A file of the current version keeps its ten hint flags; the step from 3.45 is what
        // yields twelve.
        Assert.Equal(10, read.hintGroupsComplete.Count);
        Assert.Equal(written.day3BonusData, read.day3BonusData);
        Assert.Equal(written.gameTestingDimension, read.gameTestingDimension);
    }

    [Fact]
    public void The_file_is_the_plain_version_and_nine_enciphered_fields_in_their_order()
    {
        var main = NewGame();
        var record = main.GetPlayerData();
        record.userName = "Ghost";

        main.SaveGame();
        var bytes = File.ReadAllBytes(SavePath);

        // BinaryWriter puts the text's byte length first, so 0x04 is followed by the four
        // characters of 3.47, unenciphered, which lets a reader pick the layout before
        // deciphering.
        Assert.Equal(new byte[] { 0x04, 0x33, 0x2E, 0x34, 0x37 }, bytes[..5]);
        var fields = SaveFixtures.ReadCurrent(bytes);
        Assert.Equal(
            ["3.47", "0", "300", record.GetWeaponsString(), ((int)record.gameTestingDimension).ToString(), record.GetShopItemsString(),
                record.GetHintGroupsCompleteString(), "0", "Ghost", "0;0;0;0;False;"],
            fields);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("Ghost")]
    [InlineData("1:True,3,2,1,1;2:False,1,1,1,1;3:False,1,1,1,1;4:False,1,1,1,1;5:False,1,1,1,1;6:False,1,1,1,1;")]
    public void An_enciphered_field_of_n_units_is_a_text_of_four_times_ceil_two_n_over_three_characters(string plain)
    {
        // Two bytes per unit, then four characters per started group of three bytes: "Ghost" has 5
        // units, 10 bytes, 4 groups and so 16 characters.
        var expectedLength = 4 * (int)Math.Ceiling(2.0 * plain.Length / 3.0);

        var bytes = SaveFixtures.Write("3.47", plain);

        // The length prefix holds seven bits per byte. The weapons text has 95 units, giving 256
        // characters, so its prefix takes two bytes and the first has its high bit set to announce
        // the second.
        var prefixLength = expectedLength > 127 ? 2 : 1;
        using var reader = new BinaryReader(new MemoryStream(bytes[5..]), new UTF8Encoding(false));
        Assert.Equal(expectedLength, reader.ReadString().Length);
        Assert.Equal(5 + prefixLength + expectedLength, bytes.Length);
        if (prefixLength == 2) Assert.True((bytes[5] & 0x80) != 0);
    }

    [Fact]
    public void A_name_given_to_the_save_is_the_file_it_writes_and_a_missing_one_is_save_dat()
    {
        var main = NewGame();
        // The new game has already written this file, so without the deletion the check below
        // would pass even if SaveData wrote nothing.
        File.Delete(SavePath);

        main.saveLoadController.SaveData(main.GetPlayerData(), out _);
        main.SaveGame1();

        Assert.True(File.Exists(SavePath));
        Assert.True(File.Exists(Path.Combine(PersistentFolder, "save1.dat")));
    }

    [Fact]
    public void A_name_that_climbs_out_of_the_data_folder_is_refused()
    {
        var main = NewGame();

        Assert.False(main.saveLoadController.SaveData(main.GetPlayerData(), out var error, "/../escaped.dat"));
        Assert.Contains("outside the persistent data folder", error);
        Assert.False(File.Exists(Path.Combine(Storage.folders.Root, "escaped.dat")));
    }

    [Fact]
    public void A_record_that_cannot_be_written_fails_with_its_message_and_leaves_the_last_save_whole()
    {
        var main = NewGame();
        var before = File.ReadAllBytes(SavePath);
        // This record never went through a new game, and writing it fails; the old bytes must
        // survive because the failure comes before the save is replaced.
        var broken = new CPlayerData();

        var saved = main.saveLoadController.SaveData(broken, out var error);

        Assert.False(saved);
        Assert.StartsWith("Your progress could not be saved : ", error);
        Assert.Contains(Errors, e => e.StartsWith("@ Error in method WriteToBinaryWriter!:"));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Each_write_keeps_the_previous_good_save_as_the_backup()
    {
        var main = NewGame();
        var first = File.ReadAllBytes(SavePath);
        // GetPlayerData hands out the live record, so this change is what SaveGame writes next.
        main.GetPlayerData().coins = 999;

        main.SaveGame();

        Assert.Equal(first, File.ReadAllBytes(SavePath + ".bak"));
        Assert.Equal(999, new CSaveLoadController().LoadData()!.coins);
        Assert.Empty(Directory.GetFiles(PersistentFolder, "*.tmp"));
    }

    [Fact]
    public void A_missing_file_is_no_error_and_gives_no_record()
    {
        BareMainObject();

        var record = new CSaveLoadController().LoadData(null, out var unreadable);

        Assert.Null(record);
        Assert.Null(unreadable);
        Assert.Contains("Save file " + SavePath + " does not exist. Creating new save.", Infos);
    }
}
