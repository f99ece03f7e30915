/*
 * Drives two clients through one shared room to check that events, remote calls and scene loads
 * arrive whole, in order and at the right receivers. Each scenario starts with Pair, acts through
 * one client or both, then pumps the two together until their records or a test handler show the
 * arrival, and asserts after that. A True from a send means the client accepted it, so delivery is
 * proved by the wait. The scenarios sit in an abstract class whose two subclasses supply the
 * network conditions, so the assertions must hold with and without simulated loss.
 */
using System.Text;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Events, remote calls and scene loads between two real clients in one room.</summary>
public abstract class MessagingScenarios(NetworkConditions? simulation) : RoomTestBase(simulation)
{
    /// <summary>
    /// Passed as a call argument to show how an enum travels: SetMove has the value 1 and comes out
    /// at the receiver as the plain int 1.
    /// </summary>
    private enum Method { None, SetMove }

    /// <summary>
    /// The creator becomes the room's master and the joiner does not, and the scenarios rely on
    /// that order. Both calls wait, so the two clients are in the room when this returns.
    /// </summary>
    private (TestClient Master, TestClient Other) Pair()
    {
        var master = Connect("master-device");
        var other = Connect("other-device");
        CreateAndWait(master, "6000", MatchOptions(map: 17), other);
        JoinAndWait(other, "6000", master);
        return (master, other);
    }

    [Fact]
    public void Each_client_counts_the_messages_and_bytes_it_sends_and_receives()
    {
        var (a, b) = Pair();
        var content = new byte[40];
        // The counters are running totals that may already include the joining traffic, so the
        // test compares differences from these values.
        long sentBefore = a.Client.BytesSent, messagesBefore = a.Client.MessagesSent;
        long receivedBefore = b.Client.BytesReceived, inboundBefore = b.Client.MessagesReceived;
        Assert.True(a.Client.RaiseEvent(3, content, reliable: true, Receivers.Others));
        Pump.Until(() => b.Record.Events.Any(e => e.Code == 3), a, b);

        // One event must count as exactly one sent message, while the checks on the receiving side
        // are lower bounds.
        Assert.Equal(messagesBefore + 1, a.Client.MessagesSent);
        // The content and a few bytes of kind, code and length; the relayed copy also carries the sender (and other
        // room traffic may arrive meanwhile).
        Assert.InRange(a.Client.BytesSent - sentBefore, 40 + 3, 40 + 12);
        Assert.True(b.Client.MessagesReceived - inboundBefore >= 1);
        Assert.True(b.Client.BytesReceived - receivedBefore >= 40 + 3);
    }

    [Fact]
    public void Events_go_to_the_others_or_to_all_byte_exact_with_the_sender_stamped()
    {
        var (a, b) = Pair();
        var spawn = new byte[] { 36, 2, 5, 1, 220 };
        var died = Encoding.ASCII.GetBytes("101|master-device|True");
        var shots = Encoding.ASCII.GetBytes("master-device|3");

        Assert.True(a.Client.RaiseEvent(0, null, reliable: true, Receivers.Others));
        Assert.True(a.Client.RaiseEvent(1, spawn, reliable: true, Receivers.Others));
        Assert.True(a.Client.RaiseEvent(2, died, reliable: true, Receivers.All));
        Assert.True(a.Client.RaiseEvent(5, shots, reliable: true, Receivers.All));
        Assert.True(b.Client.RaiseEvent(6, Encoding.ASCII.GetBytes("other-device"), reliable: true, Receivers.All));
        // The other client gets four events from the master (0, 1, 2, 5) and its own 6, which
        // makes 5. The master gets its own 2 and 5 plus that 6, which makes 3.
        Pump.Until(() => b.Record.Events.Count == 5 && a.Record.Events.Count == 3, a, b);

        var actorA = a.Client.LocalActorNumber;
        var fromA = b.Record.Events.Where(e => e.Sender == actorA).ToArray();
        Assert.Equal(new byte[] { 0, 1, 2, 5 }, fromA.Select(e => e.Code));
        // An event raised with null content arrives as null, not as an empty array.
        Assert.Null(fromA[0].Content);
        Assert.Equal(spawn, fromA[1].Content);
        Assert.Equal(died, fromA[2].Content);
        Assert.Equal(shots, fromA[3].Content);

        // The sender gets its own "All" events through the same dispatch, and never its "Others" ones.
        Assert.Equal(new byte[] { 2, 5 }, a.Record.Events.Where(e => e.Sender == actorA).Select(e => e.Code));
        Assert.Equal((6, b.Client.LocalActorNumber), a.Record.Events.Where(e => e.Sender != actorA).Select(e => ((int)e.Code, e.Sender)).Single());
        Assert.True(b.Client.IsMasterActor(actorA));
    }

