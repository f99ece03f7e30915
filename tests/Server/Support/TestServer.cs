using System.Collections.Concurrent;
using Platform.Rooms;

namespace RoomServer.Tests.Support;

/// <summary>Loss in percent and a latency range in milliseconds, applied to each direction of every datagram.</summary>
public sealed record NetworkConditions(int LossPercent, int MinLatencyMs, int MaxLatencyMs);

/// <summary>A room service on 127.0.0.1 with a free port and its log captured; clients reach it through a lossy relay when asked.</summary>
public sealed class TestServer : IDisposable
{
    public static readonly NetworkConditions Lossy = new(LossPercent: 10, MinLatencyMs: 30, MaxLatencyMs: 100);

    private readonly ConcurrentQueue<string> log = new();
    private readonly LossyRelay? relay;

    public TestServer(NetworkConditions? conditions = null, Func<ServerSettings, ServerSettings>? configure = null)
    {
        var settings = new ServerSettings { Address = "127.0.0.1", Log = log.Enqueue };
        Service = new RoomService(configure is null ? settings : configure(settings));
        Port = Service.Start(0);
        if (conditions is not null) relay = new LossyRelay(Port, conditions.LossPercent, conditions.MinLatencyMs, conditions.MaxLatencyMs);
    }

    public RoomService Service { get; }

    /// <summary>The server's own port.</summary>
    public int Port { get; }

    /// <summary>The port clients connect to: the relay's on a lossy network, else the server's.</summary>
    public int ClientPort => relay?.Port ?? Port;

    public IReadOnlyCollection<string> Log => log;

    public LossyRelay? Relay => relay;

    public TestClient NewClient(string nickName, string appVersion = "1", bool connect = true)
    {
        var client = new TestClient(nickName, new RoomClientSettings());
        if (connect) client.ConnectTo(this, appVersion);
        return client;
    }

    public void Dispose()
    {
        Service.Dispose();
        relay?.Dispose();
    }
}
