/*
 * Turns room callbacks into text lines in Calls, in arrival order, so tests can check what
 * happened and in which sequence. Some callbacks also append their data to a typed list.
 * TestClient registers the recorder, sets Client and fills Events from the client's own event.
 * Nothing here clears the lists, so counts cover the recorder's whole life.
 */
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace RoomServer.Tests.Support;

/// <summary>Records every callback as a short line, plus the data tests look at.</summary>
public sealed class RecordingCallbacks : IRoomCallbacks
{
    public List<string> Calls { get; } = new();
    public List<IReadOnlyList<RoomInfo>> RoomLists { get; } = new();
    public List<(byte Code, byte[]? Content, int Sender)> Events { get; } = new();
    /// <summary>
    /// Create, join and random-join failures share this list; the matching line in Calls tells
    /// which operation failed.
    /// </summary>
    public List<OperationError> Failures { get; } = new();
    public List<DisconnectCause> Disconnects { get; } = new();

    /// <summary>The room's player count as each OnJoinedRoom saw it (the game's room index is this minus 1).</summary>
    public List<int> PlayerCountsAtJoin { get; } = new();

    public RoomClient? Client { get; set; }

    /// <summary>
    /// Matches the whole line, so "PlayerEntered:Ann" counts Ann's entries while "PlayerEntered"
    /// alone gives 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void OnConnected() => Calls.Add("Connected");
    public void OnLeftRoom() => Calls.Add("LeftRoom");
    public void OnCreateRoomFailed(OperationError error, string message) { Calls.Add("CreateRoomFailed"); Failures.Add(error); }
    public void OnJoinRoomFailed(OperationError error, string message) { Calls.Add("JoinRoomFailed"); Failures.Add(error); }
    public void OnJoinedLobby() => Calls.Add("JoinedLobby");
    public void OnConnectionFailed(DisconnectCause cause) => Calls.Add("ConnectionFailed:" + cause);
    public void OnDisconnected(DisconnectCause cause) { Calls.Add("Disconnected:" + cause); Disconnects.Add(cause); }
    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { Calls.Add("RoomList"); RoomLists.Add(rooms); }
    public void OnJoinedRoom()
    {
        Calls.Add("JoinedRoom");
        // Read during the callback because later arrivals change the count; -1 records that no
        // client or current room was available.
        PlayerCountsAtJoin.Add(Client?.CurrentRoom?.PlayerCount ?? -1);
    }
    public void OnPlayerEnteredRoom(RoomPlayer player) => Calls.Add("PlayerEntered:" + player.NickName);
    public void OnPlayerLeftRoom(RoomPlayer player) => Calls.Add("PlayerLeft:" + player.NickName);
    public void OnJoinRandomFailed(OperationError error, string message) { Calls.Add("JoinRandomFailed"); Failures.Add(error); }
    public void OnConnectedToMaster() => Calls.Add("ConnectedToMaster");
    public void OnLoadScene(string sceneName) => Calls.Add("LoadScene:" + sceneName);
}
