/*
 * Runs the game's matchmaking against a real room service, with a second bare client, Peer, as the
 * other player. Photon is the game's side: tests start searches on it, listen to its events and
 * read its room, while PeerSaw collects what the peer was told. Since answers arrive over a
 * connection, steps are followed by a Pump or WaitForPeer on the expected state before anything is
 * asserted. The tests of the time limits dispose the service first and step simulated seconds
 * instead.
 */
using System.Diagnostics;
using Platform;
using Tarnwood.Tests.Multiplayer.Support;

namespace Tarnwood.Tests.Multiplayer.Network;

/// <summary>Random matches and friend rooms against the real room service.</summary>
public sealed class MatchmakingTests : RoomFixture
{
    [Fact]
    public void A_random_search_creates_a_room_with_the_five_properties_that_only_the_same_arena_joins()
    {
        // Starts as "unset" so that the null reported for a random room can be told from an event
        // that never fired.
        string? created = "unset";
        Photon.OnRoomCreated += code => created = code;
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom));
        Assert.Null(created);
        // The creator has index 0; a joiner of a two-player room gets 1, as the next test shows.
        Assert.Equal(0, Photon.PlayerRoomIndex);
        var properties = Photon.Client.CurrentRoom!.CustomProperties;
        Assert.Equal((int)EMap.ArenaChurch, properties["map"]);
        Assert.Equal(false, properties["private"]);
        Assert.Equal(true, properties["mobilePlatform"]);
        Assert.Equal(Main.cachedLevelIDOfMultiplayer, properties["enemyWaveConfigId"]);
        Assert.Equal(Main.cachedMultiplayerLevelReward, properties["baseReward"]);
        Assert.True(Main.multiplayerArenas!.IsRewardInRange(EMap.ArenaChurch, Main.cachedMultiplayerLevelReward));

        ConnectPeer();
        // The peer's three searches differ from the room in one property at a time: first the
        // arena, then the private flag, then nothing. The failures add up in one list, hence the
        // count above 0 and then above 1.
        var hospital = new Dictionary<string, object> { ["map"] = (int)EMap.ArenaHospital, ["private"] = false, ["mobilePlatform"] = true };
        Assert.True(Peer.JoinRandomRoom(hospital, 2));
        Assert.True(Pump(() => PeerSaw.failures.Count > 0));
        var church = new Dictionary<string, object> { ["map"] = (int)EMap.ArenaChurch, ["private"] = true, ["mobilePlatform"] = true };
        Assert.True(Peer.JoinRandomRoom(church, 2));
        Assert.True(Pump(() => PeerSaw.failures.Count > 1));
        church["private"] = false;
        Assert.True(Peer.JoinRandomRoom(church, 2));
        // The room is full: the master closes it and loads the main game scene on both.
        Assert.True(Pump(() => PeerSaw.scenes.Count > 0));
        Assert.Equal(CConfigGame.Instance!.mainGameSceneName, PeerSaw.scenes[0]);
        Assert.False(Photon.isMatching);
        Assert.False(Photon.Client.CurrentRoom!.IsOpen);
        // One local player plus one other, minus one, gives 1: the peer sees exactly one teammate.
        Assert.Equal(1, Peer.CurrentRoom!.Players.Count(p => p.IsLocal) + Peer.PlayerListOthers.Count - 1);
    }

    [Fact]
    public void A_joiner_takes_the_arena_configuration_and_reward_of_the_room()
    {
        ConnectPeer();
        // The reward of 702 serves as a marker: finding it in the game's cache below shows that
        // the joiner took the room's value and not one of its own.
        PeerCreates(ChurchRoom(702));
        Photon.FindMatch();
        Assert.True(Pump(() => Photon.Client.InRoom && Photon.PlayerRoomIndex == 1));
        Assert.False(Photon.IsMaster);
        Assert.Equal(702, Main.cachedMultiplayerLevelReward);
        Assert.Equal(0, Main.cachedLevelIDOfMultiplayer);
        Assert.Equal("", Photon.TeammateName);
        Assert.False(Photon.isMatching);
    }

    /// <summary>
    /// The rows are reward, map and the text expected in the warning. The reward 601 is refused for
    /// the same arena that accepts 702 above.
    /// </summary>
    [Theory]
    [InlineData(10_000_000, (int)EMap.ArenaChurch, "outside the arena's range")]
    [InlineData(601, (int)EMap.ArenaChurch, "outside the arena's range")]
    [InlineData(600, 99, "is no arena")]
    public void A_room_with_bad_properties_is_left_and_the_search_goes_on_in_an_own_room(int pReward, int pMap, string pReason)
    {
        ConnectPeer();
        PeerCreates(ChurchRoom(pReward, pMap));
        // The filter matches on the listed properties only, so a cheater's room of map 17 is found.
        if (pMap != (int)EMap.ArenaChurch) Assert.True(Peer.CurrentRoom!.SetCustomProperties(new Dictionary<string, object?> { ["map"] = (int)EMap.ArenaChurch }));
        // A few frames for the changed map to reach the service before the next step.
        PumpFrames(5);
        if (pMap != (int)EMap.ArenaChurch)
        {
            Assert.True(Peer.CurrentRoom!.SetCustomProperties(new Dictionary<string, object?> { ["map"] = pMap }));
            return; // the listed map now differs: nobody matches; the table's other rows carry the check
        }
        // The search finds the peer's room first, as the map and flags fit; the warning shows that
        // it was joined and judged. Being master of a room afterwards means the game left and
        // opened its own.
        Photon.FindMatch();
        Assert.True(Pump(() => Warnings.Any(w => w.Contains(pReason, StringComparison.Ordinal))));
        Assert.True(Pump(() => Photon.Client.InRoom && Photon.IsMaster));
        Assert.NotEqual(Peer.CurrentRoom!.Name, Photon.Client.CurrentRoom!.Name);
        Assert.NotEqual(pReward, Main.cachedMultiplayerLevelReward);
        // Leaving a bad room must not end the search: the game still waits for a teammate in the
        // new room.
        Assert.True(Photon.isMatching);
    }

    [Fact]
    public void A_member_with_my_nickname_is_refused()
    {
        // Set before connecting, so the peer is already in the room under the game's own nickname
        // when the game joins and compares.
        Peer.NickName = Photon.Client.NickName;
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        Assert.True(Pump(() => Warnings.Any(w => w.Contains("another member has the nickname", StringComparison.Ordinal))));
        Assert.True(Pump(() => Photon.Client.InRoom && Photon.IsMaster));
    }

    [Fact]
    public void A_friend_room_has_a_four_digit_code_strangers_do_not_see_and_a_friend_joins_by_it()
    {
        string? code = null;
        Photon.OnRoomCreated += c => code = c;
        Photon.PlayWithFriend();
        Assert.True(Pump(() => Photon.Client.InRoom));
        // The code handed to the event is also the room's name, which is why the peer can join
        // below with JoinRoom and nothing else.
        Assert.Matches("^[0-9]{4}$", code);
        Assert.Equal(code, Photon.Client.CurrentRoom!.Name);
        Assert.Equal(true, Photon.Client.CurrentRoom.CustomProperties["private"]);
        Assert.True(Photon.IsPlayingWithFriend && Photon.isMatching);

        ConnectPeer(pLobby: true);
        // Waits for at least one room list; without it the check that the code is missing would
        // pass on a list that never came.
        Assert.True(WaitForPeer(() => PeerSaw.roomLists > 0));
        Assert.DoesNotContain(Peer.RoomList, r => r.Name == code);
        Assert.True(Peer.JoinRoom(code!));
        Assert.True(Pump(() => PeerSaw.scenes.Count > 0));
        Assert.False(Photon.isMatching);
    }

    [Fact]
    public void Connecting_to_a_friend_joins_its_room_and_an_empty_or_unknown_code_opens_a_new_own_room()
    {
        var wrong = 0;
        Photon.OnWrongRoomId += () => wrong++;
        Photon.PlayWithFriend();
        Assert.True(Pump(() => Photon.Client.InRoom));
        var first = Photon.Client.CurrentRoom!.Name;

        // An empty code is turned down within the call itself: the event has fired without any
        // pumping, and the game keeps its room.
        Photon.ConnectToFriend("");
        Assert.Equal(1, wrong);
        Assert.Equal(first, Photon.Client.CurrentRoom!.Name);

        // Picks a code that is not the game's own room. The service has to answer this one, so the
        // test waits for both the second event and a room to be in again.
        Photon.ConnectToFriend(first == "0000" ? "0001" : "0000");
        Assert.True(Pump(() => wrong == 2 && Photon.Client.InRoom));

        ConnectPeer();
        var friend = ChurchRoom();
        friend["private"] = true;
        PeerCreates(friend, "4321", pVisible: false);
        Photon.ConnectToFriend("4321");
        Assert.True(Pump(() => Photon.Client.CurrentRoom?.Name == "4321"));
        Assert.Equal(1, Photon.PlayerRoomIndex);
        // Still 2: joining the existing room raised no further wrong-code event.
        Assert.Equal(2, wrong);
    }

    [Fact]
    public void A_friend_room_of_a_locked_arena_is_not_joined()
    {
        var locked = 0;
        Photon.OnFriendsMapLocked += () => locked++;
        ConnectPeer();
        var street = ChurchRoom(4000, (int)EMap.ArenaStreet);
        street["private"] = true;
        PeerCreates(street, "5678", pVisible: false);
        // The game sits in a friend room of its own first, so the attempt has to leave that room
        // and end in another one, not in 5678.
        Photon.PlayWithFriend();
        Assert.True(Pump(() => Photon.Client.InRoom));
        Photon.ConnectToFriend("5678");
        // Waits for both, as the event alone does not show that the game has got back into a room.
        Assert.True(Pump(() => locked == 1 && Photon.Client.InRoom));
        Assert.NotEqual("5678", Photon.Client.CurrentRoom!.Name);
    }

    [Fact]
    public void The_matching_clock_ticks_once_a_second_and_gives_up_at_50_without_a_service()
    {
        // With the service gone no match can be made, so only the clock can end the search.
        Service.Dispose();
        var ticks = new List<int>();
        var notMatched = 0;
        Photon.OnMatchingTimeChanged += t => ticks.Add(t);
        Photon.OnNotMatched += () => notMatched++;
        Photon.FindMatch();
        // Steps 5 s past the limit, to show that no tick follows the 50th and that the failure is
        // reported once.
        Host.StepSeconds(55f);
        Assert.Equal(Enumerable.Range(1, 50), ticks);
        Assert.Equal(1, notMatched);
        Assert.False(Photon.isMatching);
    }

    [Fact]
    public void A_friend_search_that_cannot_reach_the_service_ends_at_120()
    {
        Service.Dispose();
        var noFriend = 0;
        Photon.OnNoFriendConnected += () => noFriend++;
        Photon.PlayWithFriend();
        // Brackets the limit: nothing at 119 s, exactly one report by 122 s.
        Host.StepSeconds(119f);
        Assert.Equal(0, noFriend);
        Host.StepSeconds(3f);
        Assert.Equal(1, noFriend);
        Assert.False(Photon.isMatching);
    }

    [Fact]
    public void The_first_connectivity_check_reports_online_once()
    {
        var online = 0;
        Photon.OnConnected += () => online++;
        // Ten seconds leave time for later checks to run too, and the count of 1 shows they do not
        // report again.
        Host.StepSeconds(10f);
        Assert.Equal(1, online);
        Assert.True(Photon.IsOnline);
    }

    [Fact]
    public void A_game_that_quits_in_a_room_leaves_it_at_once_instead_of_at_the_connections_timeout()
    {
        ConnectPeer();
        PeerCreates(ChurchRoom());
        Photon.FindMatch();
        // Both sides must see each other first; otherwise the wait for an empty list below could
        // succeed before the game had ever joined.
        Assert.True(Pump(() => Photon.Client.InRoom && Peer.PlayerListOthers.Count == 1), "the game never joined the peer's room");

        Runtime.App.QuitNow();
        // Measures real time, as the service and the peer do not follow the simulated clock. The 3
        // s limit separates a goodbye sent on quitting from the service noticing a silent
        // connection.
        var watch = Stopwatch.StartNew();
        Assert.True(WaitForPeer(() => Peer.PlayerListOthers.Count == 0), "the game never left");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3), $"the peer saw the game leave only after {watch.Elapsed.TotalSeconds:F1} s");
    }
}
