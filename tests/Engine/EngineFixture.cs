using Platform;
using Platform.Persistence;

namespace OrvoEngine.Tests;

/// <summary>
/// A fresh headless host per test with its storage in a temporary folder, the log captured, and the engine layer's
/// static state (singleton slots, counters, flags) put back to its start so tests do not see each other.
/// </summary>
public abstract class EngineFixture : IDisposable
{
    private readonly IDisposable sink;

    protected EngineFixture()
    {
        StaticState.ResetAll();
        TempRoot = Path.Combine(Path.GetTempPath(), "tarnwood-engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TempRoot);
        Host = new HeadlessHost(seed: 1234);
        Storage = Storage.Open(Host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);
        sink = Log.AddSink(entry => { lock (Logged) Logged.Add(entry); });
    }

    protected HeadlessHost Host { get; }
    protected Runtime Runtime => Host.Runtime;
    protected Storage Storage { get; }
    protected string TempRoot { get; }
    protected List<LogEntry> Logged { get; } = new();

    protected IEnumerable<string> Messages(LogLevel level) => Snapshot().Where(e => e.Level == level).Select(e => e.Message);
    protected IEnumerable<string> Errors => Messages(LogLevel.Error);
    protected IEnumerable<string> Warnings => Messages(LogLevel.Warning);
    protected IEnumerable<string> Infos => Messages(LogLevel.Info);
    protected IEnumerable<LogEntry> Exceptions => Snapshot().Where(e => e.Level == LogLevel.Exception);

    protected List<LogEntry> Snapshot()
    {
        lock (Logged) return Logged.ToList();
    }

    /// <summary>Opens the same storage again, as a restarted app would.</summary>
    protected Storage ReopenStorage() => Storage.Open(Host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);

    public virtual void Dispose()
    {
        sink.Dispose();
        StaticState.ResetAll();
        try { Directory.Delete(TempRoot, recursive: true); }
        catch (IOException) { /* a file still held open only leaves a stray temp folder */ }
        GC.SuppressFinalize(this);
    }
}
