/*
 * Plays one explosion from whatever parts the caller has: sound, particles and flash are each
 * skipped when missing.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The explosion's sound, particles and light flash, shared by barrels, grenades and rockets.</summary>
internal static class ExplosionEffects
{
    public static void Play(Behaviour pOwner, CAudioHandle? pAudio, Light? pFlash, float pFlashTime, params ParticleSystem?[] pParticles)
    {
        var sounds = PlayerGame.Main?.soundManager;
        if (sounds != null && pAudio != null) sounds.PlayEnvironmentSound3D(EGameEnvironmentSounds.Explosion, pAudio);
        foreach (var particles in pParticles)
        {
            if (particles != null) particles.Play();
        }
        // Checked last, so an owner without a light still gets sound and particles.
        if (pFlash == null) return;
        pFlash.enabled = true;
        // The timer belongs to the owner, which switches the light off again after pFlashTime.
        pOwner.Timer(() => pFlash.enabled = false, pFlashTime);
    }
}
