using Platform.Animation;

namespace Platform;

/// <summary>
/// The handlers animation events and timeline signals may call, registered by code at start-up:
/// <c>AnimationEventRegistry.Register&lt;Gun&gt;("animation_Shoot", (gun, evt) =&gt; gun.animation_Shoot());</c>.
/// An event runs the handler of its name on every component of the animated object whose type was registered
/// for it (the most derived registration wins), nothing else. Names nobody registered, or that no component of
/// the object handles, are reported once per name. Main thread only.
/// </summary>
public static class AnimationEventRegistry
{
    private static readonly Dictionary<string, List<Entry>> entries = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Type), Action<Component, AnimationEvent>?> resolved = new();

    public static void Register<T>(string functionName, Action<T, AnimationEvent> handler) where T : class
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("A handler needs a function name.", nameof(functionName));
        ArgumentNullException.ThrowIfNull(handler);
        if (!entries.TryGetValue(functionName, out var list)) entries[functionName] = list = new List<Entry>();
        list.RemoveAll(e => e.type == typeof(T));
        list.Add(new Entry(typeof(T), (component, evt) => handler((T)(object)component, evt)));
        resolved.Clear();
    }

    /// <summary>A handler that takes no argument.</summary>
    public static void Register<T>(string functionName, Action<T> handler) where T : class
    {
        ArgumentNullException.ThrowIfNull(handler);
        Register<T>(functionName, (component, _) => handler(component));
    }

    public static bool IsRegistered(string functionName) => entries.ContainsKey(functionName);

    /// <summary>Runs the event on the components of <paramref name="target"/>; returns how many handled it.</summary>
    internal static int Dispatch(GameObject target, AnimationEvent evt, OnceLog once)
    {
        var name = evt.functionName;
        if (!entries.TryGetValue(name, out var list))
        {
            if (once.First(OnceTopic.UnregisteredEvent, AnimationHash.Of(name)))
                Log.Warning($"Animation event '{name}' has no registered handler; it is ignored.", target);
            return 0;
        }
        var receivers = 0;
        var components = target.components;
        for (var i = 0; i < components.Count && !target.isDestroyed; i++)
        {
            var component = components[i];
            if (component.isDestroyed) continue;
            var handler = Resolve(name, component.GetType(), list);
            if (handler is null) continue;
            receivers++;
            try { handler(component, evt); }
            catch (Exception e) { Log.Exception(e, component); }
        }
        if (receivers == 0 && once.First(OnceTopic.EventWithoutReceiver, AnimationHash.Of(name)))
            Log.Warning($"Animation event '{name}' on '{target.name}': no component there handles it.", target);
        return receivers;
    }

    /// <summary>
    /// Looks up now, for the components of <paramref name="target"/>, the handlers of the events its clips hold:
    /// a figure bound while its scene loads (a pooled copy) then fires its first events in play without a lookup.
    /// </summary>
    internal static void Prepare(GameObject target, IEnumerable<AnimationClip?> clips)
    {
        foreach (var clip in clips)
        {
            if (clip == null) continue;
            foreach (var evt in clip.events)
            {
                if (!entries.TryGetValue(evt.functionName, out var list)) continue;
                foreach (var component in target.components) Resolve(evt.functionName, component.GetType(), list);
            }
        }
    }

    private static Action<Component, AnimationEvent>? Resolve(string name, Type componentType, List<Entry> list)
    {
        if (resolved.TryGetValue((name, componentType), out var cached)) return cached;
        Entry? best = null;
        foreach (var entry in list)
        {
            if (!entry.type.IsAssignableFrom(componentType)) continue;
            if (best is null || entry.type.IsSubclassOf(best.type)) best = entry;
        }
        var handler = best?.invoke;
        resolved[(name, componentType)] = handler;
        return handler;
    }

    private sealed record Entry(Type type, Action<Component, AnimationEvent> invoke);
}
