namespace Platform.Rooms;

/// <summary>Receives remote calls for network views; the client hands it every call, already decoded.</summary>
public interface IRpcDispatcher
{
    /// <summary>
    /// Delivers one call. Arguments are int, float, bool, string, <see cref="Vector3"/>, int[], float[], Vector3[] or null.
    /// An unknown view id or method must be dropped, never thrown.
    /// </summary>
    void Dispatch(int viewId, string methodName, object?[] args, int senderActor);
}

/// <summary>A handler for the remote calls of one view id.</summary>
public delegate void RpcHandler(string methodName, object?[] args, int senderActor);

/// <summary>The default dispatcher: routes by view id to a registered handler and silently drops calls for other ids.</summary>
public sealed class RpcHandlerDispatcher : IRpcDispatcher
{
    private readonly Dictionary<int, RpcHandler> handlers = new();

    public void Register(int viewId, RpcHandler handler) => handlers[viewId] = handler;

    public bool Unregister(int viewId) => handlers.Remove(viewId);

    public void Dispatch(int viewId, string methodName, object?[] args, int senderActor)
    {
        if (handlers.TryGetValue(viewId, out var handler)) handler(methodName, args, senderActor);
    }
}
