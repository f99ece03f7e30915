using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>
/// Twenty seconds of clients joining, playing and leaving at random: afterwards nothing is left on the server (no
/// session, room, partition or peer), and nothing it logged says something went wrong. The ten-minute version with
/// 200 rooms runs from bench/ (SoakBenchmarks).
/// </summary>
public sealed class SoakTests
{
    [Fact]
    public void Clients_coming_and_going_at_random_leave_nothing_behind()
    {
        using var server = new TestServer(null, SoakSettings);
        var result = new SoakRun(server.Port, clientCount: 40, seed: 19).Run(TimeSpan.FromSeconds(20), heapSampleEvery: TimeSpan.FromSeconds(5));

        Pump.Until(() => server.Service.PeerCount == 0 && server.Service.RoomCount == 0 && server.Service.Holdings() == (0, 0, 0), TimeSpan.FromSeconds(15));
        Assert.True(result.RoomsCreated > 20 && result.Joins > 20 && result.Leaves > 10 && result.Disconnects > 10 && result.Events > 1000, result.ToString());
        Assert.Equal(0, result.FailedConnects);
        Assert.DoesNotContain(server.Log, SoakRun.IsTrouble);
    }

    /// <summary>Many players behind one address: the per-address limits are opened up for the soak.</summary>
    public static ServerSettings SoakSettings(ServerSettings s) =>
        s with { MaxPeersPerAddress = 10_000, ConnectionsPerAddressPerSecond = 10_000, ConnectionsPerSecond = 10_000 };
}
