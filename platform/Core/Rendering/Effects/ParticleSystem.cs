namespace Platform;

/// <summary>
/// Emits and moves particles in world space, in scaled time: a steady rate and bursts per cycle of
/// <see cref="duration"/>, looping or not, from a cone around the object's forward axis. After Stop the live
/// particles finish their lives; the system counts as playing until the last one has died. Its sibling
/// <see cref="ParticleSystemRenderer"/> (added with it) is what the back end draws.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    [SerializeField] private float durationValue = 5f;
    [SerializeField] private int maxParticlesValue = 1000;
    [SerializeField] internal bool emissionEnabled = true;
    [SerializeField] internal float rateOverTime = 10f;
    [SerializeField] internal ParticleBurst[] bursts = [];

    public bool playOnAwake = true;
    public bool loop = true;
    public MinMaxFloat startLifetime = 5f;
    public MinMaxFloat startSpeed = 5f;
    public MinMaxFloat startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>Multiplies gravity (9.81 down) on the particles; 0 lets them fly straight.</summary>
    public float gravityModifier;

    /// <summary>Half-angle of the emission cone around the forward axis, in degrees (0 = a straight jet, 180 = every way).</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the disc, across the forward axis, that particles start from (0 = a point).</summary>
    public float shapeRadius;

    /// <summary>With auto seed off, every restart replays the same particles from <see cref="randomSeed"/>.</summary>
    public bool useAutoRandomSeed = true;
    public int randomSeed;

    /// <summary>Seconds in one emission cycle; more than 0.</summary>
    public float duration
    {
        get => durationValue;
        set => durationValue = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A duration must be more than 0.");
    }

    /// <summary>Particles alive at once at most; further emission is dropped.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set
        {
            maxParticlesValue = Math.Max(0, value);
            if (count > maxParticlesValue) count = maxParticlesValue;
        }
    }

    private ParticleEmission? emissionView;

    public ParticleEmission emission => emissionView ??= new(this);

    public bool isPlaying => state == PlayState.Playing;
    public bool isPaused => state == PlayState.Paused;
    public bool isStopped => state == PlayState.Stopped;
    public bool isEmitting => emitting && state != PlayState.Stopped;
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => playbackTime;

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    public override string TypeName => "ParticleSystem";

    /// <summary>Whether anything is or will be visible: live particles, or emission still to come.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        var systems = RentSystems(withChildren);
        var running = false;
        foreach (var system in systems)
            if (system.count > 0 || system.isEmitting) { running = true; break; }
        Return(systems);
        return running;
    }

    public void Play(bool withChildren = true)
    {
        var systems = RentSystems(withChildren);
        try { foreach (var system in systems) system.PlayOne(); }
        finally { Return(systems); }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        var systems = RentSystems(withChildren);
        try { foreach (var system in systems) system.StopOne(stopBehavior); }
        finally { Return(systems); }
    }

    public void Pause(bool withChildren = true)
    {
        var systems = RentSystems(withChildren);
        foreach (var system in systems)
            if (system.state == PlayState.Playing) system.state = PlayState.Paused;
        Return(systems);
    }

    public void Clear(bool withChildren = true)
    {
        var systems = RentSystems(withChildren);
        foreach (var system in systems)
        {
            system.count = 0;
            if (!system.emitting && system.state == PlayState.Playing) system.state = PlayState.Stopped;
        }
        Return(systems);
    }

    /// <summary>Fast-forwards by <paramref name="t"/> seconds (from the start when <paramref name="restart"/>), then leaves the system paused.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        if (!(t >= 0f) || float.IsPositiveInfinity(t)) throw new ArgumentOutOfRangeException(nameof(t), "A simulation time must be 0 or more.");
        var systems = RentSystems(withChildren);
        try { foreach (var system in systems) system.SimulateOne(t, restart); }
        finally { Return(systems); }
    }

    /// <summary>Emits <paramref name="emitCount"/> particles now, whatever the emission settings.</summary>
    public void Emit(int emitCount)
    {
        for (var i = 0; i < emitCount; i++) Spawn();
        if (count > 0 && state == PlayState.Stopped) state = PlayState.Playing;
    }

    /// <summary>Copies the live particles into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var n = Math.Min(destination.Length, count);
        Array.Copy(buffer, destination, n);
        return n;
    }

    // Play, Stop and IsRunning are called every frame by effect code: the lists of systems they walk are reused
    // (per thread, and nested calls each get their own).
    [ThreadStatic] private static Stack<List<ParticleSystem>>? spareLists;

    private List<ParticleSystem> RentSystems(bool withChildren)
    {
        var spare = spareLists ??= new Stack<List<ParticleSystem>>();
        var systems = spare.Count > 0 ? spare.Pop() : new List<ParticleSystem>();
        if (withChildren)
        {
            transform.CollectInDepth(systems, false);
            if (!systems.Contains(this)) systems.Insert(0, this);
        }
        else systems.Add(this);
        return systems;
    }

    private static void Return(List<ParticleSystem> systems)
    {
        systems.Clear();
        spareLists!.Push(systems);
    }

    public ParticleSystem()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<EffectsWorld>().Made(this);
    }

    internal override void InternalDestroy()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<EffectsWorld>().Unmade(this);
    }

    // Pooled copies are made while their scene loads: the buffer and the generator are made then rather than at
    // the copy's first play in the game. (An automatic seed is still drawn at the first play, in the same order.)
    internal override void InternalCopied()
    {
        Reserve();
        if (random is not null) return;
        random = new EngineRandom(randomSeed);
        autoSeedPending = useAutoRandomSeed;
    }

    internal override void InternalAwake()
    {
        if (GetComponent<ParticleSystemRenderer>() == null) gameObject.AddComponent<ParticleSystemRenderer>().addedWithSystem = true;
    }

    // Switched on: play if asked to; switched off: nothing lingers, so a pooled effect starts clean when reused.
    internal override void InternalEnable()
    {
        Runtime.Current.GetService<EffectsWorld>().particleSystems.Add(this);
        if (playOnAwake) PlayOne();
    }

    internal override void InternalDisable()
    {
        Runtime.Current.GetService<EffectsWorld>().particleSystems.Remove(this);
        count = 0;
        emitting = false;
        state = PlayState.Stopped;
    }
}