    [Fact]
    public void Each_subscription_gets_the_event_once_and_a_throwing_or_leaving_handler_costs_the_others_nothing()
    {
        var (a, b) = Pair();
        var seen = new List<string>();
        RoomEventHandler counted = (code, _, _) => seen.Add($"counted {code}");
        // Declared before it is assigned because the lambda has to name itself to unsubscribe.
        RoomEventHandler leaving = null!;
        leaving = (code, _, _) =>
        {
            seen.Add($"leaving {code}");
            b.Client.EventReceived -= leaving;
        };
        b.Client.EventReceived += counted;
        b.Client.EventReceived += (_, _, _) => throw new InvalidOperationException("handler failed");
        b.Client.EventReceived += leaving;
        b.Client.EventReceived += counted;

        a.Client.RaiseEvent(7, null, reliable: true, Receivers.Others);
        Pump.Until(() => b.Record.Events.Count(e => e.Code == 7) == 1, a, b);
        // This takes away one of the two subscriptions of the same delegate, so event 8 is still
        // counted once.
        b.Client.EventReceived -= counted;
        a.Client.RaiseEvent(8, null, reliable: true, Receivers.Others);
        Pump.Until(() => b.Record.Events.Count(e => e.Code == 8) == 1, a, b);

        // Event 7 runs the handlers in subscription order, going on past the one that throws and
        // the one that removes itself. For event 8 the leaving handler is gone and one counted
        // handler remains.
        Assert.Equal(["counted 7", "leaving 7", "counted 7", "counted 8"], seen);
    }

