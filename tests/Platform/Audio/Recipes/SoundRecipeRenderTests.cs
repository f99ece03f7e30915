/*
 * Renders small recipes built in code and measures the samples, to pin down what the recipe
 * settings do to the sound. Tone and Noise build the common one-layer recipes, AudioSynth.Render
 * turns a recipe and an optional variant into samples, and the statically imported SignalProbe
 * gives loudness, zero crossings and difference over windows in seconds. Pitch is read from the
 * crossings, two for each cycle, so expected figures are twice the frequency. Exact zeros are
 * expected only where no layer or echo sounds.
 */
using static Platform.Tests.Audio.Recipes.SignalProbe;

namespace Platform.Tests.Audio.Recipes;

public class SoundRecipeRenderTests
{
    /// <summary>
    /// Without an end frequency the pitch stays at hz. Each call builds a new recipe, so a test may
    /// change its layers afterwards without touching another's.
    /// </summary>
    private static SoundRecipe Tone(float hz, float? to = null, float duration = 0.5f, SoundSource source = SoundSource.Sine) => new()
    {
        duration = duration,
        layers = [new SoundLayer { source = source, pitch = new SoundSweep(hz, to) }],
    };

    /// <summary>
    /// Sets neither source nor pitch and relies on the layer's default being noise, which needs no
    /// pitch.
    /// </summary>
    private static SoundRecipe Noise(params SoundFilter[] filters) => new()
    {
        duration = 0.5f,
        layers = [new SoundLayer { filters = [.. filters] }],
    };

    [Theory]
    [InlineData(SoundSource.Sine)]
    [InlineData(SoundSource.Square)]
    [InlineData(SoundSource.Saw)]
    [InlineData(SoundSource.Triangle)]
    public void A_tone_sounds_at_its_pitch_for_the_whole_duration_at_the_peak(SoundSource source)
    {
        var s = AudioSynth.Render(Tone(440f, source: source));
        Assert.Equal((int)(0.5f * Rate), s.Length);
        Assert.Equal(0.9f, s.Max(MathF.Abs), 3);
        // 440 Hz crosses zero 880 times a second. The window leaves out 0.05 s at both ends, so
        // 0.4 s hold about 352 crossings and the range allows some 8 either way.
        Assert.InRange(Crossings(s, 0.05f, 0.45f), 860f, 900f);
    }

    [Fact]
    public void A_pitch_sweep_glides_from_its_start_to_its_end_frequency()
    {
        var s = AudioSynth.Render(Tone(200f, 800f, duration: 1f));
        // Near 200 Hz the rate is about 400, a little more as the pitch is already rising. In a
        // window of 0.05 s one crossing more or less shifts the result by 20, hence the wide
        // range.
        Assert.InRange(Crossings(s, 0f, 0.05f), 380f, 480f);
        Assert.InRange(Crossings(s, 0.95f, 1f), 1500f, 1700f);
        // sqrt(200 * 800) = 400 Hz gives 800 crossings a second. A linear glide would pass 500 Hz
        // here and give 1000, outside the range.
        Assert.InRange(Crossings(s, 0.45f, 0.55f), 700f, 900f); // exponential: the middle is at the geometric mean, 400 Hz
    }

    [Fact]
    public void Filters_colour_noise_and_a_filter_sweep_moves_the_colour()
    {
        var dark = AudioSynth.Render(Noise(new SoundFilter { type = SoundFilterType.Lowpass, from = 300f }));
        var bright = AudioSynth.Render(Noise(new SoundFilter { type = SoundFilterType.Highpass, from = 6000f }));
        var band = AudioSynth.Render(Noise(new SoundFilter { type = SoundFilterType.Bandpass, from = 1000f, q = 8f }));
        Assert.True(Crossings(dark, 0.05f, 0.45f) < 1000f);
        Assert.True(Crossings(bright, 0.05f, 0.45f) > 10_000f);
        Assert.InRange(Crossings(band, 0.05f, 0.45f), 1700f, 3000f); // a two-pole band lets some of the treble through

        var closing = AudioSynth.Render(Noise(new SoundFilter { from = 8000f, to = 200f }));
        // Compares the first and last tenth of a second: as the filter closes from 8000 to 200 Hz,
        // the crossing rate has to fall to less than a third.
        Assert.True(Crossings(closing, 0f, 0.1f) > 3 * Crossings(closing, 0.4f, 0.5f));
    }

    [Fact]
    public void Layers_sound_only_from_their_start_for_their_length_and_an_envelope_decays()
    {
        // The tone sounds from 0.2 to 0.4 s. The burst starts at 0.6 s and, with no length given,
        // may run to the end, so only its envelope can quieten it.
        var recipe = new SoundRecipe
        {
            duration = 1f,
            layers =
            [
                new SoundLayer { source = SoundSource.Sine, pitch = new SoundSweep(300f), start = 0.2f, length = 0.2f },
                new SoundLayer { start = 0.6f, envelope = new SoundEnvelope { attack = 0.001f, decay = 0.03f } },
            ],
        };
        var s = AudioSynth.Render(recipe);
        // The silent windows stop 0.01 s short of a layer's edge, so that a sample of rounding
        // there can't break the exact zero.
        Assert.Equal(0f, Rms(s, 0f, 0.19f));
        Assert.True(Rms(s, 0.22f, 0.38f) > 0.3f);
        Assert.Equal(0f, Rms(s, 0.41f, 0.59f));
        // The later window begins 0.2 s after the burst, more than six times its decay of 0.03 s.
        Assert.True(Rms(s, 0.6f, 0.63f) > 10 * Rms(s, 0.8f, 1f), "the noise burst decays");
    }

