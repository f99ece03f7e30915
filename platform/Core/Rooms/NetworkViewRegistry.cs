namespace Platform.Rooms;

/// <summary>
/// The per-runtime table of network views by id, and the dispatcher that turns received remote calls into method
/// invocations through <see cref="RpcRegistry"/>. Calls for unknown ids, unknown names or the wrong argument shape are
/// dropped and logged once per id, name or shape; nothing received is ever allowed to throw into the frame.
/// </summary>
public sealed class NetworkViewRegistry : IRpcDispatcher
{
    private const int MaxRememberedProblems = 1024;
    private readonly Dictionary<int, NetworkView> views = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private RoomClient? client;
    private List<Component>? spareComponents;

    /// <summary>The registry of the current runtime.</summary>
    public static NetworkViewRegistry Current => Runtime.Current.GetService<NetworkViewRegistry>();

    /// <summary>The room client views send through; setting it makes this registry the client's dispatcher.</summary>
    public RoomClient? Client
    {
        get => client;
        set
        {
            client = value;
            if (value is not null) value.RpcDispatcher = this;
        }
    }

    public int Count => views.Count;

    public NetworkView? Find(int viewId) => views.TryGetValue(viewId, out var view) && view ? view : null;

    public void Dispatch(int viewId, string methodName, object?[] args, int senderActor)
    {
        var view = Find(viewId);
        if (view is null)
        {
            ReportOnce($"id:{viewId}", $"Remote call {methodName} for unknown view id {viewId} dropped.");
            return;
        }
        var candidates = RpcRegistry.Find(methodName);
        if (candidates.Length == 0)
        {
            ReportOnce($"name:{methodName}", $"Remote call {methodName} is not registered; dropped.");
            return;
        }
        var info = new RpcInfo(senderActor, view);
        var invoked = false;
        // A handler may dispatch again (a call to all runs here too): the nested call gathers into a list of its own.
        var components = spareComponents ?? new List<Component>();
        spareComponents = null;
        try
        {
            foreach (var entry in candidates)
            {
                if (!RpcRegistry.Fits(entry, args)) continue;
                view.gameObject.GetComponents(components);
                foreach (var component in components)
                {
                    if (!component || !entry.ComponentType.IsInstanceOfType(component)) continue;
                    invoked = true;
                    try { entry.Invoke(component, args, info); }
                    catch (Exception e) { Log.Exception(e, component); }
                }
            }
        }
        finally
        {
            components.Clear();
            spareComponents = components;
        }
        if (!invoked)
        {
            var shape = string.Join(",", args.Select(a => a?.GetType().Name ?? "null"));
            ReportOnce($"shape:{methodName}({shape})", $"Remote call {methodName}({shape}) on view {viewId} matches no registered shape or component; dropped.");
        }
    }

    internal void Register(NetworkView view)
    {
        if (views.TryGetValue(view.viewID, out var existing) && existing && !ReferenceEquals(existing, view))
            Log.Warning($"Network view id {view.viewID} was held by {existing.name}; now {view.name}.");
        views[view.viewID] = view;
    }

    internal void Unregister(NetworkView view, int viewId)
    {
        if (views.TryGetValue(viewId, out var existing) && ReferenceEquals(existing, view)) views.Remove(viewId);
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Count >= MaxRememberedProblems || !reported.Add(key)) return;
        Log.Warning(message);
    }
}
