using OrvoEngine;
using Platform;
using Tarnwood.Tests.Multiplayer.Support;

namespace Tarnwood.Tests.Flow.Scene;

/// <summary>
/// The loader of a match's main game scene over the real room service, with a raw client as the other player: the
/// room hears that this client has loaded only once the game is ready to play.
/// </summary>
public sealed class MatchLoadTests : RoomFixture
{
    private sealed record Ready(bool MapIn, bool WavesReady, bool Generating, bool OnSpawn, bool CurtainDown, bool MusicOn, string LoadingText);

    private static Ready Look()
    {
        var game = CSingleton<CGameController>.Instance!;
        var map = game.mapController;
        var spawn = map == null ? null : map.playerSpawnPoint[1];
        return new Ready(
            map != null,
            game.enemyWaveController!.actualWaveConfig != null && game.enemyWaveController.waves.Count > 0,
            game.enemyManager!.generatingStarted,
            spawn != null && spawn.position == game.playerObject!.transform.position,
            !game.hud!.curtianLoading!.activeSelf,
            map != null && map.ambients.Count > 0 && map.ambients.All(a => a.isPlaying),
            game.hud.loadingTextPercent!.text);
    }

    [Fact]
    public void The_room_hears_of_the_loaded_map_only_after_the_map_waves_player_curtain_and_music_are_done()
    {
        // The other player creates the room and reports its map loaded before this client's load starts.
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom && Photon.PlayerRoomIndex == 1));
        PeerSends(0, null);
        Assert.True(Pump(() => Photon.loadedPlayersCount == 1));

        // Both loaded: the match starts inside this client's own report, which must find the game ready.
        var seen = new List<Ready>();
        Photon.OnAllPlayersLoaded += () => seen.Add(Look());
        Assert.True(Peer.LoadLevel(CConfigGame.Instance!.mainGameSceneName));
        Assert.True(Pump(() => seen.Count > 0, 1200), "the match never reported its map loaded");

        var ready = Assert.Single(seen);
        Assert.Equal(new Ready(true, true, false, true, true, true, "100%"), ready);
        Assert.Contains(PeerSaw.events, e => e.code == CPhotonController.playerLoadedEventCode);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void The_masters_waves_wait_for_the_other_players_map_and_then_start()
    {
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom));
        ConnectPeer();
        Assert.True(Peer.JoinRoom(Photon.Client.CurrentRoom!.Name));
        Assert.True(Pump(() => !CSingleton<CGameController>.IsNull && CSingleton<CGameController>.Instance!.mapController != null, 1200), "the match's map never loaded");
        Assert.True(Photon.IsMaster);
        Assert.True(WaitForPeer(() => PeerSaw.events.Any(e => e.code == CPhotonController.playerLoadedEventCode)));

        PumpFrames(120);
        var game = CSingleton<CGameController>.Instance!;
        Assert.False(game.enemyManager!.generatingStarted, "the waves started before the other player had loaded");

        PeerSends(0, null);
        Assert.True(Pump(() => game.enemyManager.generatingStarted), "the waves never started once both had loaded");
        Assert.Empty(Exceptions);
    }
}
