namespace Platform;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object: each as a quad facing the camera or
/// as a small cube, of the particle's size and colour, tinted by the material's colour.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    private ParticleSystem? owner;

    /// <summary>Made by the system itself for want of one; a renderer added by hand later takes its place.</summary>
    internal bool addedWithSystem;

    /// <summary>The system whose particles this draws; null once it is gone.</summary>
    public ParticleSystem? system
    {
        get
        {
            if (owner == null) owner = GetComponent<ParticleSystem>();
            return owner;
        }
    }

    /// <summary>The live particles to draw this frame; empty without a system.</summary>
    public ReadOnlySpan<Particle> particles
    {
        get
        {
            var source = system;
            return source != null ? source.particles : ReadOnlySpan<Particle>.Empty;
        }
    }

    public override string TypeName => "ParticleSystemRenderer";

    // One system, one renderer: a second would draw every particle twice.
    internal override void InternalAwake()
    {
        if (addedWithSystem) return;
        foreach (var other in GetComponents<ParticleSystemRenderer>())
            if (!ReferenceEquals(other, this) && other.addedWithSystem && !other.isDestroyed) DestroyImmediate(other);
    }

    public override Bounds bounds
    {
        get
        {
            var live = particles;
            if (live.IsEmpty) return new Bounds(transform.position, Vector3.zero);
            var box = new Bounds(live[0].position, Vector3.one * live[0].size);
            foreach (ref readonly var p in live) box.Encapsulate(new Bounds(p.position, Vector3.one * p.size));
            return box;
        }
    }
}
