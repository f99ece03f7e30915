namespace Platform;

/// <summary>
/// The lifecycle rules in one place: creation hooks run when a component first becomes active in the hierarchy
/// (synchronously inside AddComponent/Instantiate when it already is), enable follows creation, start runs before
/// the first frame hook, disable runs on deactivation and before destruction. A throwing hook is logged and the
/// walk goes on with the next component.
/// </summary>
internal static class Lifecycle
{
    public static void ComponentAdded(Component component)
    {
        var go = component.gameObject;
        if (go.isTemplate || !go.activeInHierarchy) return;
        WakeAndEnable(component);
    }

    public static void Activate(GameObject go)
    {
        if (go.isDestroyed || !go.activeInHierarchy) return;
        // Walk copies: a hook may add components or children while we walk. Pooled, so toggling objects does not allocate.
        using (var components = PooledCopy.Of(go.components))
        {
            foreach (var component in components.Span)
            {
                if (component.isDestroyed || !go.activeInHierarchy) continue;
                WakeAndEnable(component);
            }
        }
        using var children = PooledCopy.Of(go.transform.children);
        foreach (var child in children.Span)
            if (child.gameObject.activeSelf) Activate(child.gameObject);
    }

    public static void Deactivate(GameObject go)
    {
        using (var components = PooledCopy.Of(go.components))
        {
            foreach (var component in components.Span)
            {
                if (component is not Behaviour behaviour) continue;
                Runtime.Current.Routines.StopAll(behaviour);
                if (behaviour.enableRegistered) Disable(behaviour);
            }
        }
        using var children = PooledCopy.Of(go.transform.children);
        foreach (var child in children.Span)
            if (child.gameObject.activeSelf) Deactivate(child.gameObject);
    }

    public static void Enable(Behaviour behaviour)
    {
        if (behaviour.enableRegistered) return;
        behaviour.enableRegistered = true;
        Guard(behaviour, static b => { b.InternalEnable(); ((Behaviour)b).CallOnEnable(); });
        if (behaviour.isDestroyed || !behaviour.enableRegistered) return;
        var runtime = Runtime.Current;
        if (behaviour.startCalled) runtime.Behaviours.Register(behaviour);
        else runtime.Behaviours.QueueStart(behaviour);
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.enableRegistered) return;
        behaviour.enableRegistered = false;
        Runtime.Current.Behaviours.Unregister(behaviour);
        Guard(behaviour, static b => { ((Behaviour)b).CallOnDisable(); b.InternalDisable(); });
    }

    public static void RunStart(Behaviour behaviour)
    {
        if (behaviour.startCalled || behaviour.isDestroyed || !behaviour.enableRegistered) return;
        behaviour.startCalled = true;
        Guard(behaviour, static b => ((Behaviour)b).CallStart());
        if (!behaviour.isDestroyed && behaviour.enableRegistered) Runtime.Current.Behaviours.Register(behaviour);
    }

    private static void WakeAndEnable(Component component)
    {
        if (!component.awakeCalled)
        {
            component.awakeCalled = true;
            Guard(component, static c =>
            {
                c.InternalAwake();
                if (c is Behaviour b) b.CallAwake();
            });
        }
        if (component is Behaviour behaviour && !behaviour.isDestroyed && behaviour.enabled && behaviour.gameObject.activeInHierarchy)
            Enable(behaviour);
    }

    public static void Guard(Component component, Action<Component> hook)
    {
        try { hook(component); }
        catch (Exception e) { Log.Exception(e, component); }
    }
}
