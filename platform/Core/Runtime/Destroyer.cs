/*
 * Takes destroy requests through Schedule and carries them out in RunDue, which the runtime calls
 * once a frame after the end-of-frame routines. Requests with a delay wait in their own list until
 * scaled time reaches them, then join the end-of-frame list. DestroyNow does the actual work and
 * picks a path by type; scene unloading calls it directly, without queueing. For objects and
 * components alike, hooks run before this class sets isDestroyed.
 */
namespace Platform;

/// <summary>
/// Destruction is deferred to the end of the frame (or a delay in scaled time) so nothing disappears in the middle
/// of a walk. Destroying runs disable hooks, then destroy hooks, children included, and the objects then test null.
/// </summary>
internal sealed class Destroyer(Runtime runtime)
{
    private static readonly Action<Component> callDestroyHooks = static c =>
    {
        if (c is Behaviour behaviour) behaviour.CallOnDestroy();
        c.InternalDestroy();
    };

    private readonly List<EngineObject> endOfFrame = new();
    private readonly List<EngineObject> batch = new();
    private readonly List<(EngineObject Target, double DueAt)> delayed = new();

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f) delayed.Add((obj, runtime.Time.timeAsDouble + delay));
        else if (!obj.destroyQueued)
        {
            // A flag rather than a list search: a frame may destroy thousands of objects.
            obj.destroyQueued = true;
            endOfFrame.Add(obj);
        }
    }

    public void RunDue()
    {
        // Walks backwards so that RemoveAt shifts only entries that were already checked.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].DueAt > runtime.Time.timeAsDouble) continue;
            Schedule(delayed[i].Target, 0f);
            delayed.RemoveAt(i);
        }
        // A destroy hook may schedule more objects; they land in the emptied list and another pass
        // handles them in the same frame.
        while (endOfFrame.Count > 0)
        {
            batch.AddRange(endOfFrame);
            endOfFrame.Clear();
            foreach (var obj in batch)
            {
                obj.destroyQueued = false;
                DestroyNow(obj);
            }
            batch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        // An object can be requested twice, for example once with a delay and once without; the
        // later request ends here.
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: Log.Error($"Can't destroy Transform component of '{t.name}'. Destroy the object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: obj.isDestroyed = true; break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.activeInHierarchy) Lifecycle.Deactivate(go);
        RunDestroyHooks(go);
        var t = go.transform;
        // Only the top of the destroyed tree is unlinked; its descendants stay attached to it and
        // are marked with it.
        if (t.parent is not null)
        {
            t.parent.children.Remove(t);
            t.parent.SubtreeChanged();
        }
        else go.owningScene?.RemoveRoot(go);
        MarkDestroyed(go);
    }

    private void RunDestroyHooks(GameObject go)
    {
        // Iterates over a copy because hooks may change the component list. A component whose
        // awake never ran gets no destroy hook, but a behaviour's routines are stopped either way.
        using (var components = PooledCopy.Of(go.components))
        {
            foreach (var component in components.Span)
            {
                if (component is Behaviour b) runtime.Routines.StopAll(b);
                if (!component.awakeCalled || component.isDestroyed) continue;
                Lifecycle.Guard(component, callDestroyHooks);
            }
        }
        using var children = PooledCopy.Of(go.transform.children);
        foreach (var child in children.Span) RunDestroyHooks(child.gameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        // No hooks run here, so the live lists can be walked without a copy.
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
        foreach (var component in go.components) component.isDestroyed = true;
        go.isDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            runtime.Routines.StopAll(b);
            if (b.enableRegistered) Lifecycle.Disable(b);
        }
        if (component.awakeCalled) Lifecycle.Guard(component, callDestroyHooks);
        component.isDestroyed = true;
        component.gameObject.RemoveComponent(component);
    }
}
