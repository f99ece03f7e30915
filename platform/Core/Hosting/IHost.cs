namespace Platform;

/// <summary>Runs a <see cref="Runtime"/>'s frames: the headless host on a simulated clock, or the window host.</summary>
public interface IHost
{
    Runtime Runtime { get; }

    /// <summary>Runs frames until the app quits (or the window closes).</summary>
    void Run();
}
