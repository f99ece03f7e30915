using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests;

/// <summary>
/// The service's cycle reaches into the transport for speed and falls back to the transport's public path when a
/// member it needs is missing. A transport upgrade that takes one away must fail here, not pass as a slower server.
/// </summary>
public sealed class TransportFastPathTests
{
    [Fact]
    public void The_transport_still_offers_what_the_fast_cycle_uses()
    {
        Assert.True(PeerUpdates.Selective, "one peer's update");
        Assert.NotNull(TransportInternals.DeliverDatagram);
        if (OperatingSystem.IsLinux())
        {
            using var service = new RoomService(new ServerSettings { Address = "127.0.0.1", Log = _ => { } });
            service.Start(0, ownThread: false);
            using var receive = new BatchedReceive(service.Transport, service.Warnings);
            Assert.True(receive.Batched);
        }
    }

    /// <summary>
    /// Datagrams left waiting while the service is busy are all read, across several batched reads, up to the
    /// cycle's bound; the rest wait for the next cycle. Broken datagrams are used because the service counts each.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(BatchedReceive.BatchSize, BatchedReceive.BatchSize)]
    [InlineData(150, 150)]
    [InlineData(300, 256)]
    public void Every_waiting_datagram_is_read_in_one_cycle_up_to_its_bound(int sent, int readInFirstCycle)
    {
        var log = new List<string>();
        using var service = new RoomService(new ServerSettings { Address = "127.0.0.1", Log = log.Add });
        var port = service.Start(0, ownThread: false);
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var server = new IPEndPoint(IPAddress.Loopback, port);
        // On loopback a datagram is in the server's queue when the send returns.
        for (var i = 0; i < sent; i++) socket.Send([0x1E, (byte)i, 0, 0], 4, server);

        service.PollEvents();
        Assert.Equal(readInFirstCycle, service.Warnings.Total(TransportLog.BadDatagram));
        service.PollEvents();
        Assert.Equal(sent, service.Warnings.Total(TransportLog.BadDatagram));
    }
}
