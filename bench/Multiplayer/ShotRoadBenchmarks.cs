using System.Text;
using BenchmarkDotNet.Attributes;
using OrvoEngine;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer;
using Tarnwood;

namespace Benchmarks.Multiplayer;

/// <summary>
/// A shot's road over loopback through the real room service: the joiner (a raw room client) sends "GhostAttack"
/// at a live enemy, the master (the game, in this process) checks it, applies the damage, the enemy dies and event 2
/// comes back to the joiner. Both sides poll their clients in a tight loop; each shot has a fresh enemy, spawned
/// before it is timed. Goal: a median under 2 ms.
/// </summary>
[MedianColumn]
public class ShotRoadBenchmarks
{
    private const string JoinerNickname = "joiner-device";
    private MatchYard match = null!;
    private HeadlessHost host = null!;
    private RoomClient joiner = null!;
    private CPhotonController photon = null!;
    private EnemyYard yard = null!;
    private CGhost ghost = null!;
    private int target;
    private int lastDiedId;
    private Vector3 origin;
    private Vector3 direction;

    [GlobalSetup]
    public void Setup()
    {
        match = MatchYard.Start("shot", new ServerSettings { Address = "127.0.0.1", Log = _ => { }, MessagesPerSecond = 1_000_000, MessageBurst = 1_000_000 });
        host = match.host;
        yard = match.yard;
        var port = match.port;
        var main = match.Main;
        photon = main.photonController!;
        photon.FindMatch();
        Pump(() => photon.Client.InRoom && photon.IsMaster);
        // The room stays on the yard: the match's scene load is for the full room of a real search.
        typeof(CPhotonController).GetField("matchStarted", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(photon, true);
        joiner = new RoomClient { NickName = JoinerNickname, AutoJoinLobby = false };
        joiner.EventReceived += OnJoinerEvent;
        joiner.Connect("127.0.0.1", port, MatchYard.AppVersion);
        Pump(() => joiner.IsConnectedAndReady);
        joiner.JoinRoom(photon.Client.CurrentRoom!.Name);
        Pump(() => joiner.InRoom && photon.Client.CurrentRoom!.PlayerCount == 2);

        var spawn = new GameObject("Joiner spawn").transform;
        spawn.position = new Vector3(0f, 0f, -2f);
        yard.game.ghostController!.AddGhost(spawn, 1, "Mate");
        ghost = yard.game.ghostController.listofCGhosts[0];
        ghost.GhostPhotonView!.TransferOwnership(joiner.LocalActorNumber);
        host.Step(5);
        origin = ghost.GetHitTransform()!.position;
    }

    private void OnJoinerEvent(byte pCode, byte[]? pContent, int pSender)
    {
        if (pCode != 2 || pContent == null) return;
        var text = Encoding.ASCII.GetString(pContent);
        var bar = text.IndexOf('|');
        if (bar > 0 && int.TryParse(text.AsSpan(0, bar), out var id)) lastDiedId = id;
    }

    /// <summary>A new enemy 8 m in front of the figure with one hit point left, standing still; the frames between shots run here.</summary>
    [IterationSetup]
    public void SpawnTarget()
    {
        host.Step();
        // The master's own spawn: the enemy gets its match id and the joiner hears of it (event 1).
        yard.manager.SpawnEnemy(EEnemyType.Prisoner, 0, 1, 1, 0, 0);
        var enemy = yard.manager.enemies[^1];
        target = enemy.networkView!.viewID;
        enemy.activityStart = Time.time + 1000f;
        enemy.transform.position = origin + new Vector3(0f, -origin.y, 8f);
        enemy.damageHandler!.currentHealth = 1;
        direction = (enemy.transform.position + Vector3.up - origin).normalized;
    }

    [Benchmark]
    public void ShotToKillEvent()
    {
        joiner.Rpc(ghost.GhostPhotonView!.viewID, "GhostAttack", Receivers.Others, origin, direction, 10, target, JoinerNickname, false);
        var deadline = Environment.TickCount64 + 5_000;
        while (lastDiedId != target)
        {
            photon.Client.PollEvents();
            joiner.PollEvents();
            if (Environment.TickCount64 > deadline) throw new TimeoutException("No event 2 for enemy " + target + " within 5 s.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        joiner.Dispose();
        match.Stop();
    }

    private void Pump(Func<bool> pCondition)
    {
        for (var i = 0; i < 2000 && !pCondition(); i++)
        {
            joiner?.PollEvents();
            host.Step();
            Thread.Sleep(1);
        }
        if (!pCondition()) throw new InvalidOperationException("the benchmark's room never formed");
    }
}
