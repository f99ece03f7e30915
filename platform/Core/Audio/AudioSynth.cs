using Platform.Audio;

namespace Platform;

/// <summary>The sounds the synthesiser can make; there are no sound files, so every clip is made in code.</summary>
public enum SynthSound { Gunshot, Shotgun, ReloadClick, Footstep, ZombieGroan, Splat, Explosion, UiClick, Coin, MusicPad }

/// <summary>
/// Makes procedural clips: mono 44.1 kHz, rendered when first loaded, the same on every run for the same sound and
/// variant. Variants are alternative takes of one sound; the music pad loops seamlessly.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = SynthDsp.Rate;

    /// <summary>A clip of <paramref name="sound"/>, unloaded until something loads or plays it.</summary>
    public static AudioClip Create(SynthSound sound, int variant = 0, string? name = null)
    {
        var frames = SynthDsp.Frames(SynthRecipes.Duration(sound));
        return AudioClip.Create(name ?? $"{sound}{variant}", frames, 1, SampleRate, () => SynthRecipes.Render(sound, variant));
    }

    /// <summary>The samples of <paramref name="sound"/> without making a clip.</summary>
    public static float[] Render(SynthSound sound, int variant = 0) => SynthRecipes.Render(sound, variant);

    public static float Duration(SynthSound sound) => SynthRecipes.Duration(sound);

    /// <summary>
    /// A clip of a recipe's take <paramref name="variant"/>, unloaded until something loads or plays it; a recipe that
    /// breaks its bounds throws here, naming every fault. Leave the recipe unchanged once a clip is made of it.
    /// </summary>
    public static AudioClip Create(SoundRecipe recipe, int variant = 0, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var problems = SoundRecipeCheck.Problems(recipe);
        if (problems.Count > 0) throw new ArgumentException("The sound recipe is not valid: " + string.Join("; ", problems), nameof(recipe));
        var frames = SynthDsp.Frames(recipe.duration);
        return AudioClip.Create(name ?? $"Recipe{variant}", frames, 1, SampleRate, () => SoundRecipeRenderer.Render(recipe, variant));
    }

    /// <summary>The samples of a recipe's take without making a clip.</summary>
    public static float[] Render(SoundRecipe recipe, int variant = 0)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return SoundRecipeRenderer.Render(recipe, variant);
    }
}
