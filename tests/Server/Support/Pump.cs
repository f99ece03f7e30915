using System.Diagnostics;

namespace RoomServer.Tests.Support;

/// <summary>Polls clients until a condition holds, failing after a generous deadline (the network is real UDP).</summary>
public static class Pump
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(20);

    public static void Until(Func<bool> condition, params TestClient[] clients) => Until(condition, Deadline, clients);

    public static void Until(Func<bool> condition, TimeSpan deadline, params TestClient[] clients)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > deadline) throw new Xunit.Sdk.XunitException($"Condition not reached within {deadline.TotalSeconds:0}s.");
            foreach (var c in clients) c.Client.PollEvents();
            Thread.Sleep(1);
        }
    }
}
