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

    /// <summary>Drops the pending requests without handing them out, for a back end that cannot draw into textures.</summary>
    internal void DropRenderRequests() => renderRequests.Clear();

    internal void RequestRender(Camera camera) => renderRequests.Add(camera);

    /// <summary>Cameras in the order they draw: ascending depth, then enable order.</summary>
    public IEnumerable<Camera> CamerasByDepth()
    {
        var ordered = new List<Camera>();
        CamerasByDepth(ordered);
        return ordered;
    }

    /// <summary>Fills <paramref name="into"/> with the cameras in drawing order; allocation-free once it has grown.</summary>
    internal void CamerasByDepth(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in cameras)
        {
            if (!camera.isActiveAndEnabled) continue;
            // Insertion keeps equal depths in enable order; there are only ever a few cameras.
            var i = into.Count;
            while (i > 0 && into[i - 1].depth.CompareTo(camera.depth) > 0) i--;
            into.Insert(i, camera);
        }
    }
}

/// <summary>Insertion-ordered set with O(1) add and remove; nodes of removed items are reused, so pooled objects
/// switching on and off allocate nothing.</summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly LinkedList<T> order = new();
    private readonly Dictionary<T, LinkedListNode<T>> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<LinkedListNode<T>> spare = new();
    private int reserved;
    private int tableRoom;

    public IReadOnlyCollection<T> Items => order;

    /// <summary>A struct enumerator, so per-frame walks do not allocate.</summary>
    public LinkedList<T>.Enumerator GetEnumerator() => order.GetEnumerator();

    public void Add(T item)
    {
        if (nodes.ContainsKey(item)) return;
        if (spare.TryPop(out var node))
        {
            node.Value = item;
            order.AddLast(node);
        }
        else node = order.AddLast(item);
        nodes[item] = node;
    }

    /// <summary>
    /// Makes room for one more item that may join later: an item made while a scene loads (a pooled copy) then
    /// joins in play without a new node or a larger table.
    /// </summary>
    public void Reserve()
    {
        reserved++;
        if (order.Count + spare.Count < reserved) spare.Push(new LinkedListNode<T>(null!));
        // Doubling: thousands of renderers are made in a row while a scene loads.
        if (reserved > tableRoom) tableRoom = nodes.EnsureCapacity(Math.Max(reserved, tableRoom * 2));
    }

    /// <summary>A reserved item is gone for good; the room made for it stays for the next.</summary>
    public void Unreserve() => reserved = Math.Max(0, reserved - 1);

    public void Remove(T item)
    {
        if (!nodes.Remove(item, out var node)) return;
        order.Remove(node);
        node.Value = null!;
        spare.Push(node);
    }
}
