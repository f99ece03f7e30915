using BenchmarkDotNet.Attributes;
using LiteNetLib.Utils;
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
    private ManualPeer a = null!;
    private ManualPeer b = null!;
    private readonly byte[] payload = new byte[16];
    private string lastLog = "";

    [GlobalSetup]
    public void Setup()
    {
        service = new RoomService(new ServerSettings { Log = line => lastLog = line, MessagesPerSecond = 1_000_000, MessageBurst = 1_000_000, RelayBytesPerSecond = int.MaxValue, RelayBurstBytes = int.MaxValue });
        var port = service.Start(0, ownThread: false);
        a = new ManualPeer(port, "alloc", "A", disconnectTimeoutMs: 60_000);
        b = new ManualPeer(port, "alloc", "B", disconnectTimeoutMs: 60_000);
        Until(() => a.Welcomed && b.Welcomed);
        a.CreateRoom("alloc", isVisible: true);
        Until(() => a.InRoom);
        b.JoinRoom("alloc");
        Until(() => b.InRoom);
        writeEvent = w => ManualPeer.WriteEvent(w, 1, payload);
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
}
