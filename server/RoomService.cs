using System.Net;
using LiteNetLib;
using Platform.Rooms.Protocol;

namespace RoomServer;

/// <summary>
/// The room service: accepts clients over LiteNetLib, keeps lobbies and rooms per app version and relays room traffic.
/// Started with its own thread, it handles each message the moment the transport receives it (under one lock, so the
/// state is never touched by two threads at once) and its thread does the periodic work; embedded without a thread, the
/// caller's <see cref="PollEvents"/> does everything.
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
    private long nextSweepMs;
    private readonly System.Diagnostics.Stopwatch sinceUpdate = System.Diagnostics.Stopwatch.StartNew();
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
        // Handling messages straight from the receive thread saves a polling delay on every relay.
        Transport.UnsyncedEvents = true;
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

    /// <summary>One service cycle: receive and handle messages, push changed room lists, send at once.</summary>
    public void PollEvents()
    {
        lock (sync)
        {
            var elapsed = (float)sinceUpdate.Elapsed.TotalMilliseconds;
            sinceUpdate.Restart();
            Transport.ManualUpdate(elapsed);
            SweepVanishedPeers();
            publisher.Flush(partitions.Values);
            WakeTransport();
            peerCount = gate.Total;
            roomCount = matchmaker.RoomCount;
        }
    }

    /// <summary>Wakes the transport to send what was just queued rather than at its next tick.</summary>
    private void WakeTransport()
    {
        if (!outbox.SentAny) return;
        outbox.SentAny = false;
        Transport.ManualUpdate(0);
    }

    public void Stop()
    {
        if (!running) return;
        running = false;
        if (loop is not null && loop != Thread.CurrentThread) loop.Join();
        loop = null;
        Transport.DisconnectAll([(byte)RefusalReason.ServerShutdown]);
        Transport.Stop(true);
        Log("Room service stopped");
    }

    public void Dispose() => Stop();

    private void RunLoop()
    {
        while (running)
        {
            try { PollEvents(); }
            catch (Exception e) { Log($"Room service cycle failed: {e}"); }
            Thread.Sleep(1);
        }
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        lock (sync) Admit(request);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        lock (sync) Forget(peer, info);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod delivery)
    {
        lock (sync)
        {
            Handle(peer, reader, delivery);
        }
    }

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
