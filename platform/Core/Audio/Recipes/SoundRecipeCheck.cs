/*
 * Walks a recipe from its top-level numbers down through its layers and echoes, gathering faults
 * as text in one list instead of stopping at the first. Problems creates that list; its local Need
 * adds to it, and the Sweep, Envelope, Filters and Wobble helpers are handed it and append under
 * the place name they are given. SoundRecipeBook logs the result when it loads a file, while
 * SoundRecipeRenderer.Render throws if the list is not empty. The rendering arithmetic leans on
 * these bounds, so widening one means checking the formula that uses it.
 */
using System.Globalization;

namespace Platform.Audio;

/// <summary>
/// The bounds a recipe must keep before it is rendered: every problem is reported with its place in the recipe, so a
/// wrong number in a data file is caught by a lint test rather than heard (or not heard) in the game.
/// </summary>
internal static class SoundRecipeCheck
{
    /// <summary>
    /// Seconds. It also caps layer starts and lengths, repeat intervals, envelope times and sweep
    /// times, so raising it loosens those too.
    /// </summary>
    public const float MaxDuration = 30f;
    public const int MaxLayers = 32;
    public const int MaxRepeats = 64;
    public const int MaxEchoes = 8;
    public const int MaxFilters = 8;
    private const float MinHz = 1f, MaxHz = 20_000f;

    public static List<string> Problems(SoundRecipe recipe)
    {
        var found = new List<string>();
        void Need(bool ok, string where, string what)
        {
            if (!ok) found.Add($"{where} {what}");
        }
        static bool In(float v, float lo, float hi) => float.IsFinite(v) && v >= lo && v <= hi;
        static bool Positive(float v, float hi) => float.IsFinite(v) && v > 0f && v <= hi;

        Need(Positive(recipe.duration, MaxDuration), "duration", $"must be above 0 and at most {MaxDuration} s");
        Need(Positive(recipe.peak, 1f), "peak", "must be above 0 and at most 1");
        Need(In(recipe.variation, 0f, 0.5f), "variation", "must be 0..0.5");
        // The limit follows the duration: a 0.5 s loop may crossfade for at most 0.25 s. One-shot
        // sounds skip the test because Render reads the crossfade only for loops.
        if (recipe.loop)
            Need(Positive(recipe.loopCrossfade, recipe.duration / 2f), "loopCrossfade", "must be above 0 and at most half the duration");

        // A null list counts as empty, so it is reported as a wrong layer count rather than
        // throwing here.
        var layers = recipe.layers ?? [];
        Need(layers.Count is > 0 and <= MaxLayers, "layers", $"must hold 1..{MaxLayers} layers");
        // An overlong list is reported once by its count, and only its first 32 layers are
        // examined further.
        for (var i = 0; i < Math.Min(layers.Count, MaxLayers); i++)
        {
            var at = $"layers[{i}]";
            var layer = layers[i];
            if (layer is null) { found.Add($"{at} is empty"); continue; }
            // A start equal to the duration fails, as no sample would be left to play. When the
            // duration itself is zero, negative or NaN the comparison is waived, so that one
            // mistake is not repeated for every layer.
            Need(In(layer.start, 0f, MaxDuration) && (layer.start < recipe.duration || !(recipe.duration > 0f)), $"{at}.start", "must lie inside the sound");
            if (layer.length is { } length) Need(Positive(length, MaxDuration), $"{at}.length", "must be above 0");
            Need(In(layer.gain, 0f, 10f), $"{at}.gain", "must be 0..10");
            Need(In(layer.drive, 0f, 100f), $"{at}.drive", "must be 0..100");
            // RenderLayer dereferences the pitch of a tone without a null test, so this check is
            // what protects it.
            if (layer.source == SoundSource.Noise) Need(In(layer.density, 0f, 20_000f), $"{at}.density", "must be 0..20000 clicks a second");
            else if (layer.pitch is null) found.Add($"{at}.pitch is needed for a {Name(layer.source)} tone");
            if (layer.pitch is { } pitch) Sweep(found, $"{at}.pitch", pitch.from, pitch.to, pitch.time, pitch.curve, MinHz, MaxHz);
            Envelope(found, $"{at}.envelope", layer.envelope);
            Filters(found, $"{at}.filters", layer.filters);
            Filters(found, $"{at}.formants", layer.formants);
            Wobble(found, $"{at}.vibrato", layer.vibrato);
            Wobble(found, $"{at}.tremolo", layer.tremolo);
            if (layer.repeat is { } repeat)
            {
                Need(repeat.count is >= 1 and <= MaxRepeats, $"{at}.repeat.count", $"must be 1..{MaxRepeats}");
                Need(Positive(repeat.interval, MaxDuration), $"{at}.repeat.interval", "must be above 0");
                // Above 1 the repeats grow louder. Even 64 of them at falloff 2 and gain 10 end
                // near 9e19, which a float still holds.
                Need(In(repeat.falloff, 0f, 2f), $"{at}.repeat.falloff", "must be 0..2");
            }
        }

        var echoes = recipe.echoes ?? [];
        Need(echoes.Count <= MaxEchoes, "echoes", $"must hold at most {MaxEchoes} echoes");
        for (var i = 0; i < echoes.Count; i++)
        {
            var echo = echoes[i];
            if (echo is null) { found.Add($"echoes[{i}] is empty"); continue; }
            Need(Positive(echo.delay, 2f), $"echoes[{i}].delay", "must be above 0 and at most 2 s");
            // Staying below 1 makes the echoes die away: at 0.95 the fourteenth pass is just under
            // half as loud as the first.
            Need(In(echo.feedback, 0f, 0.95f), $"echoes[{i}].feedback", "must be 0..0.95");
            Need(In(echo.mix, 0f, 1f), $"echoes[{i}].mix", "must be 0..1");
        }
        return found;
    }

