/*
 * Gives a test its own seeded headless host and records log entries through a sink that stays
 * registered until Dispose. Derived tests step Host and inspect Runtime or Logged afterwards.
 */
namespace Platform.Tests;

/// <summary>A fresh headless host per test, with the log captured.</summary>
public abstract class HostFixture : IDisposable
{
    private readonly IDisposable sink;

    protected HostFixture()
    {
        Host = new HeadlessHost(seed: 1234);
        sink = Log.AddSink(entry => Logged.Add(entry));
    }

    protected HeadlessHost Host { get; }
    protected Runtime Runtime => Host.Runtime;
    protected List<LogEntry> Logged { get; } = new();

    /// <summary>
    /// Evaluated on enumeration, so a query kept by a test also sees errors logged later.
    /// </summary>
    protected IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public virtual void Dispose()
    {
        sink.Dispose();
        GC.SuppressFinalize(this);
    }
}
