/*
 * Synthesises short sound effects and a looping music pad as float sample arrays, with no audio
 * files. Render takes a sound and a variant number, derives a noise seed and a small scale factor
 * from them, and allocates a buffer of the length Duration gives. The chosen recipe then layers
 * noise and sweeps into that buffer, or hands it to Groan or Pad, which compute it sample by
 * sample. Effects are faded at the edges and normalised at the end, while the pad leaves early to
 * keep its loop intact.
 */
using static Platform.Audio.SynthDsp;

namespace Platform.Audio;

/// <summary>
/// One recipe per sound. A variant reseeds the noise and nudges pitch and decay by a few per cent, so the alternative
/// recordings of one sound are recognisably the same sound without being identical.
/// </summary>
internal static class SynthRecipes
{
    /// <summary>
    /// Lengths in seconds. Render calls this before its own switch, so an unknown sound throws
    /// here; a new sound needs an arm in both places, or its buffer gets no layers.
    /// </summary>
    public static float Duration(SynthSound sound) => sound switch
    {
        SynthSound.Gunshot => 0.35f,
        SynthSound.Shotgun => 0.6f,
        SynthSound.ReloadClick => 0.14f,
        SynthSound.Footstep => 0.18f,
        SynthSound.ZombieGroan => 1.4f,
        SynthSound.Splat => 0.3f,
        SynthSound.Explosion => 1.8f,
        SynthSound.UiClick => 0.05f,
        SynthSound.Coin => 0.35f,
        SynthSound.MusicPad => 8f,
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "Unknown synthesised sound."),
    };

    public static float[] Render(SynthSound sound, int variant)
    {
        // The seed depends only on sound and variant, so the same pair gives the same noise on
        // each run.
        var noise = new Noise(variant * 7919 + (int)sound * 104729 + 1);
        // Variant 0 gives 0.95, variant 1 gives 0.99 (37 % 11 = 4, less 5 is -1) and variant 2
        // gives 1.03. The pattern repeats after 11 variants, and a negative variant can drop as
        // low as 0.85.
        var k = 1f + ((variant * 37 % 11) - 5) * 0.01f; // ±5 % per variant
        var b = Buffer(Duration(sound));
        switch (sound)
        {
            case SynthSound.Gunshot:
                AddNoise(b, ref noise, 5000f * k, 1200f, 1f, 0.001f, 0.045f * k);
                AddSweep(b, 160f * k, 45f, 0.12f, 0.8f, 0.002f, 0.07f);
                break;
            case SynthSound.Shotgun:
                AddNoise(b, ref noise, 3000f * k, 500f, 1f, 0.002f, 0.11f * k);
                AddNoise(b, ref noise, 6000f, 2000f, 0.4f, 0.001f, 0.02f, start: 0.015f);
                AddSweep(b, 110f * k, 35f, 0.25f, 1f, 0.003f, 0.15f);
                break;
            case SynthSound.ReloadClick:
                AddNoise(b, ref noise, 9000f, 9000f, 1f, 0.0005f, 0.004f, duration: 0.02f);
                AddSweep(b, 2600f * k, 2400f, 0.05f, 0.3f, 0.0005f, 0.012f);
                AddNoise(b, ref noise, 7000f, 7000f, 0.8f, 0.0005f, 0.005f, start: 0.07f, duration: 0.025f);
                AddSweep(b, 1900f * k, 1800f, 0.05f, 0.25f, 0.0005f, 0.015f, start: 0.07f);
                break;
            case SynthSound.Footstep:
                AddNoise(b, ref noise, 700f * k, 300f, 1f, 0.005f, 0.04f * k);
                AddSweep(b, 95f * k, 60f, 0.08f, 0.6f, 0.004f, 0.05f);
                break;
            case SynthSound.ZombieGroan:
                Groan(b, ref noise, k);
                break;
            case SynthSound.Splat:
                AddNoise(b, ref noise, 1400f * k, 250f, 1f, 0.002f, 0.06f * k);
                AddSweep(b, 320f * k, 90f, 0.15f, 0.7f, 0.004f, 0.08f);
                break;
            case SynthSound.Explosion:
                AddNoise(b, ref noise, 2200f * k, 150f, 1f, 0.01f, 0.5f * k);
                AddSweep(b, 60f * k, 28f, 1.2f, 0.9f, 0.02f, 0.6f);
                break;
            case SynthSound.UiClick:
                AddSweep(b, 1800f * k, 1500f, 0.02f, 1f, 0.0005f, 0.008f);
                AddNoise(b, ref noise, 8000f, 8000f, 0.15f, 0.0005f, 0.003f);
                break;
            case SynthSound.Coin:
                AddSweep(b, 988f * k, 988f * k, 1f, 0.8f, 0.002f, 0.05f);
                AddSweep(b, 1319f * k, 1319f * k, 1f, 1f, 0.002f, 0.12f, start: 0.08f);
                break;
            case SynthSound.MusicPad:
                Pad(b, variant);
                // Returns before FadeEdges, because fading the ends would put an audible dip at
                // the loop point.
                return Normalise(b, 0.6f);
        }
        FadeEdges(b, 0.002f);
        return Normalise(b, 0.9f);
    }

    /// <summary>A buzzing low pulse through two moving vowel formants, rising and sagging like a moan.</summary>
    private static void Groan(float[] b, ref Noise noise, float k)
    {
        var f1 = new BandPass(500f, 6f);
        var f2 = new BandPass(950f, 8f);
        var phase = 0f;
        var seconds = b.Length / (float)Rate;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var u = t / seconds;
            // With k at 1 the pitch climbs from 82 Hz to about 94 Hz halfway and sinks back, with
            // a 5.5 Hz wobble of 2 % on top.
            var pitch = 82f * k * (1f + 0.15f * MathF.Sin(MathF.PI * u) + 0.02f * MathF.Sin(TwoPi * 5.5f * t));
            // Phase is accumulated rather than computed from t, so the changing pitch bends the
            // wave without making it jump.
            phase += pitch / Rate;
            if (phase >= 1f) phase -= 1f;
            var buzz = 2f * phase - 1f + 0.3f * noise.Next();
            // Retuned before each sample, so the frequencies given at construction are never
            // heard. The two bands close in on each other, from 450 and 1100 Hz to 700 and 800 Hz.
            f1.Tune(450f + 250f * u);
            f2.Tune(1100f - 300f * u);
            // Rises over the first 0.25 s and falls over the last 0.35 s, so a much shorter
            // Duration would make the two ramps overlap.
            var env = Math.Min(1f, t / 0.25f) * Math.Min(1f, (seconds - t) / 0.35f);
            b[i] = (f1.Process(buzz) + 0.6f * f2.Process(buzz)) * env;
        }
    }

    /// <summary>
    /// A soft minor chord of detuned sine pairs with a slow swell. Every frequency is rounded to a whole number of
    /// cycles over the clip and the swell to whole periods, so the loop point is seamless.
    /// </summary>
    private static void Pad(float[] b, int variant)
    {
        var frames = (double)b.Length;
        var seconds = b.Length / (double)Rate;
        float[] chord = variant % 2 == 0 ? [110f, 130.81f, 164.81f, 220f] : [98f, 116.54f, 146.83f, 196f];
        var partials = new List<double>();
        // Over 8 s, 110 Hz detuned by 0.997 is 877.36 cycles, rounded to 877, and by 1.003 it is
        // 882.64, rounded to 883. The pair beats six times per clip, which is also a whole number.
        foreach (var f in chord)
            foreach (var detune in (ReadOnlySpan<float>)[0.997f, 1.003f])
                partials.Add(2.0 * Math.PI * Math.Round(f * detune * seconds) / frames);
        var amp = 1f / chord.Length;
        // Two full swells per clip, moving the level between 0.5 and 1.
        var swellStep = 2.0 * Math.PI * 2.0 / frames;
        for (var i = 0; i < b.Length; i++)
        {
            var s = 0.0;
            foreach (var step in partials) s += Math.Sin(step * i);
            b[i] = (float)(s * amp * (0.75 + 0.25 * Math.Sin(swellStep * i)));
        }
    }
}
