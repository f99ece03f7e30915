/*
 * Drives several clients through one server and checks both the calls they record and the room
 * state they hold. The usual pattern is to issue a request, pump every client involved until a
 * recorded count or state changes, and then assert. Pumping all of them matters because a change
 * made by one client reaches another only when that one polls. The scenarios sit in an abstract
 * class, so they run through the two sealed classes at the end, once per network condition.
 */
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>Random join, named rooms, room lists, properties and the version partition, with real clients over UDP.</summary>
public abstract class MatchmakingScenarios(NetworkConditions? simulation) : RoomTestBase(simulation)
{
    [Fact]
    public void Random_join_takes_only_an_open_room_with_equal_listed_properties_and_size()
    {
        var a = Connect("A");
        var b = Connect("B");
        CreateAndWait(a, null, MatchOptions(map: 17), b);

        // Each case differs from the open room in one respect: map 18 instead of 17, private
        // instead of public, or size 3 instead of 2. A match in any of them would show that this
        // criterion is ignored.
        foreach (var (wanted, max) in new[] { (Wanted(18), 2), (Wanted(17, isPrivate: true), 2), (Wanted(17), 3) })
        {
            // The count is taken before the request, so the wait ends on this round's failure and
            // not on an earlier one.
            var failures = b.Record.Count("JoinRandomFailed");
            Assert.True(b.Client.JoinRandomRoom(wanted, max));
            Pump.Until(() => b.Record.Count("JoinRandomFailed") == failures + 1, a, b);
            Assert.Equal(OperationError.NoMatchFound, b.Record.Failures[^1]);
            Assert.False(b.Client.InRoom);
        }

        // The same client now asks for exactly what the room offers, which shows that the earlier
        // refusals came from the criteria and not from the room.
        Assert.True(b.Client.JoinRandomRoom(Wanted(17), 2));
        Pump.Until(() => b.Client.InRoom && a.Record.Count("PlayerEntered:B") == 1, a, b);
        Assert.Equal(a.Client.CurrentRoom!.Name, b.Client.CurrentRoom!.Name);
        // The room was created with a null name, so this one was generated.
        Assert.StartsWith("room-", a.Client.CurrentRoom.Name);
        Assert.Equal([1], a.Record.PlayerCountsAtJoin);
        Assert.Equal([2], b.Record.PlayerCountsAtJoin);
        Assert.True(a.Client.IsMasterClient);
        Assert.False(b.Client.IsMasterClient);
        Assert.Equal(1, a.Client.LocalActorNumber);
        Assert.Equal(2, b.Client.LocalActorNumber);
    }

    [Fact]
    public void Named_rooms_refuse_a_taken_name_an_unknown_name_a_full_room_and_a_closed_room()
    {
        var a = Connect("A");
        var b = Connect("B");
        var c = Connect("C");
        CreateAndWait(a, "4711", MatchOptions(map: 17), b, c);

        Assert.True(c.Client.CreateRoom("4711", MatchOptions(map: 18)));
        Pump.Until(() => c.Record.Count("CreateRoomFailed") == 1, a, b, c);
        Assert.Equal(OperationError.NameTaken, c.Record.Failures[^1]);

        Assert.True(c.Client.JoinRoom("0000"));
        Pump.Until(() => c.Record.Count("JoinRoomFailed") == 1, a, b, c);
        Assert.Equal(OperationError.RoomNotFound, c.Record.Failures[^1]);

        // B takes the second and last place, so C's next attempt meets a full room.
        JoinAndWait(b, "4711", a, c);
        Assert.True(c.Client.JoinRoom("4711"));
        Pump.Until(() => c.Record.Count("JoinRoomFailed") == 2, a, b, c);
        Assert.Equal(OperationError.RoomFull, c.Record.Failures[^1]);

        // Waiting until B sees the room closed proves that the server has applied the change. B
        // then leaves, and A's count must fall to 1 before C tries again; with no free place, the
        // answer could be RoomFull instead of RoomClosed.
        a.Client.CurrentRoom!.IsOpen = false;
        Pump.Until(() => !b.Client.CurrentRoom!.IsOpen, a, b, c);
        Assert.True(b.Client.LeaveRoom());
        Pump.Until(() => a.Client.CurrentRoom!.PlayerCount == 1 && b.Record.Count("LeftRoom") == 1, a, b, c);
        Assert.True(c.Client.JoinRoom("4711"));
        Pump.Until(() => c.Record.Count("JoinRoomFailed") == 3, a, b, c);
        Assert.Equal(OperationError.RoomClosed, c.Record.Failures[^1]);
        Assert.False(c.Client.InRoom);
    }

