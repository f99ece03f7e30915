/*
 * Mixes one sounding of a layer into the shared sample buffer, sample by sample. RenderLayer takes
 * noise or an Oscillator tone, runs it through the filters in series, the formants in parallel,
 * then drive and tremolo, and adds it scaled by Level. Glide supplies both the pitch and the
 * filter cut-offs, and each Svf must be tuned before it processes a sample. Render calls this for
 * each repeat of a layer, after SoundRecipeCheck has passed the recipe.
 */
using static Platform.Audio.SynthDsp;

namespace Platform.Audio;

internal static partial class SoundRecipeRenderer
{
    /// <summary>
    /// Samples between filter retunings, about 0.36 ms, which spares a tangent and often a power
    /// per filter on every sample.
    /// </summary>
    private const int CoefficientStep = 16;

    /// <summary>
    /// Needs first to lie inside the buffer. The noise comes by reference so that its state runs on
    /// between calls; a copy would give each repeat identical noise. Phase and filter memory start
    /// afresh.
    /// </summary>
    private static void RenderLayer(float[] buffer, int first, SoundLayer layer, float gain, Take take, ref Noise noise)
    {
        var available = buffer.Length - first;
        var frames = layer.length is { } length ? Math.Min(available, Frames(length)) : available;
        // Taken before the silence cut below, so the release and any sweep without its own time
        // still follow the layer's full length.
        var seconds = frames / (float)Rate;
        var env = layer.envelope;
        var decay = env.decay * take.time;
        // Past this point a decayed envelope with no sustain is inaudible.
        var silentFrom = decay > 0f && env.sustain == 0f ? Frames(env.attack + env.hold + decay * 12f) : int.MaxValue;
        // After 12 time constants the level is e^-12, about 0.000006. With attack 0.002, no hold
        // and decay 0.1, rendering stops at 1.202 s.
        frames = Math.Min(frames, silentFrom);

        var serial = Filters(layer.filters);
        var parallel = Filters(layer.formants);
        var phase = 0.0;
        // Chance of a click per sample: a density of 441 gives 0.01.
        var clickChance = layer.density / Rate;
        var drive = layer.drive;
        // Divides by what a full-scale input yields, so ±1 stays ±1 while quiet samples rise: at
        // drive 4, 0.1 becomes about 0.46.
        var driveNorm = drive > 0f ? 1f / MathF.Tanh(1f + drive) : 1f;
        var pitchTime = layer.pitch?.time ?? seconds;

        for (var n = 0; n < frames; n++)
        {
            var t = n / (float)Rate;
            // True at n = 0, so coefficients exist before the first Process call.
            if (n % CoefficientStep == 0)
            {
                for (var f = 0; f < serial.Length; f++) serial[f].Tune(layer.filters[f], t, seconds, take.pitch);
                for (var f = 0; f < parallel.Length; f++) parallel[f].Tune(layer.formants[f], t, seconds, take.pitch);
            }

            float x;
            if (layer.source == SoundSource.Noise)
            {
                var v = noise.Next();
                x = clickChance > 0f ? (MathF.Abs(noise.Next()) < clickChance ? v : 0f) : v;
            }
            else
            {
                var p = layer.pitch!;
                var hz = Glide(p.from, p.to ?? p.from, pitchTime, p.curve, t) * take.pitch;
                if (layer.vibrato is { } vib) hz *= 1f + vib.depth * MathF.Sin(TwoPi * vib.rate * t);
                // Caps tones at 19,845 Hz, below half the sample rate; with a step under 1, a
                // single subtraction is enough to wrap the phase.
                var step = Math.Min(0.45, hz / Rate);
                x = Oscillator(layer.source, (float)phase, (float)step);
                phase += step;
                if (phase >= 1.0) phase -= 1.0;
            }

            for (var f = 0; f < serial.Length; f++) x = serial[f].Process(x);
            if (parallel.Length > 0)
            {
                var sum = 0f;
                for (var f = 0; f < parallel.Length; f++) sum += parallel[f].Process(x);
                x = sum;
            }
            // Drive comes before tremolo and envelope, so those change the loudness and not the
            // amount of saturation.
            if (drive > 0f) x = MathF.Tanh(x * (1f + drive)) * driveNorm;
            if (layer.tremolo is { } trem) x *= 1f - trem.depth * (0.5f + 0.5f * MathF.Sin(TwoPi * trem.rate * t));
            buffer[first + n] += x * gain * Level(env, decay, t, seconds);
        }
    }

