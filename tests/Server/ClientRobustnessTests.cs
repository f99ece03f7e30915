/*
 * Plays the server's side with a bare LiteNetLib manager, so a test can send bytes or fall silent
 * at will. The connection handler accepts the client and sends a welcome, which brings the client
 * to its ready state. Each test then provokes one failure and pumps until the client has recorded
 * a disconnect.
 */
using LiteNetLib;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Whatever a server sends or fails to send, the client reports it through its callbacks and never throws.</summary>
public sealed class ClientRobustnessTests : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager fakeServer;
    private NetPeer? connected;

    public ClientRobustnessTests()
    {
        fakeServer = new NetManager(listener) { ChannelsCount = 1, IPv6Enabled = false, UnsyncedEvents = true };
        listener.ConnectionRequestEvent += request =>
        {
            // The peer is stored before the welcome goes out, so a client that has become ready
            // implies a peer to send to. With unsynced events this handler runs without anyone
            // polling the fake server.
            connected = request.Accept();
            connected.Send([(byte)MessageKind.Welcome], 0, DeliveryMethod.ReliableOrdered);
        };
        fakeServer.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6None, 0);
    }

    /// <summary>
    /// Lengths and counts are little-endian: the room snapshot declares four bytes of text and
    /// carries one, the list count reads 255 with nothing behind it, and the event declares 50
    /// bytes and carries one.
    /// </summary>
    public static TheoryData<string, byte[]> BadServerMessages => new()
    {
        { "unknown kind", [250] },
        { "truncated room snapshot", [(byte)MessageKind.RoomJoined, 4, 0, (byte)'r'] },
        { "room list count beyond the data", [(byte)MessageKind.RoomList, 0xFF, 0x00] },
        { "event content shorter than declared", [(byte)MessageKind.EventRelayed, 1, 0, 0, 0, 3, 50, 0, 1] },
        { "player left with trailing bytes", [(byte)MessageKind.PlayerLeft, 1, 0, 0, 0, 1, 0, 0, 0, 9] },
    };

    [Theory]
    [MemberData(nameof(BadServerMessages))]
    public void Unreadable_server_data_ends_the_connection_with_its_own_cause(string what, byte[] message)
    {
        using var client = ConnectToFake(new RoomClientSettings());
        connected!.Send(message, 0, DeliveryMethod.ReliableOrdered);
        Pump.Until(() => client.Record.Disconnects.Count == 1, client);
        Assert.True(DisconnectCause.InvalidServerData == client.Record.Disconnects[0], what);
        Assert.False(client.Client.IsConnected);
    }

    [Fact]
    public void A_server_that_falls_silent_is_reported_as_a_timeout()
    {
        using var client = ConnectToFake(new RoomClientSettings { DisconnectTimeoutMs = 1500 });
        // Passing false stops the manager without sending disconnect messages, so the client has
        // to notice the silence itself.
        fakeServer.Stop(false);
        Pump.Until(() => client.Record.Disconnects.Count == 1, client);
        Assert.Equal(DisconnectCause.Timeout, client.Record.Disconnects[0]);
        Assert.Equal(["Connected", "ConnectedToMaster", "Disconnected:Timeout"], client.Record.Calls);
    }

    private TestClient ConnectToFake(RoomClientSettings settings)
    {
        var client = new TestClient("probe", settings);
        Assert.True(client.Client.Connect("127.0.0.1", fakeServer.LocalPort, "1"));
        Pump.Until(() => client.Client.IsConnectedAndReady && connected is not null, client);
        return client;
    }

    public void Dispose() => fakeServer.Stop(false);
}
