namespace Platform;

/// <summary>
/// A synthesised sound described as data: layers of noise and tones, each with its own start, envelope, pitch and
/// filter sweeps, summed, passed through echoes and scaled to a peak. Written in code or read from a recipe file
/// (see <see cref="SoundRecipeBook"/>); rendering is deterministic for a recipe, seed and variant.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Seconds of sound the clip holds.</summary>
    public float duration { get; set; } = 0.5f;

    /// <summary>Loudest sample after rendering, 0..1.</summary>
    public float peak { get; set; } = 0.9f;

    /// <summary>How far a variant may move pitch and decay times, as a share (0.05 = ±5 %). Variant 0 is exact.</summary>
    public float variation { get; set; } = 0.05f;

    /// <summary>Seeds the noise; zero lets a recipe book seed it from the sound's name.</summary>
    public int seed { get; set; }

    /// <summary>A loop clip: its end runs seamlessly into its start (the tail is crossfaded over the head).</summary>
    public bool loop { get; set; }

    /// <summary>Seconds of the crossfade at a loop's seam, at most half the duration.</summary>
    public float loopCrossfade { get; set; } = 0.05f;

    public List<SoundLayer> layers { get; set; } = new();

    /// <summary>Feedback echoes applied, in order, to the sum of the layers.</summary>
    public List<SoundEcho> echoes { get; set; } = new();

    /// <summary>The same recipe (sharing its layers) under another seed.</summary>
    internal SoundRecipe WithSeed(int newSeed)
    {
        var copy = (SoundRecipe)MemberwiseClone();
        copy.seed = newSeed;
        return copy;
    }
}

public enum SoundSource { Noise, Sine, Square, Saw, Triangle }

public enum SweepCurve { Exponential, Linear }

public enum SoundFilterType { Lowpass, Highpass, Bandpass }

/// <summary>One voice of a recipe: a source, when it sounds, how loud over time, and how its pitch and colour move.</summary>
public sealed class SoundLayer
{
    public SoundSource source { get; set; } = SoundSource.Noise;

    /// <summary>Seconds from the start of the sound.</summary>
    public float start { get; set; }

    /// <summary>Seconds it lasts; null runs it to the end of the sound.</summary>
    public float? length { get; set; }

    public float gain { get; set; } = 1f;

    /// <summary>Frequency of a tone source in Hz; required for tones, ignored for noise.</summary>
    public SoundSweep? pitch { get; set; }

    public SoundEnvelope envelope { get; set; } = new();

    /// <summary>Filters applied one after the other.</summary>
    public List<SoundFilter> filters { get; set; } = new();

    /// <summary>Band-passes applied side by side and summed (vowel-like resonances); none passes the source through.</summary>
    public List<SoundFilter> formants { get; set; } = new();

    /// <summary>Pitch wobble: rate in Hz, depth as a share of the pitch.</summary>
    public SoundWobble? vibrato { get; set; }

    /// <summary>Loudness wobble: rate in Hz, depth as the share of loudness it takes away at its trough.</summary>
    public SoundWobble? tremolo { get; set; }

    /// <summary>Soft saturation, 0 for none; a few units make a tone growl.</summary>
    public float drive { get; set; }

    /// <summary>Noise only: sparse clicks per second instead of continuous noise (crackle, rain, debris); 0 is continuous.</summary>
    public float density { get; set; }

    /// <summary>Plays the layer several times (bursts, ratchets, footfalls).</summary>
    public SoundRepeat? repeat { get; set; }
}

/// <summary>
/// Linear attack to full, a hold, then an exponential fall with time constant <see cref="decay"/> towards
/// <see cref="sustain"/> (a zero decay holds full level), and a linear release over the layer's last seconds.
/// </summary>
public sealed class SoundEnvelope
{
    public float attack { get; set; } = 0.002f;
    public float hold { get; set; }
    public float decay { get; set; }
    public float sustain { get; set; }
    public float release { get; set; } = 0.01f;
}

/// <summary>A value gliding from <see cref="from"/> to <see cref="to"/> over <see cref="time"/> seconds (null: the layer's length).</summary>
public sealed class SoundSweep
{
    public float from { get; set; }
    public float? to { get; set; }
    public float? time { get; set; }
    public SweepCurve curve { get; set; } = SweepCurve.Exponential;

    public SoundSweep() { }

    public SoundSweep(float from, float? to = null, float? time = null)
    {
        this.from = from;
        this.to = to;
        this.time = time;
    }
}

/// <summary>A resonant filter whose cut-off (or centre) sweeps like a <see cref="SoundSweep"/>.</summary>
public sealed class SoundFilter
{
    public SoundFilterType type { get; set; } = SoundFilterType.Lowpass;
    public float from { get; set; } = 1000f;
    public float? to { get; set; }
    public float? time { get; set; }
    public SweepCurve curve { get; set; } = SweepCurve.Exponential;

    /// <summary>Resonance; 0.707 is flat, higher rings at the cut-off.</summary>
    public float q { get; set; } = 0.707f;

    /// <summary>Level of this band when used as a formant.</summary>
    public float gain { get; set; } = 1f;
}

public sealed class SoundWobble
{
    public float rate { get; set; }
    public float depth { get; set; }
}

/// <summary>The layer sounds <see cref="count"/> times, <see cref="interval"/> seconds apart, each time <see cref="falloff"/> × as loud as the last.</summary>
public sealed class SoundRepeat
{
    public int count { get; set; } = 1;
    public float interval { get; set; } = 0.1f;
    public float falloff { get; set; } = 1f;
}

/// <summary>A feedback echo: the sound comes back every <see cref="delay"/> seconds, <see cref="feedback"/> × quieter each time, mixed in at <see cref="mix"/>.</summary>
public sealed class SoundEcho
{
    public float delay { get; set; } = 0.1f;
    public float feedback { get; set; } = 0.3f;
    public float mix { get; set; } = 0.3f;
}
