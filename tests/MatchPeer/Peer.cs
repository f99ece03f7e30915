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
    private readonly HeadlessHost? host;
    private readonly Runtime runtime;
    private readonly InputFeed feed;
    private readonly IDisposable sink;
    private readonly PeerReport report = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private float gameStart;

    public Peer(PeerOptions pOptions)
    {
        options = pOptions;
        RoomServiceAddress.Set(options.host, options.port);
        // In a window the window's clock runs the game; headless, the peer steps a simulated one.
        if (options.window) runtime = new Runtime(new RuntimeOptions { seed = options.seed });
        else runtime = (host = new HeadlessHost(seed: options.seed)).Runtime;
        runtime.App.productName = "Tarnwood";
        sink = Log.AddSink(Record);
        Directory.CreateDirectory(options.data);
        Storage.Open(runtime, TarnwoodGame.AppFolderName, TarnwoodGame.PreferenceKey, overrideRoot: options.data);
        TarnwoodGame.Register(runtime);
        feed = new InputFeed(runtime);
        PeerTraffic.Install();
    }

    private Runtime Runtime => runtime;

    private static CTarnwood Main => CTarnwood.RequireInstance();

    private float GameTime => Runtime.Time.time;

    /// <summary>Plays the road headless: a frame of the road, then a frame of the game, at the set pace.</summary>
    public PeerReport Run()
    {
        if (host == null)
        {
            PeerWindow.Run(runtime, Road().GetEnumerator(), Advance);
            return Finish();
        }
        var road = Road().GetEnumerator();
        while (Advance(road))
        {
            host.Step();
            var ahead = GameTime / options.speed - (float)clock.Elapsed.TotalSeconds;
            if (ahead > 0.001f) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.05f)));
        }
        return Finish();
    }

    /// <summary>One step of the road; false when it has ended, well or with its failure recorded.</summary>
    private bool Advance(IEnumerator<object?> pRoad)
    {
        try
        {
            if (pRoad.MoveNext()) return true;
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
        return false;
    }

    private PeerReport Finish()
    {
        report.matchSeconds = GameTime - gameStart;
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        if (photon != null) foreach (var (kind, count) in photon.refusedCounts) report.refused[kind] = count;
        return report;
    }

    /// <summary>The whole road, one game frame per step.</summary>
    private IEnumerable<object?> Road()
    {
        foreach (var step in BootToLobby()) yield return step;
        if (options.mode == "stay")
        {
            foreach (var step in Stay()) yield return step;
            yield break;
        }
        if (options.mode == "friend")
        {
            foreach (var step in FriendPage()) yield return step;
            yield break;
        }
        foreach (var step in SearchAndLoad()) yield return step;
        var game = CSingleton<CGameController>.Instance!;
        foreach (var step in PlayMatch(game)) yield return step;
        foreach (var step in Continue()) yield return step;
    }

    private sealed class PeerFailure(string pMessage) : Exception(pMessage);

    /// <summary>One game frame of the road; the peer gives up after its time limit.</summary>
    private object? Frame()
    {
        if (GameTime > options.timeout) throw new PeerFailure("timed out at " + Describe());
        return null;
    }

    private IEnumerable<object?> Frames(int pCount)
    {
        for (var i = 0; i < pCount; i++) yield return Frame();
    }

    private IEnumerable<object?> Until(Func<bool> pCondition, float pGameSeconds, string pWhat)
    {
        var end = GameTime + pGameSeconds;
        while (!pCondition())
        {
            if (GameTime > end) throw new PeerFailure(pWhat + " (at " + Describe() + ")");
            yield return Frame();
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
