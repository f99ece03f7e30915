using Platform;
using Platform.Persistence;

namespace OrvoEngine.Tests.Core.Events;

/// <summary>Whole-second frames on a wall clock that moves with them, and helpers for a second app run on the same storage.</summary>
public abstract class CountdownFixture : EngineFixture
{
    protected const int Hour = (int)EEventId.HourBonus;

    protected CountdownFixture()
    {
        Runtime.Time.maximumDeltaTime = 2f;
        Host.frameTime = 1f;
        Controller = NewController();
    }

    protected CEventControllerNew Controller { get; private set; }

    protected int Finished { get; set; }

    protected long Now => COrvoEngine.UnixTimeNow64;

    protected static CEventControllerNew NewController()
    {
        var controller = new GameObject("Menu").AddComponent<CEventControllerNew>();
        controller.id = "menu";
        return controller;
    }

    protected SEvent Countdown(long duration, int repeat = 1, bool realTime = true) =>
        new(Hour, Now, duration, repeat, () => Finished++, realTime);

    /// <summary>Starts a second app run <paramref name="secondsLater"/> after the current clock, on the same storage folder.</summary>
    protected HeadlessHost Restart(double secondsLater)
    {
        var host = new HeadlessHost(seed: 1, frameTime: 1f, startUtc: Host.Clock.UtcNow.AddSeconds(secondsLater));
        host.Runtime.Time.maximumDeltaTime = 2f;
        Storage.Open(host.Runtime, "TarnwoodTests", "test-key", overrideRoot: TempRoot);
        Controller = NewController();
        return host;
    }
}
