/*
 * Drives the sound manager of a started main object through mixer volumes, music fades, playback
 * by sound id, ambient loops and the entry of recipe-made clips. The constructor starts the main
 * object and steps two frames, and each test gets its own instance of the class, so no test
 * inherits another's manager. Tests that need a particular sound register a small synthetic clip
 * first, then look for that clip on the audio sources. Master volume changes, track changes and
 * fades take effect over frames, so those tests call Host.Step or Host.StepSeconds between the
 * action and the check.
 */
using OrvoEngine.Audio;
using Platform;

namespace Tarnwood.Tests.Core.Sound;

public sealed class SoundCatalogueTests : CoreFixture
{
    private readonly CSoundManager sounds;

    public SoundCatalogueTests()
    {
        // A master volume write reaches the mixer only after a frame, so the steps let the
        // start-up value arrive before a test reads it.
        sounds = StartMainObject().soundManager!;
        Host.Step(2);
    }

    /// <summary>
    /// Reads a mixer group in decibels and converts it to the linear 0 to 1 scale used by the
    /// volume setters. An unknown group name fails the test at the True check instead of giving a
    /// number.
    /// </summary>
    private float Linear(string group)
    {
        // The call must overwrite this start value. A start of 0 dB would convert to 1, full
        // volume, and could pass for a real reading.
        var decibels = 123f;
        Assert.True(sounds.GetVolume(group, ref decibels));
        return CSoundManagerBase.DecibelsToLinear(decibels);
    }

    /// <summary>
    /// Takes a snapshot of all mixer groups at once, so later changes don't alter a dictionary
    /// already taken. A repeated parameter name would throw in ToDictionary.
    /// </summary>
    private Dictionary<string, float> Volumes() => CSoundManager.MixerParameters.ToDictionary(p => p, Linear);

    /// <summary>
    /// Builds a clip of the wanted family with one synthetic sound and registers it. The setter
    /// runs before registration because the id field it fills is what the clip answers as its id.
    /// The clip is returned so that a test can find its sound on a source by comparing clips[0].
    /// </summary>
    private T Register<T>(Action<T> set) where T : CAudioClip, new()
    {
        var clip = new T { clips = [AudioSynth.Create(SynthSound.UiClick)] };
        set(clip);
        sounds.RegisterClip(clip);
        return clip;
    }

    [Fact]
    public void The_mixer_names_the_nine_volumes_and_all_start_at_full_volume_but_the_saved_master()
    {
        string[] names = ["Master", "Menu", "Music", "GameAmbients", "GameEnvironment", "GameWeaponEffects", "GameAnnouncerAndEvaluation", "GamePlayer", "GameEnemies"];
        // Here the order of the names counts; the next check sorts both sides, so the mixer asset
        // may expose the same names in any order.
        Assert.Equal(names, CSoundManager.MixerParameters);
        Assert.Equal(names.Order(), sounds.mixer!.exposedParameters.Order());
        Assert.All(Volumes().Where(v => v.Key != "Master"), v => Assert.Equal(1f, v.Value, 4));
        // The master is the exception because its level comes from the saved settings, 0.5 here,
        // while the other groups start at 1.
        Assert.Equal(0.5f, Linear("Master"), 4);
    }