    [Fact]
    public void Remote_calls_arrive_in_send_order_after_the_event_that_created_their_view()
    {
        var (a, b) = Pair();
        var calls = new List<(int View, string Method, object?[] Args, int Sender)>();
        var dispatcher = new RpcHandlerDispatcher();
        b.Client.RpcDispatcher = dispatcher;
        // The view's handler is registered while event 1 is being handled, with the view id taken
        // from the fifth byte. A call that overtook the event would find no handler and be missing
        // from the list.
        b.Client.EventReceived += (code, content, _) =>
        {
            if (code == 1 && content is { Length: 5 })
            {
                int view = content[4];
                dispatcher.Register(view, (method, args, sender) => calls.Add((view, method, args, sender)));
            }
        };

        // The calls follow at once, with no wait for the event to arrive, so the test depends on
        // events and calls sharing one order.
        Assert.True(a.Client.RaiseEvent(1, [7, 0, 3, 1, 101], reliable: true, Receivers.Others));
        for (var i = 1; i <= 40; i++) Assert.True(a.Client.Rpc(101, "ClientSetMove", Receivers.Others, 0.5f * i, 1.25f, i, i % 2 == 0));
        // View 250 has no handler at the receiver, so this call must not appear in the list or
        // hold up the calls behind it.
        Assert.True(a.Client.Rpc(250, "ClientAttack", Receivers.Others, true, false, 41, false));
        Assert.True(a.Client.Rpc(101, "ClientManagerSyncEnemiesPosition", Receivers.Others, 12.5f, new[] { 101, 102 },
            new[] { new Vector3(1, 2, 3), new Vector3(-4, 5.5f, 6) }, new[] { 90f, 180f }));
        Assert.True(a.Client.Rpc(101, "RPCConfirmation", Receivers.Others, Method.SetMove, 7, new Vector3(0.25f, 0, -1), "nick", null));
        // 40 moves, the enemy positions and the confirmation make 42.
        Pump.Until(() => calls.Count == 42, a, b);

        Assert.All(calls, c => Assert.Equal((101, a.Client.LocalActorNumber), (c.View, c.Sender)));
        // The third argument carries the loop number, so reading 1 to 40 in sequence proves that
        // none was lost, repeated or swapped.
        Assert.Equal(Enumerable.Range(1, 40), calls.Take(40).Select(c => (int)c.Args[2]!));
        // For i = 40 the arguments are 0.5 * 40 = 20, the constant 1.25, 40 itself and true
        // because 40 is even.
        Assert.Equal(new object?[] { 20f, 1.25f, 40, true }, calls[39].Args);
        var sync = calls[40];
        Assert.Equal("ClientManagerSyncEnemiesPosition", sync.Method);
        Assert.Equal(new[] { 101, 102 }, sync.Args[1]);
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(-4, 5.5f, 6) }, sync.Args[2]);
        Assert.Equal(new[] { 90f, 180f }, sync.Args[3]);
        Assert.Equal(new object?[] { 1, 7, new Vector3(0.25f, 0, -1), "nick", null }, calls[41].Args);
    }

    [Fact]
    public void Calls_with_arguments_that_have_no_wire_form_are_refused_at_the_sender()
    {
        var (a, b) = Pair();
        // Refused in turn: a double, a NaN, an array of longs, an empty method name and content
        // one byte over the limit.
        Assert.False(a.Client.Rpc(1, "GhostAttack", Receivers.Others, 1.0));
        Assert.False(a.Client.Rpc(1, "GhostAttack", Receivers.Others, float.NaN));
        Assert.False(a.Client.Rpc(1, "GhostAttack", Receivers.Others, new long[] { 1 }));
        Assert.False(a.Client.Rpc(1, "", Receivers.Others));
        Assert.False(a.Client.RaiseEvent(2, new byte[ProtocolInfo.MaxEventContentBytes + 1], true, Receivers.All));

        // Within the per-array cap but over the server's message cap: refused here rather than getting this client dropped.
        Assert.False(a.Client.Rpc(50, "ClientManagerSyncEnemiesPosition", Receivers.Others, 1f, new int[1000], new Vector3[1000], new float[1000]));
        // A valid event still goes out after the refusals. It must be the one event recorded,
        // since the oversized event was also addressed to everyone and would have added another.
        Assert.True(a.Client.RaiseEvent(3, null, true, Receivers.All));
        Pump.Until(() => a.Record.Events.Count == 1, a, b);
        Assert.True(a.Client.InRoom);
    }

    [Fact]
    public void The_masters_scene_load_reaches_every_client_of_the_room()
    {
        var (a, b) = Pair();
        // A scene load from a client that is not the master is refused locally.
        Assert.False(b.Client.LoadLevel("Game"));
        // The room is closed before the load, and the last assertion relies on that order: by the
        // time the other client has the scene load, it must already see the room as closed.
        a.Client.CurrentRoom!.IsOpen = false;
        Assert.True(a.Client.LoadLevel("Game"));
        Pump.Until(() => a.Record.Count("LoadScene:Game") == 1 && b.Record.Count("LoadScene:Game") == 1, a, b);
        Assert.False(b.Client.CurrentRoom!.IsOpen);
    }
}

/// <summary>
/// The test runner finds the inherited scenarios through the concrete classes, so a new set of
/// conditions needs no more than another subclass like this one.
/// </summary>
public sealed class MessagingOnCleanNetwork() : MessagingScenarios(null);

/// <summary>
/// The same exact counts and orders are expected here, so reliable sends have to hide the simulated
/// loss completely.
/// </summary>
public sealed class MessagingOnLossyNetwork() : MessagingScenarios(TestServer.Lossy);
