using System.Runtime.CompilerServices;
using System.Text;
using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;
using Platform.Persistence;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer;
using Tarnwood;

namespace Benchmarks.Multiplayer;

/// <summary>
/// The match's message handlers. Second: on the joiner, one second of the heaviest master traffic for 64 mirrors
/// through the checked whitelist and the receivers (a 64-entry broadcast, six calls per enemy, an 8-pellet volley at
/// the figure) with the mirrors and the figure's gun inactive, so the enemies' own reactions (their walk, their
/// attack, the replayed shot's rays) stay out; goal under 0.3 ms. Broadcast, Moves, ChangeTargets, Attacks and
/// Volley: the same traffic by kind with the reactions (Broadcast runs its calls within one frame, so each call's
/// corrections start while the last call's still run: <see cref="MirrorBroadcastBenchmarks"/> times it at its own pace). SendRpc: one numbered enemy call on the master, transport left out; goal under
/// 1 µs. Decode: what the decoder makes of one received enemy call; goal at most 256 B. EventTexts: the checks of the text events 2, 4, 5 and 6; goal under 200 ns each.
/// </summary>
[MemoryDiagnoser]
public class MirrorBenchmarks
{
    private const int Mirrors = 64;
    private MatchYard match = null!;
    private HeadlessHost host = null!;
    private RoomClient master = null!;
    private CGhost ghost = null!;
    private CEnemyRPCMaster sender = null!;
    private int masterActor;
    private int nextId = 1;
    private readonly int[] ids = new int[Mirrors];
    private readonly Vector3[] positions = new Vector3[Mirrors];
    private readonly float[] yaws = new float[Mirrors];
    private readonly byte[] died = Encoding.ASCII.GetBytes("101|a5bf1ee1664d433da83ba3833853c27b|False");
    private readonly byte[] wave = Encoding.ASCII.GetBytes("2|3|14|21");
    private readonly byte[] shots = Encoding.ASCII.GetBytes("a5bf1ee1664d433da83ba3833853c27b|8");
    private readonly byte[] headshot = Encoding.ASCII.GetBytes("a5bf1ee1664d433da83ba3833853c27b");

    [GlobalSetup(Targets = [nameof(Broadcast), nameof(ChangeTargets), nameof(Attacks), nameof(Moves), nameof(Volley), nameof(SendRpc), nameof(EventTexts)])]
    public void Setup()
    {
        match = MatchYard.Start("mirrors");
        host = match.host;
        var main = match.Main;
        var yard = match.yard;
        for (var i = 0; i < Mirrors; i++)
        {
            yard.manager.OnClientSpawnEnemy(new CEnemyManager.SpawnEnemyInfo((int)EEnemyType.Prisoner, 0, i % EnemyYard.SpawnPointCount, 0, 101 + i));
            ids[i] = 101 + i;
            positions[i] = yard.manager.MultiplayerEnemies[101 + i].transform.position;
        }
        sender = yard.manager.MultiplayerEnemies[101].rpcMaster!;

        // The joiner's side of a real room whose master is a raw client.
        var port = match.port;
        master = new RoomClient { NickName = "master-device", AutoJoinLobby = false };
        master.Connect("127.0.0.1", port, MatchYard.AppVersion);
        Pump(() => master.IsConnectedAndReady);
        master.CreateRoom(null, new RoomOptions
        {
            MaxPlayers = 2, IsVisible = true, CustomRoomPropertiesForLobby = ["map", "private", "mobilePlatform"],
            CustomRoomProperties = new Dictionary<string, object>
            {
                ["map"] = (int)EMap.ArenaChurch, ["private"] = false, ["mobilePlatform"] = true, ["enemyWaveConfigId"] = 0, ["baseReward"] = 600,
            },
        });
        Pump(() => master.InRoom);
        var photon = main.photonController!;
        photon.FindMatch();
        Pump(() => photon.Client.InRoom && master.CurrentRoom?.PlayerCount == 2);
        masterActor = master.LocalActorNumber;
        var spawn = new GameObject("spawn").transform;
        yard.game.ghostController!.AddGhost(spawn, 0, "Mate");
        ghost = yard.game.ghostController.listofCGhosts[0];
        ghost.GhostPhotonView!.TransferOwnership(masterActor);
        // Answers and repeats stay in the process: only the handlers are measured.
        foreach (var enemy in yard.manager.MultiplayerEnemies.Values) enemy.rpcClient!.confirmationTransport = static (_, _, _) => { };
        sender.transport = static (_, _, _) => { };
        sender.enemy!.isDummy = false;
        host.Step(5);
    }

    private void Pump(Func<bool> pCondition)
    {
        for (var i = 0; i < 2000 && !pCondition(); i++)
        {
            master.PollEvents();
            host.Step();
            Thread.Sleep(1);
        }
        if (!pCondition()) throw new InvalidOperationException("the benchmark's room never formed");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Decode sets up no room.
        if (master == null) return;
        master.Dispose();
        match.Stop();
    }

    // The decoder's output of one second of traffic, made once: Second measures the handlers alone.
    private object?[] broadcastCall = [];
    private readonly object?[][] enemyCalls = new object?[Mirrors * 6][];
    private static readonly string[] EnemyCallNames =
        ["ClientSetMove", "ClientPrepareForAttack", "ClientAttack", "ClientChangeTarget", "ClientChangeState", "ClientUpdateHealthBar"];
    private object?[] volleyCall = [];
    private CEnemyBase[] mirrors = [];

