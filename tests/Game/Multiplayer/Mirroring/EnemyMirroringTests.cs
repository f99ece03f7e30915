/*
 * Checks how a master's enemy sends numbered calls and how its copy on the other side takes them.
 * No network is involved: the tests replace the transport delegates to record what would be sent,
 * and hand calls and confirmations over by hand. Time passes only through Host steps, so repeat
 * intervals and movements are checked against simulated seconds. An enemy acts as master by
 * default and as a copy once isDummy is set, which the tests do before SetPhoton gives it its view
 * id.
 */
using Platform;
using Platform.Rooms;
using Tarnwood.Tests.GameEnemies;

namespace Tarnwood.Tests.Multiplayer.Mirroring;

/// <summary>The numbered enemy calls: repeats until confirmed on the simulated clock, the mirror's per-method id rule, the id space.</summary>
public sealed class EnemyMirroringTests : EnemyFixture
{
    private readonly EnemyYard yard;
    /// <summary>
    /// Each call Master's enemy sends, in order; tests clear it so that the next check sees only
    /// later calls.
    /// </summary>
    private readonly List<(string name, int id, bool confirm)> wire = new();

    public EnemyMirroringTests()
    {
        yard = BuildYard(0);
        yard.turret.firing = false;
        yard.manager.Init();
    }

    /// <summary>
    /// Spawns an enemy with view id 101 whose calls land in wire instead of on a network. Its
    /// activity starts 1000 s from now, far beyond the time any test steps.
    /// </summary>
    private CEnemyBase Master()
    {
        var enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        enemy.activityStart = Time.time + 1000f;
        enemy.SetPhoton(101);
        // Relies on the argument order of the calls: the id is next to last and the confirmation
        // flag last, so a call without these two would fail the casts or the indexing.
        enemy.rpcMaster!.transport = (_, name, args) => wire.Add((name, (int)args[^2]!, (bool)args[^1]!));
        return enemy;
    }

    [Fact]
    public void An_unanswered_move_is_sent_again_with_its_id_every_half_second_and_an_answer_or_a_newer_move_ends_it()
    {
        var rpc = Master().rpcMaster!;
        wire.Clear();
        rpc.SendSetMove(1f, 0.5f);
        var first = wire.Single().id;
        // Sends fall at 0, 0.5 and 1.0 s, which makes three with one id; the extra 0.05 s keeps
        // the last one clear of the boundary.
        Host.StepSeconds(1.05f);
        Assert.Equal([first, first, first], wire.Select(w => w.id));
        Assert.All(wire, w => Assert.True(w.confirm));

        rpc.RPCConfirmation((int)EEnemyRPCMethod.ClientSetMove, first);
        wire.Clear();
        Host.StepSeconds(1.5f);
        Assert.Empty(wire);

        rpc.SendSetMove(0f, 0.5f);
        var second = wire.Single().id;
        rpc.SendSetMove(1f, 0.5f);
        var third = wire.Last().id;
        Assert.True(first < second && second < third);
        // The answer to the second move comes after the third was sent. It must not count for the
        // third, which stays unconfirmed and is repeated.
        rpc.RPCConfirmation((int)EEnemyRPCMethod.ClientSetMove, second);
        Assert.False(rpc.Confirmed(EEnemyRPCMethod.ClientSetMove));
        wire.Clear();
        // Long enough for one repeat and too short for two; only the third id may show up, as the
        // newer move has replaced the second.
        Host.StepSeconds(0.55f);
        Assert.Equal([third], wire.Select(w => w.id));
    }

    [Fact]
    public void Calls_without_confirmation_go_once_and_a_dead_enemy_or_an_ended_game_stops_every_repeat()
    {
        var enemy = Master();
        var rpc = enemy.rpcMaster!;
        wire.Clear();
        rpc.SendAttack(true, false);
        rpc.SendChangeState(false);
        rpc.SendSetMove(1f, 0.5f);
        // Only the move asks for confirmation, so only it could be repeated after the enemy dies.
        Assert.Equal([false, false, true], wire.Select(w => w.confirm));
        enemy.isAlive = false;
        Host.StepSeconds(1.5f);
        Assert.Equal(3, wire.Count);
        // Alive again but now a dummy, the enemy must still send nothing: the count stays at the
        // three calls from before.
        enemy.isDummy = true;
        enemy.isAlive = true;
        rpc.SendPrepareForAttack();
        Assert.Equal(3, wire.Count);
    }

    [Fact]
    public void The_mirror_keeps_the_last_id_per_method_answers_accepted_calls_and_updates_an_inactive_bar()
    {
        var enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        enemy.isDummy = true;
        enemy.SetPhoton(130);
        var client = enemy.rpcClient!;
        var answers = new List<(int method, int id)>();
        client.confirmationTransport = (_, method, id) => answers.Add((method, id));

        // Move 9 is accepted and answered. Move 7 is older and the second 9 is a repeat, so
        // neither adds an answer. State change 8 passes although it is below 9, because each
        // method keeps its own last id.
        client.ClientSetMove(1f, 0.5f, 9, true);
        client.ClientSetMove(1f, 0.5f, 7, true);
        client.ClientSetMove(1f, 0.5f, 9, true);
        client.ClientChangeState(false, 8, true);
        Assert.Equal([(1, 9), (5, 8)], answers);
        Assert.Equal(9, client.lastSetMoveId);

        enemy.gameObject.SetActive(false);
        client.ClientUpdateHealthBar(40f, 10, false);
        // On the inactive enemy the attack's id is recorded but no attack begins, while the health
        // bar update does take effect and leaves the bar active.
        client.ClientAttack(true, true, 11, true);
        Assert.Equal(10, client.lastUpdateHealhBarId);
        Assert.Equal(11, client.lastAttackId);
        Assert.True(enemy.damageHandler!.healthBar!.gameObject.activeSelf);
        Assert.False(enemy.isAttacking);

        // A new spawn of the pooled enemy starts the numbering again.
        enemy.SetPhoton(131);
        client.ClientSetMove(1f, 0.5f, 1, false);
        Assert.Equal(1, client.lastSetMoveId);
    }

