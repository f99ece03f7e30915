namespace Platform.Rooms;

/// <summary>What a remote-call handler learns about the call besides its arguments.</summary>
public readonly record struct RpcInfo(int SenderActor, NetworkView View)
{
    /// <summary>The sender owns the view the call arrived on.</summary>
    public bool FromOwner => SenderActor == View.ownerActor;

    /// <summary>The sender is the master of the room (as the room client currently knows it).</summary>
    public bool FromMaster => NetworkViewRegistry.Current.Client?.IsMasterActor(SenderActor) == true;
}

/// <summary>
/// The whitelist of remote calls, filled by the game: a method name, the component type it runs on, the exact
/// argument types and the code that invokes it. Only registered calls with the registered shape are ever invoked.
/// </summary>
public static class RpcRegistry
{
    internal sealed record Entry(Type ComponentType, Type[] ArgTypes, Action<Component, object?[], RpcInfo> Invoke);

    // Each name's entries are replaced, never changed, so a look-up hands out the array itself.
    private static readonly Dictionary<string, Entry[]> entries = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>
    /// Registers <paramref name="methodName"/> on components of type <typeparamref name="TComponent"/>. Argument types are
    /// int, float, bool, string, Vector3, int[], float[] or Vector3[] (enums travel as int). Registering the same name and
    /// component type again replaces the earlier entry.
    /// </summary>
    public static void Register<TComponent>(string methodName, Type[] argTypes, Action<TComponent, object?[], RpcInfo> invoker) where TComponent : Component
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        foreach (var type in argTypes)
            if (!IsWireType(type)) throw new ArgumentException($"Remote call {methodName}: argument type {type.Name} has no wire form.", nameof(argTypes));
        var entry = new Entry(typeof(TComponent), (Type[])argTypes.Clone(), (c, a, i) => invoker((TComponent)c, a, i));
        lock (gate)
        {
            var kept = entries.TryGetValue(methodName, out var earlier) ? earlier.Where(e => e.ComponentType != typeof(TComponent)) : [];
            entries[methodName] = [.. kept, entry];
        }
    }

    /// <summary>Registers a call whose handler does not need to know the sender.</summary>
    public static void Register<TComponent>(string methodName, Type[] argTypes, Action<TComponent, object?[]> invoker) where TComponent : Component =>
        Register<TComponent>(methodName, argTypes, (c, a, _) => invoker(c, a));

    public static void Clear()
    {
        lock (gate) entries.Clear();
    }

    internal static Entry[] Find(string methodName)
    {
        lock (gate) return entries.TryGetValue(methodName, out var list) ? list : [];
    }

    /// <summary>True when every argument has exactly the registered type (null only where a reference type is expected).</summary>
    internal static bool Fits(Entry entry, object?[] args)
    {
        if (args.Length != entry.ArgTypes.Length) return false;
        for (var i = 0; i < args.Length; i++)
        {
            var expected = entry.ArgTypes[i];
            if (args[i] is null ? expected.IsValueType : args[i]!.GetType() != expected) return false;
        }
        return true;
    }

    private static bool IsWireType(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(string) || type == typeof(Vector3)
        || type == typeof(int[]) || type == typeof(float[]) || type == typeof(Vector3[]);
}
