/*
 * Plays a one-player multiplayer match from the menu to its evaluation inside the test process,
 * with a real room service behind it. The constructor starts the service and points the game's
 * room address at it, so both exist before the test boots the menu. Until then drives every wait
 * by stepping frames while holding game time to a fixed ratio of real time. Dispose stops the
 * service and resets the shared address before the base fixture is torn down.
 */
using OrvoEngine;
using Platform;
using RoomServer;
using Tarnwood.Tests.Road;

namespace Tarnwood.Tests.Multiplayer.Match;

/// <summary>
/// The developer's one-player room ("noMatchmaking"), in this process over the real room service: the lobby's Play
/// opens a room of one, the match loads at once and the scripted player clears the arena alone.
/// </summary>
public sealed class SoloRoomTests : RoadFixture
{
    /// <summary>
    /// Written under a lock on the list itself; its last six lines go into the message of the win
    /// check.
    /// </summary>
    private readonly List<string> serverLog = new();
    private readonly RoomService service;

    public SoloRoomTests()
    {
        // Start(0) returns the port it got, so the service has to run before the address can be
        // set.
        service = new RoomService(new ServerSettings { Address = "127.0.0.1", Log = line => { lock (serverLog) serverLog.Add(line); } });
        RoomServiceAddress.Set("127.0.0.1", service.Start(0));
    }

    /// <summary>Game seconds per real second: the service limits how many messages a client sends a (real) second.</summary>
    private const double Pace = 8;

    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Steps frames at the pace; false after the frame limit.</summary>
    private bool Until(Func<bool> pCondition, int pFrames)
    {
        // The game time at which the clock read zero. With Time.time at 10 and the clock at 2 s it
        // is 10 - 16 = -6; a step to 10.08 then gives 16.08 / 8 - 2 = 0.01 s ahead.
        var start = Time.time - clock.Elapsed.TotalSeconds * Pace;
        for (var i = 0; i < pFrames && !pCondition(); i++)
        {
            Host.Step();
            var ahead = (Time.time - start) / Pace - clock.Elapsed.TotalSeconds;
            // Sleeps only when ahead, 50 ms at most per frame; when behind, the frames run without
            // pause until they catch up.
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.05)));
        }
        // The condition runs once more here, also after it ended the loop, so one with side
        // effects must bear the extra call.
        return pCondition();
    }

    [Fact]
    public void A_one_player_room_plays_the_arena_to_its_evaluation()
    {
        var menu = BootToMenu();
        var main = CTarnwood.RequireInstance();
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver,
            new CPlayerWeaponData { unlocked = true, levelDamage = 5, levelAmmo = 5, levelReloading = 5, levelSpread = 5 });
        CConfigDebug.Switches.noMatchmaking = true;
        CConfigDebug.Switches.immortality = true;
        var manager = menu.menuManager!;
        if (manager.GetActualMenu() is { } actual) manager.CloseMenu(actual.GetMenuId(), true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, false, true, true);
        var photon = main.photonController!;
        Assert.True(Until(() => photon.IsOnline, 600), "the lobby never came online");

        menu.multiplayerMenuController!.PlayMultiplayerArena();
        Assert.True(Until(() => !CSingleton<CGameController>.IsNull && CSingleton<CGameController>.Instance!.enemyManager is { generatingStarted: true }, 3600),
            "the one-player match never started its waves");
        Assert.Equal(1, photon.Client.CurrentRoom!.MaxPlayers);
        Assert.True(photon.IsMaster);
        var game = CSingleton<CGameController>.Instance!;
        Assert.Equal(CPhotonIdManager.ID_MIN_PLAYER, game.playerObject!.PlayerPhotonView!.viewID);

        var player = new ScriptedPlayer(game, Feed);
        var evaluation = (int)EGameMenuId.InGame_EvaluationMultiplayerMenu;
        // The scripted player acts inside the condition, thus before each step, for up to 54,000
        // frames.
        Assert.True(Until(() =>
        {
            player.Frame();
            return game.menuManager?.GetActualMenu()?.GetMenuId() == evaluation;
        }, 60 * 900), "the arena was never cleared");
        Host.Step(30);
        var result = game.hud!.evaluationMultiplayerController!;
        Assert.True(result.isWin && !result.isCanceled, $"won {result.isWin}, cancelled {result.isCanceled}, connected {photon.IsConnected}, health {game.playerController?.healthController?.health}, server: {string.Join(" / ", serverLog.TakeLast(6))}, kills {main.multiplayerStatistics!.ReturnMyStats().kills} of {game.enemyManager!.totalEnemyCount}, " + string.Join(" / ", Snapshot().Where(e => e.Message.Contains("isconnect", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("Room", StringComparison.Ordinal)).Select(e => e.Message).Take(12)));
        var kills = main.multiplayerStatistics!.ReturnMyStats().kills;
        // With nobody else in the room, the player's own kills must make up the whole enemy count.
        Assert.Equal(game.enemyManager!.totalEnemyCount, kills);
        Assert.Empty(Exceptions);
        Assert.Empty(Errors);
    }

    public override void Dispose()
    {
        service.Dispose();
        RoomServiceAddress.Reset();
        base.Dispose();
    }
}
