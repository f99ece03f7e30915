using System.Globalization;
using RoomServer;
using Tarnwood.Tests.GameEnemies.Scenarios.Match;
using Xunit.Abstractions;

namespace Tarnwood.Tests.GameEnemies.Scenarios;

/// <summary>
/// A match's master and joiner in one process, each a whole game in its own load context on the yard, joined by a
/// room of the real service: the Church arena's first configuration runs on the master, its turret shoots, and the
/// joiner's copies follow: every spawn mirrored under its view id, every death, the counters and the HUD lines, and
/// the positions within a step of the master's.
/// </summary>
public sealed class MirroredMatchScenarioTests : IDisposable
{
    private readonly RoomService service;
    private readonly List<string> serverLog = new();
    private readonly string root = Path.Combine(Path.GetTempPath(), "tarnwood-yard-match-" + Guid.NewGuid().ToString("N"));
    private readonly PeerLoadContext masterContext = new("master");
    private readonly PeerLoadContext joinerContext = new("joiner");
    private readonly dynamic master;
    private readonly dynamic joiner;

    private readonly ITestOutputHelper output;

    public MirroredMatchScenarioTests(ITestOutputHelper pOutput)
    {
        output = pOutput;
        // The limits are for devices on the internet; two peers stepping as fast as they can send more a real second.
        service = new RoomService(new ServerSettings
        {
            Address = "127.0.0.1", MessagesPerSecond = 1_000_000, MessageBurst = 1_000_000, RelayBytesPerSecond = 1 << 30, RelayBurstBytes = 1 << 30,
            Log = line => { lock (serverLog) serverLog.Add(line); },
        });
        var port = service.Start(0);
        master = masterContext.CreatePeer(port, 11, Path.Combine(root, "master"));
        joiner = joinerContext.CreatePeer(port, 12, Path.Combine(root, "joiner"));
    }

    private bool Run(Func<bool> pCondition, int pFrames)
    {
        for (var i = 0; i < pFrames; i++)
        {
            if (pCondition()) return true;
            master.Step();
            joiner.Step();
            Thread.Sleep(1);
        }
        return pCondition();
    }

    private static Dictionary<int, (string type, bool alive, bool dummy, float x, float z)> Read(string[] pLines) =>
        pLines.Select(l => l.Split(' ')).ToDictionary(f => int.Parse(f[0], CultureInfo.InvariantCulture), f =>
            (f[1], bool.Parse(f[2]), bool.Parse(f[3]), float.Parse(f[5], CultureInfo.InvariantCulture), float.Parse(f[6], CultureInfo.InvariantCulture)));

    private static Dictionary<int, (string type, bool dummy, bool died)> Seen(string[] pLines) =>
        pLines.Select(l => l.Split(' ')).ToDictionary(f => int.Parse(f[0], CultureInfo.InvariantCulture), f => (f[1], bool.Parse(f[2]), bool.Parse(f[3])));