    private static float Level(SoundEnvelope env, float decay, float t, float seconds)
    {
        float level;
        // With a zero attack this test fails at t = 0, so the division by zero is never reached.
        if (t < env.attack) level = t / env.attack;
        else if (t < env.attack + env.hold || decay <= 0f) level = 1f;
        else level = env.sustain + (1f - env.sustain) * MathF.Exp(-(t - env.attack - env.hold) / decay);
        var left = seconds - t;
        // Multiplies whatever level was reached, so a layer too short to finish its attack or
        // decay still fades out.
        if (env.release > 0f && left < env.release) level *= Math.Max(0f, left / env.release);
        return level;
    }

    /// <summary>A value on its way from <paramref name="from"/> to <paramref name="to"/>, <paramref name="t"/> seconds into a glide of <paramref name="time"/>.</summary>
    private static float Glide(float from, float to, float time, SweepCurve curve, float t)
    {
        if (from == to) return from;
        var u = time > 0f ? Math.Min(1f, t / time) : 1f;
        // Exponential glides cover equal ratios in equal times: halfway from 200 to 800 Hz is 400,
        // where linear gives 500.
        return curve == SweepCurve.Linear ? from + (to - from) * u : from * MathF.Pow(to / from, u);
    }

    /// <summary>One sample of a band-limited-enough oscillator; the saw and square edges are smoothed (PolyBLEP) so high tones do not alias harshly.</summary>
    private static float Oscillator(SoundSource source, float phase, float step) => source switch
    {
        SoundSource.Sine => MathF.Sin(TwoPi * phase),
        SoundSource.Saw => 2f * phase - 1f - Blep(phase, step),
        SoundSource.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5f) % 1f, step),
        SoundSource.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        _ => 0f,
    };

    /// <summary>
    /// Correction around a jump at phase 0, where t is the phase and dt the step, both in cycles.
    /// It falls from 0 to −1 shape-wise only within one step of the edge: it climbs to 1 just
    /// before, restarts at −1 just after and is zero elsewhere.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>
    /// Index i matches the recipe's list, which Tune relies on. An array lets the loop update each
    /// struct in place, where list elements would be copies.
    /// </summary>
    private static Svf[] Filters(List<SoundFilter>? filters)
    {
        if (filters is null || filters.Count == 0) return [];
        var made = new Svf[filters.Count];
        for (var i = 0; i < made.Length; i++) made[i] = new Svf(filters[i].type, filters[i].q, filters[i].gain);
        return made;
    }

    /// <summary>A trapezoidal state-variable filter: stable at any cut-off, so it can sweep freely.</summary>
    private struct Svf(SoundFilterType type, float q, float gain)
    {
        private float a1, a2, a3, ic1, ic2;
        private readonly float k = 1f / q;

        public void Tune(SoundFilter filter, float t, float seconds, float pitch)
        {
            var hz = Glide(filter.from, filter.to ?? filter.from, filter.time ?? seconds, filter.curve, t) * pitch;
            // The tangent grows without bound towards half the sample rate, so the cut-off stops
            // at 0.45 of it. The filter memory is left untouched, letting a sweep continue without
            // a restart.
            var g = MathF.Tan(MathF.PI * Math.Min(hz, Rate * 0.45f) / Rate);
            a1 = 1f / (1f + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
        }

        public float Process(float x)
        {
            // v1 is the band-pass and v2 the low-pass output; both are worked out from the old
            // memory before ic1 and ic2 are replaced.
            var v3 = x - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            return type switch
            {
                SoundFilterType.Lowpass => v2 * gain,
                SoundFilterType.Highpass => (x - k * v1 - v2) * gain,
                _ => k * v1 * gain, // unity at the centre
            };
        }
    }
}
