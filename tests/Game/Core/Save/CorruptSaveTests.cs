/*
 * Feeds damaged, missing and foreign save files to the loading code and checks which progress
 * survives and what is left on disk. Files are put at SavePath and beside it as ".bak", then
 * ReloadDataGame or a full boot reads them. An unreadable file is set aside as ".bad", the backup
 * takes its place if it can be read, and a new game starts if it cannot. Tests then read the
 * player data, the log and the files, often through a new CSaveLoadController so that the result
 * comes from disk.
 */
namespace Tarnwood.Tests.Core.Save;

/// <summary>
/// A valid save, truncated, zeroed and bit-flipped in every way the generators below produce: the game never
/// crashes, keeps the last good progress when a backup exists, and reports the unreadable file.
/// </summary>
public sealed class CorruptSaveTests : CoreFixture
{
    /// <summary>
    /// The two saves differ in level, coins and glory, so the values loaded tell which file they
    /// came from.
    /// </summary>
    private static readonly byte[] goodSave = SaveFixtures.Write("3.47", SaveFixtures.CurrentValues(level: 57, coins: 98765, glory: 31));
    private static readonly byte[] backupSave = SaveFixtures.Write("3.47", SaveFixtures.CurrentValues(level: 56, coins: 90000, glory: 30));

    /// <summary>
    /// The lengths run from 0, an empty file, to one byte short of the whole; the full save is not
    /// among them.
    /// </summary>
    public static IEnumerable<object[]> Truncations() =>
        Enumerable.Range(0, goodSave.Length).Select(length => new object[] { "cut to " + length, goodSave[..length] });

    /// <summary>
    /// Each window is 4 bytes and the starts are 3 apart, so neighbours share a byte. For a save of
    /// 99 bytes the last start is 96, and Math.Min cuts that window to bytes 96 to 98.
    /// </summary>
    public static IEnumerable<object[]> Zeroings() =>
        Enumerable.Range(0, goodSave.Length / 3).Select(i => i * 3).Select(start =>
        {
            var copy = (byte[])goodSave.Clone();
            for (var i = start; i < Math.Min(copy.Length, start + 4); i++) copy[i] = 0;
            return new object[] { "zeroed at " + start, copy };
        });

    /// <summary>
    /// One bit is flipped per byte, and its place moves with the index: byte 10 gets bit 2, the
    /// mask 0x04. XOR makes each copy differ from the good save.
    /// </summary>
    public static IEnumerable<object[]> BitFlips() =>
        Enumerable.Range(0, goodSave.Length).Select(i =>
        {
            var copy = (byte[])goodSave.Clone();
            copy[i] ^= (byte)(1 << (i % 8));
            return new object[] { "bit " + (i % 8) + " of byte " + i, copy };
        });

    [Theory]
    [MemberData(nameof(Truncations))]
    [MemberData(nameof(Zeroings))]
    [MemberData(nameof(BitFlips))]
    public void A_damaged_save_never_crashes_the_start_and_never_costs_the_backup(string variant, byte[] damaged)
    {
        var main = BareMainObject();
        File.WriteAllBytes(SavePath, damaged);
        File.WriteAllBytes(SavePath + ".bak", backupSave);

        // The exception is caught so that a failure can name the variant that caused it.
        var exception = Record.Exception(main.ReloadDataGame);

        Assert.True(exception is null, variant + ": " + exception);
        var record = main.GetPlayerData();
        if (main.saveLoadProblem is null)
        {
            // The damage happened to leave a readable file (a flipped digit, say): it was read as it stands.
            Assert.Equal(damaged, File.ReadAllBytes(SavePath));
            return;
        }
        Assert.Equal((56, 90000, 30), (record.level, record.coins, record.glory));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Equal("SAVE_LOAD_EXCEPTION", StartupErrorCodes.CodeOf(main.saveLoadProblem));

        // Saving after a recovery is the risky step: if the damaged file were moved to ".bak" as
        // the previous save, the last good progress would be lost.
        main.SaveGame();

        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Equal(backupSave, File.ReadAllBytes(SavePath + ".bak"));
        Assert.Equal(56, new CSaveLoadController().LoadData()!.level);
    }

    [Fact]
    public void Without_a_backup_an_unreadable_save_is_kept_aside_and_a_new_game_begins()
    {
        var main = BareMainObject();
        var damaged = goodSave[..40];
        File.WriteAllBytes(SavePath, damaged);

        main.ReloadDataGame();

        Assert.NotNull(main.saveLoadProblem);
        // Level 0 with 300 coins is the state of a new game.
        Assert.Equal(0, main.GetPlayerData().level);
        Assert.Equal(300, main.GetPlayerData().coins);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Equal(0, new CSaveLoadController().LoadData()!.level);
    }

