namespace Platform;

/// <summary>The runtime's per-hook lists and the queue of behaviours waiting for their start hook.</summary>
internal sealed class BehaviourRegistry
{
    private static readonly Action<Behaviour> callUpdate = static b => b.CallUpdate();
    private static readonly Action<Behaviour> callFixedUpdate = static b => b.CallFixedUpdate();
    private static readonly Action<Behaviour> callLateUpdate = static b => b.CallLateUpdate();

    private readonly BehaviourSet update = new();
    private readonly BehaviourSet fixedUpdate = new();
    private readonly BehaviourSet lateUpdate = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();

    public int UpdateCount => update.Count;

    // A flag rather than a list search: a scene load queues thousands of behaviours in one frame.
    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.startQueued) return;
        behaviour.startQueued = true;
        pendingStart.Add(behaviour);
    }

    public void Register(Behaviour behaviour)
    {
        if (behaviour.hooks.Update) update.Add(behaviour);
        if (behaviour.hooks.FixedUpdate) fixedUpdate.Add(behaviour);
        if (behaviour.hooks.LateUpdate) lateUpdate.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        if (behaviour.hooks.Update) update.Remove(behaviour);
        if (behaviour.hooks.FixedUpdate) fixedUpdate.Remove(behaviour);
        if (behaviour.hooks.LateUpdate) lateUpdate.Remove(behaviour);
    }

    /// <summary>Runs pending start hooks, including those of behaviours enabled by another start hook.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var behaviour in startBatch) behaviour.startQueued = false;
            foreach (var behaviour in startBatch) Lifecycle.RunStart(behaviour);
            startBatch.Clear();
        }
    }

    public void RunUpdate() => update.ForEach(callUpdate);
    public void RunFixedUpdate() => fixedUpdate.ForEach(callFixedUpdate);
    public void RunLateUpdate() => lateUpdate.ForEach(callLateUpdate);
}
