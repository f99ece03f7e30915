/*
 * Plays a dishonest client in the test's own thread against a separate honest game process, joined
 * through a local room service. The client's events and calls arrive only while it is polled, so
 * nearly all waiting goes through Poll. Each test brings both sides into one room, sends its
 * forged messages, waits for the process to exit and then reads the report it wrote. The report's
 * refused kinds show that the bad messages arrived and were stopped, and its kills, health and
 * glory show that they changed nothing.
 */
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace Tarnwood.Tests.Multiplayer.Match;

/// <summary>
/// A cheater on a raw room client against an honest game process, over a whole match. As the joiner it forges the
/// master's events, events in the master's name, absurd damage and health, the unlisted calls, enemy calls and a
/// repeated map-loaded event, plus one legal shot: the honest master refuses each kind, throws nothing and still wins.
/// As the creator it loads a wrong scene and sends malformed spawns, broadcasts and health: the honest joiner
/// refuses them, and when the cheater leaves its match ends cancelled with its glory unchanged.
/// </summary>
public sealed class CheatingPeerTests : IDisposable
{
    private const string CheaterNick = "cheater-device";
    private readonly MatchProcesses match = new();
    private readonly RoomClient cheater = new() { NickName = CheaterNick };
    private readonly RpcHandlerDispatcher calls = new();
    private readonly List<string> scenes = new();
    private int[] enemyIds = [];

    public CheatingPeerTests()
    {
        cheater.RpcDispatcher = calls;
        cheater.AddCallbackTarget(new SceneRecord(scenes));
        // Listens to the master's position broadcast only to learn real enemy ids. The forged
        // shots need a living target, or they would be refused for the unknown enemy and not for
        // what is wrong with them.
        calls.Register(CPhotonIdManager.ID_ENEMY_MANAGER, (method, args, _) =>
        {
            if (method == "ClientManagerSyncEnemiesPosition" && args.Length == 4 && args[1] is int[] ids) enemyIds = ids;
        });
    }

    private sealed class SceneRecord(List<string> pScenes) : IRoomCallbacks
    {
        public void OnLoadScene(string sceneName) => pScenes.Add(sceneName);
    }

    /// <summary>
    /// Handles the client's incoming messages until the condition holds or the limit passes, and
    /// looks once more at the end. With a condition that is never true it is a pause that keeps the
    /// connection served.
    /// </summary>
    private bool Poll(Func<bool> pCondition, TimeSpan pLimit)
    {
        var end = DateTime.UtcNow + pLimit;
        while (DateTime.UtcNow < end)
        {
            cheater.PollEvents();
            if (pCondition()) return true;
            Thread.Sleep(5);
        }
        return pCondition();
    }

    /// <summary>
    /// These three properties are the ones matchmaking compares. The joiner uses them as its filter
    /// and the creator publishes them, so both must describe the room that the honest process makes
    /// or looks for.
    /// </summary>
    private static Dictionary<string, object> Church() => new()
    {
        ["map"] = (int)EMap.ArenaChurch, ["private"] = false, ["mobilePlatform"] = true,
    };

    private void Connect()
    {
        Assert.True(cheater.Connect("127.0.0.1", match.Port, MajorVersion()));
        Assert.True(Poll(() => cheater.IsConnectedAndReady, TimeSpan.FromSeconds(10)), "the cheater never connected");
        cheater.SetLocalPlayerProperties(new Dictionary<string, object?> { ["userName"] = "Cheater" });
    }

    /// <summary>The game's major version, which the service matches players on.</summary>
    private static string MajorVersion()
    {
        // Read from the game's own version asset, so that the cheater still meets the honest
        // player after the version changes.
        var path = Path.Combine(GameContent.ResourcesFolder, "VersionAsset", "CVersionAssetTW.json");
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.GetProperty("majorVersion").GetString()!;
    }

    /// <summary>
    /// Text events travel as ASCII bytes with fields parted by "|"; null sends the code without
    /// content.
    /// </summary>
    private void Send(byte pCode, string? pText) =>
        cheater.RaiseEvent(pCode, pText == null ? null : System.Text.Encoding.ASCII.GetBytes(pText), true, Receivers.Others);

    private void Send(byte pCode, byte[] pContent) => cheater.RaiseEvent(pCode, pContent, true, Receivers.Others);

    private void Call(int pView, string pMethod, params object?[] pArgs) => cheater.Rpc(pView, pMethod, Receivers.Others, pArgs);