    [Fact]
    public void When_the_save_and_its_backup_are_both_unreadable_both_are_kept_and_no_earlier_copy_is_lost()
    {
        var main = BareMainObject();
        byte[] damaged = goodSave[..40], damagedBackup = backupSave[..30];
        File.WriteAllBytes(SavePath, damaged);
        File.WriteAllBytes(SavePath + ".bak", damagedBackup);
        // The name ".bad" is already taken, so the damaged save has to go to ".2.bad" and the
        // older file must keep its text.
        File.WriteAllText(SavePath + ".bad", "set aside on an earlier day");

        main.ReloadDataGame();
        main.SaveGame();

        Assert.Equal(0, main.GetPlayerData().level);
        Assert.Equal("set aside on an earlier day", File.ReadAllText(SavePath + ".bad"));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".2.bad"));
        Assert.Equal(damagedBackup, File.ReadAllBytes(SavePath + ".bak.bad"));
        Assert.Equal(0, new CSaveLoadController().LoadData()!.level);
    }

    public static TheoryData<string, byte[], string> Garbage()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(7);
        var huge = new byte[(int)SaveFileLayout.MaxFileBytes + 1];
        random.NextBytes(huge);
        var binary = new byte[4096];
        random.NextBytes(binary);
        // The length is stored in groups of 7 bits, lowest first: 0xC8 gives 72 and asks for
        // another byte, 0x01 adds 128, and the total is the 200 named in the expected message.
        binary[0] = 0xC8; // a length prefix of 200 and more
        binary[1] = 0x01;
        // In the last row the 5 is the length of the text, and its four control bytes must show in
        // the message as question marks.
        return new()
        {
            { "over the size limit", huge, "more than a save can be" },
            { "random bytes", binary, "does not start with a save version (its first text would be 200 bytes long)" },
            { "a short text of control bytes", [5, 1, 2, 3, 0x1B, (byte)'3'], "Version ????3 does not have string representation defined!" },
        };
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_huge_or_binary_file_is_refused_as_unreadable_without_garbage_in_the_log(string variant, byte[] file, string expected)
    {
        var main = BareMainObject();
        File.WriteAllBytes(SavePath, file);

        main.ReloadDataGame();

        Assert.True(main.saveLoadProblem is not null, variant);
        Assert.Contains(Snapshot(), e => e.Message.Contains(expected, StringComparison.Ordinal));
        // Bytes from the file must not reach the log raw: each message stays under 400 characters
        // and has no control character but the line break.
        Assert.All(Snapshot(), e => Assert.True(e.Message.Length < 400 && !e.Message.Any(c => char.IsControl(c) && c != '\n'), variant + ": " + e.Message));
        Assert.Equal(file.Length, new FileInfo(SavePath + ".bad").Length);
        Assert.Equal(0, main.GetPlayerData().level);
    }

    [Fact]
    public void A_missing_save_with_a_backup_takes_the_backup()
    {
        var main = BareMainObject();
        File.WriteAllBytes(SavePath + ".bak", backupSave);

        main.ReloadDataGame();

        // A missing save is not treated as a load problem, so there is only a warning that the
        // backup was used.
        Assert.Null(main.saveLoadProblem);
        Assert.Equal(56, main.GetPlayerData().level);
        Assert.Contains("@ Loaded the backup " + SavePath + ".bak in place of " + SavePath + ".", Warnings);
    }

    [Fact]
    public void The_loading_screen_shows_the_code_of_an_unreadable_save_and_the_game_goes_on()
    {
        // The files are written before the boot, because the save is loaded during it.
        File.WriteAllBytes(SavePath, goodSave[..25]);
        File.WriteAllBytes(SavePath + ".bak", backupSave);

        var scene = BootToNextScene();

        // Single also fails if the code is reported in more than one error.
        var loadingText = Snapshot().Where(e => e.Level == Platform.LogLevel.Error).Select(e => e.Message)
            .Single(m => m.Contains("SAVE_LOAD_EXCEPTION"));
        Assert.StartsWith("Something went wrong while starting the game (SAVE_LOAD_EXCEPTION): ", loadingText);
        Assert.Equal("MainMenu", scene.name);
        // Settings and the photon controller being present shows that the start went on after the
        // failed load.
        var main = CTarnwood.RequireInstance();
        Assert.NotNull(main.settings);
        Assert.NotNull(main.photonController);
        Assert.Equal(56, main.GetPlayerData().level);
    }
}
