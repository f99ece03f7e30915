using Platform;

namespace OrvoEngine.Tests.Core.Timers;

/// <summary>Runs queued work inside its next Update, so code under test starts in the middle of a real frame.</summary>
public sealed class FrameRunner : Behaviour
{
    private readonly Queue<Action> pending = new();

    public void RunInNextUpdate(Action work) => pending.Enqueue(work);

    protected override void Update()
    {
        while (pending.Count > 0) pending.Dequeue()();
    }
}
