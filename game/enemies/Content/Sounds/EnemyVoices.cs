/*
 * Turns a voice kind and a base pitch into a SoundRecipe. EnemySounds passes Idle, Attack or Death
 * as a delegate, calls it with the pair read from the voice data, and has AudioSynth render the
 * result. Idle and Death go straight to Voice, while Attack picks a fixed effect or adds a blow to
 * a voice. Nothing is cached here: each call builds a new recipe, which is why WithBlow may alter
 * the one it receives.
 */
using Platform;

namespace Tarnwood;

/// <summary>The kinds of voice the enemies' sounds are made from.</summary>
internal enum EVoice { Human, Beast, Critter, Insect, Boss, Blast, Gun, Splash }

/// <summary>
/// Synthesised enemy sounds: each sound id gets a recipe from its voice kind and base pitch, so a bigger enemy
/// groans lower and a critter squeaks. Idle sounds are groans, attack sounds a grunt with the blow, death sounds a
/// falling cry.
/// </summary>
internal static class EnemyVoices
{
    /// <summary>
    /// Sinks slightly: at 110 Hz the tone glides from 115.5 to 101.2 Hz.
    /// </summary>
    public static SoundRecipe Idle(EVoice pVoice, float pPitch) => Voice(pVoice, pPitch, 1.1f, 1.05f, 0.92f, false);

    /// <summary>
    /// Also voices the additional sounds and the blood splash. Gun, Blast and Splash have their own
    /// effects here alone; Blast and Splash ignore the pitch. Other kinds are raised by 1.2, so 110
    /// Hz glides from 145.2 to 132 Hz.
    /// </summary>
    public static SoundRecipe Attack(EVoice pVoice, float pPitch) => pVoice switch
    {
        EVoice.Gun => Gunshot(pPitch),
        EVoice.Blast => Explosion(),
        EVoice.Splash => Splash(),
        _ => WithBlow(Voice(pVoice, pPitch * 1.2f, 0.45f, 1.1f, 1f, true)),
    };

    /// <summary>
    /// The steep fall makes the cry: 110 Hz starts at 132 and ends at 49.5 Hz.
    /// </summary>
    public static SoundRecipe Death(EVoice pVoice, float pPitch) => Voice(pVoice, pPitch, 1.4f, 1.2f, 0.45f, false);

    /// <summary>A voiced cry: a buzzing tone through vowel formants, its pitch gliding from start to end factor.</summary>
    private static SoundRecipe Voice(EVoice pVoice, float pPitch, float pDuration, float pFrom, float pTo, bool pSnarl)
    {
        // The default arm serves Human, and also Gun, Blast and Splash when they reach Idle or
        // Death. Each array needs at least one entry, because the breath layer reads the first.
        var formants = pVoice switch
        {
            EVoice.Insect => new[] { 2200f, 3800f },
            EVoice.Critter => new[] { 1400f, 2600f },
            EVoice.Beast => new[] { 420f, 900f, 2100f },
            EVoice.Boss => new[] { 320f, 700f, 1800f },
            _ => new[] { 520f, 950f, 2400f },
        };
        // The glide ends at 90% of the duration. A snarl gets the strong drive whatever the kind;
        // Beast and Boss get it in every cry.
        var layer = new SoundLayer
        {
            source = pVoice is EVoice.Insect or EVoice.Critter ? SoundSource.Square : SoundSource.Saw,
            pitch = new SoundSweep(pPitch * pFrom, pPitch * pTo, pDuration * 0.9f),
            envelope = new SoundEnvelope { attack = 0.04f, hold = pDuration * 0.3f, decay = pDuration * 0.35f, release = 0.08f },
            vibrato = new SoundWobble { rate = pVoice == EVoice.Insect ? 18f : 5f, depth = 0.04f },
            drive = pSnarl || pVoice is EVoice.Beast or EVoice.Boss ? 4f : 1.5f,
        };
        foreach (var f in formants) layer.formants.Add(new SoundFilter { type = SoundFilterType.Bandpass, from = f, q = 6f });
        // Breath follows the lowest formant, not the pitch: 1.5 × 520 gives 780 Hz for a human.
        var breath = new SoundLayer
        {
            gain = 0.25f,
            envelope = new SoundEnvelope { attack = 0.03f, decay = pDuration * 0.4f, release = 0.05f },
            filters = { new SoundFilter { type = SoundFilterType.Bandpass, from = formants[0] * 1.5f, q = 2f } },
        };
        var recipe = new SoundRecipe { duration = pDuration, layers = { layer, breath } };
        if (pVoice == EVoice.Boss) recipe.echoes.Add(new SoundEcho { delay = 0.12f, feedback = 0.25f, mix = 0.25f });
        return recipe;
    }

    private static SoundRecipe WithBlow(SoundRecipe pVoice)
    {
        // Starts 0.18 into the 0.45 long attack, so the grunt leads. The recipe's duration is not
        // extended, so a later start must still fit inside it.
        pVoice.layers.Add(new SoundLayer
        {
            start = 0.18f,
            gain = 0.9f,
            envelope = new SoundEnvelope { attack = 0.001f, decay = 0.05f },
            filters = { new SoundFilter { type = SoundFilterType.Lowpass, from = 2500f, to = 400f, time = 0.1f } },
        });
        return pVoice;
    }

    /// <summary>
    /// The thump slides from the given pitch to 45 Hz, so an entry below 45 would rise instead of
    /// fall.
    /// </summary>
    private static SoundRecipe Gunshot(float pThump) => new()
    {
        duration = 0.4f,
        layers =
        {
            new SoundLayer { envelope = new SoundEnvelope { attack = 0.001f, decay = 0.05f }, filters = { new SoundFilter { from = 6000f, to = 1500f, time = 0.1f } } },
            new SoundLayer { source = SoundSource.Sine, gain = 0.8f, pitch = new SoundSweep(pThump, 45f, 0.12f), envelope = new SoundEnvelope { decay = 0.07f }, drive = 2f },
        },
        echoes = { new SoundEcho { delay = 0.09f, feedback = 0.2f, mix = 0.2f } },
    };

    /// <summary>
    /// Takes no pitch, so every Blast id gets the same recipe whatever its data entry says.
    /// </summary>
    private static SoundRecipe Explosion() => new()
    {
        duration = 1.6f,
        layers =
        {
            new SoundLayer { envelope = new SoundEnvelope { attack = 0.002f, decay = 0.45f }, filters = { new SoundFilter { from = 2000f, to = 150f, time = 1f } } },
            new SoundLayer { source = SoundSource.Sine, gain = 1.2f, pitch = new SoundSweep(60f, 28f, 0.8f), envelope = new SoundEnvelope { decay = 0.4f } },
            new SoundLayer { gain = 0.4f, density = 400f, envelope = new SoundEnvelope { decay = 0.5f } },
        },
        echoes = { new SoundEcho { delay = 0.15f, feedback = 0.3f, mix = 0.3f } },
    };

    private static SoundRecipe Splash() => new()
    {
        duration = 0.35f,
        layers =
        {
            new SoundLayer { envelope = new SoundEnvelope { attack = 0.002f, decay = 0.08f }, filters = { new SoundFilter { type = SoundFilterType.Bandpass, from = 900f, to = 300f, time = 0.2f, q = 1.5f } } },
            new SoundLayer { gain = 0.4f, density = 120f, envelope = new SoundEnvelope { decay = 0.12f } },
        },
    };
}
