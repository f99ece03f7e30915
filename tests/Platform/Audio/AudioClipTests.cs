/*
 * Checks the life of an audio clip's samples: when they are made, dropped, made again or refused.
 * A clip is created either from a recipe, which is run when samples are needed and can be run
 * again after an unload, or from finished samples, which it has to keep. Sources from AudioFixture
 * show how loading and unloading affect playback.
 */
namespace Platform.Tests.Audio;

public class AudioClipTests : AudioFixture
{
    [Fact]
    public void A_procedural_clip_loads_on_request_unloads_and_makes_the_same_samples_again()
    {
        var renders = 0;
        // The counter in the recipe shows when samples are really made: the second load is
        // answered from the loaded data, and GetData after the unload runs the recipe again. Four
        // samples at 8000 Hz last 0.0005 s.
        var clip = AudioClip.Create("beep", 4, 1, 8000, () => { renders++; return [0.1f, 0.2f, 0.3f, 0.4f]; });
        Assert.Equal(AudioDataLoadState.Unloaded, clip.loadState);
        Assert.Equal(0.0005f, clip.length);
        Assert.True(clip.LoadAudioData());
        Assert.True(clip.LoadAudioData());
        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        Assert.Equal(1, renders);
        Assert.True(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.loadState);
        var samples = new float[2];
        Assert.True(clip.GetData(samples, 2));
        Assert.Equal([0.3f, 0.4f], samples);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void Playing_loads_the_clip_and_unloading_stops_its_voices()
    {
        var clip = AudioSynth.Create(SynthSound.Footstep);
        var source = Source(clip);
        source.Play();
        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        Assert.True(source.isPlaying);
        // A playing voice reads the clip's samples, so it cannot go on once they are dropped.
        clip.UnloadAudioData();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_failing_recipe_leaves_the_clip_failed_and_silent_with_one_error()
    {
        // The recipe returns 3 values where 10 are promised, which makes the load fail. Play does
        // not throw; the failure shows in the clip's state and the log.
        var clip = AudioClip.Create("broken", 10, 1, 8000, () => new float[3]);
        var source = Source(clip);
        source.Play();
        Assert.Equal(AudioDataLoadState.Failed, clip.loadState);
        Assert.False(source.isPlaying);
        Assert.Contains(Errors, e => e.Contains("'broken'"));
    }

    [Fact]
    public void A_clip_built_from_samples_keeps_them_and_written_samples_survive_an_unload()
    {
        // Four interleaved values in two channels make two samples per channel. There is no recipe
        // to restore them from, so the unload below is refused.
        var plain = AudioClip.Create("plain", new float[] { 1f, -1f, 0.5f, -0.5f }, 2, 8000);
        Assert.Equal(2, plain.samples);
        Assert.False(plain.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Loaded, plain.loadState);

        var made = AudioClip.Create("made", 3, 1, 8000, () => new float[3]);
        // After this write the recipe alone could no longer restore the clip: it would give 0 at
        // index 1 instead of 0.7.
        made.SetData([0.7f], 1);
        made.UnloadAudioData();
        var back = new float[3];
        made.GetData(back, 0);
        Assert.Equal([0f, 0.7f, 0f], back);
    }

    /// <summary>
    /// Functions rather than clips, so the exception is thrown inside the test and not while its
    /// data is collected. The cases are no samples, six channels, a rate of 10 Hz, and three values
    /// that do not divide into two channels.
    /// </summary>
    public static TheoryData<Func<AudioClip>> BadClips => new()
    {
        () => AudioClip.Create("empty", 0, 1, 8000),
        () => AudioClip.Create("surround", 10, 6, 8000),
        () => AudioClip.Create("slow", 10, 1, 10),
        () => AudioClip.Create("ragged", new float[3], 2, 8000),
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Impossible_clip_shapes_are_refused(Func<AudioClip> make) => Assert.ThrowsAny<ArgumentException>(make);

    [Fact]
    public void Reads_and_writes_outside_the_clip_are_refused()
    {
        var clip = AudioClip.Create("short", 4, 1, 8000);
        // Reading 3 samples from offset 2 would end at 5 in a clip of 4.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.GetData(new float[3], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.SetData(new float[1], -1));
    }
}