    [Fact]
    public void The_joiner_mirrors_the_masters_spawns_deaths_counters_texts_and_positions()
    {
        Assert.True(Run(() => master.Ready && joiner.Ready, 600), "the peers never connected");
        master.CreateRoom("yard-match");
        Assert.True(Run(() => master.InRoom, 600), "the master never opened its room: " + string.Join(" / ", (string[])master.Errors()) + string.Join(" / ", serverLog));
        joiner.JoinRoom("yard-match");
        Assert.True(Run(() => master.RoomFull && joiner.RoomFull, 600), "the joiner never joined: " + string.Join(" / ", (string[])joiner.Errors()) + string.Join(" / ", (string[])joiner.Refused()));
        Assert.True(master.IsMaster);
        Assert.False(joiner.IsMaster);
        master.BuildYard();
        joiner.BuildYard();
        Assert.True(Run(() => master.Generating, 300), "both loaded, yet the master never started its waves");
        Assert.Equal(50, master.ManagerViewId);
        Assert.Equal(50, joiner.ManagerViewId);

        // Each HUD line as it changed on each side: the wave line, then the count line.
        var lines = new[] { new List<string>(), new List<string>(), new List<string>(), new List<string>() };
        void Note(List<string> pLines, string pText)
        {
            if (pText.Length > 0 && (pLines.Count == 0 || pLines[^1] != pText)) pLines.Add(pText);
        }
        var drift = new List<float>();
        var endedAt = -1f;
        var nextSample = 0f;
        for (var frame = 0; frame < 60 * 240 && (endedAt < 0f || master.GameTime < endedAt + 3f); frame++)
        {
            master.Step();
            joiner.Step();
            Note(lines[0], (string)master.WaveText);
            Note(lines[1], (string)master.CountText);
            Note(lines[2], (string)joiner.WaveText);
            Note(lines[3], (string)joiner.CountText);
            if (endedAt < 0f && master.GameEnded) endedAt = master.GameTime;
            if (master.GameTime < nextSample) continue;
            nextSample = master.GameTime + 0.5f;
            var copies = Read((string[])joiner.Enemies());
            foreach (var (id, e) in Read((string[])master.Enemies()))
                if (e.alive && copies.TryGetValue(id, out var c) && c.alive)
                {
                    drift.Add(MathF.Sqrt((e.x - c.x) * (e.x - c.x) + (e.z - c.z) * (e.z - c.z)));
                }
        }
        Assert.True(endedAt > 0f, "the master's level never completed: " + master.CountText);

        // Spawns: the arena's 22 enemies under the same ids and types, the master's real and the joiner's copies; all dead on both.
        var masters = Seen((string[])master.Seen());
        var mirrors = Seen((string[])joiner.Seen());
        var story = "master: " + string.Join(", ", (string[])master.Seen()) + "\njoiner: " + string.Join(", ", (string[])joiner.Seen());
        Assert.True(masters.Values.All(m => !m.dummy && m.died) && mirrors.Values.All(m => m.dummy && m.died), story);
        Assert.Equal(22, (int)master.Total);
        Assert.Equal(22, masters.Count);
        Assert.Equal(masters.Keys, mirrors.Keys);
        Assert.Equal(101, masters.Keys.Min());
        Assert.All(masters, m => Assert.Equal(m.Value.type, mirrors[m.Key].type));

        // Each kill credited to the master's shooter in both tables, the victory sent once.
        string[] kills = master.Kills();
        Assert.Equal([master.NickName + "=22"], kills);
        Assert.Equal(kills, (string[])joiner.Kills());
        Assert.Equal(1, (int)joiner.victories);

        // The counters: each of the joiner's HUD lines runs through the master's values in the master's order and ends on
        // the same one (a value may be skipped when two changes arrive within a frame).
        Assert.Equal(("3/3", "22/22"), (lines[0][^1].Split(' ')[^1], lines[1][^1]));
        for (var line = 0; line < 2; line++)
        {
            var shown = lines[line + 2];
            Assert.Equal(lines[line][^1], shown[^1]);
            Assert.All(shown, t => Assert.Contains(t, lines[line]));
            Assert.Equal(shown, lines[line].Where(shown.Contains).ToList());
        }
        Assert.True(lines[3].Count > 20, "the joiner's count line changed only " + lines[3].Count + " times");

        // Positions: the copies walk within a step of the master's enemies.
        Assert.NotEmpty(drift);
        drift.Sort();
        output.WriteLine("drift: median " + drift[drift.Count / 2] + " m, 90th percentile " + drift[drift.Count * 9 / 10] + " m over " + drift.Count + " samples");
        Assert.True(drift[drift.Count / 2] < 1f, "median drift " + drift[drift.Count / 2] + " m");
        Assert.True(drift[drift.Count * 9 / 10] < 2.5f, "90th percentile drift " + drift[drift.Count * 9 / 10] + " m");

        string[] joinerErrors = joiner.Errors(), masterErrors = master.Errors();
        Assert.True(joinerErrors.Length == 0, string.Join("\n", joinerErrors.Distinct().Take(10)));
        Assert.True(masterErrors.Length == 0, string.Join("\n", masterErrors.Distinct().Take(10)));
        Assert.Empty((string[])joiner.Refused());
        Assert.Empty((string[])master.Refused());
    }

    public void Dispose()
    {
        master.Dispose();
        joiner.Dispose();
        service.Dispose();
        masterContext.Unload();
        joinerContext.Unload();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { /* a file still held open only leaves a stray temp folder */ }
    }
}
