namespace Platform;

/// <summary>One live particle, in world space. Back ends draw it as a small camera-facing quad or cube.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public float remainingLifetime;
    public float startLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}

/// <summary>A group of particles emitted at once, <see cref="time"/> seconds into each cycle of the system.</summary>
public struct ParticleBurst
{
    public float time;
    public short minCount;
    public short maxCount;

    public ParticleBurst(float time, short count) : this(time, count, count) { }

    public ParticleBurst(float time, short minCount, short maxCount)
    {
        this.time = time;
        this.minCount = minCount;
        this.maxCount = maxCount;
    }
}

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }

public enum ParticleRenderMode { Billboard, Cube }
