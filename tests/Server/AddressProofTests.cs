using System.Net;
using System.Net.Sockets;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>
/// Connection requests from sources that have not shown they receive at their address cost the server one small
/// reply and nothing else: they spend no connection budget, take no peer slot, and cannot lock honest players out.
/// </summary>
public sealed class AddressProofTests() : RoomTestBase(new NetworkConditions(0, 0, 0), s => s with { ConnectionsPerAddressPerSecond = 20 })
{
    [Fact]
    public void A_flood_of_unproven_connect_requests_gets_one_small_reply_each_and_honest_clients_still_get_in()
    {
        // A genuine first request, captured on its way in, replayed from 300 sources that never answer.
        var relay = Server.Relay!;
        relay.Capture = true;
        using var probe = new RawPeer(Server.ClientPort, nickName: "probe");
        probe.WaitUntil(() => probe.Received.Count >= 1);
        relay.Capture = false;
        var request = relay.Captured.First(d => (d[0] & 0x1F) == 6);

        var flood = Enumerable.Range(0, 300).Select(_ => new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))).ToList();
        var server = new IPEndPoint(IPAddress.Loopback, Server.Port);
        var honest = new List<TestClient>();
        for (var i = 0; i < flood.Count; i++)
        {
            flood[i].Send(request, request.Length, server);
            if (i % 30 == 29) honest.Add(Connect("Honest" + honest.Count));
            Thread.Sleep(3);
        }

        Assert.Equal(10, honest.Count(c => c.Client.IsConnectedAndReady));
        Thread.Sleep(1500);
        var replies = flood.Select(Drain).ToList();
        Assert.All(replies, r => Assert.Single(r));
        Assert.All(replies, r => Assert.InRange(r[0].Length, 1, request.Length));
        Assert.Equal(1 + 10, Server.Service.PeerCount);
        foreach (var socket in flood) socket.Dispose();
    }

    [Fact]
    public void A_request_with_a_forged_token_is_only_asked_for_proof_again()
    {
        var hello = new NetDataWriter();
        new ConnectRequest("1", "forger", new byte[ProtocolInfo.AddressTokenLength]).Write(hello);
        using var forger = new RawPeer(Server.Port, connectData: hello.CopyData());
        forger.WaitUntil(() => forger.Disconnected);
        Assert.False(forger.Connected);
        Assert.Equal(RefusalReason.VerifyAddress, forger.Refusal);
        Assert.Equal(0, Server.Service.PeerCount);
    }

    private static List<byte[]> Drain(UdpClient socket)
    {
        var got = new List<byte[]>();
        var from = new IPEndPoint(IPAddress.Any, 0);
        while (socket.Available > 0) got.Add(socket.Receive(ref from));
        return got;
    }
}
