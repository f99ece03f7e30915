/*
 * Checks how departures reach the remaining members and where the master role goes, for a
 * voluntary leave, a silent peer and a client disconnect. Each scenario forms a two-player room,
 * removes one player, and pumps the other until PlayerLeft is recorded. The server's timeout is
 * cut to three seconds so that a silent peer expires within the test. The sealed classes at the
 * end run the scenarios with and without packet loss.
 */
using LiteNetLib.Utils;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Who is master, and what the others see when a player leaves, disconnects or falls silent.</summary>
public abstract class MembershipScenarios : RoomTestBase
{
    /// <summary>
    /// The base constructor runs first, so the server already exists when its ping interval is set.
    /// At 200 ms, about 15 pings fit into one timeout.
    /// </summary>
    protected MembershipScenarios(NetworkConditions? simulation)
        : base(simulation, s => s with { DisconnectTimeoutMs = 3000 })
    {
        // Frequent pings keep honest peers far from the short timeout even when a tenth of the packets are lost.
        Server.Service.Transport.PingInterval = 200;
    }

    [Fact]
    public void The_master_role_moves_to_the_remaining_player_when_the_master_leaves()
    {
        var a = Connect("A");
        var b = Connect("B");
        Assert.False(a.Client.IsMasterClient);
        CreateAndWait(a, "7000", MatchOptions(map: 17), b);
        JoinAndWait(b, "7000", a);
        Assert.True(a.Client.IsMasterClient);
        Assert.False(b.Client.IsMasterClient);

        a.Client.LeaveRoom();
        // The leaver gives up the role at once, without polling, while the other client learns of
        // it through the server.
        Assert.False(a.Client.IsMasterClient);
        Pump.Until(() => b.Record.Count("PlayerLeft:A") == 1, a, b);
        Assert.True(b.Client.IsMasterClient);
        Assert.Equal(b.Client.LocalActorNumber, b.Client.CurrentRoom!.MasterClientId);
        b.Client.CurrentRoom.IsOpen = false;
        Assert.False(b.Client.CurrentRoom.IsOpen);
    }

    [Fact]
    public void A_player_that_falls_silent_is_reported_as_having_left_and_its_master_role_moves_on()
    {
        var survivor = Connect("Survivor");
        // A raw peer is used because it can stop answering without announcing a disconnect. It
        // creates the room and so holds the master role when it goes silent.
        using var ghost = new RawPeer(Server.ClientPort, nickName: "Ghost");
        ghost.WaitUntil(() => ghost.Received.Count >= 1);
        ghost.Send(w => new CreateRoomRequest("8000", 2, true, true, new Dictionary<string, PropertyValue>(), [], new Dictionary<string, PropertyValue>()).Write(w));
        ghost.WaitUntil(() => ghost.Received.Any(m => m[0] == (byte)MessageKind.RoomJoined));
        JoinAndWait(survivor, "8000");
        Assert.False(survivor.Client.IsMasterClient);

        ghost.GoSilent();
        Pump.Until(() => survivor.Record.Count("PlayerLeft:Ghost") == 1, survivor);
        Assert.True(survivor.Client.IsMasterClient);
        Assert.Contains(Server.Log, line => line.Contains("timed out"));
    }

    [Fact]
    public void Disconnect_acts_only_when_connected_and_ready_and_the_room_sees_the_player_leave()
    {
        var idle = new TestClient("Idle", new RoomClientSettings());
        idle.Client.Disconnect();
        // Polling would deliver any queued callback, so the empty record shows that disconnecting
        // an unconnected client does nothing.
        idle.Client.PollEvents();
        Assert.Empty(idle.Record.Calls);

        var a = Connect("A");
        var b = Connect("B");
        CreateAndWait(a, "9000", MatchOptions(map: 17), b);
        JoinAndWait(b, "9000", a);
        Assert.True(b.Client.CurrentRoom is not null);
        b.Client.Disconnect();
        Assert.False(b.Client.IsConnected);
        Assert.False(b.Client.InRoom);
        Pump.Until(() => a.Record.Count("PlayerLeft:B") == 1 && b.Record.Disconnects.Count == 1, a, b);
        Assert.Equal(DisconnectCause.ClientDisconnect, b.Record.Disconnects[0]);
        // Disconnecting from inside a room is reported as a disconnect alone, not also as leaving
        // the room.
        Assert.DoesNotContain("LeftRoom", b.Record.Calls);
    }
}

public sealed class MembershipOnCleanNetwork() : MembershipScenarios(null);

public sealed class MembershipOnLossyNetwork() : MembershipScenarios(TestServer.Lossy);
