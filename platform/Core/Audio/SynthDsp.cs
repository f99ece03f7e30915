namespace Platform.Audio;

/// <summary>The building blocks of the synthesised sounds: seeded noise, envelopes, oscillators and simple filters.</summary>
internal static class SynthDsp
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[Frames(seconds)];

    public static int Frames(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>Exponential decay with time constant <paramref name="tau"/> after a linear attack.</summary>
    public static float Envelope(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A sine whose frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/> over <paramref name="glide"/> seconds.</summary>
    public static void AddSweep(float[] buffer, float from, float to, float glide, float amplitude, float attack, float tau, float start = 0f)
    {
        var phase = 0f;
        for (var i = Frames(start); i < buffer.Length; i++)
        {
            var t = i / (float)Rate - start;
            var f = from * MathF.Pow(to / from, Math.Min(1f, t / glide));
            phase += TwoPi * f / Rate;
            if (phase > TwoPi) phase -= TwoPi;
            buffer[i] += MathF.Sin(phase) * amplitude * Envelope(t, attack, tau);
        }
    }

    /// <summary>Low-passed noise under an envelope; the cut-off may glide from <paramref name="cutoff"/> to <paramref name="cutoffEnd"/>.</summary>
    public static void AddNoise(float[] buffer, ref Noise noise, float cutoff, float cutoffEnd, float amplitude, float attack, float tau, float start = 0f, float duration = float.MaxValue)
    {
        var low = 0f;
        var first = Frames(start);
        var last = duration == float.MaxValue ? buffer.Length : Math.Min(buffer.Length, first + Frames(duration));
        var span = Math.Max(1, last - first);
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)Rate;
            var fc = cutoff + (cutoffEnd - cutoff) * ((i - first) / (float)span);
            low += OnePole(fc) * (noise.Next() - low);
            buffer[i] += low * amplitude * Envelope(t, attack, tau);
        }
    }

    public static float OnePole(float cutoff) => 1f - MathF.Exp(-TwoPi * cutoff / Rate);

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return buffer;
    }

    /// <summary>Short fades at both ends so a sound never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length / 2, Frames(seconds));
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            buffer[i] *= k;
            buffer[buffer.Length - 1 - i] *= k;
        }
    }

    /// <summary>A Chamberlin state-variable band-pass, the resonance of a vowel-like formant.</summary>
    public struct BandPass(float centre, float q)
    {
        private float low, band;
        private float f = 2f * MathF.Sin(MathF.PI * centre / Rate);
        private readonly float damping = 1f / q;

        public void Tune(float centre) => f = 2f * MathF.Sin(MathF.PI * Math.Min(centre, Rate / 6f) / Rate);

        public float Process(float x)
        {
            low += f * band;
            var high = x - low - damping * band;
            band += f * high;
            return band;
        }
    }

    /// <summary>Seeded xorshift noise in −1..1, so a sound and its variants are the same on every run.</summary>
    public struct Noise(int seed)
    {
        private uint state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) * (2f / 16777216f) - 1f;
        }
    }
}
