using BenchmarkDotNet.Attributes;
using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;
using RoomServer;

namespace Benchmarks.Rooms;

/// <summary>
/// One event relayed from A to B through a server polled on the benchmark's own thread, with the two clients in
/// manual mode on the same thread: the memory column shows what one relayed message allocates along the whole path
/// (goal: nothing), the time column what it costs without any waiting.
/// </summary>
[MemoryDiagnoser]
public class RelayAllocationBenchmarks
{
    private RoomService service = null!;
    private Peer a = null!;
    private Peer b = null!;
    private readonly byte[] payload = new byte[16];
    private string lastLog = "";

    [GlobalSetup]
    public void Setup()
    {
        service = new RoomService(new ServerSettings { Log = line => lastLog = line, MessagesPerSecond = 1_000_000, MessageBurst = 1_000_000, RelayBytesPerSecond = int.MaxValue, RelayBurstBytes = int.MaxValue });
        var port = service.Start(0, ownThread: false);
        a = new Peer(port, "A");
        b = new Peer(port, "B");
        Until(() => a.Welcomed && b.Welcomed);
        a.Send(w => new CreateRoomRequest("alloc", 2, true, true, new Dictionary<string, PropertyValue>(), [], new Dictionary<string, PropertyValue>()).Write(w));
        Until(() => a.InRoom);
        b.Send(w => { w.Put((byte)MessageKind.JoinRoom); w.PutText("alloc", ProtocolInfo.MaxRoomNameLength); w.Put((ushort)0); });
        Until(() => b.InRoom);
        writeEvent = w => { w.Put((byte)MessageKind.RaiseEvent); w.Put((byte)1); w.Put((byte)Receivers.Others); w.PutOptionalBytes(payload, true); };
        relayed = () => b.Events >= expected;
    }

    // Built once, so the benchmark itself allocates nothing per operation.
    private Action<NetDataWriter> writeEvent = null!;
    private Func<bool> relayed = null!;
    private long expected;

    [Benchmark]
    public void RelayOneEvent()
    {
        expected = b.Events + 1;
        a.Send(writeEvent);
        Until(relayed);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        a.Dispose();
        b.Dispose();
        service.Dispose();
    }

    private void Until(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) throw new TimeoutException($"No relay within 10 s: A {a.Welcomed}/{a.InRoom}, B {b.Welcomed}/{b.InRoom}/{b.Events}, peers {service.PeerCount}, log: {lastLog}");
            service.PollEvents();
            a.Pump();
            b.Pump();
        }
    }

    private sealed class Peer : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private readonly NetDataWriter writer = new();
        private readonly System.Diagnostics.Stopwatch sinceUpdate = System.Diagnostics.Stopwatch.StartNew();
        private NetPeer peer;

        public Peer(int port, string nick)
        {
            manager = new NetManager(listener) { ChannelsCount = 1, IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = 60_000 };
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
                if (info.AdditionalData is { } extra && ConnectRequest.ReadAddressChallenge(extra.RawData.AsSpan(extra.Position, extra.AvailableBytes)) is { } token)
                    peer = manager.Connect("127.0.0.1", port, Hello(nick, token));
            };
            manager.StartInManualMode(0);
            peer = manager.Connect("127.0.0.1", port, Hello(nick, null));
        }

        public bool Welcomed { get; private set; }
        public bool InRoom { get; private set; }
        public long Events { get; private set; }

        private static NetDataWriter Hello(string nick, byte[]? token)
        {
            var hello = new NetDataWriter();
            new ConnectRequest("alloc", nick, token).Write(hello);
            return hello;
        }

        public void Send(Action<NetDataWriter> build)
        {
            writer.Reset();
            build(writer);
            peer.Send(writer, ProtocolInfo.OrderedChannel, DeliveryMethod.ReliableOrdered);
            Update();
        }

        public void Pump()
        {
            manager.PollEvents();
            Update();
        }

        private void Update()
        {
            manager.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
            sinceUpdate.Restart();
        }

        public void Dispose() => manager.Stop(false);
    }
}
