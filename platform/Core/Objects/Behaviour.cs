namespace Platform;

/// <summary>
/// The scripted-component base: an enabled flag separate from the object's active flag, lifecycle hooks, frame hooks
/// and frame-stepped routines. Hooks are plain virtual methods; the runtime only calls frame hooks a type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    // Saved with the component, so a copy of a template whose component is switched off arrives switched off.
    [SerializeField] private bool isEnabled = true;

    internal bool startCalled;
    internal bool enableRegistered;
    internal bool startQueued;
    internal readonly BehaviourHooks hooks;
    internal List<Coroutine>? routines;

    protected Behaviour()
    {
        hooks = BehaviourHooks.For(GetType());
    }

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value || isDestroyed) return;
            isEnabled = value;
            if (!awakeCalled || !gameObject.activeInHierarchy) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => isEnabled && enableRegistered;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a routine. Its first step runs before this call returns.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Current.Routines.Stop(routine);
    }

    /// <summary>
    /// Starts a routine known only through the returned handle, which cannot be yielded; its coroutine and, when the
    /// routine is <see cref="IDisposable"/>, the routine itself are disposed and reused once it has ended or been
    /// stopped. Its first step runs before this call returns.
    /// </summary>
    public RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => Runtime.Current.Routines.StartRecycled(this, routine);

    /// <summary>Room for that many more routines started with <see cref="StartRoutine"/> running at once, made now (while a scene loads).</summary>
    public static void ReserveRoutines(int pCount) => Runtime.Current.Routines.Reserve(pCount);

    /// <summary>Gives back what <see cref="ReserveRoutines"/> reserved, when what it was made for is gone.</summary>
    public static void UnreserveRoutines(int pCount) => Runtime.Current.Routines.Unreserve(pCount);

    /// <summary>Stops the handle's routine; a handle whose routine has already ended stops nothing.</summary>
    public void StopRoutine(RoutineHandle routine)
    {
        if (routine.Live is { } running) Runtime.Current.Routines.Stop(running);
    }

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);
}
