using System.Net;
using System.Net.Sockets;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>
/// A rogue floods the server with 100,000 random, truncated and bit-flipped datagrams, many of them mutated copies of a
/// genuine session sent from that session's own address. The server must survive, keep serving its honest clients
/// without losing their events, and drop the rogue.
/// </summary>
public sealed class FuzzTests : RoomTestBase
{
    private const int Datagrams = 100_000;

    // The relay only captures and injects here. A short timeout lets replayed connect requests, which are valid and get
    // accepted, expire within the test; frequent pings keep the honest clients far from it.
    public FuzzTests() : base(new NetworkConditions(0, 0, 0), s => s with { DisconnectTimeoutMs = 3000 })
    {
        Server.Service.Transport.PingInterval = 200;
    }

    [Fact]
    public void The_server_survives_a_flood_of_garbage_and_keeps_serving_honest_clients()
    {
        var a = Server.NewClient("A", connect: false);
        var b = Server.NewClient("B", connect: false);
        using var _ = a;
        using var __ = b;
        foreach (var c in new[] { a, b })
        {
            Assert.True(c.Client.Connect("127.0.0.1", Server.Port, "1"));
            Pump.Until(() => c.Client.IsConnectedAndReady, c);
        }
        CreateAndWait(a, "honest", MatchOptions(map: 17), b);
        JoinAndWait(b, "honest", a);

        var relay = Server.Relay!;
        relay.Capture = true;
        var rogue = Connect("Rogue");
        CreateAndWait(rogue, "rogue-room", MatchOptions(map: 18, maxPlayers: 4));
        for (var i = 0; i < 30; i++)
        {
            rogue.Client.RaiseEvent((byte)(i % 7), [1, 2, 3, (byte)i], reliable: i % 2 == 0, Receivers.All);
            rogue.Client.RpcUnreliable(50, "ClientManagerSyncEnemiesPosition", Receivers.Others, 1f * i, new[] { 101 }, new[] { 1f });
        }
        Pump.Until(() => rogue.Record.Events.Count >= 15, rogue);
        relay.Capture = false;
        relay.Forwarding = false;
        var genuine = relay.Captured.ToArray();
        Assert.NotEmpty(genuine);

        var random = new Random(1234);
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var server = new IPEndPoint(IPAddress.Loopback, Server.Port);
        var sentByA = 0;
        for (var i = 0; i < Datagrams; i++)
        {
            var datagram = Mutate(genuine[random.Next(genuine.Length)], random);
            if (i % 5 == 4) stranger.Send(datagram, datagram.Length, server);
            else relay.InjectAsFirstClient(datagram);
            if (i % 1000 == 999)
            {
                a.Client.RaiseEvent(4, BitConverter.GetBytes(sentByA++), reliable: true, Receivers.Others);
                a.Client.PollEvents();
                b.Client.PollEvents();
            }
        }

        Pump.Until(() => b.Record.Events.Count == sentByA, a, b);
        Assert.Equal(Enumerable.Range(0, sentByA), b.Record.Events.Select(e => BitConverter.ToInt32(e.Content!)));
        Assert.True(Server.Service.IsRunning);
        Assert.True(a.Client.IsConnectedAndReady && b.Client.IsConnectedAndReady);
        Assert.Contains(Server.Log, line => line.StartsWith($"Dropping peer 127.0.0.1:{relay.FirstUpstreamPort}:"));
        try { Pump.Until(() => Server.Service.PeerCount == 2, a, b); }
        catch (Exception) { throw new Exception($"peers {Server.Service.PeerCount}; log: " + string.Join("\n", Server.Log.TakeLast(30))); }
        Assert.True(a.Client.IsConnectedAndReady && b.Client.IsConnectedAndReady);
    }

    /// <summary>One of: random bytes, a truncated genuine datagram, or a genuine datagram with a few flipped bits.</summary>
    private static byte[] Mutate(byte[] genuine, Random random)
    {
        switch (random.Next(3))
        {
            case 0:
            {
                var noise = new byte[random.Next(1, 1400)];
                random.NextBytes(noise);
                return noise;
            }
            case 1:
                return genuine[..random.Next(1, Math.Max(2, genuine.Length))];
            default:
            {
                var flipped = (byte[])genuine.Clone();
                for (var n = random.Next(1, 4); n > 0; n--) flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
            }
        }
    }
}
