/*
 * Drives one peer through a whole session as lazy iterators, each yielding once per frame while
 * the caller's Advance pulls the next step. BootToLobby comes first and sets menu, which
 * SearchAndLoad, FriendPage and Stay rely on. In the random mode SearchAndLoad then finds a match,
 * PlayMatch shoots until the evaluation page opens, and Continue needs that page to get back to
 * the lobby. Findings go into the shared report as they are made, so a step that throws keeps the
 * earlier ones. PeerTraffic replaces the sender of the player's remote calls and supplies part of
 * the count behind MessagesSent.
 */
using System.Globalization;
using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;
using Platform.Persistence;
using Platform.Rooms;
using Tarnwood.Tests.Road;

namespace Tarnwood.MatchPeer;

// The road of one peer: the lobby, the search, the match, the evaluation and the idle lobby.
public sealed partial class Peer
{
    /// <summary>
    /// Null until BootToLobby has the main menu scene; the searching, friend and stay steps
    /// dereference it without a check. Continue fetches the instance again, because the scene is
    /// loaded anew after a match.
    /// </summary>
    private CMainMenuController? menu;

    private IEnumerable<object?> BootToLobby()
    {
        PlayerPrefs.SetInt("PlayedInitialTutorial", 1);
        Runtime.Scenes.LoadScene(TarnwoodGame.LoadingSceneName(Runtime));
        // The limit is in game seconds: headless at the default speed of 4, these 60 last at least
        // about 15 real seconds. The scene's name alone is not enough, since the next steps also
        // need the menu controller.
        foreach (var step in Until(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 60f, "the main menu never opened")) yield return step;
        foreach (var step in Frames(5)) yield return step;
        // A player past the first days who owns the first arena's gun.
        var main = Main;
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver,
            new CPlayerWeaponData { unlocked = true, levelDamage = 5, levelAmmo = 5, levelReloading = 5, levelSpread = 5 });
        main.SaveGame();
        if (options.immortal) CConfigDebug.Switches.immortality = true;
        menu = CSingleton<CMainMenuController>.Instance!;
        var manager = menu.menuManager!;
        // Whatever page the menu opened with is closed first, so that the multiplayer page opens
        // in its place; with no page open there is nothing to close.
        if (manager.GetActualMenu() is { } actual) manager.CloseMenu(actual.GetMenuId(), true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, false, true, true);
        var photon = main.photonController!;
        foreach (var step in Until(() => photon.IsOnline, 30f, "the lobby never came online")) yield return step;
        report.nickname = photon.NickName;
        // Balances from before the match, read once the lobby is online; Continue reads the
        // matching after values.
        report.gloryBefore = main.GetGlory();
        report.coinsBefore = main.GetCoins();
    }

    /// <summary>Waits the start delay in real time, presses the visible card's Play and waits until the match's waves begin.</summary>
    private IEnumerable<object?> SearchAndLoad()
    {
        // Measured on the real clock, so peers running at different speeds can still be staggered.
        // The game keeps running meanwhile: 10 real seconds at speed 4 use up about 40 game
        // seconds of the peer's timeout.
        var until = clock.Elapsed.TotalSeconds + options.startDelay;
        while (clock.Elapsed.TotalSeconds < until) yield return Frame();
        var lobby = menu!.multiplayerMenuController!;
        var play = lobby.lobbyPage?.card?.playButton;
        if (play != null && play.isActiveAndEnabled && play.IsInteractable())
        {
            // The click goes through the input feed like a player's, and the three frames give the
            // game time to act on it before the lock is checked.
            feed.Click(Centre(play), feed.nextFrame);
            foreach (var step in Frames(3)) yield return step;
        }
        // An unlocked lobby means that no search has begun, whether the button was missing, not
        // interactable or did not react, so the search is started directly. The check keeps a
        // click that worked from being followed by a second search.
        if (!lobby.LobbyLockedMenu) lobby.PlayMultiplayerArena();
        foreach (var step in Until(() => !CSingleton<CGameController>.IsNull, 120f, "the match never loaded")) yield return step;
        var photon = Main.photonController!;
        // Only the master waits for its enemy manager to start generating; any other peer passes
        // at once. The role is asked again every frame, so a peer that stops being master is not
        // held here.
        foreach (var step in Until(() => CSingleton<CGameController>.Instance!.enemyManager is { generatingStarted: true } || !IsMaster(), 60f, "the waves never started")) yield return step;
        // Finish subtracts this from the final game time to get matchSeconds.
        gameStart = GameTime;
        report.master = photon.IsMaster;
        report.roomIndex = photon.PlayerRoomIndex;
        var room = photon.Client.CurrentRoom;
        if (room != null)
        {
            // A property that is missing or not an int gives an empty arena name, and -1 for the
            // two numbers below. Those two stay at 0 only when there was no room at all or the
            // room really says 0.
            report.arena = room.CustomProperties.TryGetValue("map", out var map) && map is int m ? ((EMap)m).ToString() : "";
            report.waveConfigId = room.CustomProperties.TryGetValue("enemyWaveConfigId", out var w) && w is int wave ? wave : -1;
            report.baseReward = room.CustomProperties.TryGetValue("baseReward", out var r) && r is int reward ? reward : -1;
        }
    }

    /// <summary>
    /// A missing game instance or controller counts as not being master.
    /// </summary>
    private static bool IsMaster() => CTarnwood.Instance?.photonController?.IsMaster == true;

    /// <summary>
    /// Averages two opposite corners of the control's rectangle: (100, 40) and (300, 100) give
    /// (200, 70). The control's transform must be a RectTransform, or the cast throws.
    /// </summary>
    private static Vector2 Centre(Component pControl)
    {
        var corners = new Vector3[4];
        ((RectTransform)pControl.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
    }

    /// <summary>Shoots until the match's evaluation opens, watching every enemy of the match and the mirrors' drift.</summary>
    private IEnumerable<object?> PlayMatch(CGameController pGame)
    {
        var player = new ScriptedPlayer(pGame, feed);
        var view = pGame.playerObject?.PlayerPhotonView;
        // A view id of 0 means not yet assigned. The view itself is taken once above, before the
        // wait, so the player object must already exist when this method starts.
        foreach (var step in Until(() => view != null && view.viewID != 0 && pGame.ghostController is { ghostsAdded: > 0 }, 60f, "the players were never placed")) yield return step;
        report.playerViewId = view == null ? 0 : view.viewID;
        // Here and in the ghost list 0 stands for a missing view, so the list still has one entry
        // per ghost.
        report.managerViewId = pGame.enemyManager?.GetComponent<NetworkView>()?.viewID ?? 0;
        if (pGame.ghostController != null)
            foreach (var ghost in pGame.ghostController.listofCGhosts) report.ghostViewIds.Add(ghost.GhostPhotonView?.viewID ?? 0);
        if (options.window) FaceTeammate(pGame);
        // The last reported position of each enemy, kept across frames so that Watch can tell a
        // new report from one already measured.
        var lastSync = new Dictionary<CEnemyBase, Vector3>();
        var perSecond = 0;
        var second = Math.Floor(GameTime);
        long sentBefore = 0;
        var client = Main.photonController!.Client;
        // The client's counters run on from the lobby, so their values here are subtracted after
        // the loop to leave only the match's traffic.
        long bytesOutAtStart = client.BytesSent, bytesInAtStart = client.BytesReceived, messagesOutAtStart = client.MessagesSent;
        long bytesOutThisSecond = client.BytesSent, messagesOutThisSecond = client.MessagesSent;
        while (!Evaluation11(pGame))
        {
            // In a window the peer only watches its teammate (for the pictures); headless it plays.
            if (!options.window) player.Frame();
            // The player's input is fed before the frame and the enemies are read after it, so
            // Watch sees the state which that frame produced.
            yield return Frame();
            Watch(pGame, lastSync);
            // Latched with an or: one captured frame during the waves is enough, and a later
            // release does not clear it.
            if (pGame.enemyManager is { generatingStarted: true } || pGame.enemyManager?.enemies.Count > 0) report.mouseCapturedInMatch |= CMouseCapture.IsCaptured;
            var sent = MessagesSent(pGame);
            perSecond += (int)(sent - sentBefore);
            sentBefore = sent;
            // Closes the bucket when the whole game second changes: going from 12.98 to 13.02
            // turns 12 into 13. The frame that crosses over still counts in the old bucket, and
            // the peaks keep the largest bucket so far.
            if (Math.Floor(GameTime) != second)
            {
                report.peakMessagesPerSecond = Math.Max(report.peakMessagesPerSecond, perSecond);
                report.peakWireMessagesPerSecond = Math.Max(report.peakWireMessagesPerSecond, client.MessagesSent - messagesOutThisSecond);
                report.peakBytesSentPerSecond = Math.Max(report.peakBytesSentPerSecond, client.BytesSent - bytesOutThisSecond);
                (bytesOutThisSecond, messagesOutThisSecond) = (client.BytesSent, client.MessagesSent);
                perSecond = 0;
                second = Math.Floor(GameTime);
            }
        }
        report.messagesSent = sentBefore;
        report.wireMessagesSent = client.MessagesSent - messagesOutAtStart;
        report.bytesSent = client.BytesSent - bytesOutAtStart;
        report.bytesReceived = client.BytesReceived - bytesInAtStart;
        // Read at once when the page appears, whereas the rewards are read 30 frames later.
        report.mouseFreeOnEvaluation = !CMouseCapture.IsCaptured;
        report.shotsClicked = player.shotsClicked;
        report.menu11 = true;
        foreach (var step in Frames(30)) yield return step;
        ReadEvaluation(pGame);
    }

    /// <summary>In a window the peer turns to its teammate's figure, for the pictures.</summary>
    private static void FaceTeammate(CGameController pGame)
    {
        var ghost = pGame.ghostController?.GetTestGhost();
        var player = pGame.playerObject;
        if (ghost == null || player == null) return;
        // Aims at a point 2.5 units in front of the ghost, not at the ghost itself. With the ghost
        // at (0, 0, 10) facing the player at the origin, the vector is (0, 0, 7.5).
        var to = ghost.transform.position + ghost.transform.forward * 2.5f - player.transform.position;
        // Dropping the height keeps the player upright; if nothing is left, there is no direction
        // to look in and the rotation stays.
        to.y = 0f;
        if (to.sqrMagnitude > 0f) player.transform.rotation = Quaternion.LookRotation(to);
    }

    /// <summary>
    /// False while no page is open, which lets the match loops run on until this exact page shows.
    /// </summary>
    private static bool Evaluation11(CGameController pGame) =>
        pGame.menuManager?.GetActualMenu() is { } page && page.GetMenuId() == (int)EGameMenuId.InGame_EvaluationMultiplayerMenu;

    /// <summary>
    /// Updates the records of all enemies once per frame. The died and healthFell flags are only
    /// ever set, so a pooled enemy that comes back under another view id gets a record of its own.
    /// </summary>
    private void Watch(CGameController pGame, Dictionary<CEnemyBase, Vector3> pLastSync)
    {
        var manager = pGame.enemyManager;
        if (manager == null) return;
        foreach (var (id, enemy) in manager.MultiplayerEnemies)
        {
            report.enemies.TryGetValue(id, out var seen);
            // An enemy whose view went (back to its pool) or changed has died.
            if (enemy == null || enemy.networkView == null || enemy.networkView.viewID != id)
            {
                // An enemy already gone at its first sighting gets no record.
                if (seen != null) seen.died = true;
                continue;
            }
            if (seen == null) report.enemies[id] = seen = new EnemySeen { type = (int)enemy.enemyType };
            var handler = enemy.damageHandler;
            // Looks only at living enemies, so one killed from full health between two frames ends
            // with died set and healthFell still false.
            if (enemy.isAlive && handler != null && handler.CurrentHealth < handler.MaxHealth) seen.healthFell = true;
            if (!enemy.isAlive) seen.died = true;
            var movement = enemy.movementController;
            // Drift is measured only on a peer that mirrors the master's enemies.
            if (IsMaster() || movement == null || manager.enemyManagerClient == null) continue;
            if (!manager.enemyManagerClient.Reported.TryGetValue(id, out var reported)) continue;
            if (pLastSync.TryGetValue(enemy, out var last) && last == reported.position) continue;
            // The first report only sets the baseline. Reports of x = 0, 0 and 1, with the figure
            // at 0.7 on the last, add one drift of 0.3; the repeated position was skipped above.
            if (pLastSync.ContainsKey(enemy) && enemy.isAlive) report.drift.Add(Vector3.Distance(enemy.transform.position, reported.position));
            pLastSync[enemy] = reported.position;
        }
        report.totalEnemies = manager.totalEnemyCount;
    }

    /// <summary>
    /// A running sum of the player's calls and those of the enemies now in the list; PlayMatch
    /// takes differences to get a rate.
    /// </summary>
    private static long MessagesSent(CGameController pGame)
    {
        long sent = PeerTraffic.playerCalls;
        if (pGame.enemyManager != null)
            foreach (var enemy in pGame.enemyManager.enemies)
                if (enemy != null && enemy.rpcMaster != null) sent += enemy.rpcMaster.sentCount;
        return sent;
    }

    /// <summary>
    /// Parts that are missing leave the report's defaults. Call it once per report, because the
    /// replayed ghost shots are added up while the other values are overwritten.
    /// </summary>
    private void ReadEvaluation(CGameController pGame)
    {
        var main = Main;
        var evaluation = pGame.hud?.evaluationMultiplayerController;
        if (evaluation != null)
        {
            report.isWin = evaluation.isWin;
            report.isCanceled = evaluation.isCanceled;
            report.totalReward = evaluation.totalReward;
            report.rewardZombie = evaluation.rewardZombie;
            report.rewardZombieTeammate = evaluation.rewardZombieTeammate;
            report.rewardForOneZombie = evaluation.rewardForOneZombie;
        }
        if (main.multiplayerStatistics != null)
            foreach (var (nick, stats) in main.multiplayerStatistics.playersStatistics) report.kills[nick] = stats.kills;
        // -1 tells a missing health controller from a health of 0.
        report.sharedHealth = pGame.playerController?.healthController?.health ?? -1;
        report.gloryStake = pGame.gloryToReturn;
        var arena = main.multiplayerArenas?.GetMultiplayerArenaConfig(main.cachedMapIdOfMultiplayer);
        report.gainGlory = arena?.gainGlory ?? 0;
        if (pGame.ghostController != null)
            foreach (var ghost in pGame.ghostController.listofCGhosts)
                foreach (var weapon in ghost.ghostWeapons.Values)
                    if (weapon is CTPSGhostWeaponShooter shooter) report.ghostShotsReplayed += shooter.shotsReplayed;
    }

    /// <summary>Presses Continue once, waits for the lobby, then idles until the service connection is dropped.</summary>
    private IEnumerable<object?> Continue()
    {
        var game = CSingleton<CGameController>.Instance!;
        var evaluation = game.hud?.evaluationMultiplayerController;
        var save = Path.Combine(Storage.Current.folders.persistentDataPath, "save.dat");
        // Taken before Continue is pressed. A missing file counts as the earliest possible time,
        // so a save created afterwards passes the later-than test.
        var before = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        var button = FindContinue(game);
        if (button != null && button.isActiveAndEnabled && button.IsInteractable())
        {
            feed.Click(Centre(button), feed.nextFrame);
            foreach (var step in Frames(3)) yield return step;
        }
        else evaluation?.button_Continue();
        foreach (var step in Until(() => SceneManager.GetActiveScene().name == "MainMenu" && !CSingleton<CMainMenuController>.IsNull, 30f, "the menu never came back")) yield return step;
        foreach (var step in Frames(10)) yield return step;
        var main = Main;
        report.gloryAfter = main.GetGlory();
        // Coins waiting in the bank are included: 300 held and 50 banked give 350.
        report.coinsAfter = main.GetCoins() + CPlayerPrefsX.GetInt(CPlayerPrefsInfo.C_COINS_BANK, 0);
        report.saveWritten = File.Exists(save) && File.GetLastWriteTimeUtc(save) > before;
        var lobby = CSingleton<CMainMenuController>.Instance!;
        report.backInLobby = lobby.menuManager?.GetActualMenu()?.GetMenuId() == (int)EGameMenuId.MainMenu_Multiplayer;
        var photon = main.photonController!;
        // The limit follows the controller's own delay plus 15 game seconds of slack. If it runs
        // out, Until throws and disconnectedAfterIdle stays false.
        foreach (var step in Until(() => !photon.IsConnected, CPhotonController.disconnectionDelay + 15f, "the idle lobby never disconnected")) yield return step;
        report.disconnectedAfterIdle = true;
    }

    /// <summary>
    /// Searches active children only and matches case: "ButtonContinue" is found, "continue" is
    /// not. On null the caller invokes the evaluation's own handler instead.
    /// </summary>
    private static Button? FindContinue(CGameController pGame)
    {
        var page = pGame.menuManager?.GetActualMenu();
        return page == null ? null : page.GetComponentsInChildren<Button>(false).FirstOrDefault(b => b.name.Contains("Continue", StringComparison.Ordinal));
    }

    /// <summary>Opens the friend page with its code and countdown and stays on it a while (for the pictures).</summary>
    private IEnumerable<object?> FriendPage()
    {
        var lobby = menu!.multiplayerMenuController!;
        var until = clock.Elapsed.TotalSeconds + options.startDelay;
        while (clock.Elapsed.TotalSeconds < until) yield return Frame();
        lobby.PlayWithFriend();
        // The code counts as shown once the text has exactly four characters; null or a shorter
        // text keeps waiting.
        foreach (var step in Until(() => lobby.friendPage?.gameId?.text is { Length: 4 }, 30f, "the friend page showed no code")) yield return step;
        foreach (var step in Frames(300)) yield return step;
        lobby.button_BackToMultiplayerMenu();
        foreach (var step in Frames(30)) yield return step;
    }

    /// <summary>The honest side of the cheat test: joins the room the test's raw client opens and plays until it leaves.</summary>
    private IEnumerable<object?> Stay()
    {
        var lobby = menu!.multiplayerMenuController!;
        lobby.PlayMultiplayerArena();
        foreach (var step in Until(() => !CSingleton<CGameController>.IsNull, 120f, "the match never loaded")) yield return step;
        var game = CSingleton<CGameController>.Instance!;
        var player = new ScriptedPlayer(game, feed);
        // The match can end on the evaluation page or by falling back to the main menu; the check
        // after the loop tells which, and only the first has rewards to read.
        while (!Evaluation11(game) && SceneManager.GetActiveScene().name != "MainMenu")
        {
            player.Frame();
            yield return Frame();
        }
        report.menu11 = Evaluation11(game);
        if (report.menu11) ReadEvaluation(game);
        report.gloryAfter = Main.GetGlory();
    }
}

/// <summary>Counts the player's remote calls as they go out.</summary>
internal static class PeerTraffic
{
    /// <summary>
    /// Static, so it is shared by the whole process and grows for as long as that runs.
    /// </summary>
    public static long playerCalls;

    public static void Install()
    {
        // This handler takes over delivery as well as counting: without the RPC below, the other
        // players would receive none of these calls. With no player view there is nothing to send
        // through.
        PlayerRemoteCalls.Sender = (method, args) =>
        {
            playerCalls++;
            var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
            var view = game == null || game.playerObject == null ? null : game.playerObject.PlayerPhotonView;
            if (view != null) view.RPC(method, Platform.Rooms.Protocol.Receivers.Others, args);
        };
    }
}
