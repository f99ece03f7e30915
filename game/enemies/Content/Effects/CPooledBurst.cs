using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A pooled particle burst: plays each time it is handed out and gets its own burst counts back at its return.</summary>
public class CPooledBurst : Component, IPoolable
{
    [NonSerialized] private ParticleBurst[] original = [];

    public void OnPoolInit()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles == null) return;
        original = new ParticleBurst[particles.emission.burstCount];
        particles.emission.GetBursts(original);
    }

    public void OnGetFromPool()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles == null) return;
        particles.Clear();
        particles.Play();
    }

    public void OnReturnToPool()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles == null) return;
        particles.Stop();
        if (original.Length > 0) particles.emission.SetBursts(original);
    }
}