    [Fact]
    public void Leaving_a_game_silences_the_game_groups_until_the_next_game_is_entered()
    {
        sounds.SetMenuVolume(0.7f);
        sounds.SetGameAmbientsVolume(0.6f);
        // The listener is paused beforehand so that the later False check proves that leaving a
        // game lifts the pause.
        AudioListener.pause = true;
        // This source is created outside the manager, yet leaving must still find it, list it in
        // allAudioSources and stop it.
        var stray = new GameObject("Stray").AddComponent<AudioSource>();
        stray.clip = AudioSynth.Create(SynthSound.MusicPad);
        stray.Play();

        sounds.SoundHandleLeaveGame();

        var left = Volumes();
        Assert.Equal(1f, left["Music"], 4);
        // Silence is 0.0001 and not 0, because zero has no finite decibel value; 20 *
        // log10(0.0001) gives -80 dB.
        Assert.All(new[] { "GameEnvironment", "GameWeaponEffects", "GameAnnouncerAndEvaluation", "GamePlayer", "GameEnemies" },
            g => Assert.Equal(0.0001f, left[g], 6));
        // Menu and ambient volumes are the player's own settings here, so leaving keeps 0.7 and
        // 0.6 where the other game groups drop to silence.
        Assert.Equal((0.7f, 0.6f), (left["Menu"], left["GameAmbients"]));
        Assert.False(stray.isPlaying);
        Assert.Contains(stray, sounds.allAudioSources);
        Assert.False(AudioListener.pause);

        sounds.SoundHandleEnterGame();

        var entered = Volumes();
        // Entering puts the silenced groups back to 1 but must not reset the two volumes that were
        // set by hand.
        Assert.All(new[] { "Music", "GameEnvironment", "GameWeaponEffects", "GameAnnouncerAndEvaluation", "GamePlayer", "GameEnemies" },
            g => Assert.Equal(1f, entered[g], 4));
        Assert.Equal((0.7f, 0.6f), (entered["Menu"], entered["GameAmbients"]));
    }

    [Fact]
    public void The_end_of_a_game_silences_the_weapons_and_plays_the_result()
    {
        var win = Register<CGameEvaluationClip>(c => c.soundsType = EGameEvaluationSounds.Win);
        var death = Register<CGamePlayerClip>(c => c.soundType = EGamePlayerSounds.Death);

        // Surviving must not trigger the death sound, so both calls come before the check that no
        // source holds the death clip; only the call with false further down plays it.
        sounds.SoundHandlePlayerSurvived(true);
        sounds.SoundHandlePlayerWon(true);

        Assert.Equal(0.0001f, Linear("GameWeaponEffects"), 6);
        var holder = sounds.holder2Dsounds!;
        Assert.Contains(holder.GetComponents<AudioSource>(), s => s.isPlaying && s.clip == win.clips[0]);
        Assert.DoesNotContain(holder.GetComponents<AudioSource>(), s => s.clip == death.clips[0]);
        sounds.SoundHandlePlayerSurvived(false);
        Assert.Contains(holder.GetComponents<AudioSource>(), s => s.isPlaying && s.clip == death.clips[0]);
    }

    [Fact]
    public void A_master_volume_written_now_is_read_back_a_frame_later()
    {
        sounds.MasterVolume = 0.3f;
        // The getter still answers the old 0.5 in the same frame, so code that writes and reads
        // back at once sees the previous value.
        Assert.Equal(0.5f, sounds.MasterVolume, 4);

        Host.Step(1);
        Assert.Equal(0.3f, sounds.MasterVolume, 4);

        // Zero is raised to the 0.0001 floor, so reading back a muted master never gives exactly 0
        // here.
        sounds.MasterVolume = 0f;
        Host.Step(1);
        Assert.Equal(0.0001f, sounds.MasterVolume, 6);
    }

    [Fact]
    public void The_fight_music_fades_the_track_out_switches_it_and_fades_it_back_in()
    {
        sounds.PlayGameSounds();
        Host.Step(1);
        Assert.Equal("Music Game", sounds.Music.musicSource!.clip!.name);

        // The switch runs in three phases: at 0.25 s the volume is about halfway down, at 0.55 s
        // the new clip is in place, and at 1.65 s the volume is back at 1. Changing the tween
        // lengths means moving these steps too.
        sounds.StartFightMusicWithTween();
        Host.StepSeconds(0.25f);
        Assert.InRange(Linear("Music"), 0.3f, 0.7f);
        Host.StepSeconds(0.3f);
        Assert.Equal("Music Fight", sounds.Music.musicSource!.clip!.name);
        Host.StepSeconds(1.1f);
        Assert.Equal(1f, Linear("Music"), 3);
    }

