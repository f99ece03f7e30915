using System.Globalization;
using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood.Tests.GameEnemies.Scenarios;

/// <summary>
/// Day 10 (map level 9) played out on the yard against the scripted player: the eight prisoners of the first wave
/// on their timers, the release of the sleeping priest wave two seconds after the eighth kill, the priest's intro and
/// spawn, and the priest's death completing the level. Every step goes into an event log, which a second run with
/// the same seed repeats word for word.
/// </summary>
public sealed class DayTenScenarioTests : EnemyFixture
{
    [Fact]
    public void Day_ten_runs_its_two_waves_releases_the_priest_and_ends_the_same_way_twice()
    {
        var first = Play(Host, Main);
        var log = first.log;
        float At(string pPrefix) => first.times.First(e => e.Event.StartsWith(pPrefix, StringComparison.Ordinal)).Time;
        IEnumerable<float> All(string pPrefix) => first.times.Where(e => e.Event.StartsWith(pPrefix, StringComparison.Ordinal)).Select(e => e.Time);

        Assert.Equal("text Wave 1/2 | 0/8", log[0][(log[0].IndexOf(' ') + 1)..]);
        var firstWave = All("spawn 0 ").ToArray();
        Assert.Equal(8, firstWave.Length);
        float[] planned = [0f, 0f, 6f, 8f, 10f, 16f, 17f, 20f];
        for (var i = 0; i < planned.Length; i++) Assert.InRange(firstWave[i], planned[i], planned[i] + 0.05f);

        var eighthKill = All("death ").Take(8).Last();
        var release = At("text Wave 1/2 | 8/9");
        Assert.InRange(release - eighthKill, 1.95f, 2.1f);
        Assert.InRange(At("intro") - release, 2.95f, 3.1f);
        var priest = At("spawn 1 BossPriest");
        Assert.InRange(priest - release, 10.95f, 11.1f);
        Assert.Contains(first.times, e => e.Event.StartsWith("text Wave 2/2", StringComparison.Ordinal) && e.Time >= priest - 0.05f);

        // The priest's death completes the level once; nothing spawns after it.
        var priestDeath = At("death BossPriest");
        var completed = All("completed").ToArray();
        Assert.Single(completed);
        Assert.InRange(completed[0] - priestDeath, 0f, 5f);
        Assert.DoesNotContain(first.times, e => e.Event.StartsWith("spawn ", StringComparison.Ordinal) && e.Time > priestDeath);
        Assert.True(completed[0] < 180f, $"the day took {completed[0]:F0} s");
        Assert.Equal(9, first.killed);

        // Every body goes back to its pool within 10 s of its death.
        foreach (var (died, pooled) in first.deathToPool) Assert.InRange(pooled - died, 0f, 10.05f);
        Assert.Equal(9, first.deathToPool.Count);
        Assert.True(!EnemyErrors.Any(), string.Join("\n", EnemyErrors.Distinct().Take(8)));

        // The same seed in a fresh game gives the same story.
        var second = Play(null, null);
        Assert.Equal(log, second.log);
    }

    private sealed record Run(List<string> log, List<(float Time, string Event)> times, int killed, List<(float Died, float Pooled)> deathToPool);

    /// <summary>Plays the day on the given host, or on a fresh one (statics reset, new storage, same seed).</summary>
    private static Run Play(HeadlessHost? pHost, CTarnwood? pMain)
    {
        var host = pHost;
        var main = pMain;
        string? folder = null;
        if (host == null)
        {
            ResetAllStatics();
            folder = Path.Combine(Path.GetTempPath(), "tarnwood-day10-" + Guid.NewGuid().ToString("N"));
            host = new HeadlessHost(seed: 1234);
            Storage.Open(host.Runtime, "TarnwoodTests", "test-key", overrideRoot: folder);
            TarnwoodGame.Register(host.Runtime);
            host.Runtime.MakeCurrent();
            CSingleton<CTarnwood>.CreateInstance();
            main = CTarnwood.RequireInstance();
            main.gameModeType = EGameModeType.SinglePlayerGameMode;
        }
        try
        {
            return PlayOn(host, main!);
        }
        finally
        {
            if (folder != null)
            {
                try { Directory.Delete(folder, recursive: true); }
                catch (IOException) { /* a file still held open only leaves a stray temp folder */ }
            }
        }
    }

    private static Run PlayOn(HeadlessHost pHost, CTarnwood pMain)
    {
        pMain.GetPlayerData().SetMapLevel(9);
        var yard = EnemyYard.Build();
        pMain.poolManager!.Init();
        yard.StartLevel();

        var times = new List<(float Time, string Event)>();
        void Note(string pEvent) => times.Add((Time.time, pEvent));
        var text = "";
        // Pools hand the same objects out again: a life runs from the spawn to the pool return.
        var live = new HashSet<CEnemyBase>();
        var dying = new Dictionary<CEnemyBase, float>();
        var deathToPool = new List<(float Died, float Pooled)>();
        var intro = false;
        var ended = false;
        var endedAt = -1f;
        for (var frame = 0; frame < 60 * 200 && (endedAt < 0f || Time.time < endedAt + 11f); frame++)
        {
            var now = (yard.waves.textWave!.text ?? "") + " | " + (yard.waves.textEnemyCount!.text ?? "");
            if (now != text) Note("text " + (text = now));
            foreach (var enemy in yard.manager.enemies)
            {
                if (!enemy.isAlive || !live.Add(enemy)) continue;
                Note("spawn " + enemy.waveIndex + " " + enemy.enemyType + " at " + Nearest(yard, enemy.transform.position));
            }
            foreach (var enemy in live.Where(e => !e.isAlive).ToList())
            {
                live.Remove(enemy);
                dying[enemy] = Time.time;
                Note("death " + enemy.enemyType);
            }
            foreach (var (enemy, at) in dying.Where(d => !d.Key.gameObject.activeSelf).ToList())
            {
                dying.Remove(enemy);
                deathToPool.Add((at, Time.time));
                Note("pooled " + enemy.enemyType);
            }
            if (!intro && yard.game.specialRoundVideoVisible) Note("intro");
            intro |= yard.game.specialRoundVideoVisible;
            if (!ended && yard.game.GameEnded)
            {
                Note("completed");
                endedAt = Time.time;
            }
            ended = yard.game.GameEnded;
            pHost.Step();
        }
        var log = times.Select(e => e.Time.ToString("F2", CultureInfo.InvariantCulture) + " " + e.Event).ToList();
        var killed = yard.player.gameplayAnalyzer!.EnemiesKilled;
        Assert.Empty(dying);
        return new Run(log, times, killed, deathToPool);
    }

    private static int Nearest(EnemyYard pYard, Vector3 pAt) =>
        pYard.spawnPoints.IndexOf(pYard.spawnPoints.OrderBy(p => Vector3.Distance(p.transform.position, pAt)).First()) + 1;
}
