using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using RoomServer;

namespace Benchmarks.Rooms;

/// <summary>
/// Bounded load test: a room server in its own process pinned to one core, 500 rooms of two clients, every client
/// sending 20 events per second for <see cref="Seconds"/> seconds. The "Server CPU" column is the server process's
/// CPU time over the window as a share of one core; the goal is under 50 %.
/// </summary>
[Config(typeof(ServerCpuColumn.Config))]
public class ServerLoadBenchmarks
{
    private Process server = null!;
    private LoadClients clients = null!;

    [Params(500)]
    public int Rooms { get; set; }

    [Params(10)]
    public int Seconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var port = LoadClients.FreePort();
        var clientCount = Rooms * 2;
        var arguments = $"\"{typeof(RoomService).Assembly.Location}\" --port {port} --max-rooms {Rooms + 10} --max-peers {clientCount + 10} " +
                        $"--max-peers-per-address {clientCount + 10} --connections-per-second {clientCount} --connections-per-address-per-second {clientCount}";
        server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) server.ProcessorAffinity = 1;
        Thread.Sleep(1500);
        clients = new LoadClients(port, clientCount);
        clients.ConnectAndPair(TimeSpan.FromSeconds(60));
    }

    [Benchmark]
    public void FiveHundredRoomsAtTwentyMessagesPerSecond()
    {
        server.Refresh();
        var cpuBefore = server.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var relayed = clients.Run(TimeSpan.FromSeconds(Seconds), messagesPerSecond: 20);
        server.Refresh();
        var cpu = (server.TotalProcessorTime - cpuBefore).TotalSeconds / clock.Elapsed.TotalSeconds;
        ServerCpuColumn.Record(nameof(FiveHundredRoomsAtTwentyMessagesPerSecond), $"{cpu:P0} ({relayed.Received}/{relayed.Sent} relayed)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        clients.Dispose();
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
