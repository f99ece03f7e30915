namespace Platform;

/// <summary>A load that completes over several frames; poll <see cref="progress"/> and <see cref="isDone"/> each frame.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>The scene the operation built; null until done, or when the load failed.</summary>
    public Scene? scene { get; internal set; }

    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete(Scene? built)
    {
        scene = built;
        progress = 1f;
        isDone = true;
        GuardedEvents.Raise(completed, this);
    }
}
