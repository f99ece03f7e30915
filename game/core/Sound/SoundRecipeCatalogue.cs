using System.Runtime.CompilerServices;
using OrvoEngine;
using OrvoEngine.Audio;
using Platform;

namespace Tarnwood;

/// <summary>
/// Enters an area's synthesised sounds into a sound manager from the area's recipe file, once per manager: the
/// recipe book, the mixer group a family plays through, and one clip asset per recipe.
/// </summary>
public static class SoundRecipeCatalogue
{
    private static readonly ConditionalWeakTable<CSoundManager, HashSet<string>> Loaded = new();

    /// <summary>The recipe book at the path the first time it is asked for this manager; null every later time.</summary>
    public static SoundRecipeBook? LoadOnce(CSoundManager pManager, string pRecipePath)
    {
        ArgumentNullException.ThrowIfNull(pManager);
        return Loaded.GetOrCreateValue(pManager).Add(pRecipePath) ? SoundRecipeBook.Load(pRecipePath) : null;
    }

    /// <summary>The manager's first mixer group of that name, or none.</summary>
    public static AudioMixerGroup? Group(CSoundManager pManager, string pName)
    {
        var groups = pManager.mixer == null ? null : pManager.mixer.FindMatchingGroups(pName);
        return groups == null || groups.Length == 0 ? null : groups[0];
    }

    /// <summary>Gives the asset the recipe's takes and its group and registers it; false when the book has no such recipe.</summary>
    public static bool Enter(CSoundManager pManager, SoundRecipeBook pBook, string pRecipe, CAudioClipBase pClip, AudioMixerGroup? pGroup, int pTakes = 1)
    {
        if (!pBook.Contains(pRecipe)) return false;
        pClip.name = pRecipe;
        pClip.clips = pBook.Clips(pRecipe, pTakes);
        pClip.group = pGroup;
        pManager.RegisterClip(pClip);
        return true;
    }

    /// <summary>
    /// Enters one clip for each member of a sound-id enumeration but its zero (None): the clip
    /// <paramref name="pMake"/> makes, from the recipe <paramref name="pRecipe"/> names. Returns the recipes the book lacks.
    /// </summary>
    public static List<string> EnterEach<T>(CSoundManager pManager, SoundRecipeBook pBook, Func<T, string> pRecipe, Func<T, CAudioClipBase> pMake,
        AudioMixerGroup? pGroup, int pTakes = 1) where T : struct, Enum
    {
        var missing = new List<string>();
        foreach (var id in Enum.GetValues<T>())
        {
            if (Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture) == 0) continue;
            var recipe = pRecipe(id);
            if (!Enter(pManager, pBook, recipe, pMake(id), pGroup, pTakes)) missing.Add(recipe);
        }
        return missing;
    }
}
