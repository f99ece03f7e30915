using System.Diagnostics;
using RoomServer;
using Tarnwood.MatchPeer;

namespace Tarnwood.Tests.Multiplayer.Match;

/// <summary>
/// The room service of the server's own code on a free port, and game processes started against it: each peer is a
/// separate process because the game's singletons and id allocators exist once per process.
/// </summary>
public sealed class MatchProcesses : IDisposable
{
    private readonly List<Process> processes = new();

    public MatchProcesses()
    {
        Service = new RoomService(new ServerSettings { Address = "127.0.0.1", Log = _ => { } });
        Port = Service.Start(0);
        Root = Path.Combine(Path.GetTempPath(), "tarnwood-match-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public RoomService Service { get; }
    public int Port { get; }
    public string Root { get; }

    /// <summary>The peer executable built beside this test assembly (same configuration and framework).</summary>
    private static string PeerPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "MatchPeer", "bin", configuration, framework, "MatchPeer.dll");
    }

    /// <summary>Starts a peer named <paramref name="pName"/>; its report lands in its own folder.</summary>
    public string Start(string pName, int pSeed, float pStartDelay = 0f, string pMode = "random", float pSpeed = 8f, bool pImmortal = false)
    {
        var data = Path.Combine(Root, pName);
        Directory.CreateDirectory(data);
        var report = Path.Combine(data, "report.json");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     PeerPath(), "--data", data, "--report", report, "--rooms", "127.0.0.1:" + Port, "--seed", pSeed.ToString(),
                     "--speed", pSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--start-delay", pStartDelay.ToString(System.Globalization.CultureInfo.InvariantCulture), "--mode", pMode, "--immortal", pImmortal ? "true" : "false",
                 })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        processes.Add(process);
        return report;
    }

    public bool AllExited => processes.All(p => p.HasExited);

    /// <summary>Waits for every peer to end; the exit codes in start order.</summary>
    public int[] WaitAll(TimeSpan pLimit)
    {
        var deadline = DateTime.UtcNow + pLimit;
        foreach (var process in processes)
        {
            var left = deadline - DateTime.UtcNow;
            if (left < TimeSpan.Zero || !process.WaitForExit(left)) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return processes.Select(p => p.ExitCode).ToArray();
    }

    public static PeerReport Read(string pPath)
    {
        Assert.True(File.Exists(pPath), "the peer wrote no report at " + pPath);
        return PeerReport.Read(pPath);
    }

    public void Dispose()
    {
        foreach (var process in processes)
        {
            try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { /* already gone */ }
            process.Dispose();
        }
        Service.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a file still held open only leaves a stray temp folder */ }
    }
}
