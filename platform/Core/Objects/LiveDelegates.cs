namespace Platform;

/// <summary>
/// Invokes an event's handlers, skipping those whose target component or object has been destroyed. Persistent
/// objects never unsubscribe scene listeners, so events raised on them must not call into dead components.
/// </summary>
public static class LiveDelegates
{
    public static void Invoke(Action? handler)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
            if (IsLive(d)) ((Action)d)();
    }

    public static void Invoke<T>(Action<T>? handler, T arg)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
            if (IsLive(d)) ((Action<T>)d)(arg);
    }

    public static void Invoke<T1, T2>(Action<T1, T2>? handler, T1 arg1, T2 arg2)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
            if (IsLive(d)) ((Action<T1, T2>)d)(arg1, arg2);
    }

    public static void Invoke<T1, T2, T3>(Action<T1, T2, T3>? handler, T1 arg1, T2 arg2, T3 arg3)
    {
        if (handler is null) return;
        foreach (var d in handler.GetInvocationList())
            if (IsLive(d)) ((Action<T1, T2, T3>)d)(arg1, arg2, arg3);
    }

    /// <summary>False when the handler's target component or object has been destroyed.</summary>
    public static bool IsLive(Delegate d) => d.Target is not EngineObject target || target;
}