    [Fact]
    public void With_the_music_switched_off_fades_still_run_but_no_track_starts_or_stops()
    {
        sounds.PlayGameSounds();
        Host.Step(1);
        // The switch is turned on only after the game track is playing, so the test can tell a
        // track left alone from one that never started.
        CConfigDebug.Switches.musicDisabled = true;

        sounds.StopFightMusicWithTween();
        sounds.StopMusicSM();
        Host.StepSeconds(0.5f);

        // The volume has dropped, which shows that the fade ran, while the source keeps playing
        // the same clip despite the request to stop.
        Assert.True(Linear("Music") < 0.6f);
        Assert.True(sounds.Music.musicSource!.isPlaying);
        Assert.Equal("Music Game", sounds.Music.musicSource.clip!.name);
    }

    [Fact]
    public void The_cut_scene_fade_leaves_the_music_silent_until_it_is_reset()
    {
        sounds.PlayCutsceneSounds();
        sounds.FadeOutCutSceneMusic();

        // The fade is over within 3.2 s; it leaves the group at the silent floor and stops the
        // source as well.
        Host.StepSeconds(3.2f);
        Assert.Equal(0.0001f, Linear("Music"), 6);
        Assert.False(sounds.Music.musicSource!.isPlaying);

        // No frame is stepped after the reset, so the volume has to return to 1 at once and not
        // through a tween.
        sounds.ResetMusicVolume();
        Assert.Equal(1f, Linear("Music"), 4);
    }

    [Fact]
    public void The_menu_track_turns_to_the_christmas_one_in_the_seasonal_range()
    {
        // The test sets no date; it turns this switch on before the menu music is requested and
        // expects the Christmas track one frame later.
        CConfigDebug.Switches.likeABoss = true;

        sounds.PlayMainMenuSounds();
        Host.Step(1);

        Assert.Equal("Music MenuXMas", sounds.Music.musicSource!.clip!.name);
    }

    [Fact]
    public void A_none_id_plays_nothing_and_answers_null()
    {
        var handle = new CAudioHandle(new GameObject("Enemy"));

        // Flat, spatial and looping plays all answer null for None, so callers have to allow for a
        // missing source.
        Assert.Null(sounds.PlayMenuSound2D(EMenuSound.None, 1f));
        Assert.Null(sounds.PlayEnemyAttackSound3D(EGameEnemyAttackSounds.None, handle));
        Assert.Null(sounds.PlayAmbientSound2D(EGameAmbientSoundLoops.None, true));
    }

    [Fact]
    public void Weapon_plays_stay_flat_on_any_handle_and_enemy_plays_through_a_handle_are_spatial()
    {
        Register<CGameShootingClip>(c => c.soundType = EGameShootingSounds.BaseShoot_3D);
        Register<CGameEnemyAttackClip>(c => c.attackSoundType = EGameEnemyAttackSounds.AttackClownBite);
        Register<CGameReloadingClip>(c => c.soundType = EGameReloadingSounds.HandgunReload);
        var ghost = new CAudioHandle(new GameObject("Ghost weapon"));

        // The handle and the 3D in the id do not make a weapon shot spatial: its blend stays 0,
        // and the factor 1.1 becomes the pitch unchanged.
        var shot = sounds.PlayWeaponFireSound3D(EGameShootingSounds.BaseShoot_3D, ghost, 1.1f)!;
        var bite = sounds.PlayEnemyAttackSound3D(EGameEnemyAttackSounds.AttackClownBite, ghost)!;
        // For a reload the argument works the other way round: 2 gives pitch 0.5, its reciprocal,
        // so a larger value makes the sound longer. The source sits on the manager's own 2D
        // holder, not on a weapon.
        var reload = sounds.PlayWeaponReloadSound2D(EGameReloadingSounds.HandgunReload, 2f)!;

        Assert.Equal((0f, 1.1f), (shot.spatialBlend, shot.pitch));
        Assert.Equal(1f, bite.spatialBlend);
        Assert.Equal((0f, 0.5f), (reload.spatialBlend, reload.pitch));
        Assert.Same(sounds.holder2Dsounds, reload.gameObject);
    }

