using System.Diagnostics;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>
/// Whatever one peer sends, what the server queues for each peer stays bounded: a sender over its relay budget is
/// dropped, and members that stop acknowledging (while keeping the connection alive) are dropped before their queues
/// grow past the bound. The peer that causes the backlog goes, with its reason; the room carries on.
/// </summary>
public sealed class SendQueueLimitTests
{
    [Fact]
    public void A_sender_relaying_more_bytes_than_its_budget_is_dropped_and_the_room_carries_on()
    {
        using var server = new TestServer();
        using var honest = server.NewClient("Honest");
        using var other = server.NewClient("Other");
        Assert.True(honest.Client.CreateRoom("room", new Platform.Rooms.RoomOptions { MaxPlayers = 4 }));
        Pump.Until(() => honest.Client.InRoom, honest);
        Assert.True(other.Client.JoinRoom("room"));
        Pump.Until(() => other.Client.InRoom && honest.Client.CurrentRoom!.PlayerCount == 2, honest, other);
        using var rogue = new RawPeer(server.Port, nickName: "rogue").JoinedRoom("room", honest);

        // 300 events of 4 KB to everyone: under the message limit, but 3.6 MB of sends.
        var payload = new byte[4000];
        for (var i = 0; i < 300 && !rogue.Disconnected; i++) rogue.RaiseEvent(1, payload, Receivers.All);
        rogue.WaitUntil(() => rogue.Disconnected && honest.Record.Count("PlayerLeft:rogue") == 1, honest, other);

        Assert.Equal(RefusalReason.RateLimited, rogue.Refusal);
        Assert.Contains(server.Log, line => line.StartsWith($"Dropping peer {rogue.EndPoint}: relayed bytes over the budget"));
        Assert.InRange(honest.Record.Events.Count, 1, 200);
        honest.Client.RaiseEvent(2, [7], reliable: true, Receivers.Others);
        Pump.Until(() => other.Record.Events.Any(e => e.Code == 2), honest, other);
    }

    public static TheoryData<string, int, int, string> DeafMembers => new()
    {
        // Stall rule: the queue stops shrinking, and after the stall time the member goes.
        { "stalled", 1000, 512 * 1024, "acknowledged nothing" },
        // Bound rule: a small bound is reached before any stall time would pass.
        { "over the bound", 60_000, 24 * 1024, "send queue over" },
    };

    [Theory]
    [MemberData(nameof(DeafMembers))]
    public void Members_that_stop_acknowledging_are_dropped_while_the_sender_stays(string rule, int stalledMs, int maxQueuedBytes, string logged)
    {
        using var server = new TestServer(null, s => s with { StalledPeerMs = stalledMs, MaxQueuedBytesPerPeer = maxQueuedBytes });
        using var sender = server.NewClient("Sender");
        Assert.True(sender.Client.CreateRoom("room", new Platform.Rooms.RoomOptions { MaxPlayers = 4 }));
        Pump.Until(() => sender.Client.InRoom, sender);
        using var relay = new FilteringRelay(server.Port, FilteringRelay.WithoutAcks);
        var deaf = Enumerable.Range(0, 3).Select(i => new RawPeer(relay.Port, nickName: "deaf" + i).JoinedRoom("room", sender)).ToList();

        // 1 KB reliable events at about 100 a second (well within the sender's budget), for at most 15 s.
        var payload = new byte[1000];
        var clock = Stopwatch.StartNew();
        while (deaf.Any(d => !d.Disconnected) && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            sender.Client.RaiseEvent(1, payload, reliable: true, Receivers.Others);
            sender.Client.PollEvents();
            foreach (var d in deaf) d.Poll();
            Thread.Sleep(10);
        }

        Assert.All(deaf, d => Assert.True(d.Disconnected && d.Refusal == RefusalReason.SendBacklog, rule));
        Assert.Contains(server.Log, line => line.Contains(logged));
        Pump.Until(() => sender.Record.Calls.Count(c => c.StartsWith("PlayerLeft:deaf")) == 3 && server.Service.PeerCount == 1, sender);
        Assert.True(sender.Client.InRoom && sender.Client.IsConnectedAndReady);
        foreach (var d in deaf) d.Dispose();
    }
}
