using OrvoEngine;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace Tarnwood;

// What the room service reports, in the order of the callback table.
public partial class CPhotonController
{
    /// <summary>The transport is up: the player's user name goes on the player's properties.</summary>
    void IRoomCallbacks.OnConnected()
    {
        var name = CTarnwood.Instance?.GetPlayerData().userName;
        if (string.IsNullOrEmpty(name)) return;
        Client.SetLocalPlayerProperties(new Dictionary<string, object?> { [RemoteTextRules.UserNameKey] = RemoteTextRules.CleanUserName(name) });
    }

    public void OnLeftRoom()
    {
        creatingRoom = false;
        loadedActors.Clear();
        UnsubscribeRoomEvents();
        if (resumeAfterLeave) return;
        CancelMatchmaking();
    }

    public void OnCreateRoomFailed(OperationError error, string message)
    {
        creatingRoom = false;
        // Friend codes are not listed, so a taken one shows only here: draw another, a bounded number of times.
        if (creatingPrivateRoom && error == OperationError.NameTaken && nameTakenRetries < MaxNameTakenRetries && isMatching)
        {
            nameTakenRetries++;
            CreateRoom(true);
            return;
        }
        Log.Warning("Room creation failed (" + error + "): " + message);
        CancelMatchmaking();
    }

    public void OnJoinRoomFailed(OperationError error, string message)
    {
        Log.Warning("Joining the friend's room failed (" + error + "): " + message);
        friendsGameId = "";
        OnWrongRoomId?.Invoke();
        PlayWithFriend();
    }

    public void OnJoinedLobby()
    {
        resumeAfterLeave = false;
        if (!wantJoin) return;
        OnJoinedLobbyForFriend();
    }

    private void OnJoinedLobbyForFriend()
    {
        isMatching = true;
        IsPlayingWithFriend = true;
        matchingStartTime = (int)Time.time;
        matchingTime = 0;
    }

    public void OnConnectionFailed(DisconnectCause cause) { }

    void IRoomCallbacks.OnDisconnected(DisconnectCause cause)
    {
        creatingRoom = false;
        loadedActors.Clear();
        if (isMatching && reconnect == null) reconnect = StartCoroutine(TryConnectToPhoton());
        OnPhotonDisconnected?.Invoke();
    }

    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
        if (Client.InRoom || !isMatching || !IsPlayingWithFriend || creatingRoom) return;
        if (wantConnectToFriend)
        {
            wantConnectToFriend = false;
            Client.LobbyRoomLookup = null;
            var room = GetRoom(friendsGameId);
            if (room != null)
            {
                var map = room.CustomProperties.TryGetValue(RoomPropertyRules.MapKey, out var value) && value is int id ? (EMap)id : EMap.None;
                var arenas = CTarnwood.Instance?.multiplayerArenas;
                if (arenas != null && arenas.IsMultiplayerLevelUnlocked(map))
                {
                    if (Client.JoinRoom(room.Name)) return;
                }
                else OnFriendsMapLocked?.Invoke();
            }
            else OnWrongRoomId?.Invoke();
        }
        nameTakenRetries = 0;
        CreateRoom(true);
    }

    public void OnJoinedRoom()
    {
        creatingRoom = false;
        var room = Client.CurrentRoom!;
        RoomName = room.Name;
        playerRoomIndex = room.PlayerCount - 1;
        loadedPlayersCount = 0;
        loadedActors.Clear();
        if (!CheckRoomMembers()) return;
        if (!Client.IsMasterClient && !AdoptRoomProperties(room)) return;
        SubscribeRoomEvents();
        if (room.PlayerCount == room.MaxPlayers) StartGame();
    }

    public void OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (!CheckRoomMembers()) return;
        var room = Client.CurrentRoom;
        if (room != null && room.PlayerCount == room.MaxPlayers && !matchStarted) StartGame();
    }

    public void OnPlayerLeftRoom(RoomPlayer player)
    {
        loadedActors.Remove(player.ActorNumber);
        OnTeammateDisconnected?.Invoke();
    }

    public void OnJoinRandomFailed(OperationError error, string message) => CreateRoom(false);

    public void OnConnectedToMaster()
    {
        if (!Client.IsConnectedAndReady) return;
        IsPlayingWithFriend = false;
        OnPhotonConnected?.Invoke();
        if (resumeAfterLeave)
        {
            // A refused room is not joined at random again: this player opens its own.
            resumeAfterLeave = false;
            if (!Client.InRoom && wantJoin && isMatching) CreateRoom(false);
            return;
        }
        if (!Client.InRoom && wantJoin && isMatching) JoinRoom();
    }

    /// <summary>
    /// The joiner takes the arena, configuration and reward from the room; a room this player may not play, or
    /// with a reward outside the arena's range, is left, and the search goes on as after a failed join.
    /// </summary>
    private bool AdoptRoomProperties(Room pRoom)
    {
        var main = CTarnwood.Instance;
        var refusal = RoomPropertyRules.Check(pRoom.CustomProperties, main?.multiplayerArenas, out var map, out var waveConfig, out var reward);
        if (refusal != null)
        {
            RefuseOnce("room properties", "Room " + pRoom.Name + " left: " + refusal);
            AbandonJoinedRoom();
            return false;
        }
        if (main != null)
        {
            main.cachedMapIdOfMultiplayer = map;
            main.cachedLevelIDOfMultiplayer = waveConfig;
            main.cachedMultiplayerLevelReward = reward;
        }
        return true;
    }

    /// <summary>Two members with one nickname (one data folder in two processes) cannot be told apart on the wire.</summary>
    private bool CheckRoomMembers()
    {
        foreach (var other in Client.PlayerListOthers)
        {
            if (other.NickName != Client.NickName && !other.NickName.Contains('|')) continue;
            RefuseOnce("nickname", "Room " + Client.CurrentRoom?.Name + " left: another member has the nickname '" + other.NickName
                + "' (the same data folder in two games?).");
            AbandonJoinedRoom();
            return false;
        }
        return true;
    }

    /// <summary>Leaves a refused room and goes on as after a failed join: a friend search opens its own room, a random one creates one.</summary>
    private void AbandonJoinedRoom()
    {
        playerRoomIndex = -1;
        RoomName = null;
        loadedPlayersCount = 0;
        resumeAfterLeave = true;
        if (IsPlayingWithFriend)
        {
            friendsGameId = "";
            OnWrongRoomId?.Invoke();
            Client.AutoJoinLobby = true;
        }
        Client.LeaveRoom();
    }
}