    [Fact]
    public void A_masters_push_goes_to_its_copy_once_and_the_copy_is_knocked_back_with_it_but_not_by_its_own_pushes()
    {
        // Three enemies stand 6 m apart: a master, the copy that receives its push, and a second
        // copy that is only pushed locally.
        var master = Spawn(yard, EEnemyType.Prisoner, new Vector3(-3f, 0f, 12f));
        master.activityStart = Time.time + 1000f;
        master.SetPhoton(101);
        var sent = new List<(string name, object?[] args)>();
        master.rpcMaster!.transport = (_, name, args) => sent.Add((name, args));
        var copy = Spawn(yard, EEnemyType.Prisoner, new Vector3(3f, 0f, 12f));
        copy.activityStart = Time.time + 1000f;
        copy.isDummy = true;
        copy.SetPhoton(102);
        var unpushed = Spawn(yard, EEnemyType.Prisoner, new Vector3(9f, 0f, 12f));
        unpushed.activityStart = Time.time + 1000f;
        unpushed.isDummy = true;
        unpushed.SetPhoton(103);
        // Two frames pass before the start positions are read, so that movement from spawning does
        // not count as part of the push.
        Host.Step(2);
        Vector3 masterFrom = master.transform.position, copyFrom = copy.transform.position, unpushedFrom = unpushed.transform.position;

        var push = new Vector3(0f, 0f, 400f);
        master.damageHandler!.PushBody(push, false);
        unpushed.damageHandler!.PushBody(push, false);
        var (name, args) = Assert.Single(sent);
        Assert.Equal("ClientPushBody", name);
        // The call carries lastPush, the push as the master's damage handler stored it, and not
        // necessarily the vector passed in.
        Assert.Equal(master.damageHandler.lastPush, (Vector3)args.Single()!);
        copy.rpcClient!.ClientPushBody((Vector3)args[0]!);
        Host.StepSeconds(1.5f);

        var masterMoved = master.transform.position - masterFrom;
        Assert.True(masterMoved.magnitude > 0.5f, "the push moved the master's enemy " + masterMoved.magnitude + " m");
        // The copy may differ by a fifth of the master's path, direction included: after 1 m, by
        // less than 0.2 m.
        Assert.True(Vector3.Distance(masterMoved, copy.transform.position - copyFrom) < 0.2f * masterMoved.magnitude,
            "master moved " + masterMoved + ", copy " + (copy.transform.position - copyFrom));
        Assert.True(Vector3.Distance(unpushed.transform.position, unpushedFrom) < 0.05f, "a copy's own push moved it");
    }

    [Fact]
    public void A_newer_position_correction_replaces_a_running_one_and_the_agent_waits_for_its_end()
    {
        var copy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        copy.activityStart = Time.time + 1000f;
        copy.isDummy = true;
        copy.SetPhoton(104);
        Host.Step(2);
        var movement = copy.movementController!;
        var start = copy.transform.position;
        movement.GhostSyncPosition(start + new Vector3(0.8f, 0f, 0f), false);   // 0.8 s to get there
        Host.StepSeconds(0.4f);
        var target = start + new Vector3(-0.9f, 0f, 0f);
        movement.GhostSyncPosition(target, false);
        // The first correction would have ended 0.8 s after its start, and this check comes at 1.0
        // s. An agent enabled here would mean that the replaced correction still ran to its end.
        Host.StepSeconds(0.6f);   // past the first correction's end, inside the second's
        Assert.False(movement.navMeshAgent!.enabled);
        // Now 1.1 s into the second correction, which must be over: the agent is back on and the
        // copy stands within 5 cm of the second target.
        Host.StepSeconds(0.5f);
        Assert.True(movement.navMeshAgent.enabled);
        Assert.True(Vector3.Distance(target, copy.transform.position) < 0.05f, "the copy ended at " + copy.transform.position);
    }

    [Fact]
    public void Ids_rise_over_all_enemies_and_methods_and_start_at_one_again_after_a_reset()
    {
        // The numbering is static and so shared by all tests in the process; without this reset
        // the first ids would depend on what ran before.
        CRPCIdManager.Reset();
        Assert.Equal([1, 2, 3], new[] { CRPCIdManager.GetRPCId("a"), CRPCIdManager.GetRPCId("b"), CRPCIdManager.GetRPCId("a") });
        // 10 is still free, so it is granted as asked and the next id is 11. 3 was already given
        // out above, and the caller gets 4 instead.
        Assert.Equal(10, CRPCIdManager.AssignId(10, "x"));
        Assert.Equal(11, CRPCIdManager.GetRPCId("a"));
        Assert.Equal(4, CRPCIdManager.AssignId(3, "x"));
        CRPCIdManager.Reset();
        Assert.Equal(1, CRPCIdManager.GetRPCId("a"));
    }
}
