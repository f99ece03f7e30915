/*
 * Checks how a call's view id and method name lead to handlers on the view's components, and how
 * calls that do not fit are dropped. The constructor fills the shared RpcRegistry with a few
 * shapes whose handlers write into Mirror.Calls, and Spawn builds an object to receive them. Most
 * scenarios call Dispatch directly; the last one sends the call through a real server. Warnings
 * are gathered through a log sink, so a test can tell a silent success from a logged drop.
 */
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Network views found by id, and remote calls invoked by name through the game's whitelist with shape checks.</summary>
public sealed class NetworkViewTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 7);
    private readonly List<string> warnings = new();
    private readonly IDisposable sink;

    /// <summary>
    /// The registry is static and outlives a test, so it is cleared before the shapes are
    /// registered. The sink keeps warnings and anything above them.
    /// </summary>
    public NetworkViewTests()
    {
        sink = Log.AddSink(e => { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); });
        RpcRegistry.Clear();
        RpcRegistry.Register<Mirror>("ClientSetMove", [typeof(float), typeof(float), typeof(int), typeof(bool)],
            (m, a, info) => m.Calls.Add($"SetMove {a[0]} {a[2]} from {info.SenderActor} owner={info.FromOwner}"));
        RpcRegistry.Register<Mirror>("ClientChangeTarget", [typeof(Vector3), typeof(bool), typeof(float), typeof(int), typeof(bool)],
            (m, a) => m.Calls.Add($"ChangeTarget {(Vector3)a[0]!}"));
        // A string argument may be null, unlike a float or an int, and the handler then records
        // "none".
        RpcRegistry.Register<Mirror>("GhostAttack", [typeof(string)], (m, a) => m.Calls.Add($"GhostAttack {a[0] ?? "none"}"));
    }

    /// <summary>
    /// Two components of the same type let a test see that a call reaches both. The view is owned
    /// by actor 1, so a call from sender 1 is reported as coming from the owner.
    /// </summary>
    private static NetworkView Spawn(int viewId, out Mirror first, out Mirror second)
    {
        var go = new GameObject("enemy");
        first = go.AddComponent<Mirror>();
        second = go.AddComponent<Mirror>();
        var view = go.AddComponent<NetworkView>();
        view.viewID = viewId;
        view.TransferOwnership(1);
        return view;
    }

    [Fact]
    public void A_registered_call_with_the_registered_shape_runs_on_every_matching_component_of_the_view()
    {
        Spawn(101, out var first, out var second);
        NetworkViewRegistry.Current.Dispatch(101, "ClientSetMove", [1.5f, 0.5f, 7, true], senderActor: 1);
        // Sender 2 does not own the view, yet the call runs: ownership is reported to the handler
        // and does not block the dispatch.
        NetworkViewRegistry.Current.Dispatch(101, "GhostAttack", [null], senderActor: 2);
        Assert.Equal(["SetMove 1.5 7 from 1 owner=True", "GhostAttack none"], first.Calls);
        Assert.Equal(first.Calls, second.Calls);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_handler_that_calls_again_and_adds_a_component_leaves_the_call_in_progress_whole()
    {
        // With depth 1 the first component logs Echo 1 and its nested call logs Echo 0 on both.
        // The second component then does the same, so its own list begins with the Echo 0 caused
        // by the first.
        RpcRegistry.Register<Mirror>("Echo", [typeof(int)], (m, a, info) =>
        {
            var depth = (int)a[0]!;
            m.Calls.Add($"Echo {depth}");
            if (depth == 0) return;
            NetworkViewRegistry.Current.Dispatch(info.View.viewID, "Echo", [depth - 1], info.SenderActor);
            // Adding a component changes the object's list while the outer call is still going
            // through it, which must neither skip nor repeat a component.
            m.gameObject.AddComponent<Extra>();
        });
        Spawn(101, out var first, out var second);
        NetworkViewRegistry.Current.Dispatch(101, "Echo", [1], senderActor: 1);
        // Each component of the outer call runs once; each nested call reaches both components.
        Assert.Equal(["Echo 1", "Echo 0", "Echo 0"], first.Calls);
        Assert.Equal(["Echo 0", "Echo 1", "Echo 0"], second.Calls);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each row breaks one thing about a call to view 101. The "wrong type" row passes the int 1
    /// where a float is registered, so numbers are not converted to fit.
    /// </summary>
    public static TheoryData<string, int, string, object?[]> Rejected => new()
    {
        { "unknown id", 999, "ClientSetMove", [1f, 1f, 1, true] },
        { "unknown name", 101, "ClientTeleport", [1f] },
        { "too few arguments", 101, "ClientSetMove", [1f, 1f, 1] },
        { "wrong type", 101, "ClientSetMove", [1, 1f, 1, true] },
        { "null for a value", 101, "ClientSetMove", [null, 1f, 1, true] },
        { "array for a vector", 101, "ClientChangeTarget", [new[] { 1f, 2f, 3f }, true, 1f, 1, false] },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_call_that_does_not_fit_is_dropped_and_logged_once(string what, int viewId, string method, object?[] args)
    {
        Spawn(101, out var first, out _);
        NetworkViewRegistry.Current.Dispatch(viewId, method, args, senderActor: 1);
        // The same bad call again must not add a second warning, so a repeating sender cannot fill
        // the log.
        NetworkViewRegistry.Current.Dispatch(viewId, method, args, senderActor: 1);
        Assert.True(first.Calls.Count == 0, what);
        Assert.Single(warnings);
    }

    [Fact]
    public void Views_are_found_by_id_while_they_exist_and_follow_a_changed_id()
    {
        var registry = NetworkViewRegistry.Current;
        // A view with id 0 is not entered in the registry; assigning another id enters it, and a
        // later change moves it, leaving nothing under the old id.
        var view = Spawn(0, out _, out _);
        Assert.Equal(0, registry.Count);
        view.viewID = 120;
        Assert.Same(view, registry.Find(120));
        view.viewID = 121;
        Assert.Null(registry.Find(120));
        Assert.Same(view, registry.Find(121));
        Assert.False(view.RPC("ClientSetMove", Receivers.Others, 1f, 1f, 1, true));

        var pooled = new GameObject("pooled");
        // The object is switched off before the view is added, which shows that a view can be
        // found without ever having been active.
        pooled.SetActive(false);
        var inactiveView = pooled.AddComponent<NetworkView>();
        inactiveView.viewID = 122;
        Assert.Same(inactiveView, registry.Find(122));

        EngineObject.Destroy(view);
        // The lookup is checked after a step has run following the destruction. The inactive view
        // is then the one left in the count.
        host.Step();
        Assert.Null(registry.Find(121));
        Assert.Equal(1, registry.Count);
    }

    [Fact]
    public void A_call_sent_over_the_network_reaches_the_view_that_the_spawn_event_created()
    {
        using var server = new TestServer();
        using var a = server.NewClient("master");
        using var b = server.NewClient("other");
        // The registry is tied to the receiving client, so calls arriving there go to the
        // registered views without a dispatcher set by the test.
        NetworkViewRegistry.Current.Client = b.Client;
        Mirror? mirror = null;
        var spawnSender = 0;
        b.Client.EventReceived += (code, content, sender) =>
        {
            if (code != 1 || content is not { Length: 5 }) return;
            Spawn(content[4], out mirror, out var twin);
            spawnSender = sender;
        };
        a.Client.CreateRoom("net", new RoomOptions { MaxPlayers = 2 });
        // The room must exist before the second client can join it by name.
        Pump.Until(() => a.Client.InRoom, a, b);
        b.Client.JoinRoom("net");
        Pump.Until(() => b.Client.InRoom && a.Client.CurrentRoom!.PlayerCount == 2, a, b);

        // Event and call are sent back to back; the call can find view 130 if the event's handler
        // has already spawned it.
        a.Client.RaiseEvent(1, [7, 0, 1, 0, 130], reliable: true, Receivers.Others);
        a.Client.Rpc(130, "ClientChangeTarget", Receivers.Others, new Vector3(1, 2, 3), false, 0.5f, 9, true);
        // Until the spawn the mirror is null, the comparison is false and the pumping goes on.
        Pump.Until(() => mirror?.Calls.Count == 1, a, b);
        Assert.Equal($"ChangeTarget {new Vector3(1, 2, 3)}", mirror!.Calls[0]);
        Assert.Equal(a.Client.LocalActorNumber, spawnSender);
        Assert.True(b.Client.IsMasterActor(spawnSender));
    }

    /// <summary>
    /// Registrations and the log sink are shared by the whole process and would otherwise reach
    /// into later tests.
    /// </summary>
    public void Dispose()
    {
        RpcRegistry.Clear();
        sink.Dispose();
    }

    /// <summary>
    /// Has no behaviour of its own; it exists to change an object's component list during a call.
    /// </summary>
    private sealed class Extra : Behaviour { }

    private sealed class Mirror : Behaviour
    {
        public List<string> Calls { get; } = new();
    }
}
