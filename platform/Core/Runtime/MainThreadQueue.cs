using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// Work handed in from other threads (SDK callbacks, finished downloads) and run on the main thread in the Poll
/// phase of the next frame, in the order it arrived.
/// </summary>
public sealed class MainThreadQueue : IRuntimeService
{
    private readonly ConcurrentQueue<Action> pending = new();

    void IRuntimeService.Attach(Runtime runtime) => runtime.AddSystem(FramePhase.Poll, Drain, order: 100);

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action work) => pending.Enqueue(work ?? throw new ArgumentNullException(nameof(work)));

    private void Drain()
    {
        var budget = pending.Count;
        while (budget-- > 0 && pending.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
