namespace Platform;

/// <summary>The emission settings of a <see cref="ParticleSystem"/>: a steady rate and bursts. A view: edits go straight to the system.</summary>
public sealed class ParticleEmission
{
    private readonly ParticleSystem system;

    internal ParticleEmission(ParticleSystem system) => this.system = system;

    public bool enabled
    {
        get => system.emissionEnabled;
        set => system.emissionEnabled = value;
    }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime
    {
        get => system.rateOverTime;
        set => system.rateOverTime = float.IsFinite(value) ? Math.Max(0f, value) : throw new ArgumentOutOfRangeException(nameof(value), "An emission rate must be a number.");
    }

    public int burstCount => system.bursts.Length;

    public ParticleBurst GetBurst(int index) => system.bursts[CheckIndex(index)];

    public void SetBurst(int index, ParticleBurst burst) => system.bursts[CheckIndex(index)] = burst;

    /// <summary>Copies the bursts into <paramref name="destination"/> and returns how many there are.</summary>
    public int GetBursts(ParticleBurst[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var n = Math.Min(destination.Length, system.bursts.Length);
        Array.Copy(system.bursts, destination, n);
        return system.bursts.Length;
    }

    /// <summary>Replaces all bursts with a copy of <paramref name="bursts"/>.</summary>
    public void SetBursts(ParticleBurst[] bursts)
    {
        ArgumentNullException.ThrowIfNull(bursts);
        // The system's own array (never shared: copies get their own) is refilled when the count stays the same.
        if (bursts.Length == system.bursts.Length && !ReferenceEquals(bursts, system.bursts)) Array.Copy(bursts, system.bursts, bursts.Length);
        else if (!ReferenceEquals(bursts, system.bursts)) system.bursts = (ParticleBurst[])bursts.Clone();
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)system.bursts.Length
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), $"Burst {index} does not exist; the system has {system.bursts.Length}.");
}
