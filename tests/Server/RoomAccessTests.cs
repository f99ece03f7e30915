/*
 * Checks two limits the server puts on clients: who may change a room's properties, and how fast
 * names can be tried. The first two tests go through a running server, one with a raw peer that
 * writes its own requests. The third drives NameGuessThrottle alone with made-up times in
 * milliseconds, so days pass in a moment.
 */
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Only the master rewrites a room's properties, and room names (friend codes) cannot be guessed at speed.</summary>
public sealed class RoomAccessTests() : RoomTestBase(null)
{
    [Fact]
    public void A_member_that_is_not_the_master_cannot_rewrite_room_properties()
    {
        var master = Connect("Master");
        CreateAndWait(master, "room", MatchOptions(map: 17, maxPlayers: 3));
        var browser = Connect("Browser", autoJoinLobby: true);
        using var rogue = new RawPeer(Server.ClientPort, nickName: "rogue").JoinedRoom("room", master);

        rogue.SetRoomProperties([KeyValuePair.Create("map", PropertyValue.Of(99)), KeyValuePair.Create("baseReward", PropertyValue.Of(1_000_000))]);
        rogue.WaitUntil(() => rogue.Failures().Contains((MessageKind.SetRoomProperties, OperationError.InvalidRequest)), master);

        // The master's own change gives the rogue a message to wait for. The old values are read
        // after it, when a wrongly accepted change would have had time to show.
        master.Client.CurrentRoom!.SetCustomProperties(new Dictionary<string, object?> { ["wave"] = 2 });
        rogue.WaitUntil(() => rogue.Received.Any(m => m[0] == (byte)MessageKind.RoomPropertiesChanged), master);
        Assert.Equal(17, master.Client.CurrentRoom.CustomProperties["map"]);
        Assert.Equal(150, master.Client.CurrentRoom.CustomProperties["baseReward"]);
        // The room list seen from the lobby must hold the old value too, not just the room itself.
        Pump.Until(() => browser.Client.RoomList.Count == 1, browser);
        Assert.Equal(17, browser.Client.RoomList[0].CustomProperties["map"]);
    }

    [Fact]
    public void Failed_joins_by_name_make_the_address_wait_even_for_the_right_name()
    {
        var friend = Connect("Friend");
        CreateAndWait(friend, "4711", MatchOptions(map: 17, isPrivate: true));
        var guesser = Connect("Guesser");
        // Eight wrong names, "0000" to "0007", each tried after the previous one has failed.
        for (var code = 0; code < 8; code++)
        {
            guesser.Client.JoinRoom(code.ToString("0000"));
            Pump.Until(() => guesser.Record.Failures.Count == code + 1, guesser);
        }
        guesser.Client.JoinRoom("4711");
        Pump.Until(() => guesser.Record.Failures.Count == 9, guesser);

        // The first five failures say the room was not found, and from the seventh on they say too
        // many attempts; the sixth is left open. The ninth uses the right name and is refused in
        // the same way, so the answer does not reveal a hit.
        Assert.Equal(Enumerable.Repeat(OperationError.RoomNotFound, 5), guesser.Record.Failures.Take(5));
        Assert.All(guesser.Record.Failures.Skip(6), e => Assert.Equal(OperationError.TooManyAttempts, e));
        Assert.False(guesser.Client.InRoom);
    }

    [Fact]
    public void Guessing_through_a_code_space_of_ten_thousand_takes_days()
    {
        var settings = new ServerSettings();
        var throttle = new NameGuessThrottle(settings);
        long now = 0, tries = 0;
        // The guesser tries again the moment it is allowed to, from one address.
        while (tries < 10_000)
        {
            // While the address has to wait, the clock moves on by 100 ms and no try is counted.
            if (throttle.IsWaiting("10.0.0.1", now)) { now += 100; continue; }
            throttle.Failed("10.0.0.1", now);
            tries++;
        }
        // Six days for 10,000 tries means an average of more than 51 seconds for each guess.
        Assert.True(TimeSpan.FromMilliseconds(now) > TimeSpan.FromDays(6), $"{TimeSpan.FromMilliseconds(now)}");

        // A player who mistypes a few times is not slowed at all, and the slate is wiped after ten quiet minutes.
        var player = new NameGuessThrottle(settings);
        for (var i = 0; i < settings.FreeNameGuesses; i++) player.Failed("10.0.0.2", 1000 + i);
        Assert.False(player.IsWaiting("10.0.0.2", 1000 + settings.FreeNameGuesses));
        // One failure beyond the free ones is enough to make the address wait, here still half a
        // second later.
        player.Failed("10.0.0.2", 2000);
        Assert.True(player.IsWaiting("10.0.0.2", 2500));
        // The sweep comes eleven minutes after the last failure and forgets the address, so the
        // next failure counts as a first one and brings no wait.
        player.Sweep(2000 + 11 * 60_000);
        player.Failed("10.0.0.2", 2000 + 11 * 60_000);
        Assert.False(player.IsWaiting("10.0.0.2", 2001 + 11 * 60_000));
    }
}
