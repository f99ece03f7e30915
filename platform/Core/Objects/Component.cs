namespace Platform;

/// <summary>Something attached to a <see cref="GameObject"/>. Lifecycle hooks live on <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    internal bool awakeCalled;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner is null ? base.name : owner.name;
        set { if (owner is not null) owner.name = value; else base.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>The name the engine uses for this kind of component in messages ("Animator", "RectTransform").</summary>
    public virtual string TypeName => GetType().Name;

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs once when the component first becomes active in the hierarchy (inside AddComponent when it already is).</summary>
    internal virtual void InternalAwake() { }

    internal virtual void InternalEnable() { }

    /// <summary>Runs on a copy made by Instantiate once all its fields are copied, whether or not it is active.</summary>
    internal virtual void InternalCopied() { }

    internal virtual void InternalDisable() { }

    internal virtual void InternalDestroy() { }
}
