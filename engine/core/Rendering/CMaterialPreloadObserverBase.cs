using Platform;

namespace OrvoEngine;

/// <summary>Marks an object (or template) whose materials, and optionally particle effect, are to be warmed up.</summary>
public abstract class CMaterialPreloadObserverBase : CExtendedBehaviour
{
    public Material[]? materials;
    public bool isParticleSystem;
    public float maxParticleDuration;
    /// <summary>The registration key; observers with the same key count as one.</summary>
    public string guid = "";

    public Material[]? Materials => materials;

    public bool IsParticleSystem => isParticleSystem;

    public float MaxParticleDuration => maxParticleDuration;

    public string Guid => guid;

    /// <summary>The warm-up to register with.</summary>
    public abstract CMaterialPreloaderBase? GetPreloader();

    public void Register()
    {
        var preloader = GetPreloader();
        if (preloader != null) preloader.TryRegister(this);
    }
}
