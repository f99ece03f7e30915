/*
 * Runs the game's network controller against a raw peer client through a live room service,
 * checking which room events are accepted, refused or sent. The constructor turns the raised game
 * events into strings in one shared list, so a test can compare content and order together. A test
 * first picks who is master, by letting either the peer or the game create the room, then sends
 * events and pumps frames until they have arrived. Refusals are read from the controller's
 * counters, which are keyed by event kind.
 */
using System.Text;
using Platform.Rooms.Protocol;
using Tarnwood.Tests.Multiplayer.Support;

namespace Tarnwood.Tests.Multiplayer.Network;

/// <summary>The room events on the wire and the sender and layout rules of what arrives, with a raw client as the other player.</summary>
public sealed class RoomEventTests : RoomFixture
{
    /// <summary>
    /// Entries have the form "code:payload" in the order raised. Event 0 has no handler here, so
    /// its effect shows in loadedPlayersCount instead.
    /// </summary>
    private readonly List<string> raised = new();

    public RoomEventTests()
    {
        Photon.OnSpawnEnemy += i => raised.Add("1:" + i.enemyType + "," + i.waveIndex + "," + i.spawnPointIndex + "," + i.targetIndex + "," + i.photonId);
        Photon.OnEnemyDied += c => raised.Add("2:" + Encoding.ASCII.GetString(c!));
        Photon.OnVictory += () => raised.Add("3");
        Photon.OnWaveInfoSent += c => raised.Add("4:" + Encoding.ASCII.GetString(c!));
        Photon.OnEnemyWasHit += c => raised.Add("5:" + Encoding.ASCII.GetString(c!));
        Photon.OnHeadshotEnemy += c => raised.Add("6:" + Encoding.ASCII.GetString(c!));
    }

