using static Platform.Audio.SynthDsp;

namespace Platform.Audio;

/// <summary>Turns a checked recipe into mono samples at the synthesiser's rate.</summary>
internal static partial class SoundRecipeRenderer
{
    public static float[] Render(SoundRecipe recipe, int variant)
    {
        var problems = SoundRecipeCheck.Problems(recipe);
        if (problems.Count > 0) throw new ArgumentException("The sound recipe is not valid: " + string.Join("; ", problems), nameof(recipe));

        var frames = Frames(recipe.duration);
        var tail = recipe.loop ? Math.Min(frames / 2, Frames(recipe.loopCrossfade)) : 0;
        var buffer = new float[frames + tail];
        var take = Take.For(recipe.seed, variant, recipe.variation);
        var noise = new Noise(take.noiseSeed);
        foreach (var layer in recipe.layers)
        {
            var repeat = layer.repeat ?? new SoundRepeat();
            var gain = layer.gain;
            for (var r = 0; r < repeat.count; r++, gain *= repeat.falloff)
            {
                var first = (int)((layer.start + r * repeat.interval) * Rate);
                if (first >= buffer.Length) break;
                RenderLayer(buffer, first, layer, gain, take, ref noise);
            }
        }
        foreach (var echo in recipe.echoes) Echo(buffer, echo);
        if (tail > 0) CloseLoop(buffer, frames, tail);
        var result = tail > 0 ? buffer.AsSpan(0, frames).ToArray() : buffer;
        if (!recipe.loop) FadeEdges(result, 0.002f);
        return Normalise(result, recipe.peak);
    }

    /// <summary>A feedback delay line mixed over the dry signal.</summary>
    private static void Echo(float[] buffer, SoundEcho echo)
    {
        var delay = Frames(echo.delay);
        if (delay >= buffer.Length) return;
        var wet = new float[buffer.Length];
        for (var i = delay; i < buffer.Length; i++) wet[i] = buffer[i - delay] + echo.feedback * wet[i - delay];
        for (var i = delay; i < buffer.Length; i++) buffer[i] += echo.mix * wet[i];
    }

    /// <summary>
    /// Crossfades the rendered tail past the end over the head, so the sample after the last is the one that was
    /// rendered there: the loop point carries straight on. Equal-power, as a loop is mostly uncorrelated texture.
    /// </summary>
    private static void CloseLoop(float[] buffer, int frames, int tail)
    {
        for (var i = 0; i < tail; i++)
        {
            var w = (i + 0.5f) / tail * MathF.PI * 0.5f;
            buffer[i] = buffer[i] * MathF.Sin(w) + buffer[frames + i] * MathF.Cos(w);
        }
    }

    /// <summary>How one variant differs from the recipe as written: a pitch and a time factor, and its own noise.</summary>
    private readonly record struct Take(float pitch, float time, int noiseSeed)
    {
        public static Take For(int seed, int variant, float variation)
        {
            var noiseSeed = (int)Mix((uint)seed * 0x9E3779B1u + (uint)variant);
            if (variant == 0) return new Take(1f, 1f, noiseSeed);
            var a = Mix((uint)noiseSeed + 1u) / (float)uint.MaxValue * 2f - 1f;
            var b = Mix((uint)noiseSeed + 2u) / (float)uint.MaxValue * 2f - 1f;
            return new Take(1f + a * variation, 1f + b * variation, noiseSeed);
        }

        private static uint Mix(uint x)
        {
            x ^= x >> 16;
            x *= 0x7FEB352Du;
            x ^= x >> 15;
            x *= 0x846CA68Bu;
            x ^= x >> 16;
            return x;
        }
    }
}
