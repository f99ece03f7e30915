using Xunit.Abstractions;

namespace Tarnwood.Tests.Multiplayer.Match;

/// <summary>
/// A whole random match between two game processes over the real room service: both boot headless, open the lobby,
/// meet in the first arena, fight its waves with scripted players, see the evaluation, continue and idle out.
/// </summary>
public sealed class WholeMatchTests(ITestOutputHelper output) : IDisposable
{
    private readonly MatchProcesses match = new();

    [Fact]
    public void Two_processes_play_a_random_match_to_a_shared_win_and_return_to_the_lobby()
    {
        var first = match.Start("first", 1);
        var second = match.Start("second", 2, pStartDelay: 2f);
        var codes = match.WaitAll(TimeSpan.FromMinutes(3));
        var a = MatchProcesses.Read(first);
        var b = MatchProcesses.Read(second);
        Assert.True(a.completed, "first: " + a.failure);
        Assert.True(b.completed, "second: " + b.failure);
        Assert.Equal([0, 0], codes);
        var master = a.master ? a : b;
        var client = a.master ? b : a;
        Assert.False(client.master);

        // The views: the players 1 and 2 by room index, each figure under the other's id; the manager 50; enemies from 101.
        Assert.Equal(master.roomIndex + 1, master.playerViewId);
        Assert.Equal([client.playerViewId], master.ghostViewIds);
        Assert.Equal([master.playerViewId], client.ghostViewIds);
        Assert.Equal(new[] { 1, 2 }, new[] { master.playerViewId, client.playerViewId }.Order());
        Assert.Equal(50, master.managerViewId);
        Assert.Equal(50, client.managerViewId);
        Assert.Equal(101, master.enemies.Keys.Min());
        Assert.Equal("ArenaChurch", master.arena);
        Assert.Equal((master.arena, master.waveConfigId, master.baseReward), (client.arena, client.waveConfigId, client.baseReward));

        // Every enemy of the master mirrored under its id and dead on both; health fell only on the master.
        Assert.Equal(master.enemies.Keys, client.enemies.Keys);
        Assert.Equal(master.totalEnemies, master.enemies.Count);
        Assert.All(master.enemies.Values, e => Assert.True(e.died));
        Assert.All(client.enemies.Values, e => Assert.True(e.died));
        Assert.All(client.enemies.Values, e => Assert.False(e.healthFell));
        Assert.Contains(master.enemies.Values, e => e.healthFell);

        // One table on both, both players killed, the kills add up; one shared health; the mirrors stay close.
        Assert.Equal(master.kills, client.kills);
        Assert.Equal(master.totalEnemies, master.kills.Values.Sum());
        Assert.All(master.kills.Values, k => Assert.True(k > 0));
        Assert.Equal(master.sharedHealth, client.sharedHealth);
        Assert.True(master.ghostShotsReplayed > 0 && client.ghostShotsReplayed > 0, "each side replays the other's shots");
        var drift = client.drift.Order().ToList();
        Assert.NotEmpty(drift);
        Assert.True(drift[drift.Count / 2] < 1f, "median drift " + drift[drift.Count / 2] + " m");

        foreach (var peer in new[] { master, client })
        {
            // A win on both, menu 11, the player's own column, the glory, one banking and a save.
            Assert.True(peer.menu11 && peer.isWin && !peer.isCanceled);
            Assert.True(peer.mouseCapturedInMatch && peer.mouseFreeOnEvaluation, "the mouse is captured in the match and free on its evaluation");
            Assert.Equal(peer.kills[peer.nickname] * peer.rewardForOneZombie, peer.rewardZombie);
            Assert.Equal(peer.gloryBefore + peer.gainGlory, peer.gloryAfter);
            Assert.Equal(peer.coinsBefore + peer.totalReward, peer.coinsAfter);
            Assert.True(peer.saveWritten);
            Assert.True(peer.backInLobby && peer.disconnectedAfterIdle);
            Assert.Empty(peer.refused);
            Assert.Empty(peer.errors);
            Assert.Empty(peer.exceptions);
            Assert.True(peer.peakMessagesPerSecond < 100, "peak " + peer.peakMessagesPerSecond + " messages a second");
            Assert.True(peer.peakWireMessagesPerSecond < 100, "peak " + peer.peakWireMessagesPerSecond + " messages a second on the wire");
            var seconds = Math.Max(peer.matchSeconds, 1f);
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{(peer.master ? "master" : "joiner")}: {peer.matchSeconds:0} game s, {peer.wireMessagesSent} messages sent (peak {peer.peakWireMessagesPerSecond}/s), {peer.bytesSent / seconds:0} B/s sent (peak {peer.peakBytesSentPerSecond} B/s), {peer.bytesReceived / seconds:0} B/s received"));
        }
        Assert.Equal(master.rewardZombie, client.rewardZombieTeammate);
        Assert.Equal(client.rewardZombie, master.rewardZombieTeammate);
    }

    public void Dispose() => match.Dispose();
}