    [Fact]
    public void The_listener_pause_is_switched_through_the_main_game_object_s_manager()
    {
        sounds.PauseAllSounds(true);
        Assert.True(AudioListener.pause);

        sounds.PauseAllSounds(false);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void An_ambient_emitter_keeps_one_loop_and_restarts_it()
    {
        Register<CAmbientLoopSoundClips>(c => c.gameAmbientSoundLoopType = EGameAmbientSoundLoops.Generator3D);
        var emitter = new GameObject("Generator").AddComponent<CPlayAmbient3DSound>();
        emitter.mapAmpient3dLoop = EGameAmbientSoundLoops.Generator3D;

        // Stopping before the first play must be harmless, since no source has been cached yet.
        emitter.StopAmbient();
        emitter.PlayAmbient();
        var loop = emitter.cacheSoundAudioSource!;
        emitter.StopAmbient();
        Assert.False(loop.isPlaying);
        // The second play restarts the cached source; a new one each time would leave two sources
        // on the emitter and fail the Single check.
        emitter.PlayAmbient();

        Assert.True(loop.isPlaying && loop.loop);
        Assert.Equal(1f, loop.spatialBlend);
        Assert.Single(emitter.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_button_with_a_click_sound_plays_its_menu_sound()
    {
        var clip = Register<CMenuSoundClip>(c => c.soundType = EMenuSound.StandartButton);
        var go = new GameObject("Play button", typeof(RectTransform));
        // The object stays inactive while its parts are added, so the sound id is already set when
        // the click component first becomes active.
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        go.AddComponent<CPlaySound>().audioClipType = EMenuSound.StandartButton;
        go.SetActive(true);

        button.onClick.Invoke();

        Assert.Contains(sounds.holder2Dsounds!.GetComponents<AudioSource>(), s => s.isPlaying && s.clip == clip.clips[0]);
    }

    [Fact]
    public void A_family_of_sound_ids_enters_every_member_but_none_and_names_the_recipes_the_book_lacks()
    {
        const string recipe = """{ "duration": 0.1, "layers": [ { "source": "noise", "gain": 0.5 } ] }""";
        // Only two evaluation sounds get a recipe, which leaves the other ids to be reported as
        // missing.
        var book = SoundRecipeBook.Parse("{ \"Evaluation.Win\": " + recipe + ", \"Evaluation.Lose\": " + recipe + " }");
        var made = new List<EGameEvaluationSounds>();

        var missing = SoundRecipeCatalogue.EnterEach<EGameEvaluationSounds>(sounds, book, id => "Evaluation." + id,
            id => { made.Add(id); return new CGameEvaluationClip { soundsType = id }; }, null);

        Assert.DoesNotContain(EGameEvaluationSounds.None, made);
        // The factory runs for each id except None, even when the book has no recipe for it.
        Assert.Equal(Enum.GetValues<EGameEvaluationSounds>().Length - 1, made.Count);
        // Skip(3) drops None, Win and Lose, which relies on those being the three lowest values.
        // With ids 0 to 9 that leaves nine clips made and seven names missing.
        Assert.Equal(Enum.GetNames<EGameEvaluationSounds>().Skip(3).Select(n => "Evaluation." + n), missing);
        // The clip is fetched by the category and id of a throwaway instance, and its name must be
        // the recipe key, which shows that it was registered and filled from the book.
        var win = Assert.IsType<CGameEvaluationClip>(sounds.GetClip(new CGameEvaluationClip { soundsType = EGameEvaluationSounds.Win }.GetCategory(), (int)EGameEvaluationSounds.Win));
        Assert.Equal("Evaluation.Win", win.name);
        Assert.NotEmpty(win.clips);
    }
}
