namespace OrvoEngine;

/// <summary>A runner of queued work: the background worker or the main-thread dispatcher.</summary>
public interface IThread
{
    bool IsRunning { get; }

    /// <summary>The number of waiting tasks.</summary>
    int QueueSize { get; }

    /// <summary>Called with the runner and the exception when a task fails; the runner goes on.</summary>
    Action<IThread, Exception>? ErrorEvent { get; set; }
}
