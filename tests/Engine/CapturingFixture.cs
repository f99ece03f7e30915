using Platform;

namespace TestSupport;

/// <summary>
/// What the engine's and the game's fixtures share (the file is linked into the game tests): a temporary folder
/// for the test's storage, deleted afterwards, and the log captured from the moment the fixture asks for it.
/// </summary>
public abstract class CapturingFixture : IDisposable
{
    private IDisposable? sink;

    protected CapturingFixture(string folderPrefix)
    {
        TempRoot = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TempRoot);
    }

    protected string TempRoot { get; }
    protected List<LogEntry> Logged { get; } = new();

    protected IEnumerable<string> Messages(LogLevel level) => Snapshot().Where(e => e.Level == level).Select(e => e.Message);
    protected IEnumerable<string> Errors => Messages(LogLevel.Error);
    protected IEnumerable<string> Warnings => Messages(LogLevel.Warning);
    protected IEnumerable<string> Infos => Messages(LogLevel.Info);
    protected IEnumerable<LogEntry> Exceptions => Snapshot().Where(e => e.Level == LogLevel.Exception);

    /// <summary>Starts keeping every log entry (the fixture calls it once its host and storage are up).</summary>
    protected void CaptureLog() => sink ??= Log.AddSink(entry => { lock (Logged) Logged.Add(entry); });

    protected List<LogEntry> Snapshot()
    {
        lock (Logged) return Logged.ToList();
    }

    protected void ClearLog()
    {
        lock (Logged) Logged.Clear();
    }

    /// <summary>Puts the static state the tests share back to its start; runs after the log stops, before the folder goes.</summary>
    protected abstract void ResetStatics();

    public virtual void Dispose()
    {
        sink?.Dispose();
        ResetStatics();
        try { Directory.Delete(TempRoot, recursive: true); }
        catch (IOException) { /* a file still held open only leaves a stray temp folder */ }
        GC.SuppressFinalize(this);
    }
}
