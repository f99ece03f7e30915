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
    }
}
