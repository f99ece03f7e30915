using BenchmarkDotNet.Attributes;
using RoomServer;
using RoomServer.Tests.Support;

namespace Benchmarks.Rooms;

/// <summary>
/// The long soak: 400 clients (up to 200 rooms) joining, playing and leaving at random for ten minutes against one
/// server, with the test harness's own soak driver. The column shows whether everything was released at the end
/// (peers and rooms back to 0), the managed heap at each tenth of the run, and how many troubling log lines there were
/// (goal: none). Run it alone: dotnet run --project bench -c Release -- --filter '*Soak*'.
/// </summary>
[Config(typeof(ServerCpuColumn.LongConfig))]
public class SoakBenchmarks
{
    private readonly List<string> log = new();

    [Params(600)]
    public int Seconds { get; set; }

    [Benchmark]
    public void RoomsComingAndGoing()
    {
        var settings = new ServerSettings
        {
            Log = line => { lock (log) log.Add(line); },
            MaxPeersPerAddress = 10_000, ConnectionsPerAddressPerSecond = 10_000, ConnectionsPerSecond = 10_000,
        };
        using var service = new RoomService(settings);
        var port = service.Start(0);
        // ROOMS_SOAK_SECONDS shortens the run for a quick check of the soak itself.
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("ROOMS_SOAK_SECONDS"), out var s) ? s : Seconds;
        var result = new SoakRun(port, clientCount: 400, seed: 600).Run(TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(Math.Max(5, seconds / 10)));
        var deadline = Environment.TickCount64 + 20_000;
        while ((service.PeerCount != 0 || service.RoomCount != 0) && Environment.TickCount64 < deadline) Thread.Sleep(50);
        int trouble;
        lock (log) trouble = log.Count(SoakRun.IsTrouble);
        var heap = string.Join(" ", result.HeapSamples.Select(b => $"{b / (1024 * 1024.0):0.#}"));
        ServerCpuColumn.Record(nameof(RoomsComingAndGoing),
            $"peers {service.PeerCount}, rooms {service.RoomCount} at the end; heap MB per sample (every tenth of the run): {heap}; troubling log lines: {trouble}; " +
            $"{result.Connects} connects, {result.RoomsCreated} rooms, {result.Joins} joins, {result.Events} events");
    }
}
