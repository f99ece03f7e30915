using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A material tag on a collider: metal answers a hit with a clang 0.08 s later.</summary>
public partial class CHitMaterialSound : Behaviour
{
    // Made with the component: a hit schedules it without making a callback.
    private readonly Action playMetal;

    public CHitMaterialSound()
    {
        playMetal = PlayMetal;
    }

    public enum TargetMaterial
    {
        None = 0,
        Metal = 1,
    }

    public const float MetalDelay = 0.08f;
    public const EGameEnemyAdditionalSounds MetalSound = EGameEnemyAdditionalSounds.MutantShieldHit;

    public TargetMaterial targetMaterial;
    public CAudioHandle? audioHandle;

    protected override void Awake()
    {
        if (targetMaterial == TargetMaterial.None)
            CDebug.LogError("You did not assigned target material ... HitMaterialSound script -> Awake initialization check");
        audioHandle = new CAudioHandle(gameObject);
        // The clang is one of the enemies' voices: made sure of here, so metal rings on any map, the range included.
        var sounds = PlayerGame.Main?.soundManager;
        if (targetMaterial == TargetMaterial.Metal && sounds != null) EnemySounds.RegisterAdditional(sounds, MetalSound);
    }

    public void PlayHitSound()
    {
        if (targetMaterial != TargetMaterial.Metal) return;
        this.Timer(playMetal, MetalDelay);
    }

    private void PlayMetal()
    {
        var sounds = PlayerGame.Main?.soundManager;
        if (sounds != null && audioHandle != null) sounds.PlayEnemyAdditionalSound3D(MetalSound, audioHandle);
    }
}