    [Fact]
    public void The_lobby_pushes_a_list_right_after_joining_even_empty_and_again_on_every_change()
    {
        var watcher = Connect("W");
        var a = Connect("A");
        var b = Connect("B");
        Assert.True(watcher.Client.JoinLobby());
        Pump.Until(() => watcher.Record.RoomLists.Count >= 1, watcher);
        Assert.Equal(["Connected", "ConnectedToMaster", "JoinedLobby", "RoomList"], watcher.Record.Calls.Take(4));
        // No room exists yet, so this first list shows that an empty lobby is also reported.
        Assert.Empty(watcher.Record.RoomLists[0]);

        // Looks in the newest list only, and yields null while the room is absent. It is evaluated
        // afresh on every pump, so the waits below follow each new push.
        RoomInfo? Listed() => watcher.Record.RoomLists[^1].SingleOrDefault(r => r.Name == "1234");

        CreateAndWait(a, "1234", MatchOptions(map: 19), watcher, b);
        Pump.Until(() => Listed() is { PlayerCount: 1 }, watcher, a, b);
        var entry = Listed()!;
        Assert.Equal(19, entry.CustomProperties["map"]);
        Assert.Equal(false, entry.CustomProperties["private"]);
        Assert.Equal(true, entry.CustomProperties["mobilePlatform"]);
        // Members do receive baseReward, as another scenario checks; the lobby entry carries just
        // the properties chosen for listing.
        Assert.False(entry.CustomProperties.ContainsKey("baseReward"));
        Assert.Equal(2, entry.MaxPlayers);

        JoinAndWait(b, "1234", a, watcher);
        Pump.Until(() => Listed() is { PlayerCount: 2 }, watcher, a, b);
        a.Client.CurrentRoom!.IsOpen = false;
        Pump.Until(() => Listed() is { IsOpen: false }, watcher, a, b);
        // Once both members have left, the room disappears and the watcher is sent an empty list.
        a.Client.LeaveRoom();
        b.Client.LeaveRoom();
        Pump.Until(() => watcher.Record.RoomLists[^1].Count == 0, watcher, a, b);
    }

    [Fact]
    public void An_unlisted_room_is_shown_only_to_the_client_that_looks_it_up_by_name()
    {
        var owner = Connect("Owner");
        var stranger = Connect("Stranger");
        var friend = Connect("Friend");
        CreateAndWait(owner, "0815", new RoomOptions { MaxPlayers = 2, IsVisible = false, CustomRoomProperties = new Dictionary<string, object> { ["map"] = 18 },
            CustomRoomPropertiesForLobby = ["map"] }, stranger, friend);

        stranger.Client.JoinLobby();
        // The lookup name is set before joining the lobby, because the assertions below examine
        // the very first list received.
        friend.Client.LobbyRoomLookup = "0815";
        friend.Client.JoinLobby();
        Pump.Until(() => stranger.Record.RoomLists.Count >= 1 && friend.Record.RoomLists.Count >= 1, owner, stranger, friend);
        Assert.Empty(stranger.Record.RoomLists[0]);
        Assert.Equal(18, Assert.Single(friend.Record.RoomLists[0]).CustomProperties["map"]);

        // A hidden room still occupies its name, even for a client that cannot see it listed.
        Assert.True(stranger.Client.CreateRoom("0815", MatchOptions(map: 17)));
        Pump.Until(() => stranger.Record.Count("CreateRoomFailed") == 1, owner, stranger, friend);
        Assert.Equal(OperationError.NameTaken, stranger.Record.Failures[^1]);
        JoinAndWait(friend, "0815", owner, stranger);
    }