    [Fact]
    public void Repeats_echoes_and_tremolo_shape_the_sound_in_time()
    {
        var click = new SoundLayer { length = 0.01f, repeat = new SoundRepeat { count = 3, interval = 0.2f, falloff = 0.5f } };
        var ratchet = AudioSynth.Render(new SoundRecipe { duration = 0.8f, layers = [click] });
        var hits = new[] { 0f, 0.2f, 0.4f }.Select(t => Rms(ratchet, t, t + 0.01f)).ToArray();
        // A falloff of 0.5 halves each hit, so levels run like 1, 0.5, 0.25. Asking for a ratio of
        // 1.5 rather than 2 leaves room for the noise.
        Assert.True(hits[0] > 1.5f * hits[1] && hits[1] > 1.5f * hits[2] && hits[2] > 0.05f);
        Assert.Equal(0f, Rms(ratchet, 0.45f, 0.8f));

        var echoed = AudioSynth.Render(new SoundRecipe
        {
            duration = 0.8f,
            layers = [new SoundLayer { length = 0.01f }],
            echoes = [new SoundEcho { delay = 0.25f, feedback = 0.5f, mix = 0.5f }],
        });
        // The 10 ms click returns at 0.25 s and, fed back at half strength, at 0.5 s; between the
        // two echoes there must be exact silence.
        Assert.True(Rms(echoed, 0.25f, 0.26f) > 0.1f && Rms(echoed, 0.5f, 0.51f) > 0.05f);
        Assert.Equal(0f, Rms(echoed, 0.3f, 0.49f));

        var wobbling = Tone(500f, duration: 1f);
        wobbling.layers[0].tremolo = new SoundWobble { rate = 4f, depth = 1f };
        var w = AudioSynth.Render(wobbling);
        // A 4 Hz tremolo has a period of 0.25 s, so windows 0.05 s apart sample each swing five
        // times. Every window holds ten cycles of the 500 Hz tone, so its RMS follows the level
        // and not the phase.
        var loud = Enumerable.Range(0, 20).Select(i => Rms(w, i * 0.05f, i * 0.05f + 0.02f)).ToArray();
        Assert.True(loud.Max() > 5 * loud.Min());
    }

    [Fact]
    public void A_loop_runs_from_its_end_into_its_start_without_a_jump()
    {
        // The 0.3 Hz tremolo finishes only 0.6 of a cycle in 2 s, so neither it nor the noise
        // meets itself at the seam on its own; the loop handling has to join them.
        var wind = new SoundRecipe
        {
            duration = 2f,
            loop = true,
            layers = [new SoundLayer { filters = [new SoundFilter { from = 400f, q = 2f }], tremolo = new SoundWobble { rate = 0.3f, depth = 0.5f } }],
        };
        var s = AudioSynth.Render(wind);
        // Joining the ends must not change the length of the loop.
        Assert.Equal(2 * Rate, s.Length);
        var typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) < 4 * typicalStep, "no click at the seam");
        // A fade to silence at both ends would also pass the check for a jump, so the loudness at
        // the start is held against the middle.
        Assert.True(Rms(s, 0f, 0.05f) > 0.3f * Rms(s, 0.5f, 1.5f), "the seam keeps its loudness instead of fading out and in");
    }

    [Fact]
    public void Takes_repeat_exactly_and_variants_differ_a_little_in_pitch()
    {
        var shot = new SoundRecipe
        {
            duration = 0.3f,
            variation = 0.1f,
            layers = [new SoundLayer { envelope = new SoundEnvelope { decay = 0.05f } }, new SoundLayer { source = SoundSource.Sine, pitch = new SoundSweep(1000f) }],
        };
        Assert.Equal(AudioSynth.Render(shot, 2), AudioSynth.Render(shot, 2));
        var takes = Enumerable.Range(0, 4).Select(v => AudioSynth.Render(shot, v)).ToArray();
        for (var a = 0; a < takes.Length; a++)
            for (var b = a + 1; b < takes.Length; b++)
                Assert.True(Difference(takes[a], takes[b]) > 0.01f, $"takes {a} and {b} are the same");
        // 1000 Hz gives 2000 crossings, so the range allows 750 to 1250 Hz. Measuring starts at
        // 0.1 s, when the noise layer, with a decay of 0.05 s, has faded enough to leave the tone
        // in charge.
        Assert.All(takes.Skip(1), t => Assert.InRange(Crossings(t, 0.1f, 0.3f), 1500f, 2500f));
    }

    [Fact]
    public void Extreme_but_allowed_settings_stay_finite_and_in_range()
    {
        // Combines steep sweeps, high resonance, heavy drive and an echo of 0.001 s at 0.95
        // feedback, which goes round about 500 times in half a second. Any of these could make the
        // samples grow without limit or turn into NaN.
        var harsh = new SoundRecipe
        {
            duration = 0.5f,
            layers =
            [
                new SoundLayer { source = SoundSource.Saw, pitch = new SoundSweep(20_000f, 1f), drive = 100f, gain = 10f, filters = [new SoundFilter { type = SoundFilterType.Bandpass, from = 20_000f, to = 10f, q = 50f }] },
                new SoundLayer { density = 20_000f, formants = [new SoundFilter { from = 10f, q = 0.1f, gain = 10f }], vibrato = new SoundWobble { rate = 100f, depth = 1f } },
            ],
            echoes = [new SoundEcho { delay = 0.001f, feedback = 0.95f, mix = 1f }],
        };
        var s = AudioSynth.Render(harsh);
        // The bound is the default peak of 0.9 with a little slack for rounding.
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 0.9001f));
    }
}