    [Fact]
    public void A_cheating_joiner_moves_the_masters_state_only_by_its_one_legal_shot_and_the_master_still_wins()
    {
        // The honest player can't die here, so the match can only be lost or stopped through
        // something the cheater achieves.
        var report = match.Start("honest", 3, pSpeed: 8f, pImmortal: true);
        Connect();
        Assert.True(Poll(() =>
        {
            // The honest process may not have opened its room yet, so joining is tried again on
            // each poll while the client is ready and outside a room.
            if (!cheater.InRoom && cheater.IsConnectedAndReady) cheater.JoinRandomRoom(Church(), 2);
            return cheater.InRoom;
        }, TimeSpan.FromSeconds(60)), "the cheater found no room");
        Assert.True(Poll(() => scenes.Contains("MainGame"), TimeSpan.FromSeconds(60)), "the master never started the match");
        Thread.Sleep(500);
        Send(0, (string?)null);
        // The first map-loaded event is the legal one that lets the match go on; this repeat is
        // the one to be refused.
        Send(0, (string?)null);
        Assert.True(Poll(() => enemyIds.Length > 0, TimeSpan.FromSeconds(60)), "no broadcast reached the cheater");
        var master = cheater.CurrentRoom!.Players.First(p => !p.IsLocal).NickName;
        var enemy = enemyIds[0];
        // Its figure on the master stands at the second spawn point of the arena.
        var origin = new Vector3(1.6f, 1.5f, 0f);
        // View ids of players count up from the minimum: the creator has the first and the joiner
        // the next, so this is the cheater's own figure on the master.
        var view = CPhotonIdManager.ID_MIN_PLAYER + 1;

        Send(1, [1, 0, 0, 0, 150]);
        Send(2, enemy + "|" + CheaterNick + "|False");
        Send(3, (string?)null);
        Send(4, "0|1|0|5");
        // Event 5 and event 6 name the master as their player although the cheater sends them.
        Send(5, master + "|3");
        Send(6, master);
        Call(view, "GhostAttack", origin, Vector3.forward, 1_000_000, enemy, CheaterNick, true);
        // From here one thing at a time is wrong: first the damage was absurd, now the shooter's
        // name is the master's, and then the origin lies hundreds of metres from the figure.
        Call(view, "GhostAttack", origin, Vector3.forward, 50, enemy, master, false);
        Call(view, "GhostAttack", new Vector3(300f, 0f, 300f), Vector3.forward, 50, enemy, CheaterNick, false);
        Call(view, "GhostExplosionDamage", 1_000_000, enemy, CheaterNick);
        Call(view, "AddPlayerHealth", 5000);
        Call(view, "SyncPlayerHealth", 1, 0f);
        Call(view, "RotateGhost", new Vector3(90f, 0f, 0f));
        Call(view, "RecieveHitMultiplayer", 1000, true, true);
        Call(enemy, "ClientSetMove", 1f, 1f, 99_999, false);
        Call(enemy, "ClientPushBody", new Vector3(0f, 0f, 900f));
        Call(CPhotonIdManager.ID_ENEMY_MANAGER, "ClientManagerSyncEnemiesPosition", 0f, new[] { enemy }, new[] { Vector3.zero }, new[] { 0f });
        // A shot with legal values, but sent through the master's view and not the cheater's own.
        Call(CPhotonIdManager.ID_MIN_PLAYER, "GhostAttack", origin, Vector3.forward, 50, enemy, CheaterNick, false);
        // The one legal shot and its shot count.
        Call(view, "GhostAttack", origin, Vector3.forward, 10, enemy, CheaterNick, false);
        // The same event as the forged one above, now under the sender's own name.
        Send(5, CheaterNick + "|1");

        // The cheater stays connected (polled) until the honest player has won, continued and idled out.
        Assert.True(Poll(() => match.AllExited, TimeSpan.FromMinutes(4)), "the honest process never ended");
        var codes = match.WaitAll(TimeSpan.FromSeconds(5));
        var honest = MatchProcesses.Read(report);
        Assert.True(honest.completed, honest.failure);
        Assert.Equal([0], codes);
        Assert.True(honest.master && honest.isWin && !honest.isCanceled, $"master {honest.master}, won {honest.isWin}, cancelled {honest.isCanceled}: " + File.ReadAllText(report));
        // A kind missing here means that the master accepted the message or that it never arrived;
        // either would make the state checks below worthless.
        foreach (var kind in new[] { "event 0", "event 1", "event 2", "event 3", "event 4", "event 5", "event 6", "call GhostAttack",
                     "call GhostExplosionDamage", "call AddPlayerHealth", "call SyncPlayerHealth", "call ClientSetMove", "call ClientPushBody", "call ClientManagerSyncEnemiesPosition" })
            Assert.True(honest.refused.ContainsKey(kind), "the master let " + kind + " through");
        Assert.Empty(honest.exceptions);
        // The kills add up to exactly the enemies of the match, so no forged kill was counted and
        // none was counted twice.
        Assert.Equal(honest.totalEnemies, honest.kills.Values.Sum());
        Assert.Equal(0, honest.kills.GetValueOrDefault(CheaterNick));
        Assert.InRange(honest.sharedHealth, 0, 100);
    }