    /// <summary>
    /// The peer creates the room and is therefore its master; the game joins by matchmaking and
    /// must get player index 1. The peer has to be in its room before FindMatch, or the game would
    /// find none to join.
    /// </summary>
    private void GameJoinsPeersRoom()
    {
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom && Photon.PlayerRoomIndex == 1));
    }

    /// <summary>
    /// The reverse setup: the game finds no room, ends up in its own and is master. The peer joins
    /// by name, which is known only once the game is in the room.
    /// </summary>
    private void PeerJoinsGamesRoom()
    {
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom));
        ConnectPeer();
        Assert.True(Peer.JoinRoom(Photon.Client.CurrentRoom!.Name));
        Assert.True(Pump(() => Peer.InRoom && Photon.Client.CurrentRoom!.PlayerCount == 2));
    }

    /// <summary>
    /// For payloads that are raw numbers, such as the spawn event; PeerSends encodes text as ASCII.
    /// </summary>
    private void PeerSendsBytes(byte pCode, byte[] pContent) => Assert.True(Peer.RaiseEvent(pCode, pContent, true, Receivers.Others));

    /// <summary>Sends a marker event the game refuses as unknown and waits for it, so everything before it has arrived.</summary>
    private void Settle()
    {
        // Taking the count first lets the wait see this marker's own refusal, even if unknown
        // codes were refused earlier. It relies on events from one sender arriving in order.
        var before = Photon.refusedCounts.GetValueOrDefault("event code");
        PeerSends(99, null);
        Assert.True(Pump(() => Photon.refusedCounts.GetValueOrDefault("event code") > before));
    }

    [Fact]
    public void From_the_master_each_event_in_its_layout_is_raised_and_the_rest_refused()
    {
        GameJoinsPeersRoom();
        PeerSendsBytes(1, [21, 0, 1, 0, 120]);
        // Four bytes instead of five, so this one is refused as "event 1".
        PeerSendsBytes(1, [21, 0, 1, 0]);
        PeerSends(2, "120|peer-device|False");
        PeerSends(2, "120|peer-device");
        PeerSends(3, null);
        PeerSends(4, "1|3|2|9");
        PeerSends(4, "4|3|2|9");
        PeerSends(4, "1|3|10|9");
        PeerSends(5, "peer-device|3");
        PeerSends(5, Photon.NickName + "|3");   // in the other player's name
        PeerSends(5, "peer-device|500");        // more than any gun's pellets
        PeerSends(6, "peer-device");
        PeerSends(6, Photon.NickName);
        PeerSends(0, null);
        PeerSends(0, null);                     // counted once per actor
        Settle();
        Assert.Equal(["1:21,0,1,0,120", "2:120|peer-device|False", "3", "4:1|3|2|9", "5:peer-device|3", "6:peer-device"], raised);
        Assert.Equal(1, Photon.loadedPlayersCount);
        var stats = Main.multiplayerStatistics!.playersStatistics;
        // Just the accepted "peer-device|3" counts: the 500 pellets add nothing.
        Assert.Equal(3, stats["peer-device"].hits);
        Assert.Equal(1, stats["peer-device"].headShots);
        // The game fired nothing itself, so an entry under its own name could come only from the
        // peer's forged shots or headshot.
        Assert.False(stats.ContainsKey(Photon.NickName));
        Assert.Equal(1, Photon.refusedCounts["event 1"]);
        Assert.Equal(1, Photon.refusedCounts["event 2"]);
        Assert.Equal(2, Photon.refusedCounts["event 4"]);
        Assert.Equal(2, Photon.refusedCounts["event 5"]);
        Assert.Equal(1, Photon.refusedCounts["event 6"]);
        Assert.Equal(1, Photon.refusedCounts["event 0"]);
        // One line per refused kind, however many arrive.
        Assert.Single(Warnings, w => w.StartsWith("Refused event 4:", StringComparison.Ordinal));
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void The_master_refuses_master_only_events_from_the_joiner()
    {
        PeerJoinsGamesRoom();
        Assert.True(Photon.IsMaster);
        PeerSendsBytes(1, [21, 0, 1, 0, 120]);
        PeerSends(2, "120|peer-device|False");
        PeerSends(3, null);
        PeerSends(4, "1|3|2|9");
        Settle();
        Assert.Empty(raised);
        // Event 3 has no payload that could be malformed, so its refusal here rests on the sender
        // alone.
        foreach (var kind in new[] { "event 1", "event 2", "event 3", "event 4" }) Assert.Equal(1, Photon.refusedCounts[kind]);
        Assert.Contains(Warnings, w => w.Contains("not the master", StringComparison.Ordinal));
    }

    [Fact]
    public void The_senders_write_the_layouts_byte_for_byte()
    {
        PeerJoinsGamesRoom();
        Photon.SetEnemyWasHit(3);
        Photon.SetHeadshotEnemy();
        Photon.SetEnemySpawned(new CEnemyManager.SpawnEnemyInfo(36, 2, 5, 1, 220));
        // Photon id 256 is one more than a byte holds. The spawn is logged as an error and not
        // sent, so the peer sees the wave info straight after the first spawn.
        Photon.SetEnemySpawned(new CEnemyManager.SpawnEnemyInfo(36, 2, 5, 1, 256));
        Photon.MasterUpdateWaveAndEnemyCountInfo(1, 3, 2, 9);
        Photon.SetVictory();
        Photon.SetSceneLoaded();
        Assert.True(Pump(() => PeerSaw.events.Count >= 6));
        // Ten more frames give a repeated event 0 time to arrive; without them the check for a
        // single one could pass too early.
        PumpFrames(10);
        // Spawn bytes are printed as numbers, other payloads as ASCII text, and a missing payload
        // as "-".
        var seen = PeerSaw.events.Select(e => e.code + ":" + (e.content == null ? "-" : e.code == 1 ? string.Join(",", e.content) : Encoding.ASCII.GetString(e.content))).ToList();
        // The match scene loads meanwhile; its own map-loaded report is the one already sent.
        Assert.Equal(["5:" + Photon.NickName + "|3", "6:" + Photon.NickName, "1:36,2,5,1,220", "4:1|3|2|9", "3:-", "0:-"], seen.Take(6));
        Assert.Single(seen, s => s == "0:-");
        Assert.Contains(Errors, e => e.Contains("256 does not fit the spawn event", StringComparison.Ordinal));
        // Events 5 and 6 go to all: the sender counts its own shots through the same road.
        var mine = Main.multiplayerStatistics!.playersStatistics[Photon.NickName];
        Assert.Equal(3, mine.hits);
        Assert.Equal(1, mine.headShots);
        Assert.Equal(1, Photon.loadedPlayersCount);
        PeerSends(0, null);
        var all = 0;
        // Subscribing after the send is in time, because the game handles the event only when Pump
        // steps it.
        Photon.OnAllPlayersLoaded += () => all++;
        Assert.True(Pump(() => all == 1));
        Assert.Equal(2, Photon.loadedPlayersCount);
    }
}
