using System.Diagnostics;
using OrvoEngine;
using Platform;
using Platform.Persistence;
using Tarnwood.Tests.Road;

namespace Tarnwood.MatchPeer;

/// <summary>
/// One player of a match: the real game booted headless on its own data folder, a profile that owns the first
/// arena's gun, and a scripted player who opens the lobby, plays a random match, fires at the nearest enemy through
/// the input feed, continues from the evaluation and idles in the lobby until the service disconnects it.
/// </summary>
public sealed partial class Peer : IDisposable
{
    private readonly PeerOptions options;
    private readonly HeadlessHost host;
    private readonly InputFeed feed;
    private readonly IDisposable sink;
    private readonly PeerReport report = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private float gameStart;

    public Peer(PeerOptions pOptions)
    {
        options = pOptions;
        RoomServiceAddress.Set(options.host, options.port);
        host = new HeadlessHost(seed: options.seed);
        sink = Log.AddSink(Record);
        Directory.CreateDirectory(options.data);
        Storage.Open(host.Runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, overrideRoot: options.data);
        TarnwoodGame.Register(host.Runtime);
        feed = new InputFeed(host.Runtime);
        PeerTraffic.Install();
    }

    private Runtime Runtime => host.Runtime;

    private static CTarnwood Main => CTarnwood.RequireInstance();

    private float GameTime => Runtime.Time.time;

    public PeerReport Run()
    {
        try
        {
            Play();
            report.completed = report.failure.Length == 0;
        }
        catch (PeerFailure e)
        {
            report.failure = e.Message;
        }
        catch (Exception e)
        {
            report.failure = "crash: " + e;
        }
        report.matchSeconds = GameTime - gameStart;
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        if (photon != null) foreach (var (kind, count) in photon.refusedCounts) report.refused[kind] = count;
        return report;
    }

    private void Play()
    {
        BootToLobby();
        if (options.mode == "stay")
        {
            Stay();
            return;
        }
        SearchAndLoad();
        var game = CSingleton<CGameController>.Instance!;
        PlayMatch(game);
        Continue();
    }

    private sealed class PeerFailure(string pMessage) : Exception(pMessage);

    /// <summary>Steps one frame, keeping the game clock at the set multiple of real time.</summary>
    private void Frame()
    {
        host.Step();
        var ahead = GameTime / options.speed - (float)clock.Elapsed.TotalSeconds;
        if (ahead > 0.001f) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.05f)));
        if (GameTime > options.timeout) throw new PeerFailure("timed out at " + Describe());
    }

    private void Until(Func<bool> pCondition, float pGameSeconds, string pWhat)
    {
        var end = GameTime + pGameSeconds;
        while (!pCondition())
        {
            if (GameTime > end) throw new PeerFailure(pWhat + " (at " + Describe() + ")");
            Frame();
        }
    }

    private string Describe()
    {
        var scene = SceneManager.GetActiveScene().name;
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        return scene + ", t=" + GameTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
            + (photon == null ? "" : ", in room " + photon.Client.InRoom + ", matching " + photon.isMatching);
    }

    private void Record(LogEntry pEntry)
    {
        var line = pEntry.Message;
        switch (pEntry.Level)
        {
            case LogLevel.Exception:
                if (report.exceptions.Count < 50) report.exceptions.Add(line + " " + pEntry.Exception);
                break;
            case LogLevel.Error:
                if (report.errors.Count < 50) report.errors.Add(line);
                break;
            case LogLevel.Warning:
                if (report.warnings.Count < 100) report.warnings.Add(line);
                break;
        }
    }

    public void Dispose()
    {
        feed.Dispose();
        sink.Dispose();
    }
}
