using Platform.Rooms.Protocol;

namespace Platform.Rooms;

/// <summary>
/// What a <see cref="RoomClient"/> reports. Every method is raised inside <see cref="RoomClient.PollEvents"/> on the
/// caller's thread, in the order the underlying messages arrived; implement only what you need.
/// Typical sequences: Connect → OnConnected → OnConnectedToMaster (or, with auto-lobby, OnJoinedLobby → OnRoomListUpdate);
/// LeaveRoom → OnLeftRoom → OnConnectedToMaster (or OnJoinedLobby → OnRoomListUpdate);
/// a failed connect → OnConnectionFailed → OnDisconnected. A lost connection raises OnDisconnected only, not OnLeftRoom.
/// </summary>
public interface IRoomCallbacks
{
    /// <summary>The transport connection to the server is up; the server has not answered yet.</summary>
    void OnConnected() { }

    void OnLeftRoom() { }

    void OnCreateRoomFailed(OperationError error, string message) { }

    void OnJoinRoomFailed(OperationError error, string message) { }

    void OnJoinedLobby() { }

    /// <summary>The connection could not be made; <see cref="OnDisconnected"/> follows.</summary>
    void OnConnectionFailed(DisconnectCause cause) { }

    void OnDisconnected(DisconnectCause cause) { }

    /// <summary>A fresh lobby list: sent right after joining the lobby, even when empty, and on every change.</summary>
    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }

    void OnJoinedRoom() { }

    void OnPlayerEnteredRoom(RoomPlayer player) { }

    void OnPlayerLeftRoom(RoomPlayer player) { }

    void OnJoinRandomFailed(OperationError error, string message) { }

    /// <summary>Ready for matchmaking outside a room and lobby: after connecting and after leaving a room, unless auto-lobby joins the lobby instead.</summary>
    void OnConnectedToMaster() { }

    /// <summary>The room's master asked every client to load a scene (raised on the master too).</summary>
    void OnLoadScene(string sceneName) { }
}
