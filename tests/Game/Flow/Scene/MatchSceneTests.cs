using OrvoEngine;
using Platform;
using Tarnwood.Tests.Multiplayer.Support;

namespace Tarnwood.Tests.Flow.Scene;

/// <summary>
/// A match's main game scene over the real room service, with a raw client as the other player: the room hears that
/// this client has loaded only once the game is ready to play, and a bonus arena settles its glory on its evaluation.
/// </summary>
public sealed class MatchSceneTests : RoomFixture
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

    /// <summary>
    /// The other player creates the Church room and reports its map loaded before this client's load starts; then it
    /// has the room load the match, and this client joins it as room index 1. <paramref name="pOnAllLoaded"/> runs when
    /// both count as loaded, which is inside this client's own report.
    /// </summary>
    private CGameController JoinAndLoad(Action pOnAllLoaded)
    {
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom && Photon.PlayerRoomIndex == 1));
        PeerSends(0, null);
        Assert.True(Pump(() => Photon.loadedPlayersCount == 1));
        var loaded = false;
        Photon.OnAllPlayersLoaded += () =>
        {
            loaded = true;
            pOnAllLoaded();
        };
        Assert.True(Peer.LoadLevel(CConfigGame.Instance!.mainGameSceneName));
        Assert.True(Pump(() => loaded, 1200), "the match never reported its map loaded");
        return CSingleton<CGameController>.Instance!;
    }

    [Fact]
    public void The_room_hears_of_the_loaded_map_only_after_the_map_waves_player_curtain_and_music_are_done()
    {
        var seen = new List<Ready>();
        JoinAndLoad(() => seen.Add(Look()));

        var ready = Assert.Single(seen);
        Assert.Equal(new Ready(true, true, false, true, true, true, "100%"), ready);
        Assert.True(WaitForPeer(() => PeerSaw.events.Any(e => e.code == CPhotonController.playerLoadedEventCode)), "the other player never heard of the loaded map");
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

    // A bonus arena ends won on menu 13, which settles the glory once as it opens: the stake comes back (all of the
    // player's glory when it was less than the stake) and the arena's gain is added; Continue changes it no more.
    [Theory]
    [InlineData(100, 30, 50, 70, 150, "+50")]
    [InlineData(10, 30, 50, 0, 60, "+50")]
    [InlineData(100, 30, 0, 70, 100, "0")]
    public void A_bonus_arena_gives_the_stake_back_and_its_glory_once_when_its_evaluation_opens(int glory, int stake, int gain, int staked, int settled, string shown)
    {
        var arenas = Main.multiplayerArenas!.configMultiplayerArenas
            .Select(a => a.multiplayerMapID != EMap.ArenaChurch ? a : new CConfigMultiplayerArena
            {
                multiplayerMapID = EMap.ArenaChurch, levelType = ELevelType.Bonus, numberOfPlayers = a.numberOfPlayers,
                requiredWeaponToPlay = a.requiredWeaponToPlay, minGloryToPlay = 0, loseGlory = stake, gainGlory = gain,
                minReward = a.minReward, maxReward = a.maxReward,
            }).ToArray();
        Main.multiplayerArenas = new CMultiplayerArenas(arenas);
        Main.SetGlory(glory);
        var game = JoinAndLoad(() => { });
        Assert.Equal(staked, Main.GetGlory());

        // The master announces the victory; the game ends won 4 s later on the bonus page.
        PeerSends(CPhotonController.victoryEventCode, null);
        var bonusPage = (int)EGameMenuId.InGame_EvaluationBonusMenu;
        Assert.True(Pump(() => game.menuManager!.GetActualMenu()?.GetMenuId() == bonusPage, 60 * 8), "the bonus page never opened");
        var page = game.hud!.evaluationBonusController!;
        Assert.Equal(settled, Main.GetGlory());
        Assert.True(page.gloryBlock!.activeSelf);
        Assert.True(page.textWin!.enabled);
        Assert.False(page.textLose!.enabled);
        Assert.Equal(shown, page.textRewardedGlory!.text);

        page.RefreshMenu();
        Assert.True(Pump(() => page.buttonContinue!.GetComponent<Button>()!.IsInteractable(), 60 * 3), "Continue never became pressable");
        page.button_Continue();
        Assert.Equal(settled, Main.GetGlory());
        Assert.Empty(Exceptions);
    }
}
