using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// The room service: accepts clients over LiteNetLib, keeps lobbies and rooms per app version and relays room traffic.
/// The transport runs in manual mode, so one thread (the service's own, or the caller's <see cref="PollEvents"/>) does
/// everything in cycles: it reads every datagram that has arrived (<see cref="BatchedReceive"/>), handles the messages,
/// then sends all replies and acknowledgements in one pass over the peers that have any (<see cref="PeerUpdates"/>),
/// written in batches (<see cref="BatchedSend"/>). Batching a cycle's work this way, rather than waking a transport
/// thread per message, is what keeps a busy server on one core.
/// </summary>
public sealed partial class RoomService : IDisposable
{
    private const int WatchIntervalMs = 250;

    private readonly ServerSettings settings;
    private readonly EventBasedNetListener listener = new();
    private readonly Dictionary<string, VersionPartition> partitions = new(StringComparer.Ordinal);
    private readonly Outbox outbox;
    private readonly ConnectionGate gate;
    private readonly AddressCheck addressCheck = new();
    private readonly NameGuessThrottle guesses;
    private readonly Matchmaker matchmaker;
    private readonly MessageRouter router;
    private readonly LobbyPublisher publisher;
    private readonly HashSet<PeerSession> sessions = new();
    private readonly List<PeerSession> overflowed = new();
    private readonly object sync = new();
    private readonly PeerUpdates peerUpdates;
    private long nextSweepMs;
    private long nextWatchMs;
    private readonly BatchedSend sends = new();
    private BatchedReceive? receive;
    private Thread? loop;
    private volatile bool running;
    private volatile int peerCount;
    private volatile int roomCount;

    public RoomService(ServerSettings? settings = null)
    {
        this.settings = settings ?? new ServerSettings();
        var log = this.settings.Log ?? Console.WriteLine;
        Log = line => { try { log(line); } catch { /* a failing log sink must not stop the service */ } };
        Warnings = new WarningLog(Log);
        outbox = new Outbox(this.settings, Warnings) { Overflowed = overflowed.Add };
        gate = new ConnectionGate(this.settings, Environment.TickCount64);
        guesses = new NameGuessThrottle(this.settings);
        publisher = new LobbyPublisher(this.settings, outbox);
        matchmaker = new Matchmaker(this.settings, outbox, publisher, guesses);
        router = new MessageRouter(matchmaker, new RoomRelay(outbox, Warnings));
        Transport = new NetManager(listener, sends)
        {
            ChannelsCount = 1,
            DisconnectTimeout = this.settings.DisconnectTimeoutMs,
            AutoRecycle = true,
            IPv6Enabled = false,
            // Native sockets only change how the manual-mode transport sends, and they make its receive path miss the
            // fast peer lookup (the peer's hash is taken the other way), allocating an endpoint for every datagram.
            UseNativeSockets = false,
            // Handlers run during the cycle's receive, so replies go out in the same cycle's update.
            UnsyncedEvents = true,
            // Reassembly beyond the client message cap is refused by the transport itself (the outbox lifts the cap
            // only around the server's own sends).
            MaxFragmentsCount = (ushort)Math.Max(4, this.settings.MaxMessageBytes / 500 + 2),
        };
        peerUpdates = new PeerUpdates(Transport);
        outbox.Attach(Transport, peerUpdates);
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
    }

    internal NetManager Transport { get; }

    internal Action<string> Log { get; }

    /// <summary>Rate-limited warnings, with a count of each kind.</summary>
    internal WarningLog Warnings { get; }

    /// <summary>The bound port (useful after starting on port 0).</summary>
    public int Port => Transport.LocalPort;

    public int PeerCount => peerCount;

    public int RoomCount => roomCount;

    public bool IsRunning => running;

    /// <summary>What the service still holds, for leak checks: sessions, app-version partitions, transport peers.</summary>
    internal (int Sessions, int Partitions, int TransportPeers) Holdings()
    {
        lock (sync) return (sessions.Count, partitions.Count, Transport.GetPeersCount(ConnectionState.Connected));
    }

