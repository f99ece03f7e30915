using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace Benchmarks.Rooms;

/// <summary>
/// Many protocol clients driven from one thread: each is a LiteNetLib manager in manual mode (no threads of its own),
/// so a thousand clients cost one core of the benchmark process, not two thousand threads.
/// </summary>
internal sealed class LoadClients : IDisposable
{
    private readonly Client[] clients;

    public LoadClients(int port, int count)
    {
        clients = new Client[count];
        for (var i = 0; i < count; i++) clients[i] = new Client(port, "load" + i);
    }

    public static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public void ConnectAndPair(TimeSpan deadline)
    {
        PumpUntil(() => clients.All(c => c.Welcomed), deadline);
        for (var i = 0; i < clients.Length; i += 2) clients[i].Send(w => new CreateRoomRequest("r" + i, 2, true, true,
            new Dictionary<string, PropertyValue>(), [], new Dictionary<string, PropertyValue>()).Write(w));
        PumpUntil(() => clients.Where((_, i) => i % 2 == 0).All(c => c.InRoom), deadline);
        for (var i = 1; i < clients.Length; i += 2)
        {
            var room = "r" + (i - 1);
            clients[i].Send(w => { w.Put((byte)MessageKind.JoinRoom); w.PutText(room, ProtocolInfo.MaxRoomNameLength); w.Put((ushort)0); });
        }
        PumpUntil(() => clients.All(c => c.InRoom), deadline);
    }

    /// <summary>Every client sends events at the given rate for the duration; returns how many were sent and received.</summary>
    public (long Sent, long Received) Run(TimeSpan duration, int messagesPerSecond)
    {
        var payload = new byte[16];
        long sent = 0;
        var receivedBefore = clients.Sum(c => c.Events);
        var clock = Stopwatch.StartNew();
        var interval = 1000.0 / messagesPerSecond;
        var nextSend = new double[clients.Length];
        for (var i = 0; i < clients.Length; i++) nextSend[i] = interval * i / clients.Length;
        while (clock.Elapsed < duration)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            for (var i = 0; i < clients.Length; i++)
            {
                if (now < nextSend[i]) continue;
                nextSend[i] += interval;
                clients[i].Send(w => { w.Put((byte)MessageKind.RaiseEvent); w.Put((byte)1); w.Put((byte)Receivers.Others); w.PutOptionalBytes(payload, true); });
                sent++;
            }
            PumpOnce();
            Thread.Sleep(1);
        }
        PumpUntil(() => clients.Sum(c => c.Events) - receivedBefore >= sent, TimeSpan.FromSeconds(10), throwOnTimeout: false);
        return (sent, clients.Sum(c => c.Events) - receivedBefore);
    }

    private void PumpOnce()
    {
        foreach (var c in clients) c.Pump();
    }

    private void PumpUntil(Func<bool> condition, TimeSpan deadline, bool throwOnTimeout = true)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > deadline)
            {
                if (throwOnTimeout) throw new TimeoutException("Load clients did not get ready in time.");
                return;
            }
            PumpOnce();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
    }

    private sealed class Client : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private NetPeer peer;
        private readonly NetDataWriter writer = new();
        private readonly Stopwatch sinceUpdate = Stopwatch.StartNew();

        public Client(int port, string nick)
        {
            manager = new NetManager(listener) { ChannelsCount = 1, IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = 30_000 };
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                switch ((MessageKind)reader.PeekByte())
                {
                    case MessageKind.Welcome: Welcomed = true; break;
                    case MessageKind.RoomJoined: InRoom = true; break;
                    case MessageKind.EventRelayed: Events++; break;
                }
            };
            listener.PeerDisconnectedEvent += (_, info) =>
            {
                // The server's proof of address: connect again with the token it sent.
                if (info.AdditionalData is { } extra && ConnectRequest.ReadAddressChallenge(extra.RawData.AsSpan(extra.Position, extra.AvailableBytes)) is { } token)
                    peer = manager.Connect("127.0.0.1", port, Hello(nick, token));
                else Disconnected = true;
            };
            manager.StartInManualMode(0);
            peer = manager.Connect("127.0.0.1", port, Hello(nick, null));
        }

        private static NetDataWriter Hello(string nick, byte[]? token)
        {
            var hello = new NetDataWriter();
            new ConnectRequest("load", nick, token).Write(hello);
            return hello;
        }

        public bool Disconnected { get; private set; }
        public bool Welcomed { get; private set; }
        public bool InRoom { get; private set; }
        public long Events { get; private set; }

        public void Send(Action<NetDataWriter> build)
        {
            writer.Reset();
            build(writer);
            peer.Send(writer, ProtocolInfo.OrderedChannel, DeliveryMethod.ReliableOrdered);
        }

        public void Pump()
        {
            manager.PollEvents();
            manager.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
            sinceUpdate.Restart();
        }

        public void Dispose() => manager.Stop(false);
    }
}
