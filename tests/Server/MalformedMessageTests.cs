/*
 * Puts a raw peer next to an honest client in one room and lets the raw peer break the protocol by
 * content, delivery method or rate. Each of these tests waits for the drop, checks the refusal the
 * raw peer was given, and ends in StillWorks, which proves that the room still accepts and relays.
 * Connect requests with foreign or damaged data are tested separately, as they are refused before
 * any room is involved.
 */
using LiteNetLib;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>A peer that sends a broken, oversized or too frequent message is dropped and logged; its room carries on.</summary>
public sealed class MalformedMessageTests() : RoomTestBase(null, s => s with { MessagesPerSecond = 50, MessageBurst = 100 })
{
    // The flag selects reliable delivery; the last case is wrong only in being sent unreliably.
    // Numbers are little-endian, so 0x60, 0xEA claims 60000 entries with none following. 0xC3
    // opens a two-byte UTF-8 sequence that 0x28 cannot continue, and 0, 0, 0xC0, 0x7F is the float
    // 0x7FC00000, a NaN. The oversized event declares its 9000 bytes correctly, so its size is
    // what gets it rejected.
    public static TheoryData<string, byte[], bool> BrokenMessages => new()
    {
        { "unknown kind", [200, 1, 2], true },
        { "trailing bytes", [(byte)MessageKind.LeaveLobby, 0], true },
        { "bool out of range", [(byte)MessageKind.SetRoomFlags, 2, 0], true },
        { "truncated text", [(byte)MessageKind.JoinRoom, 10, 0, (byte)'a'], true },
        { "text not UTF-8", [(byte)MessageKind.JoinRoom, 2, 0, 0xC3, 0x28, 0, 0], true },
        { "count beyond the data", [(byte)MessageKind.SetRoomProperties, 0x60, 0xEA], true },
        { "unknown property kind", [(byte)MessageKind.SetPlayerProperties, 1, 0, 1, 0, (byte)'k', 9], true },
        { "NaN remote-call argument", [(byte)MessageKind.Rpc, 1, 0, 0, 0, 1, 0, (byte)'M', 0, 1, 0, 2, 0, 0, 0xC0, 0x7F], true },
        { "event content longer than declared", [(byte)MessageKind.RaiseEvent, 1, 0, 200, 0, 1, 2, 3], true },
        { "oversized event", [(byte)MessageKind.RaiseEvent, 1, 0, .. BitConverter.GetBytes((ushort)9000), .. new byte[9000]], true },
        { "control message sent unreliably", [(byte)MessageKind.LeaveRoom], false },
    };

    [Theory]
    [MemberData(nameof(BrokenMessages))]
    public void A_broken_message_drops_only_its_sender_and_logs_its_address(string what, byte[] message, bool reliable)
    {
        var honest = Connect("Honest");
        CreateAndWait(honest, "room", MatchOptions(map: 17, maxPlayers: 3));
        using var rogue = JoinedRawPeer("room", honest);

        rogue.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        // Both sides are awaited, since the rogue's disconnect and the honest client's callback
        // arrive separately.
        rogue.WaitUntil(() => rogue.Disconnected && honest.Record.Count("PlayerLeft:rogue") == 1, honest);

        Assert.True(RefusalReason.ProtocolViolation == rogue.Refusal, what);
        Assert.Contains(Server.Log, line => line.StartsWith($"Dropping peer {rogue.EndPoint}:"));
        StillWorks(honest);
    }

    [Fact]
    public void A_peer_over_the_message_rate_is_dropped()
    {
        var honest = Connect("Honest");
        CreateAndWait(honest, "room", MatchOptions(map: 17, maxPlayers: 3));
        using var rogue = JoinedRawPeer("room", honest);
        // At 50 messages a second with a burst of 100, the 300 beyond the burst would need six
        // seconds to be allowed. The message has to be readable, or the refusal would be
        // ProtocolViolation instead.
        for (var i = 0; i < 400; i++) rogue.Send([(byte)MessageKind.RaiseEvent, 3, 0, 0xFF, 0xFF]);
        rogue.WaitUntil(() => rogue.Disconnected, honest);
        Assert.Equal(RefusalReason.RateLimited, rogue.Refusal);
        StillWorks(honest);
    }

    // The last two cases share their first four bytes. The second has 99 where the third has 1,
    // which is reported as a mismatch; the third then declares a nine-byte text but carries one
    // byte.
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, RefusalReason.BadRequest)]
    [InlineData(new byte[] { 0x54, 0x57, 0x52, 0x4D, 99, 0, 1, 0, (byte)'1', 1, 0, (byte)'n' }, RefusalReason.ProtocolMismatch)]
    [InlineData(new byte[] { 0x54, 0x57, 0x52, 0x4D, 1, 0, 1, 0, (byte)'1', 9, 0, (byte)'n' }, RefusalReason.BadRequest)]
    public void A_connect_request_that_is_not_ours_is_refused(byte[] connectData, RefusalReason expected)
    {
        using var stranger = new RawPeer(Server.ClientPort, connectData: connectData);
        stranger.WaitUntil(() => stranger.Disconnected);
        Assert.False(stranger.Connected);
        Assert.Equal(expected, stranger.Refusal);
        Assert.Contains(Server.Log, line => line.StartsWith("Refused connection from 127.0.0.1"));
    }

    // Waits for a first server message before asking to join, then takes the honest client's
    // callback as proof of membership. That callback is matched by the nickname "rogue".
    private RawPeer JoinedRawPeer(string roomName, TestClient honest)
    {
        var rogue = new RawPeer(Server.ClientPort, nickName: "rogue");
        rogue.WaitUntil(() => rogue.Received.Count >= 1);
        rogue.Send(w =>
        {
            w.Put((byte)MessageKind.JoinRoom);
            w.PutText(roomName, ProtocolInfo.MaxRoomNameLength);
            w.Put((ushort)0);
        });
        rogue.WaitUntil(() => honest.Record.Count("PlayerEntered:rogue") == 1, honest);
        return rogue;
    }

    // The rooms have three places, so the newcomer fits even if the rogue's departure is still
    // being processed.
    private void StillWorks(TestClient honest)
    {
        var other = Connect("Other");
        JoinAndWait(other, "room", honest);
        honest.Client.RaiseEvent(4, [1, 2], reliable: true, Platform.Rooms.Protocol.Receivers.Others);
        Pump.Until(() => other.Record.Events.Count == 1, honest, other);
        Assert.True(Server.Service.IsRunning);
    }
}
