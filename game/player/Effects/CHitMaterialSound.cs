using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A material tag on a collider: metal answers a hit with a clang 0.08 s later.</summary>
public partial class CHitMaterialSound : Behaviour
{
    public enum TargetMaterial
    {
        None = 0,
        Metal = 1,
    }

    public const float MetalDelay = 0.08f;

    public TargetMaterial targetMaterial;
    public CAudioHandle? audioHandle;

    protected override void Awake()
    {
        if (targetMaterial == TargetMaterial.None)
            CDebug.LogError("You did not assigned target material ... HitMaterialSound script -> Awake initialization check");
        audioHandle = new CAudioHandle(gameObject);
    }

    public void PlayHitSound()
    {
        if (targetMaterial != TargetMaterial.Metal) return;
        this.Timer(PlayMetal, MetalDelay);
    }

    private void PlayMetal()
    {
        var sounds = PlayerGame.Main?.soundManager;
        if (sounds != null && audioHandle != null) sounds.PlayEnemyAdditionalSound3D(EGameEnemyAdditionalSounds.MutantShieldHit, audioHandle);
    }
}
