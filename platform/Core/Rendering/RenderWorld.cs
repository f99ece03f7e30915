namespace Platform;

/// <summary>What the render back end draws this frame: enabled cameras, lights and renderers, and the 2D overlay.</summary>
public sealed class RenderWorld : IRuntimeService
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly OrderedSet<Renderer> renderers = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyCollection<Renderer> Renderers => renderers.Items;

    /// <summary>2D drawing (UI, full-screen overlays, debug text) collected during the frame, drawn over the 3D pass.</summary>
    public DrawList2D overlay { get; } = new();

    private readonly List<Camera> renderRequests = new();

    // The overlay is rebuilt every frame: cleared before anything draws into it.
    void IRuntimeService.Attach(Runtime runtime) => runtime.AddSystem(FramePhase.Poll, overlay.Clear, order: -1000);

    /// <summary>Cameras asked to draw once into their texture; the back end takes and clears them.</summary>
    public List<Camera> TakeRenderRequests()
    {
        var taken = new List<Camera>(renderRequests);
        renderRequests.Clear();
        return taken;
    }

    internal void RequestRender(Camera camera) => renderRequests.Add(camera);

    /// <summary>Cameras in the order they draw: ascending depth, then enable order.</summary>
    public IEnumerable<Camera> CamerasByDepth() => cameras.Where(static c => c.isActiveAndEnabled).OrderBy(static c => c.depth);
}

/// <summary>Insertion-ordered set with O(1) add and remove.</summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly LinkedList<T> order = new();
    private readonly Dictionary<T, LinkedListNode<T>> nodes = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyCollection<T> Items => order;

    public void Add(T item)
    {
        if (!nodes.ContainsKey(item)) nodes[item] = order.AddLast(item);
    }

    public void Remove(T item)
    {
        if (nodes.Remove(item, out var node)) order.Remove(node);
    }
}
