namespace Platform;

/// <summary>
/// Base of every object the runtime owns (scene objects and their components). A destroyed object compares equal
/// to null and converts to false, so game code tests liveness with <c>==</c>, <c>!=</c> or <c>if (obj)</c>.
/// Never use <c>?.</c>, <c>??</c> or <c>is null</c> on engine objects: those bypass the overloads.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;
    private string objectName = "";

    protected EngineObject()
    {
        instanceId = Interlocked.Increment(ref nextInstanceId);
    }

    internal readonly int instanceId;
    internal bool isDestroyed;
    internal bool destroyQueued;

    public int GetInstanceID() => instanceId;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True until the object has been destroyed.</summary>
    public bool IsAlive => !isDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.isDestroyed;
        var bNull = b is null || b.isDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && isDestroyed;

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj) return;
        Runtime.Current.Destroyer.Schedule(obj!, delay);
    }

    /// <summary>Destroys the object now. Prefer <see cref="Destroy"/> inside frame callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj) return;
        Runtime.Current.Destroyer.DestroyNow(obj!);
    }

    /// <summary>Keeps a root scene object (or the root of a component's object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        if (!obj) return;
        var go = obj is Component c ? c.gameObject : (GameObject)obj!;
        Runtime.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCloner.Instantiate(original, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, null, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, (position, rotation));

    /// <summary>The first live component of type T on an active object of the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class => ObjectQueries.FindFirst<T>(includeInactive: false);

    /// <summary>Every live component of type T on active objects of the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        ObjectQueries.FindAll<T>(includeInactive).ToArray();

    /// <summary>Every T the runtime holds, inactive objects and templates included.</summary>
    public static T[] FindObjectsOfTypeAll<T>() where T : class => ObjectQueries.FindAllInMemory<T>().ToArray();
}
