using OrvoEngine.Audio;
using Platform;

namespace Tarnwood;

/// <summary>
/// The level flow's sounds as synthesised recipes ("Sounds/Flow"): the maps' ambient loops and the evaluation's
/// win and lose stingers with the kill-streak calls, the far gunfire of the priest fight and the sniper day's baby.
/// The 3D loops share the recipe of their 2D twin.
/// </summary>
public static class FlowSounds
{
    public const string RecipePath = "Sounds/Flow";

    /// <summary>Enters the ambient loops and the evaluation sounds into the sound manager once.</summary>
    public static void Register(CSoundManager pManager)
    {
        var book = SoundRecipeCatalogue.LoadOnce(pManager, RecipePath);
        if (book == null) return;
        var group = SoundRecipeCatalogue.Group(pManager, CSoundManager.GameEnvironmentParameter);
        var missing = SoundRecipeCatalogue.EnterEach<EGameAmbientSoundLoops>(pManager, book, id => "Ambient." + id,
            id => new CAmbientLoopSoundClips { gameAmbientSoundLoopType = id }, group);
        missing.AddRange(SoundRecipeCatalogue.EnterEach<EGameEvaluationSounds>(pManager, book, id => "Evaluation." + id,
            id => new CGameEvaluationClip { soundsType = id }, group));
        foreach (var recipe in missing) LogMissing(recipe);
        foreach (var id in EnvironmentSounds)
            Enter(pManager, book, "Environment." + id, new CGameEnvironmentSoundClip { gameEnvironmentSoundType = id }, group);
    }

    /// <summary>The environment sounds the flow plays; the explosion belongs to the weapons.</summary>
    public static readonly EGameEnvironmentSounds[] EnvironmentSounds =
    [
        EGameEnvironmentSounds.ShootingGun, EGameEnvironmentSounds.ShootingAssault, EGameEnvironmentSounds.BabyCry, EGameEnvironmentSounds.BabyCutscene2D,
    ];

    private static void Enter(CSoundManager pManager, SoundRecipeBook pBook, string pRecipe, CAudioClipBase pClip, AudioMixerGroup? pGroup)
    {
        if (!SoundRecipeCatalogue.Enter(pManager, pBook, pRecipe, pClip, pGroup)) LogMissing(pRecipe);
    }

    private static void LogMissing(string pRecipe) => Log.Error("No sound recipe " + pRecipe + " in " + RecipePath);
}
