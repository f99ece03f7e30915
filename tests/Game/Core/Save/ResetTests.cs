/*
 * Checks what deleting the save and resetting the game remove and what they leave. Each test first
 * creates the state to be erased, calls the static method on CSaveLoadController, then looks at
 * the files, the preferences and the log. Files of others in the same folder and the device id
 * have to survive.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Save;

public sealed class ResetTests : CoreFixture
{
    [Fact]
    public void Deleting_the_save_removes_only_the_files_the_game_owns()
    {
        var main = BareMainObject();
        // The three saves and the set-aside files below put the different kinds of save file in
        // the folder before the delete.
        main.SaveNewGame();
        main.SaveGame();
        main.SaveGame1();
        File.WriteAllText(SavePath + ".bad", "old");
        File.WriteAllText(SavePath + ".2.bad", "older");
        File.WriteAllText(SavePath + ".bak.bad", "old backup");
        var foreignFile = Path.Combine(PersistentFolder, "notes.txt");
        var foreignFolder = Path.Combine(PersistentFolder, "mods");
        File.WriteAllText(foreignFile, "kept");
        Directory.CreateDirectory(foreignFolder);
        File.WriteAllText(Path.Combine(foreignFolder, "mod.txt"), "kept");

        CSaveLoadController.DeleteSave();

        // GetFiles does not look into subfolders, so the mods folder is checked on its own.
        Assert.Equal(["notes.txt"], Directory.GetFiles(PersistentFolder).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(foreignFolder, "mod.txt")));
        Assert.True(Directory.Exists(Storage.folders.applicationDataPath));
    }

    [Fact]
    public void Deleting_when_nothing_was_saved_only_says_so()
    {
        BareMainObject();

        CSaveLoadController.DeleteSave();

        Assert.Contains("@ No save created yet.", Infos);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_reset_erases_the_game_data_and_writes_a_new_game_at_once()
    {
        var main = StartMainObject();
        main.GetPlayerData().level = 30;
        main.SaveGame();
        main.HasRated = true;
        PlainPrefs.SetString(COnlineSettings.prefsSettingsJson, "{\"adsEnabled\":\"False\"}");
        // The id is read before the reset, to be compared with the stored one afterwards.
        var deviceId = Storage.deviceId;

        CSaveLoadController.ResetGameData(true);

        Assert.False(PlayerPrefs.HasKey(CPlayerPrefsInfo.HAS_RATED));
        Assert.False(PlainPrefs.HasKey(COnlineSettings.prefsSettingsJson));
        // Level 0 is read from disk, where level 30 was saved before, so the new game has already
        // been written.
        Assert.Equal(0, new CSaveLoadController().LoadData()!.level);
        Assert.False(File.Exists(SavePath + ".bak"));
        Assert.Equal(deviceId, Storage.plain.GetString("platform.deviceId", ""));
        // The singletons are checked after a step, which lets the destruction of their objects
        // take effect.
        Host.Step(1);
        Assert.True(CSingleton<CTarnwood>.IsNull);
        Assert.True(CTranslation.IsNull);
    }
}
