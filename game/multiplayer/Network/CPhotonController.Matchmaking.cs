/*
 * Takes a player from a search to a running match and out again. FindMatch looks for a random
 * room, while PlayWithFriend and ConnectToFriend go through the lobby; what cannot be done at once
 * is left to the room callbacks, which call back into JoinRoom, CreateRoom and, once the room is
 * full, StartGame. wantJoin and isMatching tell those callbacks whether a search is still wanted,
 * and creatingRoom holds off a second request while one is open. The master starts the scene load,
 * and OnLoadScene follows it. LeaveGame ends a search as well as a match.
 */
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

// Random matchmaking, friend rooms, the start of a match and leaving it.
public partial class CPhotonController
{
    /// <summary>Draws of a free friend code before the creation gives up.</summary>
    public const int MaxCodeDraws = 100;

    /// <summary>Creations of a friend room retried with a new code after the service reported the name taken.</summary>
    public const int MaxNameTakenRetries = 5;

    [NonSerialized] private bool creatingRoom;
    [NonSerialized] private bool creatingPrivateRoom;
    [NonSerialized] private int nameTakenRetries;
    [NonSerialized] private bool matchStarted;
    [NonSerialized] private bool matchSceneLoaded;
    [NonSerialized] private Coroutine? reconnect;
    /// <summary>
    /// Set when a refused room is left, so that OnLeftRoom keeps the search alive and
    /// OnConnectedToMaster opens an own room instead of joining at random.
    /// </summary>
    [NonSerialized] private bool resumeAfterLeave;

    /// <summary>Whether this client asked for a room that is not answered yet.</summary>
    public bool IsCreatingRoom => creatingRoom;

    public void FindMatch()
    {
        isMatching = true;
        wantJoin = true;
        IsPlayingWithFriend = false;
        matchingStartTime = (int)Time.time;
        matchingTime = 0;
        Settings()?.EnableDisplayTimeout(false);
        if (Client.IsConnectedAndReady) JoinRoom();
        else
        {
            Client.AutoJoinLobby = false;
            ConnectToPhoton();
        }
    }

    /// <summary>A friend search: the clock and the reconnect run from here, so an unreachable service ends it too.</summary>
    public void PlayWithFriend()
    {
        wantJoin = true;
        isMatching = true;
        IsPlayingWithFriend = true;
        matchingStartTime = (int)Time.time;
        matchingTime = 0;
        Settings()?.EnableDisplayTimeout(false);
        if (Client.IsConnectedAndReady)
        {
            // No lobby join is requested in this case, so the step OnJoinedLobby would take is
            // called directly.
            if (Client.InLobby) OnJoinedLobbyForFriend();
            else Client.JoinLobby();
        }
        else
        {
            Client.AutoJoinLobby = true;
            ConnectToPhoton();
        }
    }

    public void ConnectToFriend(string? pFriendsGameId)
    {
        if (string.IsNullOrEmpty(pFriendsGameId))
        {
            OnWrongRoomId?.Invoke();
            return;
        }
        friendsGameId = pFriendsGameId;
        // OnRoomListUpdate reads this flag and tries to join the named room before it falls back
        // to creating one. If the client is neither in a room nor ready, only these fields are set
        // and no connection is started here.
        wantConnectToFriend = true;
        Client.AutoJoinLobby = true;
        // Friend rooms are not listed; the lobby join asks the service for this one room by name.
        Client.LobbyRoomLookup = pFriendsGameId;
        // Leaving the room cancels the search in OnLeftRoom, but wantJoin stays set, so
        // OnJoinedLobby begins it again. A client already in the lobby leaves and re-enters, since
        // the lookup goes with the lobby join.
        if (Client.InRoom) Client.LeaveRoom();
        else if (Client.IsConnectedAndReady)
        {
            if (Client.InLobby) Client.LeaveLobby();
            Client.JoinLobby();
        }
    }

