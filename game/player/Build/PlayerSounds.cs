using OrvoEngine;
using OrvoEngine.Audio;
using Platform;

namespace Tarnwood;

/// <summary>
/// The player's sounds as synthesised recipes ("Sounds/Player"): a distinct shot per shooting sound, reload
/// sequences, casings, empty clicks, the swish, the player's own sounds and the explosion. The 3D members of a
/// family share the recipe of their 2D member.
/// </summary>
public static class PlayerSounds
{
    public const string RecipePath = "Sounds/Player";

    /// <summary>Enters every family's clips into the sound manager; sounds already entered stay.</summary>
    public static void Register(CSoundManager pManager)
    {
        var book = SoundRecipeCatalogue.LoadOnce(pManager, RecipePath);
        if (book == null) return;
        var weapons = SoundRecipeCatalogue.Group(pManager, CSoundManager.GameWeaponEffectsParameter);
        var player = SoundRecipeCatalogue.Group(pManager, CSoundManager.GamePlayerParameter);
        var environment = SoundRecipeCatalogue.Group(pManager, CSoundManager.GameEnvironmentParameter);
        Family<EGameShootingSounds>(pManager, book, "Shoot", weapons, id => new CGameShootingClip { soundType = id });
        Family<EGameReloadingSounds>(pManager, book, "Reload", weapons, id => new CGameReloadingClip { soundType = id });
        Family<EGameCasingsShellsSounds>(pManager, book, "Casing", weapons, id => new CGameCasingsShellsClip { soundType = id });
        Family<EGameEmptyWeaponClickSounds>(pManager, book, "Empty", weapons, id => new CGameEmptyWeaponClip { soundType = id });
        Family<EGameMeleeAttackSounds>(pManager, book, "Melee", weapons, id => new CGameMeleeAttackClip { soundType = id });
        Family<EGamePlayerSounds>(pManager, book, "Player", player, id => new CGamePlayerClip { soundType = id });
        Single(pManager, book, "Environment.Explosion", environment, new CGameEnvironmentSoundClip { gameEnvironmentSoundType = EGameEnvironmentSounds.Explosion });
    }

    /// <summary>The recipe a family member plays: its name without a 3D suffix.</summary>
    public static string RecipeName(string pFamily, string pMember) => pFamily + "." + pMember.Replace("_3D", "").Replace("3D", "");

    private static void Family<T>(CSoundManager pManager, SoundRecipeBook pBook, string pFamily, AudioMixerGroup? pGroup, Func<T, CAudioClipBase> pMake)
        where T : struct, Enum =>
        SoundRecipeCatalogue.EnterEach<T>(pManager, pBook, id => RecipeName(pFamily, id.ToString()), id => Varied(pMake(id)), pGroup, Takes);

    private static void Single(CSoundManager pManager, SoundRecipeBook pBook, string pRecipe, AudioMixerGroup? pGroup, CAudioClipBase pClip) =>
        SoundRecipeCatalogue.Enter(pManager, pBook, pRecipe, Varied(pClip), pGroup, Takes);

    private const int Takes = 3;

    /// <summary>Each play a little higher or lower, so repeated shots do not sound stamped.</summary>
    private static CAudioClipBase Varied(CAudioClipBase pClip)
    {
        pClip.pitch = new RangedFloat(0.97f, 1.03f);
        return pClip;
    }
}
