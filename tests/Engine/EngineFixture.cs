using Platform;
using Platform.Persistence;
using TestSupport;

namespace OrvoEngine.Tests;

/// <summary>
/// A fresh headless host per test with its storage in a temporary folder, the log captured, and the engine layer's
/// static state (singleton slots, counters, flags) put back to its start so tests do not see each other.
/// </summary>
public abstract class EngineFixture : CapturingFixture
{
    protected EngineFixture() : base("tarnwood-engine-tests-")
    {
        StaticState.ResetAll();
        Host = new HeadlessHost(seed: 1234);
        Storage = Storage.Open(Host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);
        CaptureLog();
    }

    protected HeadlessHost Host { get; }
    protected Runtime Runtime => Host.Runtime;
    protected Storage Storage { get; }

    /// <summary>Opens the same storage again, as a restarted app would.</summary>
    protected Storage ReopenStorage() => Storage.Open(Host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);

    protected override void ResetStatics() => StaticState.ResetAll();
}
