/*
 * Covers what happens when a sound plays: the settings it writes to a source, custom rolloff
 * curves, the music source that Init prepares, the shared source pool, pausing, and one-shots at a
 * point. Some tests call Play on a sound with their own source. Others go through the manager,
 * which takes a source from its pool and lists it in SharedSources in the order of first use. Clip
 * lengths and host steps decide when a source becomes idle.
 */
using OrvoEngine.Audio;
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

public sealed class SoundPlaybackTests : EngineFixture
{
    [Fact]
    public void A_play_configures_every_setting_of_the_source()
    {
        var manager = AudioKit.Manager();
        var mixer = new AudioMixer("mix");
        var group = mixer.CreateGroup("Enemies");
        var sound = AudioKit.Sound(manager, 1, 1, AudioKit.Clip("growl"));
        sound.volume = new RangedFloat(0.2f, 0.4f);
        sound.pitch = new RangedFloat(0.9f, 1.1f);
        sound.useReverb = false;
        sound.ignorePause = true;
        sound.group = group;
        var source = new GameObject("enemy").AddComponent<AudioSource>();
        // Starts disabled so that the test shows Play switching the source on.
        source.enabled = false;

        sound.Play(source, pPlay2D: false, pLoop: true);

        Assert.True(source.enabled);
        Assert.True(source.isPlaying);
        Assert.Same(group, source.outputAudioMixerGroup);
        // A blend of 1 is fully positional and 0 is 2D.
        Assert.Equal(1f, source.spatialBlend);
        Assert.True(source.loop);
        Assert.Same(sound.clips[0], source.clip);
        Assert.False(source.playOnAwake);
        // Volume and pitch are drawn at random from the ranges of the sound, so only their bounds
        // can be checked.
        Assert.InRange(source.volume, 0.2f, 0.4f);
        Assert.InRange(source.pitch, 0.9f, 1.1f);
        // The flag is inverted on its way to the source: useReverb false means bypassing the
        // reverb zones.
        Assert.True(source.bypassReverbZones);
        Assert.True(source.ignoreListenerPause);

        // Playing on the same source again must replace the earlier blend and loop values. The
        // pitch of 2 lies outside 0.9 to 1.1, so it can only come from the override.
        sound.Play(source, pPlay2D: true, pLoop: false, pOverridePitch: 2f);
        Assert.Equal((0f, false, 2f), (source.spatialBlend, source.loop, source.pitch));
    }

    [Fact]
    public void An_asset_without_clips_leaves_the_source_untouched()
    {
        var manager = AudioKit.Manager();
        var sound = AudioKit.Sound(manager, 1, 1);
        var source = new GameObject("s").AddComponent<AudioSource>();
        // Disabled and not looping, while the call below asks for a loop: any setting written
        // before the check for clips would show.
        source.enabled = false;

        sound.Play(source, true, true);

        Assert.False(source.enabled);
        Assert.False(source.loop);
    }

    [Fact]
    public void Custom_rolloff_curves_come_from_the_templates_and_a_missing_one_is_logged()
    {
        // Falls from 1 to 0.5 over the distance 0 to 1, so evaluating at 1 must give 0.5 if the
        // curve was really copied.
        var curve = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        var template = new GameObject("curve template");
        template.AddComponent<AudioSource>().SetCustomCurve(AudioSourceCurveType.CustomRolloff, curve);
        var marker = template.AddComponent<TestCurveTemplate>();
        marker.curveId = 3;
        // Has an id but no audio source to take a curve from. It is reported even though no sound
        // asks for id 4.
        var bare = new GameObject("bare").AddComponent<TestCurveTemplate>();
        bare.curveId = 4;
        var manager = AudioKit.Manager(m => m.customCurves = [marker, bare]);

        var withCurve = AudioKit.Sound(manager, 1, 1, AudioKit.Clip("a"));
        withCurve.curveId = 3;
        var unknownCurve = AudioKit.Sound(manager, 1, 2, AudioKit.Clip("b"));
        unknownCurve.curveId = 9;
        var source = new GameObject("s").AddComponent<AudioSource>();
        var other = new GameObject("o").AddComponent<AudioSource>();

        withCurve.Play(source, false, false);
        unknownCurve.Play(other, false, false);

        Assert.Equal(AudioRolloffMode.Custom, source.rolloffMode);
        Assert.Equal(0.5f, source.GetCustomCurve(AudioSourceCurveType.CustomRolloff).Evaluate(1f), 3);
        // An unknown curve id costs just the curve: the source keeps the logarithmic rolloff and
        // the sound still plays.
        Assert.Equal(AudioRolloffMode.Logarithmic, other.rolloffMode);
        Assert.True(other.isPlaying);
        Assert.Equal(
            ["Na objektu bare neneí audiosource ze kterého by se dala načerpat custom kurva", "Nepodařilo se načíst custom kurvu s id 9"],
            Errors);
    }

