/*
 * Turns a typed sound id into a category number and an id number, and passes both to the base
 * handle to be played. The enum type of the id selects the PlaySound overload, the overload names
 * the ESoundCat member, and the private generic Play does the logging and the conversion. The
 * sound manager is looked up again at every GetManager or Debug call, so a handle may be built
 * before the main game object has its manager.
 */
using OrvoEngine;
using OrvoEngine.Audio;
using Platform;

namespace Tarnwood;

/// <summary>The game's audio handle: one typed play per sound family, each in the family's category.</summary>
public class CAudioHandle(GameObject pObject) : CAudioHandleBase(pObject)
{
    /// <summary>None when the main game object has no sound manager (its start-up failed before it): the handle is then silent.</summary>
    public override CSoundManagerBase? GetManager() => SoundManagerLocator.Find();

    /// <summary>
    /// Mirrors the flag of the main object's manager, and reads false while there is no main object
    /// or manager, so a play can test it without a null check.
    /// </summary>
    public bool Debug
    {
        get
        {
            var main = CTarnwood.Instance;
            return main != null && main.soundManager != null && main.soundManager.Debug;
        }
    }

    public AudioSource PlaySound(EMenuSound id, bool pLoop, bool pIs2D, float? pOverridePitch = null) => Play(ESoundCat.MenuSounds, id, pLoop, pIs2D, pOverridePitch);

    public AudioSource PlaySound(EGameReloadingSounds id, bool pLoop, bool pIs2D, float? pOverridePitch = null) => Play(ESoundCat.GameReloadingSounds, id, pLoop, pIs2D, pOverridePitch);

    public AudioSource PlaySound(EGameShootingSounds id, bool pLoop, bool pIs2D, float? pOverridePitch = null) => Play(ESoundCat.GameShootingSounds, id, pLoop, pIs2D, pOverridePitch);

    public AudioSource PlaySound(EGameMeleeAttackSounds id, bool pLoop, bool pIs2D, float? pOverridePitch = null) => Play(ESoundCat.GameMeleeAttackSounds, id, pLoop, pIs2D, pOverridePitch);

    /// <summary>
    /// The id type and the category differ in name here; CGameEmptyWeaponClip answers the same
    /// category, 5, and the two must stay in step.
    /// </summary>
    public AudioSource PlaySound(EGameEmptyWeaponClickSounds id, bool pLoop, bool pIs2D, float? pOverridePitch = null) => Play(ESoundCat.GameWeaponEmptySounds, id, pLoop, pIs2D, pOverridePitch);

    /// <summary>
    /// No pitch can be given for this family, so null goes down as the override.
    /// </summary>
    public AudioSource PlaySound(EGameCasingsShellsSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameCasingsShellsSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGameAmbientSoundLoops id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameAmbientLoopSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGameEvaluationSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameEvaluationSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGamePlayerSounds id, bool pLoop, bool pIs2D, float? pOverridePitch = null) => Play(ESoundCat.GamePlayerSounds, id, pLoop, pIs2D, pOverridePitch);

    public AudioSource PlaySound(EGameEnemyAttackSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameEnemyAttackSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGameEnemyIdleSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameEnemyIdleSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGameEnemyDeathSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameEnemyDeathSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGameEnemyAdditionalSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameEnemyAdditionalSounds, id, pLoop, pIs2D, null);

    public AudioSource PlaySound(EGameEnvironmentSounds id, bool pLoop, bool pIs2D) => Play(ESoundCat.GameEnvironmentSounds, id, pLoop, pIs2D, null);

    /// <summary>
    /// One generic body serves the overloads; being private, it keeps callers from pairing an id
    /// with another family's category.
    /// </summary>
    private AudioSource Play<TId>(ESoundCat category, TId id, bool pLoop, bool pIs2D, float? pOverridePitch) where TId : struct, Enum
    {
        if (Debug) CDebug.Log("Play " + id);
        // A type parameter can't be cast straight to int, hence EnumNumber. EMenuSound.CoinEffect,
        // for example, goes down as category 1, id 2.
        return PlaySound((int)category, EnumNumber.Of(id), pLoop, pIs2D, pOverridePitch);
    }
}
