using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// The room service: accepts clients over LiteNetLib, keeps lobbies and rooms per app version and relays room traffic.
/// The transport runs in manual mode, so one thread (the service's own, or the caller's <see cref="PollEvents"/>) does
/// everything in cycles: it reads every datagram that has arrived, handles the messages, then sends all replies and
/// acknowledgements in one pass over the peers. Batching a cycle's sends this way, rather than waking a transport thread
/// per message, is what keeps a busy server on one core.
/// </summary>
public sealed partial class RoomService : IDisposable
{
    private readonly ServerSettings settings;
    private readonly EventBasedNetListener listener = new();
    private readonly Dictionary<string, VersionPartition> partitions = new(StringComparer.Ordinal);
    private readonly Outbox outbox = new();
    private readonly ConnectionGate gate;
    private readonly Matchmaker matchmaker;
    private readonly MessageRouter router;
    private readonly LobbyPublisher publisher;
    private readonly RefusalLog refusalLog;
    private readonly HashSet<PeerSession> sessions = new();
    private readonly object sync = new();
    private readonly Stopwatch sinceUpdate = Stopwatch.StartNew();
    private long nextSweepMs;
    private Thread? loop;
    private volatile bool running;
    private volatile int peerCount;
    private volatile int roomCount;

    public RoomService(ServerSettings? settings = null)
    {
        this.settings = settings ?? new ServerSettings();
        var log = this.settings.Log ?? Console.WriteLine;
        Log = line => { try { log(line); } catch { /* a failing log sink must not stop the service */ } };
        refusalLog = new RefusalLog(Log);
        gate = new ConnectionGate(this.settings, Environment.TickCount64);
        publisher = new LobbyPublisher(this.settings, outbox);
        matchmaker = new Matchmaker(this.settings, outbox, publisher);
        router = new MessageRouter(matchmaker, new RoomRelay(outbox));
        Transport = new NetManager(listener)
        {
            ChannelsCount = 1,
            DisconnectTimeout = this.settings.DisconnectTimeoutMs,
            AutoRecycle = true,
            IPv6Enabled = false,
            UseNativeSockets = true,
            // Handlers run during the cycle's receive, so replies go out in the same cycle's update.
            UnsyncedEvents = true,
            // Reassembly beyond the message cap is refused by the transport itself.
            MaxFragmentsCount = (ushort)Math.Max(4, this.settings.MaxMessageBytes / 500 + 2),
        };
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
    }

    internal NetManager Transport { get; }

    internal Action<string> Log { get; }

    /// <summary>The bound port (useful after starting on port 0).</summary>
    public int Port => Transport.LocalPort;

    public int PeerCount => peerCount;

    public int RoomCount => roomCount;

    public bool IsRunning => running;

    /// <summary>Starts on the configured address and port.</summary>
    public int Start() => Start(settings.Port);

    /// <summary>Binds the port (0 = any free port) and, unless told otherwise, starts the service thread. Returns the port.</summary>
    public int Start(int port, bool ownThread = true)
    {
        if (running) throw new InvalidOperationException("The room service is already running.");
        var address = IPAddress.Parse(settings.Address);
        if (!Transport.StartInManualMode(address, IPAddress.IPv6None, port)) throw new InvalidOperationException($"Cannot bind {settings.Address}:{port}.");
        running = true;
        Log($"Room service listening on {settings.Address}:{Port}");
        if (ownThread)
        {
            loop = new Thread(RunLoop) { IsBackground = true, Name = "RoomService" };
            loop.Start();
        }
        return Port;
    }

    /// <summary>One service cycle: receive and handle messages, push changed room lists, then send everything queued.</summary>
    public void PollEvents()
    {
        lock (sync)
        {
            if (!running) return;
            Transport.PollEvents();
            SweepVanishedPeers();
            publisher.Flush(partitions.Values);
            Transport.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
            sinceUpdate.Restart();
            peerCount = gate.Total;
            roomCount = matchmaker.RoomCount;
        }
    }

    public void Stop()
    {
        if (!running) return;
        running = false;
        if (loop is not null && loop != Thread.CurrentThread) loop.Join();
        loop = null;
        lock (sync)
        {
            Transport.DisconnectAll([(byte)RefusalReason.ServerShutdown]);
            Transport.Stop(true);
        }
        Log("Room service stopped");
    }

    public void Dispose() => Stop();

    private void RunLoop()
    {
        var wait = new CycleWait(Transport);
        while (running)
        {
            try { PollEvents(); }
            catch (Exception e) { Log($"Room service cycle failed: {e}"); }
            wait.UntilNextCycle();
        }
    }

    // The transport raises these inside PollEvents, on the cycle's thread and under its lock.
    private void OnConnectionRequest(ConnectionRequest request) => Admit(request);

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info) => Forget(peer, info);

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery) => Handle(peer, reader, delivery);

    private void Handle(NetPeer peer, NetPacketReader reader, DeliveryMethod delivery)
    {
        if (peer.Tag is not PeerSession session || session.Dropped) return;
        if (reader.AvailableBytes > settings.MaxMessageBytes)
        {
            Drop(session, RefusalReason.ProtocolViolation, $"message of {reader.AvailableBytes} bytes over the cap");
            return;
        }
        if (!session.Rate.TryTake(Environment.TickCount64))
        {
            Drop(session, RefusalReason.RateLimited, "message rate over the limit");
            return;
        }
        try
        {
            router.Route(session, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes), delivery);
        }
        catch (MalformedMessageException e)
        {
            Drop(session, RefusalReason.ProtocolViolation, e.Message);
        }
        catch (Exception e)
        {
            Log($"Handling a message from {session} failed: {e}");
            Drop(session, RefusalReason.ProtocolViolation, "message could not be handled");
        }
    }
}
