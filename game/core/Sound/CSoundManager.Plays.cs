/*
 * Gives game code a named play per sound family, where the method fixes the loop, 2D and pitch
 * arguments that the caller doesn't choose. A call first tests for None, then picks a handle, and
 * the handle's overload for that enum type adds the category. The manager's own handle is shared
 * by the 2D forms and comes from Own, while the 3D forms use the caller's handle without a null
 * test, so it must not be null. Pitch coefficients are not uniform: menu and reload sounds take
 * the reciprocal, and the other families with a coefficient use it as it is.
 */
using Platform;

namespace Tarnwood;

// One play per sound family. The 2D forms go through the manager's own handle; the others through the handle the
// caller passes. Weapon and player plays stay non-spatial on any handle; enemy, environment and ambient plays
// through a given handle are spatial. A None id plays nothing and answers null.
public partial class CSoundManager
{
    /// <summary>
    /// The coefficient acts as a duration, so 2 gives pitch 0.5 and 0.5 gives pitch 2. It must not
    /// be 0, since float division would give infinity rather than throw.
    /// </summary>
    public AudioSource? PlayMenuSound2D(EMenuSound pSound, float pPitchCoefficient) =>
        pSound == EMenuSound.None ? null : Own().PlaySound(pSound, false, true, 1f / pPitchCoefficient);

    /// <summary>
    /// Here the coefficient is the pitch itself: 2 plays at pitch 2, where the reload form would
    /// play at 0.5.
    /// </summary>
    public AudioSource? PlayWeaponFireSound2D(EGameShootingSounds pSound, float pPitchCoefficient) =>
        pSound == EGameShootingSounds.None ? null : Own().PlaySound(pSound, false, true, pPitchCoefficient);

    /// <summary>
    /// The third argument is pIs2D, so true keeps the shot non-spatial despite the method's name;
    /// what differs from the 2D form is the handle.
    /// </summary>
    public AudioSource? PlayWeaponFireSound3D(EGameShootingSounds pSound, CAudioHandle pHandle, float pPitchCoefficient) =>
        pSound == EGameShootingSounds.None ? null : pHandle.PlaySound(pSound, false, true, pPitchCoefficient);

    /// <summary>The reload's duration coefficient slows the sound as it slows the animation: pitch 1 / coefficient.</summary>
    public AudioSource? PlayWeaponReloadSound2D(EGameReloadingSounds pSound, float pPitchCoefficient) =>
        pSound == EGameReloadingSounds.None ? null : Own().PlaySound(pSound, false, true, 1f / pPitchCoefficient);

    /// <summary>
    /// Uses the same reciprocal as the 2D reload, so a coefficient of 2 gives pitch 0.5 on either
    /// handle.
    /// </summary>
    public AudioSource? PlayWeaponReloadSound3D(EGameReloadingSounds pSound, CAudioHandle pHandle, float pPitchCoefficient) =>
        pSound == EGameReloadingSounds.None ? null : pHandle.PlaySound(pSound, false, true, 1f / pPitchCoefficient);

    public AudioSource? PlayWeaponCasingShellsSound2D(EGameCasingsShellsSounds pSound) =>
        pSound == EGameCasingsShellsSounds.None ? null : Own().PlaySound(pSound, false, true);

    public AudioSource? PlayWeaponCasingShellsSound3D(EGameCasingsShellsSounds pSound, CAudioHandle pHandle) =>
        pSound == EGameCasingsShellsSounds.None ? null : pHandle.PlaySound(pSound, false, true);

    public AudioSource? PlayWeaponEmptyClickSound2D(EGameEmptyWeaponClickSounds pSound, float pPitchCoefficient) =>
        pSound == EGameEmptyWeaponClickSounds.None ? null : Own().PlaySound(pSound, false, true, pPitchCoefficient);

    public AudioSource? PlayWeaponEmptyClickSound3D(EGameEmptyWeaponClickSounds pSound, CAudioHandle pHandle, float pPitchCoefficient) =>
        pSound == EGameEmptyWeaponClickSounds.None ? null : pHandle.PlaySound(pSound, false, true, pPitchCoefficient);

    public AudioSource? PlayMeleeWeaponAttackSound2D(EGameMeleeAttackSounds pSound, float pPitchCoefficient) =>
        pSound == EGameMeleeAttackSounds.None ? null : Own().PlaySound(pSound, false, true, pPitchCoefficient);

    public AudioSource? PlayMeleeWeaponAttackSound3D(EGameMeleeAttackSounds pSound, CAudioHandle pHandle, float pPitchCoefficient) =>
        pSound == EGameMeleeAttackSounds.None ? null : pHandle.PlaySound(pSound, false, true, pPitchCoefficient);