    public void PlayWithFriendBack()
    {
        Client.AutoJoinLobby = false;
        LeaveGame();
    }

    public void LeaveGame()
    {
        // The room state is cleared here as well as in CancelMatchmaking, because after StartGame
        // isMatching is false and CancelMatchmaking returns at once.
        if (Client.InRoom)
        {
            playerRoomIndex = -1;
            RoomName = null;
            loadedPlayersCount = 0;
            loadedActors.Clear();
            Client.LeaveRoom();
        }
        matchStarted = false;
        matchSceneLoaded = false;
        ResetCloudBestRegionPrefs();
        CancelMatchmaking();
    }

    public void Disconnect()
    {
        if (Client.IsConnectedAndReady) Client.Disconnect();
    }

    public void CancelMatchmaking()
    {
        if (!isMatching) return;
        RoomName = null;
        isMatching = false;
        playerRoomIndex = -1;
        loadedPlayersCount = 0;
        loadedActors.Clear();
        Settings()?.EnableDisplayTimeout(true);
    }

    private void ConnectToPhoton()
    {
        if (Client.IsConnected) return;
        var version = CVersionAssetTW.Instance?.GetMajorVersion();
        Client.Connect(RoomServiceAddress.Host, RoomServiceAddress.Port, string.IsNullOrEmpty(version) ? "0" : version);
    }

    private System.Collections.IEnumerator TryConnectToPhoton()
    {
        var until = Time.time + 1f;
        while (Time.time < until) yield return null;
        // Cleared before connecting: OnDisconnected starts a new wait only when reconnect is null,
        // so a failed attempt can lead to another a second later for as long as isMatching holds.
        reconnect = null;
        if (isMatching) ConnectToPhoton();
    }

    private void JoinRoom()
    {
        if (Client.InRoom || !wantJoin || creatingRoom) return;
        // A false from JoinRandomRoom ends the search, while a failure reported later reaches
        // OnJoinRandomFailed, which creates a room.
        if (CConfigDebug.Switches.noMatchmaking) CreateRoom(false);
        else if (!Client.JoinRandomRoom(WantedRoomProperties(), maxPlayers)) CancelMatchmaking();
    }