    [Fact]
    public void Init_sets_up_a_2D_music_source_that_ignores_the_pause_and_a_pool_folder_under_the_manager()
    {
        var mixer = new AudioMixer("mix");
        var musicGroup = mixer.CreateGroup("Music");
        var track = new TestMusic { musicId = 5, clips = [AudioKit.Clip("m")] };
        var manager = AudioKit.Manager(m =>
        {
            m.musicGroup = musicGroup;
            // The empty entry is logged as one error and skipped, so the valid track after it
            // still reaches the music table under its id 5.
            m.musicClips = [null!, track];
        });

        var source = manager.GetComponent<AudioSource>()!;
        Assert.Equal((0f, true, true, true, true), (source.spatialBlend, source.ignoreListenerPause, source.bypassReverbZones,
            source.bypassEffects, source.bypassListenerEffects));
        Assert.Same(musicGroup, source.outputAudioMixerGroup);
        Assert.Same(track, manager.Music.db[5]);
        Assert.Single(Errors);
        Assert.Equal(CSoundManagerBase.SourcesHolderName, manager.SourcesHolder!.name);
        Assert.Same(manager.transform, manager.SourcesHolder.transform.parent);
    }

    [Fact]
    public void The_shared_pool_grows_to_the_peak_and_reuses_the_first_idle_source()
    {
        var manager = AudioKit.Manager();
        var click = AudioKit.Sound(manager, 1, 1, AudioKit.Clip("click", 0.1f));

        // No frame passes between the plays, so no source becomes idle and each play has to add
        // one.
        for (var i = 0; i < 10; i++) manager.PlaySound(click, true, false);
        Assert.Equal(10, manager.SharedSources.Count);
        Assert.Equal(10, manager.SourcesHolder!.GetComponents<AudioSource>().Length);

        // Well past the 0.1 s clip, so the whole pool is idle before the next plays.
        Host.StepSeconds(0.3f);
        Assert.All(manager.SharedSources, s => Assert.False(s.isPlaying));
        manager.PlaySound(click, true, false);
        // The first source is busy again from the line above, so this play takes the second, and
        // the third stays idle.
        manager.PlaySound(click, true, false);

        Assert.Equal(10, manager.SharedSources.Count);
        Assert.True(manager.SharedSources[0].isPlaying);
        Assert.True(manager.SharedSources[1].isPlaying);
        Assert.False(manager.SharedSources[2].isPlaying);
    }

    [Fact]
    public void Pausing_all_sounds_holds_sounds_but_not_those_that_ignore_the_pause()
    {
        var manager = AudioKit.Manager();
        var held = AudioKit.Sound(manager, 1, 1, AudioKit.Clip("held", 0.2f));
        var free = AudioKit.Sound(manager, 1, 2, AudioKit.Clip("free", 0.2f));
        free.ignorePause = true;
        // The order matters: held takes shared source 0 and free takes source 1, and the
        // assertions go by these positions.
        manager.PlaySound(held, true, false);
        manager.PlaySound(free, true, false);

        manager.PauseAllSounds();
        Assert.True(AudioListener.pause);
        // Longer than both 0.2 s clips. The held source stands still and goes on reporting that it
        // plays, while the one that ignores the pause runs to its end.
        Host.StepSeconds(0.5f);
        Assert.True(manager.SharedSources[0].isPlaying);
        Assert.False(manager.SharedSources[1].isPlaying);

        manager.ResumeAllSounds();
        // The held clip still had its 0.2 s to play, so it finishes within this step.
        Host.StepSeconds(0.5f);
        Assert.False(manager.SharedSources[0].isPlaying);
    }

    [Fact]
    public void A_one_shot_at_a_point_plays_one_clip_of_the_sound_and_a_missing_sound_plays_nothing()
    {
        var manager = AudioKit.Manager();
        AudioKit.Registered(manager, 4, 1);
        // The test gets no source back from a one-shot, so it counts the voices in the audio
        // engine instead.
        var engine = Runtime.GetService<Platform.Audio.AudioEngine>();

        manager.PlaySoundAtPoint(4, 1, new Vector3(1f, 2f, 3f));
        // Logs the missing id and starts no voice, which leaves the single one from the call
        // above.
        manager.PlaySoundAtPoint(4, 2, Vector3.zero);

        Assert.Single(engine.Voices);
        Assert.Equal(["Požadované id clipu 2 nebylo nalezeno"], Errors);
    }
}
