using System.Diagnostics;
using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace Benchmarks.Rooms;

/// <summary>
/// Two clients in a room of their own, pumped by a thread that never sleeps, so what their events take from one to
/// the other is the relay's added time (plus loopback) rather than the load harness's pumping. A sends a stamped
/// event every 20 ms; B records how long each took.
/// </summary>
internal sealed class LatencyProbe : IDisposable
{
    private readonly Peer a;
    private readonly Peer b;
    private readonly List<double> samples = new();
    private Thread? thread;
    private volatile bool running;

    public LatencyProbe(int port)
    {
        a = new Peer(port, "probe-a", this);
        b = new Peer(port, "probe-b", this);
        Pump(() => a.Welcomed && b.Welcomed);
        a.Send(w => new CreateRoomRequest("probe", 2, false, true, new Dictionary<string, PropertyValue>(), [], new Dictionary<string, PropertyValue>()).Write(w));
        Pump(() => a.InRoom);
        b.Send(w => { w.Put((byte)MessageKind.JoinRoom); w.PutText("probe", ProtocolInfo.MaxRoomNameLength); w.Put((ushort)0); });
        Pump(() => b.InRoom);
    }

    public void Start()
    {
        running = true;
        thread = new Thread(Run) { IsBackground = true, Name = "LatencyProbe" };
        thread.Start();
    }

    /// <summary>Stops the probe; returns the median one-way time in milliseconds and the sample count.</summary>
    public (double MedianMs, int Samples) Stop()
    {
        running = false;
        thread?.Join();
        lock (samples)
        {
            if (samples.Count == 0) return (double.NaN, 0);
            samples.Sort();
            return (samples[samples.Count / 2], samples.Count);
        }
    }

    private void Run()
    {
        var next = Stopwatch.GetTimestamp();
        var interval = Stopwatch.Frequency / 50;
        while (running)
        {
            if (Stopwatch.GetTimestamp() >= next)
            {
                next += interval;
                var stamp = Stopwatch.GetTimestamp();
                a.Send(w => { w.Put((byte)MessageKind.RaiseEvent); w.Put((byte)9); w.Put((byte)Receivers.Others); w.PutOptionalBytes(BitConverter.GetBytes(stamp), true); });
            }
            a.Pump();
            b.Pump();
        }
    }

    private void Record(long stamp)
    {
        var ms = (Stopwatch.GetTimestamp() - stamp) * 1000.0 / Stopwatch.Frequency;
        lock (samples) samples.Add(ms);
    }

    private void Pump(Func<bool> until)
    {
        var deadline = Stopwatch.StartNew();
        while (!until())
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("Latency probe did not get ready.");
            a.Pump();
            b.Pump();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        running = false;
        thread?.Join();
        a.Dispose();
        b.Dispose();
    }

    private sealed class Peer : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private readonly NetDataWriter writer = new();
        private readonly Stopwatch sinceUpdate = Stopwatch.StartNew();
        private NetPeer peer;

        public Peer(int port, string nick, LatencyProbe owner)
        {
            manager = new NetManager(listener) { ChannelsCount = 1, IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = 30_000 };
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                var data = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
                switch ((MessageKind)data[0])
                {
                    case MessageKind.Welcome: Welcomed = true; break;
                    case MessageKind.RoomJoined: InRoom = true; break;
                    case MessageKind.EventRelayed when data.Length == 1 + 4 + 1 + 2 + 8:
                        owner.Record(BitConverter.ToInt64(data[8..]));
                        break;
                }
            };
            listener.PeerDisconnectedEvent += (_, info) =>
            {
                if (info.AdditionalData is { } extra && ConnectRequest.ReadAddressChallenge(extra.RawData.AsSpan(extra.Position, extra.AvailableBytes)) is { } token)
                    peer = manager.Connect("127.0.0.1", port, Hello(nick, token));
            };
            manager.StartInManualMode(0);
            peer = manager.Connect("127.0.0.1", port, Hello(nick, null));
        }

        public bool Welcomed { get; private set; }
        public bool InRoom { get; private set; }

        private static NetDataWriter Hello(string nick, byte[]? token)
        {
            var hello = new NetDataWriter();
            new ConnectRequest("probe", nick, token).Write(hello);
            return hello;
        }

        public void Send(Action<NetDataWriter> build)
        {
            writer.Reset();
            build(writer);
            peer.Send(writer, ProtocolInfo.OrderedChannel, DeliveryMethod.ReliableOrdered);
            manager.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
            sinceUpdate.Restart();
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
