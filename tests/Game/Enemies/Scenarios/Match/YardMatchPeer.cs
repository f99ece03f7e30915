using System.Globalization;
using OrvoEngine;
using Platform;
using Platform.Persistence;
using Platform.Rooms;

namespace Tarnwood.Tests.GameEnemies.Scenarios.Match;

/// <summary>
/// One player of a match on the enemy yard, made inside its own <see cref="PeerLoadContext"/>: the main game object
/// on its own data folder, its network controller in a room of the real service, and the yard's game scene standing
/// in for the arena's. The master's scripted turret shoots; the joiner only watches its copies. Everything it tells
/// the test is plain text and numbers, which cross the contexts.
/// </summary>
public sealed class YardMatchPeer : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder;
    private readonly IDisposable sink;
    private readonly List<string> errors = new();
    private readonly CTarnwood main;
    private EnemyYard? yard;

    public YardMatchPeer(int pPort, int pSeed, string pFolder)
    {
        folder = pFolder;
        RoomServiceAddress.Set("127.0.0.1", pPort);
        host = new HeadlessHost(seed: pSeed);
        Directory.CreateDirectory(folder);
        Storage.Open(host.Runtime, "TarnwoodTests", "test-key", overrideRoot: folder);
        sink = Log.AddSink(entry =>
        {
            if (entry.Level is LogLevel.Error or LogLevel.Exception) lock (errors) errors.Add(entry.Level + ": " + entry.Message);
        });
        TarnwoodGame.Register(host.Runtime);
        CSingleton<CTarnwood>.CreateInstance();
        main = CTarnwood.RequireInstance();
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        main.cachedLevelIDOfMultiplayer = 0;
        // The Church arena asks for the revolver.
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        // The yard is this peer's game scene: the full room's start loads no other.
        CConfigGame.Instance!.mainGameSceneName = "";
        Photon.OnVictory += () => victories++;
        Photon.Client.Connect("127.0.0.1", pPort, CVersionAssetTW.Instance?.GetMajorVersion() is { Length: > 0 } v ? v : "0");
    }

    private CPhotonController Photon => main.photonController!;

    public int victories;

    public bool Ready => Photon.Client.IsConnectedAndReady;
    public bool InRoom => Photon.Client.InRoom;
    public bool RoomFull => Photon.Client.InRoom && Photon.Client.CurrentRoom!.PlayerCount == 2;
    public bool IsMaster => Photon.IsMaster;
    public string NickName => Photon.NickName;

    public void CreateRoom(string pName) => Photon.Client.CreateRoom(pName, new RoomOptions
    {
        MaxPlayers = 2,
        IsVisible = false,
        CustomRoomProperties = new Dictionary<string, object>
        {
            ["map"] = (int)EMap.ArenaChurch, ["private"] = true, ["mobilePlatform"] = true, ["enemyWaveConfigId"] = 0, ["baseReward"] = 600,
        },
        CustomRoomPropertiesForLobby = ["map", "private", "mobilePlatform"],
    });

    public void JoinRoom(string pName) => Photon.Client.JoinRoom(pName);

    /// <summary>The yard as the map loader leaves a match's scene: manager and waves initialised, the map loaded.</summary>
    public void BuildYard()
    {
        main.levelController!.PrepareMultiplayerLevel(EMap.ArenaChurch, 0);
        yard = EnemyYard.Build();
        main.poolManager!.Init();
        yard.turret.firing = Photon.IsMaster;
        // The turret's shots push (its force as shipped): the master's pushes are mirrored, so the copies keep up.
        yard.manager.Init();
        yard.waves.Init();
        Photon.SetSceneLoaded();
    }

    /// <summary>A frame, then what it changed among the match's enemies noted.</summary>
    public void Step()
    {
        host.Step();
        if (yard == null) return;
        foreach (var (id, enemy) in yard.manager.MultiplayerEnemies)
        {
            if (enemy == null || enemy.networkView == null || enemy.networkView.viewID != id || seen.ContainsKey(id)) continue;
            seen[id] = enemy.enemyType + " " + enemy.isDummy;
            seenEnemies[id] = enemy;
        }
        // A death gives the view id up at once; a pooled body comes back under a new one.
        foreach (var (id, enemy) in seenEnemies)
            if (!enemy.isAlive || enemy.networkView == null || enemy.networkView.viewID != id) died.Add(id);
    }

    // Every enemy of the match seen under its view id ("type dummy"), and those seen dead.
    private readonly SortedDictionary<int, string> seen = new();
    private readonly Dictionary<int, CEnemyBase> seenEnemies = new();
    private readonly HashSet<int> died = new();

    /// <summary>Every enemy of the match seen so far: "id type dummy died".</summary>
    public string[] Seen() => seen.Select(s => s.Key + " " + s.Value + " " + died.Contains(s.Key)).ToArray();

    public float GameTime => host.Runtime.Time.time;

    public bool GameEnded => yard != null && yard.game.GameEnded;

    public int ManagerViewId => yard?.manager.GetComponent<NetworkView>()?.viewID ?? 0;

    /// <summary>The HUD's wave line ("Wave 1/3").</summary>
    public string WaveText => yard?.waves.textWave?.text ?? "";

    /// <summary>The HUD's count line, kills over the total ("4/22").</summary>
    public string CountText => yard?.waves.textEnemyCount?.text ?? "";

    public int Spawned => yard?.manager.enemiesSpawned ?? 0;
    public int Total => yard?.manager.totalEnemyCount ?? 0;
    public bool Generating => yard?.manager.generatingStarted ?? false;

    /// <summary>Every enemy of the match this peer knows, by view id: "id type alive dummy active x z".</summary>
    public string[] Enemies()
    {
        if (yard == null) return [];
        return yard.manager.MultiplayerEnemies
            .Where(e => e.Value != null && e.Value.networkView != null && e.Value.networkView.viewID == e.Key)
            .OrderBy(e => e.Key)
            .Select(e =>
            {
                var enemy = e.Value;
                var at = enemy.transform.position;
                return string.Create(CultureInfo.InvariantCulture,
                    $"{e.Key} {enemy.enemyType} {enemy.isAlive} {enemy.isDummy} {enemy.gameObject.activeInHierarchy} {at.x:F3} {at.z:F3}");
            })
            .ToArray();
    }

    /// <summary>The kills of the match statistics, "nickname=kills".</summary>
    public string[] Kills() =>
        main.multiplayerStatistics == null ? [] : main.multiplayerStatistics.playersStatistics.Select(p => p.Key + "=" + p.Value.kills).Order().ToArray();

    public string[] Refused() => Photon.refusedCounts.Select(r => r.Key + "=" + r.Value).ToArray();

    public string[] Errors()
    {
        lock (errors) return errors.ToArray();
    }

    public void Dispose()
    {
        Photon.Client.Disconnect();
        sink.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a file still held open only leaves a stray temp folder */ }
    }
}
