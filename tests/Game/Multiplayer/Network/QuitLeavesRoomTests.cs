using System.Diagnostics;
using Platform;
using Tarnwood.Tests.Multiplayer.Support;

namespace Tarnwood.Tests.Multiplayer.Network;

/// <summary>Closing the game in a room says goodbye to the service at once, so the teammate learns of it.</summary>
public sealed class QuitLeavesRoomTests : RoomFixture
{
    [Fact]
    public void A_game_that_quits_in_a_room_leaves_it_at_once_instead_of_at_the_connections_timeout()
    {
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom && Peer.PlayerListOthers.Count == 1), "the game never joined the peer's room");

        Runtime.App.QuitNow();
        var watch = Stopwatch.StartNew();
        Assert.True(WaitForPeer(() => Peer.PlayerListOthers.Count == 0), "the game never left");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3), $"the peer saw the game leave only after {watch.Elapsed.TotalSeconds:F1} s");
    }
}
