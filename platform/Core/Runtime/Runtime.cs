namespace Platform;

/// <summary>
/// One running game: clocks, scenes, behaviours, routines, resources and the systems plugged into the frame.
/// Hosts create it and call <see cref="Step"/> once per frame; static facades (Time, SceneManager, Resources, …)
/// read <see cref="Current"/>. One runtime is current at a time.
/// </summary>
public sealed partial class Runtime
{
    private static Runtime? current;
    private readonly Dictionary<FramePhase, PhaseCallbacks> phases = new();
    private readonly Dictionary<Type, object> services = new();

    public Runtime(RuntimeOptions? options = null)
    {
        this.options = options ?? new RuntimeOptions();
        Time = new TimeState { fixedDeltaTime = this.options.fixedDeltaTime };
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer(this);
        Resources = new ResourceSystem();
        Clock = this.options.clock ?? new SystemClock();
        Random = new EngineRandom(this.options.seed);
        foreach (var phase in Enum.GetValues<FramePhase>()) phases[phase] = new PhaseCallbacks();
        current = this;
        EngineRandom.Shared = Random;
        Scenes = new SceneSystem(this);
        // Created up front: other threads may enqueue before anything else asks for it.
        GetService<MainThreadQueue>();
    }

    /// <summary>The runtime the static facades talk to.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => current is not null;

    public RuntimeOptions options { get; }
    public TimeState Time { get; }
    public SceneSystem Scenes { get; }
    public ResourceSystem Resources { get; }
    public IClock Clock { get; set; }
    public EngineRandom Random { get; }
    public ApplicationState App { get; } = new();

    internal BehaviourRegistry Behaviours { get; }
    internal RoutineScheduler Routines { get; }
    internal Destroyer Destroyer { get; }

    /// <summary>Makes this runtime the one the static facades use (tests that run several in turn).</summary>
    public void MakeCurrent()
    {
        current = this;
        EngineRandom.Shared = Random;
    }

    /// <summary>Plugs a system into a frame phase; dispose the result to unplug it.</summary>
    public IDisposable AddSystem(FramePhase phase, Action callback, int order = 0) => phases[phase].Add(order, callback);

    /// <summary>A per-runtime service (physics world, audio mixer, input state …), created on first use.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            services[typeof(T)] = service;
            (service as IRuntimeService)?.Attach(this);
        }
        return (T)service;
    }

    public void SetService<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        (service as IRuntimeService)?.Attach(this);
    }

    public bool TryGetService<T>(out T? service) where T : class
    {
        var found = services.TryGetValue(typeof(T), out var value);
        service = value as T;
        return found;
    }

    /// <summary>Advances one frame by <paramref name="realDeltaSeconds"/> of real time, in the documented phase order.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        phases[FramePhase.Poll].Run();
        Scenes.TickAsyncLoads();
        Behaviours.RunPendingStarts();

        while (Time.TryBeginFixedStep())
        {
            Behaviours.RunFixedUpdate();
            phases[FramePhase.FixedStep].Run();
            Routines.Resume(Coroutine.WaitKind.FixedStep);
            Time.EndFixedStep();
        }

        phases[FramePhase.Pointer].Run();
        Behaviours.RunUpdate();
        Routines.Resume(Coroutine.WaitKind.NextFrame);
        phases[FramePhase.AfterUpdate].Run();
        phases[FramePhase.Animation].Run();
        Behaviours.RunLateUpdate();
        phases[FramePhase.Render].Run();
        Routines.Resume(Coroutine.WaitKind.EndOfFrame);
        Destroyer.RunDue();
        App.FinishFrame(this);
    }
}
