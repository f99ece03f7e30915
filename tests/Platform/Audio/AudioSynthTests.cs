/*
 * Checks the built-in synthesised sounds by measuring their samples, without a host or an audio
 * backend. Clips from AudioSynth.Create are tested for loading, length and range, while
 * AudioSynth.Render supplies raw sample arrays for comparing sounds, variants and the loop seam.
 * The private RMS helpers turn those arrays into single figures to hold against thresholds.
 */
namespace Platform.Tests.Audio;

public class AudioSynthTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added sound is tested without touching this list.
    /// </summary>
    public static TheoryData<SynthSound> Sounds => new(Enum.GetValues<SynthSound>());

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_in_range_and_as_long_as_announced(SynthSound sound)
    {
        var clip = AudioSynth.Create(sound);
        // Creating a clip must not render it yet; the GetData call below has to work from this
        // unloaded state.
        Assert.Equal(AudioDataLoadState.Unloaded, clip.loadState);
        var samples = new float[clip.samples];
        Assert.True(clip.GetData(samples, 0));
        Assert.Equal(AudioSynth.Duration(sound), clip.length, 2);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(Rms(samples) > 0.02f, $"{sound} is nearly silent");
    }

    [Fact]
    public void Sounds_differ_from_each_other_and_variants_differ_but_repeat_exactly()
    {
        var sounds = Enum.GetValues<SynthSound>();
        var rendered = sounds.ToDictionary(s => s, s => AudioSynth.Render(s));
        // The b > a filter visits each pair once and keeps a sound from being compared with
        // itself, which would give 0 and fail.
        foreach (var a in sounds)
            foreach (var b in sounds.Where(b => b > a))
                Assert.True(Difference(rendered[a], rendered[b]) > 0.05f, $"{a} sounds like {b}");
        Assert.Equal(AudioSynth.Render(SynthSound.Gunshot, 3), AudioSynth.Render(SynthSound.Gunshot, 3));
        Assert.True(Difference(AudioSynth.Render(SynthSound.Gunshot, 0), AudioSynth.Render(SynthSound.Gunshot, 1)) > 0.01f);
    }

    [Fact]
    public void The_music_pad_loops_without_a_jump_at_the_seam()
    {
        var pad = AudioSynth.Render(SynthSound.MusicPad);
        // The sample after the last, extrapolated, must land on the first: the wave carries straight on.
        var miss = MathF.Abs(2f * pad[^1] - pad[^2] - pad[0]);
        var typicalStep = Enumerable.Range(1, 1000).Average(i => MathF.Abs(pad[i] - pad[i - 1]));
        Assert.True(miss < typicalStep * 0.25f, $"seam misses by {miss} against a typical step of {typicalStep}");
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    /// <summary>RMS of the difference over the shorter length: 0 for identical sounds.</summary>
    private static float Difference(float[] a, float[] b)
    {
        // The tail of the longer sound is ignored, so a difference in length alone doesn't count.
        var n = Math.Min(a.Length, b.Length);
        var sum = 0.0;
        for (var i = 0; i < n; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return (float)Math.Sqrt(sum / n);
    }
}
