using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The six menu sounds, synthesised from the recipe file "Menus/Sounds" ("Menu." + the sound's name) and
/// registered with the sound manager under the menu category, on the menu mixer group. One set per run.
/// </summary>
public static class MenuSounds
{
    public const string RecipesPath = "Menus/Sounds";

    public static readonly EMenuSound[] All =
    [
        EMenuSound.StandartButton, EMenuSound.CoinEffect, EMenuSound.CoinSmallExplosionEffect, EMenuSound.MenuShootingEffect,
        EMenuSound.GunSelectWeaponSlide, EMenuSound.HintMultiplayerLockBreak,
    ];

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, List<CMenuSoundClip>> clipsByRun = new();

    /// <summary>Registers the menu sounds with the main game object's sound manager, when it exists.</summary>
    public static void Register()
    {
        if (CTarnwood.Instance is { soundManager: { } manager }) Register(manager);
    }

    public static void Register(CSoundManager pManager)
    {
        ArgumentNullException.ThrowIfNull(pManager);
        if (!clipsByRun.TryGetValue(Runtime.Current, out var clips))
        {
            var book = SoundRecipeBook.Load(RecipesPath);
            var group = pManager.mixer == null ? null : pManager.mixer.FindMatchingGroups(CSoundManager.MenuParameter).FirstOrDefault();
            clips = new List<CMenuSoundClip>();
            foreach (var sound in All)
            {
                var name = "Menu." + sound;
                if (!book.Contains(name))
                {
                    CDebug.LogError("No menu sound recipe " + name + " in " + RecipesPath);
                    continue;
                }
                clips.Add(new CMenuSoundClip { soundType = sound, name = name, group = group, ignorePause = true, clips = [book.Clip(name)] });
            }
            clipsByRun.AddOrUpdate(Runtime.Current, clips);
        }
        foreach (var clip in clips) pManager.RegisterClip(clip);
    }
}