    /// <summary>
    /// Checks pitches and filter cut-offs alike. An absent end or time passes, since the renderer
    /// then holds the start value or uses the layer's length. Both callers give a lower bound above
    /// zero, which the exponential glide needs because it divides by the start value.
    /// </summary>
    private static void Sweep(List<string> found, string at, float from, float? to, float? time, SweepCurve curve, float lo, float hi)
    {
        string range = string.Create(CultureInfo.InvariantCulture, $"must be {lo}..{hi} Hz");
        if (!(float.IsFinite(from) && from >= lo && from <= hi)) found.Add($"{at}.from {range}");
        if (to is { } end && !(float.IsFinite(end) && end >= lo && end <= hi)) found.Add($"{at}.to {range}");
        // Zero is allowed and means the end value applies at once; a time longer than the layer
        // leaves the sweep unfinished.
        if (time is { } t && !(float.IsFinite(t) && t >= 0f && t <= MaxDuration)) found.Add($"{at}.time must be 0..{MaxDuration} s");
        if (!Enum.IsDefined(curve)) found.Add($"{at}.curve is not a known curve");
    }

    private static void Envelope(List<string> found, string at, SoundEnvelope? envelope)
    {
        if (envelope is null) { found.Add($"{at} is empty"); return; }
        // Zero is valid for all four times: Level then skips the attack, hold or release, and a
        // zero decay stays at full level.
        foreach (var (name, value) in (ReadOnlySpan<(string, float)>)[("attack", envelope.attack), ("hold", envelope.hold), ("decay", envelope.decay), ("release", envelope.release)])
            if (!(float.IsFinite(value) && value >= 0f && value <= MaxDuration)) found.Add($"{at}.{name} must be 0..{MaxDuration} s");
        if (!(float.IsFinite(envelope.sustain) && envelope.sustain is >= 0f and <= 1f)) found.Add($"{at}.sustain must be 0..1");
    }

    private static void Filters(List<string> found, string at, List<SoundFilter>? filters)
    {
        // No list is as good as an empty one, because the renderer turns both into an empty filter
        // array.
        if (filters is null) return;
        if (filters.Count > MaxFilters) found.Add($"{at} must hold at most {MaxFilters} filters");
        for (var i = 0; i < filters.Count; i++)
        {
            var filter = filters[i];
            if (filter is null) { found.Add($"{at}[{i}] is empty"); continue; }
            Sweep(found, $"{at}[{i}]", filter.from, filter.to, filter.time, filter.curve, 10f, MaxHz);
            // The filter uses 1/q as its damping, so these limits keep that between 0.02 and 10.
            if (!(float.IsFinite(filter.q) && filter.q is >= 0.1f and <= 50f)) found.Add($"{at}[{i}].q must be 0.1..50");
            if (!(float.IsFinite(filter.gain) && filter.gain is >= 0f and <= 10f)) found.Add($"{at}[{i}].gain must be 0..10");
            if (!Enum.IsDefined(filter.type)) found.Add($"{at}[{i}].type is not a known filter");
        }
    }

    private static void Wobble(List<string> found, string at, SoundWobble? wobble)
    {
        if (wobble is null) return;
        if (!(float.IsFinite(wobble.rate) && wobble.rate is >= 0f and <= 100f)) found.Add($"{at}.rate must be 0..100 Hz");
        // A depth of at most 1 keeps the vibrato factor within 0..2 and the tremolo factor within
        // 0..1, so neither pitch nor loudness changes sign.
        if (!(float.IsFinite(wobble.depth) && wobble.depth is >= 0f and <= 1f)) found.Add($"{at}.depth must be 0..1");
    }

    private static string Name(SoundSource source) => source.ToString().ToLowerInvariant();
}
