using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using RoomServer;

namespace Benchmarks.Rooms;

/// <summary>
/// Bounded load test: a room server in its own process pinned to one core, rooms of two clients, every client sending
/// 20 events per second for <see cref="Seconds"/> seconds. The "Server CPU" column is the server process's CPU time
/// over the window as a share of one core (goals: under 35 % for 500 rooms, under 70 % for 1,000), with the median
/// one-way time of a probe pair's events through the loaded server (goal: under 1 ms).
/// ROOMS_BENCH_SERVER may name another build of the server to compare (with ROOMS_BENCH_SERVER_LEGACY set for a build
/// older than the per-address connection share).
/// </summary>
[Config(typeof(ServerCpuColumn.Config))]
public class ServerLoadBenchmarks
{
    private Process server = null!;
    private LoadClients clients = null!;
    private LatencyProbe probe = null!;

    [Params(500, 1000)]
    public int Rooms { get; set; }

    [Params(10)]
    public int Seconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var port = LoadClients.FreePort();
        var clientCount = Rooms * 2 + 2;
        var other = Environment.GetEnvironmentVariable("ROOMS_BENCH_SERVER");
        var arguments = $"\"{other ?? typeof(RoomService).Assembly.Location}\" --port {port} --max-rooms {Rooms + 10} --max-peers {clientCount + 10} " +
                        $"--max-peers-per-address {clientCount + 10} --connections-per-second {clientCount}";
        if (Environment.GetEnvironmentVariable("ROOMS_BENCH_SERVER_LEGACY") is null) arguments += $" --connections-per-address-per-second {clientCount}";
        server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) server.ProcessorAffinity = 1;
        Thread.Sleep(1500);
        clients = new LoadClients(port, Rooms * 2);
        clients.ConnectAndPair(TimeSpan.FromSeconds(60));
        probe = new LatencyProbe(port);
    }

    [Benchmark]
    public void RoomsAtTwentyMessagesPerSecond()
    {
        server.Refresh();
        var cpuBefore = server.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        probe.Start();
        var relayed = clients.Run(TimeSpan.FromSeconds(Seconds), messagesPerSecond: 20);
        var latency = probe.Stop();
        server.Refresh();
        var cpu = (server.TotalProcessorTime - cpuBefore).TotalSeconds / clock.Elapsed.TotalSeconds;
        ServerCpuColumn.Record($"{nameof(RoomsAtTwentyMessagesPerSecond)}/{Rooms}",
            $"{cpu:P0} ({relayed.Received}/{relayed.Sent} relayed; probe median {latency.MedianMs:0.00} ms of {latency.Samples})");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        probe.Dispose();
        clients.Dispose();
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
