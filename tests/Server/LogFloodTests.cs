using System.Net;
using System.Net.Sockets;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>What a hostile peer can repeat at will is counted, and written at most once a second per kind.</summary>
public sealed class LogFloodTests() : RoomTestBase(null, s => s with { IdleTimeoutMs = 800 })
{
    [Fact]
    public void Floods_of_broken_datagrams_and_refused_requests_are_counted_not_written_one_by_one()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var server = new IPEndPoint(IPAddress.Loopback, Server.Port);
        var before = Server.Log.Count;
        // Paced, so that the socket's receive buffer takes them all.
        for (var i = 0; i < 20_000; i++)
        {
            socket.Send([0x1E, (byte)i, 0, 0], 4, server);
            if (i % 200 == 199) Thread.Sleep(2);
        }
        var strangers = Enumerable.Range(0, 50).Select(_ => new RawPeer(Server.Port, connectData: [1, 2, 3])).ToList();
        foreach (var s in strangers) s.WaitUntil(() => s.Disconnected);
        // A busy machine may drop some in the kernel before the server reads them; the server counts every one it reads.
        long counted = -1;
        Pump.Until(() =>
        {
            var now = Server.Service.Warnings.Total(TransportLog.BadDatagram);
            var settled = now > 0 && now == counted;
            counted = now;
            Thread.Sleep(200);
            return settled;
        });
        Assert.InRange(counted, 10_000, 20_000);

        Thread.Sleep(1200);
        var client = Connect("Late");
        Pump.Until(() => Server.Log.Any(line => line.Contains("more broken datagrams")), client);
        var written = Server.Log.Skip(before).ToList();
        Assert.InRange(written.Count(line => line.Contains("datagram")), 1, 4);
        Assert.InRange(written.Count(line => line.StartsWith("Refused connection")), 1, 4);
        // Each stranger is refused at least once (a slow refusal can cross the stranger's own repeat).
        Assert.True(Server.Service.Warnings.Total($"refused connections ({RefusalReason.BadRequest})") >= 50);
        foreach (var s in strangers) s.Dispose();
    }

    [Fact]
    public void A_peer_in_neither_lobby_nor_room_is_dropped_after_the_idle_time()
    {
        var lobbyMember = Connect("Lobby", autoJoinLobby: true);
        using var idler = new RawPeer(Server.ClientPort, nickName: "idler");
        idler.WaitUntil(() => idler.Disconnected, lobbyMember);
        Assert.Equal(RefusalReason.Idle, idler.Refusal);
        Assert.True(lobbyMember.Client.IsConnectedAndReady && lobbyMember.Client.InLobby);
        Pump.Until(() => Server.Service.PeerCount == 1, lobbyMember);
    }
}
