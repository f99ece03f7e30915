namespace Platform;

/// <summary>
/// A node of the scene hierarchy: a name, tag, layer, active flag and an ordered list of components, the first of
/// which is always its transform.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Counts changes to <see cref="components"/>, so caches of what an object carries know when to look again.</summary>
    internal int componentStamp;

    /// <summary>Changes whenever a component is added or removed: a cache of what this object carries is valid while it stays the same.</summary>
    public int ComponentStamp => componentStamp;

    /// <summary>The UI walk's cache of the UI roles this object's components play (valid while the stamps match).</summary>
    internal int uiRoles;
    internal int uiRolesStamp = -1;

    /// <summary>With the roles: the object's graphic when it carries exactly one (null with none or several).</summary>
    internal Graphic? uiGraphic;
    internal Scene? owningScene;
    internal bool isTemplate;
    private bool active = true;
    private int objectLayer;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        isTemplate = TemplateScope.IsBuilding;
        var useRect = componentTypes.Any(t => typeof(RectTransform).IsAssignableFrom(t));
        Transform t = useRect ? new RectTransform() : new Transform();
        t.Attach(this);
        components.Add(t);
        transform = t;
        if (!isTemplate) Runtime.Current.Scenes.AdoptNewRoot(this);
        foreach (var type in componentTypes)
        {
            if (typeof(Transform).IsAssignableFrom(type)) continue;
            AddComponent(type);
        }
    }

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => objectLayer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            objectLayer = value;
        }
    }

    public bool activeSelf => active;

    public bool activeInHierarchy
    {
        get
        {
            if (isDestroyed || !active || isTemplate) return false;
            var parent = transform.parent;
            return parent is null || parent.gameObject.activeInHierarchy;
        }
    }

    /// <summary>Active along the whole parent chain; unlike activeInHierarchy this also answers for templates.</summary>
    internal bool activeInTree
    {
        get
        {
            if (isDestroyed || !active) return false;
            var parent = transform.parent;
            return parent is null || parent.gameObject.activeInTree;
        }
    }

    /// <summary>The scene the object's root belongs to; null for templates.</summary>
    public Scene? scene => transform.root.gameObject.owningScene;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (active == value || isDestroyed) return;
        var wasActive = activeInHierarchy;
        active = value;
        var isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (isDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to a destroyed object.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == typeof(RectTransform) && transform is not RectTransform) return ReplaceTransformWithRect();
            return transform;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        componentStamp++;
        transform.SubtreeChanged();
        Lifecycle.ComponentAdded(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new()
    {
        var existing = GetComponent<T>();
        return existing ?? AddComponent<T>();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.isDestroyed && c is T match) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.isDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = Scratch<T>.Take();
        foreach (var c in components)
            if (!c.isDestroyed && c is T match) list.Add(match);
        return Scratch<T>.ToArrayAndClear(list);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live components of type <typeparamref name="T"/>, allocating nothing once the list is large enough.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in components)
            if (!c.isDestroyed && c is T match) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        transform.FindInDepth<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = Scratch<T>.Take();
        transform.CollectInDepth(list, includeInactive);
        return Scratch<T>.ToArrayAndClear(list);
    }

    /// <summary>The components of this object and its children into <paramref name="results"/> (cleared first), depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        transform.CollectInDepth(results, includeInactive);
    }

    /// <summary>
    /// A list per thread and type to gather into, so the array handed back is the only allocation (game code calls
    /// these every frame). Gathering calls no outside code, so a list is never in use twice at once.
    /// </summary>
    private static class Scratch<T>
    {
        [ThreadStatic] private static List<T>? list;

        public static List<T> Take() => list ??= new List<T>();

        public static T[] ToArrayAndClear(List<T> gathered)
        {
            var result = gathered.ToArray();
            gathered.Clear();
            if (gathered.Capacity > 1024) list = null; // a rare huge gather is not kept alive
            return result;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the given name in the loaded scenes; "/A/B" paths start at a root.</summary>
    public static GameObject? Find(string name) => ObjectQueries.FindByNameOrPath(name);

    public static GameObject? FindWithTag(string tag) => ObjectQueries.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => ObjectQueries.FindAllWithTag(tag).ToArray();

    public static GameObject CreatePrimitive(PrimitiveType type) => Primitives.Create(type);

    internal IReadOnlyList<Component> Components => components;

    private RectTransform ReplaceTransformWithRect()
    {
        var old = transform;
        var rect = new RectTransform();
        rect.Attach(this);
        rect.CopyHierarchyFrom(old);
        components[0] = rect;
        componentStamp++;
        transform = rect;
        old.isDestroyed = true;
        return rect;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        componentStamp++;
        transform.SubtreeChanged();
    }
}
