/*
 * Steps over each admission limit by one and checks the reason given. The first two tests drive
 * clients against a server that allows two peers per address and one room, pumping them until the
 * refusal arrives. The third calls the connection gate directly and passes in the clock, so it
 * needs no real waiting.
 */
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Peers per address, rooms per server and connections per second are enforced.</summary>
public sealed class AdmissionLimitTests() : RoomTestBase(null, s => s with { MaxPeersPerAddress = 2, MaxRooms = 1 })
{
    [Fact]
    public void A_client_over_the_per_address_limit_is_refused_and_told_why()
    {
        Connect("A");
        Connect("B");
        var third = Server.NewClient("C", connect: false);
        Assert.True(third.Client.Connect("127.0.0.1", Server.ClientPort, "1"));
        Pump.Until(() => third.Record.Disconnects.Count == 1, third);
        Assert.Equal(["ConnectionFailed:ServerFull", "Disconnected:ServerFull"], third.Record.Calls);
        Assert.False(third.Client.IsConnected);
    }

    [Fact]
    public void Rooms_beyond_the_server_limit_are_refused()
    {
        var a = Connect("A");
        var b = Connect("B");
        CreateAndWait(a, "one", MatchOptions(map: 17), b);
        b.Client.CreateRoom("two", MatchOptions(map: 17));
        Pump.Until(() => b.Record.Count("CreateRoomFailed") == 1, a, b);
        Assert.Equal(OperationError.ServerFull, b.Record.Failures[^1]);
    }

    [Fact]
    public void New_connections_are_limited_per_second_with_an_equal_burst()
    {
        // Three requests at 1000 use up the burst and the fourth is refused. At 3 per second one
        // permit takes about 333 ms to come back, so 1300 is still too early and 1340 is late
        // enough.
        var gate = new ConnectionGate(new ServerSettings { ConnectionsPerSecond = 3, MaxPeersPerAddress = 100 }, startMs: 1000);
        var outcomes = new[] { 1000L, 1000, 1000, 1000, 1300, 1340 }.Select(t => gate.Check("10.0.0.1", t)).ToArray();
        Assert.Equal([RefusalReason.None, RefusalReason.None, RefusalReason.None, RefusalReason.TooManyConnections, RefusalReason.TooManyConnections, RefusalReason.None], outcomes);
    }
}
