namespace Platform;

/// <summary>
/// The per-runtime side of the effect renderers: it steps particle systems, records trails, expires debug lines and
/// draws screen overlays once per frame, in the render phase before the back end draws, in scaled time.
/// </summary>
public sealed class EffectsWorld : IRuntimeService
{
    /// <summary>Where in the render phase effects are brought up to date: before audio (50) and before drawing.</summary>
    // Before the UI (-100), so full-screen effects and UI never depend on which service was made first.
    public const int RenderOrder = -110;

    internal readonly List<ParticleSystem> particleSystems = new();
    internal readonly List<TrailRenderer> trails = new();
    internal readonly List<ScreenOverlay> overlays = new();
    internal readonly DebugLines debugLines = new();
    private readonly List<ParticleSystem> systemsWalk = new();
    private readonly List<ScreenOverlay> overlaysWalk = new();
    private int systemsMade, trailsMade;
    private ITextMetrics metrics = ApproximateTextMetrics.Instance;
    private Runtime? runtime;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Lines from <see cref="DebugDraw"/> still to be shown, for a back end that draws them.</summary>
    public IReadOnlyList<DebugLine> DebugLines => debugLines.Lines;

    /// <summary>How wide text is for <see cref="TextMesh"/>; a font-backed measure can replace the built-in estimate.</summary>
    public ITextMetrics textMetrics
    {
        get => metrics;
        set => metrics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The lists make room when an effect is made (pooled copies are made while a scene loads), so switching on more
    /// effects in play than ever before does not grow them mid-frame.
    /// </summary>
    internal void Made(ParticleSystem _) => Reserve(particleSystems, systemsWalk, ++systemsMade);

    internal void Made(TrailRenderer _) => Reserve(trails, null, ++trailsMade);

    internal void Unmade(ParticleSystem _) => systemsMade--;

    internal void Unmade(TrailRenderer _) => trailsMade--;

    private static void Reserve<T>(List<T> live, List<T>? walk, int count)
    {
        if (live.Capacity >= count) return;
        live.Capacity = Math.Max(count, live.Capacity * 2);
        if (walk != null) walk.Capacity = live.Capacity;
    }

    void IRuntimeService.Attach(Runtime owner)
    {
        runtime = owner;
        owner.AddSystem(FramePhase.Render, Step, RenderOrder);
    }

    private void Step()
    {
        if (runtime is null) return;
        var time = runtime.Time;
        // Walk copies: a fade's completion callback may switch overlays (or anything else) off mid-walk.
        systemsWalk.Clear();
        systemsWalk.AddRange(particleSystems);
        // One effect's failure (a throwing fade callback, say) must not freeze the others.
        foreach (var system in systemsWalk)
        {
            try { system.Step(time.deltaTime); }
            catch (Exception e) { Log.Exception(e, system); }
        }
        foreach (var trail in trails) trail.Record(time.time);
        overlaysWalk.Clear();
        overlaysWalk.AddRange(overlays);
        foreach (var overlay in overlaysWalk)
        {
            if (!overlay.isActiveAndEnabled) continue;
            try { overlay.Draw(time.deltaTime, time.unscaledDeltaTime); }
            catch (Exception e) { Log.Exception(e, overlay); }
        }
        debugLines.Expire(time.unscaledTime);
    }
}