    public AudioSource? PlayPlayerSound2D(EGamePlayerSounds pSound, float pPitchCoefficient) =>
        pSound == EGamePlayerSounds.None ? null : Own().PlaySound(pSound, false, true, pPitchCoefficient);

    public AudioSource? PlayPlayerSound3D(EGamePlayerSounds pSound, CAudioHandle pHandle, float pPitchCoefficient) =>
        pSound == EGamePlayerSounds.None ? null : pHandle.PlaySound(pSound, false, true, pPitchCoefficient);

    /// <summary>
    /// With pLoop true the caller should keep the returned source, as it is the direct means of
    /// stopping this one loop.
    /// </summary>
    public AudioSource? PlayAmbientSound2D(EGameAmbientSoundLoops pSound, bool pLoop) =>
        pSound == EGameAmbientSoundLoops.None ? null : Own().PlaySound(pSound, pLoop, true);

    /// <summary>
    /// False for pIs2D makes this loop spatial. CPlayAmbient3DSound caches the answer, and because
    /// None answers null, it asks again at its next PlayAmbient.
    /// </summary>
    public AudioSource? PlayAmbientSound3D(EGameAmbientSoundLoops pSound, bool pLoop, CAudioHandle pHandle) =>
        pSound == EGameAmbientSoundLoops.None ? null : pHandle.PlaySound(pSound, pLoop, false);

    public AudioSource? PlayEnvironmentSound2D(EGameEnvironmentSounds pSound) =>
        pSound == EGameEnvironmentSounds.None ? null : Own().PlaySound(pSound, false, true);

    public AudioSource? PlayEnvironmentSound3D(EGameEnvironmentSounds pSound, CAudioHandle pHandle) =>
        pSound == EGameEnvironmentSounds.None ? null : pHandle.PlaySound(pSound, false, false);

    /// <summary>
    /// SoundHandlePlayerWon calls this right after setting the weapon effects group to 0, and drops
    /// the returned source.
    /// </summary>
    public AudioSource? PlayEvaluationSound2D(EGameEvaluationSounds pSound) =>
        pSound == EGameEvaluationSounds.None ? null : Own().PlaySound(pSound, false, true);

    public AudioSource? PlayEnemyAttackSound2D(EGameEnemyAttackSounds pSound) =>
        pSound == EGameEnemyAttackSounds.None ? null : Own().PlaySound(pSound, false, true);

    public AudioSource? PlayEnemyAttackSound3D(EGameEnemyAttackSounds pSound, CAudioHandle pHandle) =>
        pSound == EGameEnemyAttackSounds.None ? null : pHandle.PlaySound(pSound, false, false);

    public AudioSource? PlayEnemyIdleSound2D(EGameEnemyIdleSounds pSound) =>
        pSound == EGameEnemyIdleSounds.None ? null : Own().PlaySound(pSound, false, true);

    public AudioSource? PlayEnemyIdleSound3D(EGameEnemyIdleSounds pSound, CAudioHandle pHandle) =>
        pSound == EGameEnemyIdleSounds.None ? null : pHandle.PlaySound(pSound, false, false);

    public AudioSource? PlayEnemyDeathSound2D(EGameEnemyDeathSounds pSound) =>
        pSound == EGameEnemyDeathSounds.None ? null : Own().PlaySound(pSound, false, true);

    public AudioSource? PlayEnemyDeathSound3D(EGameEnemyDeathSounds pSound, CAudioHandle pHandle) =>
        pSound == EGameEnemyDeathSounds.None ? null : pHandle.PlaySound(pSound, false, false);

    /// <summary>
    /// The caller decides on looping here, whereas the 3D form below fixes it to false.
    /// </summary>
    public AudioSource? PlayEnemyAdditionalSound2D(EGameEnemyAdditionalSounds pSound, bool pLoop) =>
        pSound == EGameEnemyAdditionalSounds.None ? null : Own().PlaySound(pSound, pLoop, true);

    public AudioSource? PlayEnemyAdditionalSound3D(EGameEnemyAdditionalSounds pSound, CAudioHandle pHandle) =>
        pSound == EGameEnemyAdditionalSounds.None ? null : pHandle.PlaySound(pSound, false, false);

    /// <summary>
    /// Awake normally makes the handle; the fallback covers a play that comes before it and makes
    /// the same choice of object. Once made, the handle is kept, so assigning holder2Dsounds later
    /// doesn't move the 2D sounds to the new holder.
    /// </summary>
    private CAudioHandle Own() => audioHandle ??= new CAudioHandle(holder2Dsounds != null ? holder2Dsounds : gameObject);
}
