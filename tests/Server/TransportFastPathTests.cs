using System.Net;
using System.Net.Sockets;
using LiteNetLib;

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
            Assert.True(BatchedSend.Supported, "batched sends");
        }
    }

    /// <summary>
    /// Gathered sends leave once each (the transport's own send of a captured datagram goes nowhere), unchanged, in
    /// order and to their address, over several batches; what is left of a batch waits for the flush.
    /// </summary>
    [Fact]
    public void Every_gathered_datagram_leaves_exactly_once_unchanged_and_in_order()
    {
        if (!BatchedSend.Supported) return;
        using var sends = new BatchedSend();
        var transport = new NetManager(new EventBasedNetListener(), sends) { IPv6Enabled = false };
        Assert.True(transport.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0));
        try
        {
            sends.Attach(transport, new WarningLog(_ => { }));
            Assert.True(sends.Capturing);
            using var receiver = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            var to = (IPEndPoint)receiver.Client.LocalEndPoint!;
            const int count = 2 * BatchedSend.BatchSize + 22;
            for (var i = 0; i < count; i++) transport.SendUnconnectedMessage(BitConverter.GetBytes(i), to);

            Assert.Equal(Enumerable.Range(0, 2 * BatchedSend.BatchSize), Drain(receiver));
            sends.Flush();
            Assert.Equal(Enumerable.Range(2 * BatchedSend.BatchSize, 22), Drain(receiver));
            Assert.Empty(Drain(receiver));
        }
        finally
        {
            sends.Release();
            transport.Stop(false);
        }
    }

    /// <summary>The numbers carried by the datagrams waiting at the receiver (each ends with its number).</summary>
    private static List<int> Drain(UdpClient receiver)
    {
        var got = new List<int>();
        var from = new IPEndPoint(IPAddress.Any, 0);
        while (receiver.Available > 0) got.Add(BitConverter.ToInt32(receiver.Receive(ref from).AsSpan(^4)));
        return got;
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