    [Fact]
    public void A_cheating_creator_is_refused_by_the_honest_joiner_whose_match_ends_cancelled_when_it_leaves()
    {
        // The cheater must own a room before the honest process starts, or that process would find
        // none and become the master itself.
        Connect();
        var properties = Church();
        properties["enemyWaveConfigId"] = 0;
        properties["baseReward"] = 600;
        Assert.True(cheater.CreateRoom(null, new RoomOptions
        {
            MaxPlayers = 2, IsVisible = true, CustomRoomProperties = properties, CustomRoomPropertiesForLobby = ["map", "private", "mobilePlatform"],
        }));
        Assert.True(Poll(() => cheater.InRoom, TimeSpan.FromSeconds(10)));
        var report = match.Start("honest", 4, pSpeed: 8f);
        Assert.True(Poll(() => cheater.CurrentRoom?.PlayerCount == 2, TimeSpan.FromSeconds(60)), "the honest player never joined");
        // A scene that is not the match, then the match; a spawn before anything is loaded.
        cheater.LoadLevel("MainMenu");
        // Three bytes are too few for a spawn, which the later ones send with five, and no match
        // scene is loaded yet.
        Send(1, [1, 0, 0]);
        cheater.LoadLevel("MainGame");
        var honestView = CPhotonIdManager.ID_MIN_PLAYER + 1;
        // Gives the honest process time to load the scene, with the connection kept alive, before
        // the map-loaded event is sent.
        Poll(() => false, TimeSpan.FromSeconds(4));
        Send(0, (string?)null);
        Poll(() => false, TimeSpan.FromSeconds(2));
        // A type that does not exist, a wave and point beyond the map's, a view id that is not an enemy's.
        Send(1, [99, 0, 0, 0, 150]);
        Send(1, [1, 99, 99, 0, 151]);
        Send(1, [1, 0, 0, 0, 50]);
        Send(4, "9|1|0|5");
        Send(2, "abc");
        // Two enemy ids come with a single position and angle, so reading the lists side by side
        // would run past the end. The next call has matching lengths but a position far outside
        // the world.
        Call(CPhotonIdManager.ID_ENEMY_MANAGER, "ClientManagerSyncEnemiesPosition", 1f, new[] { 101, 102 }, new[] { Vector3.zero }, new[] { 0f });
        Call(CPhotonIdManager.ID_ENEMY_MANAGER, "ClientManagerSyncEnemiesPosition", 2f, new[] { 101 }, new[] { new Vector3(1e7f, 0f, 0f) }, new[] { 0f });
        Call(CPhotonIdManager.ID_MIN_PLAYER, "SyncPlayerHealth", 100_000, 1f);
        Call(101, "ClientChangeTarget", new Vector3(1e7f, 0f, 0f), false, 1f, 1, false);
        // The reward and the map are changed in the middle of the match; the unchanged glory at
        // the end shows that the new reward paid nothing.
        cheater.CurrentRoom!.SetCustomProperties(new Dictionary<string, object?> { ["baseReward"] = 999_999, ["map"] = 77 });
        Poll(() => false, TimeSpan.FromSeconds(2));
        // Leaving properly ends the match for the joiner, which must then show its result page as
        // cancelled and not as won.
        Assert.True(cheater.LeaveRoom());

        Assert.True(Poll(() => match.AllExited, TimeSpan.FromMinutes(3)), "the honest process never ended");
        var codes = match.WaitAll(TimeSpan.FromSeconds(5));
        var honest = MatchProcesses.Read(report);
        Assert.True(honest.completed, honest.failure);
        Assert.Equal([0], codes);
        // Exactly one figure was made, the creator's, under the first player id.
        Assert.Equal([CPhotonIdManager.ID_MIN_PLAYER], honest.ghostViewIds);
        Assert.Equal(honestView, honest.playerViewId);
        Assert.True(!honest.master && honest.menu11 && honest.isCanceled && !honest.isWin);
        Assert.Equal(honest.gloryBefore, honest.gloryAfter);
        Assert.True(honest.refused.ContainsKey("event 1") && honest.refused.ContainsKey("call ClientManagerSyncEnemiesPosition"), string.Join(", ", honest.refused.Keys));
        // None of the malformed spawns may have left an enemy behind, not even one with a single
        // bad field.
        Assert.Empty(honest.enemies);
        Assert.InRange(honest.sharedHealth, 0, 100);
        Assert.Empty(honest.exceptions);
    }

    public void Dispose()
    {
        // The client is closed before the processes and the service it is connected to.
        cheater.Dispose();
        match.Dispose();
    }
}