    /// <summary>Starts on the configured address and port.</summary>
    public int Start() => Start(settings.Port);

    /// <summary>
    /// Binds the port (0 = any free port) and, unless told otherwise, starts the service thread. Returns the port.
    /// Throws <see cref="RoomServiceBindException"/>, saying what could not be bound and why, when the socket cannot be had.
    /// </summary>
    public int Start(int port, bool ownThread = true)
    {
        if (running) throw new InvalidOperationException("The room service is already running.");
        if (!IPAddress.TryParse(settings.Address, out var address) || address.AddressFamily != AddressFamily.InterNetwork)
            throw new RoomServiceBindException($"Cannot bind {settings.Address}:{port}: not an IPv4 address.");
        var problem = ProbeBind(address, port);
        if (problem is not null) throw new RoomServiceBindException($"Cannot bind UDP {settings.Address}:{port}: {problem}.");
        TransportLog.Install();
        bool started;
        using (TransportLog.For(Warnings)) started = Transport.StartInManualMode(address, IPAddress.IPv6None, port);
        if (!started) throw new RoomServiceBindException($"Cannot bind UDP {settings.Address}:{port}.");
        receive = new BatchedReceive(Transport, Warnings);
        sends.Attach(Transport, Warnings);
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
            using var _ = TransportLog.For(Warnings);
            var now = Environment.TickCount64;
            receive!.Poll();
            DropOverflowed();
            SweepVanishedPeers(now);
            WatchPeers(now);
            publisher.Flush(partitions.Values, now);
            DropOverflowed();
            peerUpdates.Run();
            sends.Flush();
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
            using var _ = TransportLog.For(Warnings);
            sends.Release();
            Transport.DisconnectAll([(byte)RefusalReason.ServerShutdown]);
            Transport.Stop(true);
            receive?.Dispose();
            receive = null;
            sends.Dispose();
        }
        Log("Room service stopped");
    }

    public void Dispose() => Stop();

    private void RunLoop()
    {
        var wait = new CycleWait(Transport);
        while (running)
        {
            var cycleStart = Stopwatch.GetTimestamp();
            try { PollEvents(); }
            catch (Exception e) { Warnings.Warn("failed service cycles", $"Room service cycle failed: {e.GetType().Name}: {e.Message}"); }
            wait.UntilNextCycle(cycleStart);
        }
    }

    /// <summary>The transport reports a failed bind only through its log; a trial bind gives the reason in words.</summary>
    private static string? ProbeBind(IPAddress address, int port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(address, port));
            return null;
        }
        catch (SocketException e)
        {
            return e.SocketErrorCode switch
            {
                SocketError.AddressAlreadyInUse => "the port is already in use",
                SocketError.AddressNotAvailable => "the address does not belong to this machine",
                SocketError.AccessDenied => "permission denied (ports below 1024 need privileges)",
                _ => e.Message,
            };
        }
    }

    // The transport raises these inside PollEvents, on the cycle's thread and under its lock.
    private void OnConnectionRequest(ConnectionRequest request) => Admit(request);

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info) => Forget(peer, info);

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery) => Handle(peer, reader, delivery);

    private void Handle(NetPeer peer, NetPacketReader reader, DeliveryMethod delivery)
    {
        if (peer.Tag is not PeerSession session || session.Dropped) return;
        peerUpdates.MarkBusy(session);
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
        catch (PeerLimitException e)
        {
            Drop(session, e.Reason, e.Message);
        }
        catch (Exception e)
        {
            Warnings.Warn("failed messages", $"Handling a message from {session} failed: {e.GetType().Name}: {e.Message}");
            Drop(session, RefusalReason.ProtocolViolation, "message could not be handled");
        }
    }
}

/// <summary>The room service could not bind its socket; the message says what and why.</summary>
public sealed class RoomServiceBindException(string message) : Exception(message);
