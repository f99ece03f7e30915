/*
 * Runs the whole start-up of the main object and checks both the finished state and what remains
 * when a step fails. Failure tests change the template before the instance is created, catch the
 * exception and then inspect the instance, which stays reachable. The fields that are set or still
 * null show how far the sequence came, so moving a start-up step can break these tests. The last
 * ones cover pausing the app and the event raised when all players have loaded.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Core.Startup;

public sealed class StartupSequenceTests : CoreFixture
{
    [Fact]
    public void Without_a_save_a_new_game_is_made_with_the_start_balances_and_written_at_once()
    {
        var main = StartMainObject();

        var record = main.GetPlayerData();
        // A new record starts with 300 coins and no glory, at level 0.
        Assert.Equal((300, 0, 0), (record.coins, record.glory, record.level));
        Assert.NotEqual(EGameTestingDimension.None, record.gameTestingDimension);
        Assert.Equal(new SDay3BonusData(0, 0, 0, 0, false), record.day3BonusData);
        Assert.Equal(10, record.hintGroupsComplete.Count);
        Assert.Equal(main.configPlayerWeapon.Length, record.weapons.Count);
        // A fresh controller reads the record back from disk, so equal weapons prove that the new
        // game was written during start-up and not only held in memory.
        Assert.Equal(record.GetWeaponsString(), new CSaveLoadController().LoadData()!.GetWeaponsString());
    }

    [Fact]
    public void The_start_up_builds_the_whole_persistent_game()
    {
        var main = StartMainObject();

        Assert.NotNull(main.levelController);
        Assert.Equal(200, main.levelController!.GetLevelsCount());
        Assert.NotNull(main.multiplayerArenas);
        Assert.Equal(ELevelType.Boss, main.multiplayerArenas!.GetLevelType(EMap.ArenaStreet));
        Assert.Equal("TheLover", main.mapNames!.GetSceneName(EMap.CutsceneTheLover));
        Assert.Equal(EMap.CutsceneTheLover, main.cutScenes!.cutScenes[12].mapId);
        Assert.True(main.cutScenesManager && main.soundManager && main.inAppBilling && main.firebaseMessaging && main.multiplayerStatistics);
        Assert.NotNull(main.settings);
        // Same, not Equal: the weapon and shop managers must share the one player record, or a
        // change made through one would be missed by the others and by the save.
        Assert.Same(main.GetPlayerData(), main.weaponDataManager!.playerData);
        Assert.Same(main.GetPlayerData(), main.shopItemDataManager!.playerData);
        Assert.True(main.adController!.initialized);
        Assert.Equal(Platform.Persistence.Storage.Current.deviceId, main.photonController!.Client.NickName);
        Assert.False(main.photonController.Client.AutoJoinLobby);
        Assert.True(main.photonController.Client.AutomaticallySyncScene);
        Assert.NotNull(main.gameVersion);
        Assert.Equal(OrvoEngine.Mobile.ActiveInputMethod.Touch, OrvoEngine.Mobile.CrossPlatformInputManager.activeInputE);
        Assert.False(AudioListener.pause);
        Assert.False(CPromoManager.IsNull);
    }

    [Fact]
    public void The_master_volume_from_the_settings_reaches_the_mixer_on_the_next_frame()
    {
        // The preference is written before the main object starts, because the settings are read
        // during start-up.
        PlayerPrefs.SetFloat(CPlayerPrefsInfo.C_MASTER_VOLUME, 0.25f);
        var main = StartMainObject();

        Host.Step(1);

        Assert.Equal(0.25f, main.soundManager!.MasterVolume, 4);
    }

    [Fact]
    public void A_failing_guarded_step_ends_the_start_up_with_its_own_exception_and_keeps_what_came_before()
    {
        // Without this component the photon step hits a null reference, which the step wraps in
        // its own exception type, keeping the message and the inner exception.
        ChangeTemplate(root => EngineObject.DestroyImmediate(root.GetComponent<CPhotonController>()));

        var error = Assert.Throws<CExceptionPhoton>(() => CSingleton<CTarnwood>.CreateInstance());

        var main = CTarnwood.RequireInstance();
        Assert.IsType<NullReferenceException>(error.InnerException);
        Assert.Equal(error.InnerException!.Message, error.Message);
        Assert.NotNull(main.settings);
        Assert.True(main.adController);
        // Statistics and game version are still null, so their steps come after photon. The advert
        // controller has been found but not initialized, so its initialization comes later too.
        Assert.Null(main.multiplayerStatistics);
        Assert.Null(main.gameVersion);
        Assert.False(main.adController!.initialized);
        Assert.Contains(Errors, e => e.StartsWith("Null reference in "));
    }

    [Fact]
    public void A_missing_component_of_an_unguarded_step_fails_at_its_first_use()
    {
        ChangeTemplate(root =>
        {
            EngineObject.DestroyImmediate(root.GetComponent<CAdController>());
            EngineObject.DestroyImmediate(root.GetComponent<AdMobRewarded>());
        });

        // No wrapper this time: the plain null reference comes out of the start-up.
        Assert.Throws<NullReferenceException>(() => CSingleton<CTarnwood>.CreateInstance());

        var main = CTarnwood.RequireInstance();
        // The version and the photon controller are already there, so a missing advert controller
        // goes unnoticed until a late step first uses it.
        Assert.NotNull(main.gameVersion);
        Assert.True(main.photonController);
    }

    [Fact]
    public void An_empty_configuration_array_is_logged_once_and_the_start_up_goes_on()
    {
        ChangeTemplate(root => root.GetComponent<CTarnwood>()!.configEnemies = []);

        var main = StartMainObject();

        // The filter picks out the messages of the assignment check, and exactly one may remain;
        // an empty array is reported but does not stop the start-up.
        Assert.Equal(["CTarnwood -> InitialAssignmentCheck() -> configEnemies size is 0"], Errors.Where(e => e.Contains("InitialAssignmentCheck")));
        Assert.NotNull(main.gameVersion);
    }

    [Fact]
    public void A_missing_element_of_a_configuration_array_is_logged_per_element()
    {
        // Two of the three elements are null, so the message is expected twice, while the valid
        // one in the middle adds none.
        var list = new CConfigCutScene?[] { null, new CConfigCutScene(), null };

        CTarnwood.CheckNullAndSizeOfArray(list, "configCutScenes");

        Assert.Equal(2, Errors.Count(e => e == "CTarnwood -> InitialAssignmentCheck() -> configCutScenes have null(missing!!!) refference in array"));
    }

    [Fact]
    public void Quitting_after_a_start_up_that_failed_before_the_sound_manager_still_saves()
    {
        ChangeTemplate(root =>
        {
            var main = root.GetComponent<CTarnwood>()!;
            // Appending the first weapon again gives the configuration a duplicate, which makes
            // the save step fail before the sound manager is found.
            main.configPlayerWeapon = [.. main.configPlayerWeapon, main.configPlayerWeapon[0]];
        });
        Assert.Throws<CExceptionSaveLoad>(() => CSingleton<CTarnwood>.CreateInstance());
        var started = CTarnwood.RequireInstance();
        Assert.Null(started.soundManager);
        started.GetPlayerData().coins = 4242;
        // The bonus values are filled in by hand because the writer refuses a record without them,
        // and the failed start-up did not get far enough to be relied on for it.
        started.GetPlayerData().day3BonusData = new SDay3BonusData(0, 0, 0, 0, false);

        Runtime.App.QuitNow();

        Assert.Empty(Exceptions);
        // The coins are read from the raw file, where they stand at index 2 of the fields as text.
        Assert.Equal("4242", Save.SaveFixtures.ReadCurrent(File.ReadAllBytes(SavePath))[2]);
    }

    [Fact]
    public void After_a_start_up_that_failed_at_the_save_the_game_runs_on_default_settings_and_in_silence()
    {
        ChangeTemplate(root =>
        {
            var main = root.GetComponent<CTarnwood>()!;
            // The same duplicate weapon as in the previous test stops the start-up at the save.
            main.configPlayerWeapon = [.. main.configPlayerWeapon, main.configPlayerWeapon[0]];
        });
        Assert.Throws<CExceptionSaveLoad>(() => CSingleton<CTarnwood>.CreateInstance());
        var started = CTarnwood.RequireInstance();

        Assert.NotNull(started.settings);
        Assert.Null(started.soundManager);
        var speaker = new GameObject("Speaker");
        var handle = new CAudioHandle(speaker);
        // Without a sound manager the handle still hands out a source, only a silent one, so
        // callers need no special case for this state.
        var source = handle.PlaySound(EGamePlayerSounds.HitPlayer, false, true);
        Assert.False(source.isPlaying);
        speaker.AddComponent<CPlaySound>().PlayAudioClip();
        Host.Step(2);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void A_start_up_that_failed_after_the_sound_manager_was_found_still_sets_it_up()
    {
        ChangeTemplate(root => EngineObject.DestroyImmediate(root.GetComponent<CPhotonController>()));
        Assert.Throws<CExceptionPhoton>(() => CSingleton<CTarnwood>.CreateInstance());
        var started = CTarnwood.RequireInstance();

        Assert.NotNull(started.settings);
        // The sources holder is a child object created when the manager is set up, so finding it
        // proves that the setup ran although the photon step failed afterwards.
        Assert.NotNull(started.soundManager!.transform.Find(OrvoEngine.Audio.CSoundManagerBase.SourcesHolderName));
        new CAudioHandle(new GameObject("Speaker")).PlaySound(EMenuSound.StandartButton, false, true);
        Host.Step();
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Pausing_the_app_is_a_save_point_and_resuming_is_not()
    {
        var main = StartMainObject();
        main.GetPlayerData().coins = 777;

        Runtime.App.SetPaused(true);
        // Loading through a new controller reads the file, not the live record, so 777 must have
        // been written by the pause.
        Assert.Equal(777, new CSaveLoadController().LoadData()!.coins);

        main.GetPlayerData().coins = 778;
        Runtime.App.SetPaused(false);
        // The live record holds 778 by now; the file still says 777 because resuming does not
        // save.
        Assert.Equal(777, new CSaveLoadController().LoadData()!.coins);
    }

    [Fact]
    public void The_all_players_loaded_event_starts_nothing_outside_a_match_with_a_game_scene()
    {
        var main = StartMainObject();
        var game = new GameObject("Game").AddComponent<CGameController>();
        game.enemyWaveController = game.gameObject.AddComponent<CEnemyWaveController>();
        game.enemyManager = game.gameObject.AddComponent<CEnemyManager>();
        game.enemyWaveController.enemyManager = game.enemyManager;

        // The game is not yet in multiplayer mode and has no HUD, so the call must do nothing and
        // get by without one.
        main.OnAllPlayersLoaded();
        Assert.False(game.enemyManager.generatingStarted);

        // Now the mode and the cached map are set and a HUD exists, so the welcome display takes
        // its level type from the arena table: ArenaStreet gives Boss.
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        main.cachedMapIdOfMultiplayer = EMap.ArenaStreet;
        game.hud = game.gameObject.AddComponent<CHud>();
        game.hud.levelWelcome = game.gameObject.AddComponent<CLevelWelcome>();
        main.OnAllPlayersLoaded();

        Assert.Equal(ELevelType.Boss, game.hud.levelWelcome.levelType);
        // Even then the event alone does not start enemy generation.
        Assert.False(game.enemyManager.generatingStarted);
        Assert.Contains("OnAllPlayersLoaded", Infos);
    }
}