    [Fact]
    public void Every_room_property_and_every_player_property_reaches_the_members()
    {
        var a = Connect("A");
        var b = Connect("B");
        // Both players set their properties before entering a room, so this also covers handing
        // existing properties over on joining.
        a.Client.SetLocalPlayerProperties(new Dictionary<string, object?> { ["userName"] = "Alice" });
        b.Client.SetLocalPlayerProperties(new Dictionary<string, object?> { ["userName"] = "Bob" });
        CreateAndWait(a, "2222", MatchOptions(map: 18), b);
        JoinAndWait(b, "2222", a);

        // This reference is kept and read again after the later update, so the test relies on the
        // client changing the same dictionary in place.
        var seen = b.Client.CurrentRoom!.CustomProperties;
        Assert.Equal(18, seen["map"]);
        Assert.Equal(3, seen["enemyWaveConfigId"]);
        Assert.Equal(150, seen["baseReward"]);
        Assert.Equal("Alice", Assert.Single(b.Client.PlayerListOthers).CustomProperties["userName"]);
        Pump.Until(() => a.Client.PlayerListOthers.Count == 1, a, b);
        Assert.Equal("Bob", a.Client.PlayerListOthers[0].CustomProperties["userName"]);
        Assert.Equal("B", a.Client.PlayerListOthers[0].NickName);

        // A null value removes its key, while keys left out of the update stay as they are. The
        // wait looks for "wave", sent in the same update, before checking that baseReward is gone.
        a.Client.CurrentRoom!.SetCustomProperties(new Dictionary<string, object?> { ["baseReward"] = null, ["wave"] = 4 });
        b.Client.SetLocalPlayerProperties(new Dictionary<string, object?> { ["userName"] = "Bobby" });
        Pump.Until(() => seen.ContainsKey("wave") && (string)a.Client.PlayerListOthers[0].CustomProperties["userName"] == "Bobby", a, b);
        Assert.False(seen.ContainsKey("baseReward"));
    }

    [Fact]
    public void Clients_of_different_app_versions_never_see_each_others_rooms()
    {
        var v1 = Connect("Old", appVersion: "1");
        var v2 = Connect("New", appVersion: "2");
        CreateAndWait(v1, "3333", MatchOptions(map: 17), v2);

        v2.Client.JoinLobby();
        Pump.Until(() => v2.Record.RoomLists.Count >= 1, v1, v2);
        Assert.Empty(v2.Record.RoomLists[0]);
        v2.Client.LeaveLobby();
        Pump.Until(() => v2.Client.IsConnectedAndReady && !v2.Client.InLobby, v1, v2);

        // Map and size equal those of the first client's room, so the version alone prevents a
        // match.
        v2.Client.JoinRandomRoom(Wanted(17), 2);
        Pump.Until(() => v2.Record.Count("JoinRandomFailed") == 1, v1, v2);
        v2.Client.JoinRoom("3333");
        Pump.Until(() => v2.Record.Count("JoinRoomFailed") == 1, v1, v2);
        Assert.Equal(OperationError.RoomNotFound, v2.Record.Failures[^1]);
        // The same name can be taken again under another version, and the first room keeps its
        // single player.
        CreateAndWait(v2, "3333", MatchOptions(map: 17), v1);
        Assert.Equal(1, v1.Client.CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void Leaving_a_room_rejoins_the_lobby_when_auto_lobby_is_on_and_reports_the_master_otherwise()
    {
        var auto = Connect("Auto", autoJoinLobby: true);
        var manual = Connect("Manual");
        Pump.Until(() => auto.Record.RoomLists.Count >= 1, auto);
        Assert.Equal(["Connected", "JoinedLobby", "RoomList"], auto.Record.Calls.Take(3));

        CreateAndWait(auto, "5555", MatchOptions(map: 17), manual);
        Assert.False(auto.Client.InLobby);
        JoinAndWait(manual, "5555", auto);
        // Clearing both records makes the sequences asserted below start at the leave.
        auto.Record.Calls.Clear();
        manual.Record.Calls.Clear();

        auto.Client.LeaveRoom();
        // The client is out of the room as soon as LeaveRoom returns, before any polling.
        Assert.False(auto.Client.InRoom);
        Pump.Until(() => auto.Record.Count("RoomList") >= 1 && manual.Record.Count("PlayerLeft:Auto") == 1, auto, manual);
        // The leave itself may also cause a second push if the lobby join overtakes the next list flush.
        Assert.Equal(["LeftRoom", "JoinedLobby", "RoomList"], auto.Record.Calls.Take(3));
        Assert.All(auto.Record.Calls.Skip(3), call => Assert.Equal("RoomList", call));

        manual.Client.LeaveRoom();
        Pump.Until(() => manual.Record.Count("ConnectedToMaster") == 1, auto, manual);
        // The whole record is compared, so a lobby call on the client without auto-join would fail
        // here.
        Assert.Equal(["PlayerLeft:Auto", "LeftRoom", "ConnectedToMaster"], manual.Record.Calls);
    }
}

public sealed class MatchmakingOnCleanNetwork() : MatchmakingScenarios(null);

public sealed class MatchmakingOnLossyNetwork() : MatchmakingScenarios(TestServer.Lossy);