    /// <summary>The properties a random join must match and a creator starts its room with.</summary>
    public Dictionary<string, object> WantedRoomProperties()
    {
        // The map goes in as an int because OnRoomListUpdate accepts only an int when reading it
        // back. CreateRoom adds the wave configuration and reward itself, so a random join does
        // not ask for them.
        var main = CTarnwood.Instance;
        var properties = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [RoomPropertyRules.MapKey] = (int)(main == null ? EMap.None : main.cachedMapIdOfMultiplayer),
            [RoomPropertyRules.PrivateKey] = IsPlayingWithFriend,
        };
        if (!CConfigDebug.Switches.platformIndependentMatchmaking) properties[RoomPropertyRules.MobilePlatformKey] = true;
        return properties;
    }

    private void CreateRoom(bool pPrivateRoom)
    {
        if (creatingRoom || Client.InRoom) return;
        RoomName = null;
        if (pPrivateRoom)
        {
            RoomName = DrawFreeCode();
            if (RoomName == null)
            {
                CDebug.LogError("No free friend code after " + MaxCodeDraws + " draws; the friend search ends.");
                CancelMatchmaking();
                return;
            }
        }
        else if (CConfigDebug.Switches.noMatchmaking) RoomName = Client.NickName;
        // Raised before the service is asked, with the friend code, or null for a random room. A
        // retry after a taken name raises it again with the new code.
        OnRoomCreated?.Invoke(pPrivateRoom ? RoomName : null);
        var main = CTarnwood.Instance;
        var properties = WantedRoomProperties();
        var waveConfig = main?.levelController?.GetRandomMultiplayerArenaWaveConfigID(EMap.None) ?? -1;
        var reward = main?.multiplayerArenas?.GetMultiplayerReward(2) ?? 0;
        properties[RoomPropertyRules.WaveConfigKey] = waveConfig;
        properties[RoomPropertyRules.BaseRewardKey] = reward;
        // The creator keeps the values it puts on the room, and a joiner copies the same ones in
        // AdoptRoomProperties, so both play one configuration for one reward.
        if (main != null)
        {
            main.cachedLevelIDOfMultiplayer = waveConfig;
            main.cachedMultiplayerLevelReward = reward;
        }
        // These keys follow the same switch as WantedRoomProperties, and the two have to change
        // together.
        var listed = CConfigDebug.Switches.platformIndependentMatchmaking
            ? new[] { RoomPropertyRules.MapKey, RoomPropertyRules.PrivateKey }
            : new[] { RoomPropertyRules.MapKey, RoomPropertyRules.PrivateKey, RoomPropertyRules.MobilePlatformKey };
        // With one place under noMatchmaking, OnJoinedRoom finds the room full and starts the
        // match at once.
        var options = new RoomOptions
        {
            MaxPlayers = CConfigDebug.Switches.noMatchmaking ? 1 : maxPlayers,
            // A friend room is found by its code only, never in a stranger's lobby list.
            IsVisible = !pPrivateRoom,
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = listed,
        };
        creatingPrivateRoom = pPrivateRoom;
        creatingRoom = Client.CreateRoom(RoomName, options);
        if (!creatingRoom) CancelMatchmaking();
    }

    /// <summary>A four-digit code not in the lobby list, or none after a bounded number of draws.</summary>
    private string? DrawFreeCode()
    {
        var random = EngineRandom.Shared;
        Span<char> code = stackalloc char[gameIdLength];
        for (var draw = 0; draw < MaxCodeDraws; draw++)
        {
            for (var i = 0; i < gameIdLength; i++) code[i] = glyphs[random.Range(0, glyphs.Length)];
            var name = new string(code);
            if (GetRoom(name) == null) return name;
        }
        return null;
    }

    /// <summary>The first room of the lobby list with exactly this name.</summary>
    private RoomInfo? GetRoom(string pRoomName)
    {
        foreach (var room in Client.RoomList)
            if (room.Name == pRoomName) return room;
        return null;
    }

    private void StartGame()
    {
        // Clearing both flags stops the matching clock and keeps a later OnConnectedToMaster from
        // joining another room.
        wantJoin = false;
        isMatching = false;
        Settings()?.EnableDisplayTimeout(true);
        Handheld.Vibrate();
        var main = CTarnwood.Instance;
        main?.OnCloseGunSelectToGame();
        Client.AutoJoinLobby = false;
        main?.multiplayerStatistics?.ResetStats();
        // Has to precede LoadLevel, since OnLoadScene refuses a scene while matchStarted is false.
        // Clients other than the master stop after these flags and wait for the room's scene load.
        matchStarted = true;
        matchSceneLoaded = false;
        if (!Client.IsMasterClient) return;
        if (Client.CurrentRoom is { } room) room.IsOpen = false;
        var scene = CConfigGame.Instance?.mainGameSceneName;
        if (!string.IsNullOrEmpty(scene)) Client.LoadLevel(scene);
    }

    /// <summary>The room's scene load is followed once, and only for the main game scene of a started match.</summary>
    public void OnLoadScene(string sceneName)
    {
        var scene = CConfigGame.Instance?.mainGameSceneName;
        // A second load in the same match is refused like a wrong name; LeaveGame clears both
        // flags for the next match.
        if (!matchStarted || matchSceneLoaded || string.IsNullOrEmpty(scene) || sceneName != scene)
        {
            RefuseOnce("scene", "Room scene load of '" + sceneName + "' not followed.");
            return;
        }
        matchSceneLoaded = true;
        SceneManager.LoadScene(scene);
    }

    private static CGameSettings? Settings() => CTarnwood.Instance?.settings;
}
