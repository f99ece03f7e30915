using LiteNetLib;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>
/// The server's own messages are held to the size clients accept, not to the small size clients may send: long room
/// lists and join snapshots arrive whole, property tables stay within their caps, and a relayed copy that would not
/// fit an unreliable datagram is dropped alone, without harming its sender. No send ever throws out of the cycle.
/// </summary>
public sealed class ServerSendLimitTests() : RoomTestBase(null)
{
    private static string Text(char c) => new(c, ProtocolInfo.MaxPropertyStringLength - 16);

    /// <summary>Lobby-listed properties of about 7 KB, near the room table's cap.</summary>
    private static RoomOptions BigListedRoom(char fill) => new()
    {
        MaxPlayers = 4,
        CustomRoomProperties = Enumerable.Range(0, 16).ToDictionary(i => "p" + i, _ => (object)Text(fill)),
        CustomRoomPropertiesForLobby = Enumerable.Range(0, 16).Select(i => "p" + i).ToArray(),
    };

    [Fact]
    public void A_room_list_and_a_join_snapshot_far_over_the_client_send_size_arrive_whole()
    {
        var hosts = Enumerable.Range(0, 3).Select(i => Connect("Host" + i)).ToArray();
        for (var i = 0; i < hosts.Length; i++) CreateAndWait(hosts[i], "big" + i, BigListedRoom((char)('a' + i)), hosts);

        var browser = Connect("Browser", autoJoinLobby: true);
        Pump.Until(() => browser.Client.RoomList.Count == 3, [browser, .. hosts]);
        Assert.All(browser.Client.RoomList, r => Assert.Equal(16, r.CustomProperties.Count));

        // Three members with about 3.5 KB of player properties each, plus the room's 7 KB: a 17 KB snapshot.
        var big = new Dictionary<string, object?>(Enumerable.Range(0, 13).Select(i => KeyValuePair.Create("q" + i, (object?)Text('x'))));
        var members = new[] { Connect("M1"), Connect("M2") };
        Assert.True(hosts[0].Client.SetLocalPlayerProperties(big));
        foreach (var m in members)
        {
            Assert.True(m.Client.SetLocalPlayerProperties(big));
            JoinAndWait(m, "big0", hosts[0]);
        }
        var late = Connect("Late");
        JoinAndWait(late, "big0", [hosts[0], .. members]);
        Assert.Equal(4, late.Client.CurrentRoom!.PlayerCount);
        Assert.All(late.Client.PlayerListOthers, p => Assert.Equal(13, p.CustomProperties.Count));
        Assert.DoesNotContain(Server.Log, line => line.Contains("   at "));
    }

    [Fact]
    public void Property_tables_are_held_to_their_size_caps()
    {
        var honest = Connect("Honest");
        CreateAndWait(honest, "room", MatchOptions(map: 17, maxPlayers: 3));
        using var master = new RawPeer(Server.ClientPort, nickName: "master");
        master.WaitUntil(() => master.Received.Count >= 1);
        master.Send(w => new CreateRoomRequest("raw", 3, true, true, new Dictionary<string, PropertyValue>(), [], new Dictionary<string, PropertyValue>()).Write(w));
        master.WaitUntil(() => master.Received.Any(m => m[0] == (byte)MessageKind.RoomJoined));

        // Two changes of about 5 KB each: the first fits the 8 KB cap, the second would pass it.
        KeyValuePair<string, PropertyValue>[] Batch(string prefix) =>
            Enumerable.Range(0, 20).Select(i => KeyValuePair.Create(prefix + i, PropertyValue.Of(Text('z')))).ToArray();
        master.SetRoomProperties(Batch("a"));
        master.SetRoomProperties(Batch("b"));
        master.WaitUntil(() => master.Failures().Contains((MessageKind.SetRoomProperties, OperationError.InvalidRequest)));
        Assert.Equal(1, master.Received.Count(m => m[0] == (byte)MessageKind.RoomPropertiesChanged));
        Assert.False(master.Disconnected, string.Join("\n", Server.Log));

        // The client refuses locally what the server would refuse.
        Assert.False(honest.Client.CurrentRoom!.SetCustomProperties(Enumerable.Range(0, 32).ToDictionary(i => "k" + i, _ => (object?)new string('y', ProtocolInfo.MaxPropertyStringLength))));
    }

    [Fact]
    public void An_unreliable_event_whose_relayed_copy_would_not_fit_is_dropped_alone()
    {
        var honest = Connect("Honest");
        CreateAndWait(honest, "room", MatchOptions(map: 17, maxPlayers: 3));
        using var sender = new RawPeer(Server.ClientPort, nickName: "sender").JoinedRoom("room", honest);

        // The largest event that fits the sender's own datagram: relayed, it is a few bytes longer than one.
        var fitting = sender.Peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable) - 5;
        sender.RaiseEvent(1, new byte[fitting], Receivers.Others, DeliveryMethod.Unreliable);
        sender.RaiseEvent(2, new byte[16], Receivers.Others, DeliveryMethod.Unreliable);
        sender.WaitUntil(() => honest.Record.Events.Any(e => e.Code == 2), honest);

        Assert.DoesNotContain(honest.Record.Events, e => e.Code == 1);
        Assert.False(sender.Disconnected);
        Assert.Equal(1, Server.Service.Warnings.Total(Outbox.OversizedCopyKind));
        Assert.DoesNotContain(Server.Log, line => line.Contains("   at "));
    }
}