    [GlobalSetup(Target = nameof(Second))]
    public void SecondSetup()
    {
        Setup();
        var manager = CSingleton<CGameController>.Instance!.enemyManager!;
        mirrors = ids.Select(id => manager.MultiplayerEnemies[id]).ToArray();
        foreach (var mirror in mirrors) mirror.gameObject.SetActive(false);
        ghost.currentGhostWeapon!.gameObject.SetActive(false);
        broadcastCall = [1f, ids, positions, yaws];
        for (var i = 0; i < Mirrors; i++)
        {
            enemyCalls[i * 6] = [1f, 0.5f, 1, false];
            enemyCalls[i * 6 + 1] = [1, false];
            enemyCalls[i * 6 + 2] = [true, true, 1, false];
            enemyCalls[i * 6 + 3] = [positions[i], false, 1f, 1, false];
            enemyCalls[i * 6 + 4] = [true, 1, false];
            enemyCalls[i * 6 + 5] = [80f, 1, false];
        }
        volleyCall = [ghost.GetHitTransform()!.position, Vector3.forward, 10, -1, "master-device", false];
    }

    /// <summary>
    /// The calls of one second, each with call number 1: every mirror's numbering starts again first (a few field
    /// writes per mirror), so every call is accepted as new, as on the wire.
    /// </summary>
    [Benchmark]
    public void Second()
    {
        var registry = NetworkViewRegistry.Current;
        registry.Dispatch(CPhotonIdManager.ID_ENEMY_MANAGER, "ClientManagerSyncEnemiesPosition", broadcastCall, masterActor);
        for (var i = 0; i < Mirrors; i++)
        {
            var mirror = mirrors[i];
            mirror.rpcClient!.Bind(mirror, mirror.networkView);
            for (var k = 0; k < 6; k++) registry.Dispatch(ids[i], EnemyCallNames[k], enemyCalls[i * 6 + k], masterActor);
        }
        for (var p = 0; p < 8; p++) registry.Dispatch(ghost.GhostPhotonView!.viewID, "GhostAttack", volleyCall, masterActor);
    }

    /// <summary>A second of the joiner's frames (for <see cref="MirrorBroadcastBenchmarks"/>).</summary>
    public void StepSecond() => host.Step(60);

    // The decoder's output of one broadcast, made once; each call writes a newer stamp into its box, so the figure is the handlers' alone.
    private object?[]? broadcastArgs;

    [Benchmark]
    public void Broadcast()
    {
        broadcastArgs ??= [0f, ids, positions, yaws];
        Unsafe.Unbox<float>(broadcastArgs[0]!) = nextId++;
        NetworkViewRegistry.Current.Dispatch(CPhotonIdManager.ID_ENEMY_MANAGER, "ClientManagerSyncEnemiesPosition", broadcastArgs, masterActor);
    }

    [Benchmark]
    public void ChangeTargets()
    {
        for (var i = 0; i < Mirrors; i++) NetworkViewRegistry.Current.Dispatch(ids[i], "ClientChangeTarget", [positions[i], false, 1f, nextId++, false], masterActor);
    }

    [Benchmark]
    public void Attacks()
    {
        for (var i = 0; i < Mirrors; i++) NetworkViewRegistry.Current.Dispatch(ids[i], "ClientAttack", [true, true, nextId++, false], masterActor);
    }

    [Benchmark]
    public void Moves()
    {
        for (var i = 0; i < Mirrors; i++) NetworkViewRegistry.Current.Dispatch(ids[i], "ClientSetMove", [1f, 0.5f, nextId++, false], masterActor);
    }

    [Benchmark]
    public void Volley()
    {
        var origin = ghost.GetHitTransform()!.position;
        for (var p = 0; p < 8; p++)
            NetworkViewRegistry.Current.Dispatch(ghost.GhostPhotonView!.viewID, "GhostAttack", [origin, Vector3.forward, 10, -1, "master-device", false], masterActor);
    }

    private byte[] changeTargetWire = [];

    [GlobalSetup(Target = nameof(Decode))]
    public void DecodeSetup()
    {
        var writer = new LiteNetLib.Utils.NetDataWriter();
        writer.PutText("ClientChangeTarget", ProtocolInfo.MaxMethodNameLength);
        object?[] args = [new Vector3(3f, 0f, 4f), false, 1f, 12345, false];
        for (var i = 0; i < args.Length; i++)
            if (WireConversions.TryToWire(args[i], out var wire)) args[i] = wire;
        RpcArgumentCodec.Write(writer, args);
        changeTargetWire = writer.CopyData();
    }

    /// <summary>The decoder's share of one received enemy call: its method name and arguments as the dispatcher gets them; goal at most 256 B.</summary>
    [Benchmark]
    public object?[] Decode()
    {
        var reader = new WireReader(changeTargetWire);
        var method = reader.ReadString(ProtocolInfo.MaxMethodNameLength);
        var args = WireConversions.FromWire(RpcArgumentCodec.Read(ref reader));
        return method.Length > 0 ? args : [];
    }

    [Benchmark]
    public void SendRpc() => sender.SendUpdateHealthBar(50f);

    [Benchmark]
    public bool EventTexts() =>
        RoomEventRules.IsDiedText(died) & RoomEventRules.TryParseWaveInfo(wave, out _)
        & RoomEventRules.TryParseShots(shots, "a5bf1ee1664d433da83ba3833853c27b", 8, out _) & RoomEventRules.IsHeadshotOf(headshot, "a5bf1ee1664d433da83ba3833853c27b");
}
