/*
 * Numbers the messages of the room protocol. A writer such as RoomSnapshot.Write puts the value
 * first, while the matching Read starts after it, so the caller must consume the byte to pick a
 * reader.
 */
namespace Platform.Rooms.Protocol;

/// <summary>First byte of every message. Client-to-server kinds are below 64, server-to-client kinds above.</summary>
public enum MessageKind : byte
{
    JoinLobby = 1,
    LeaveLobby = 2,
    CreateRoom = 3,
    JoinRoom = 4,
    JoinRandomRoom = 5,
    LeaveRoom = 6,
    SetRoomProperties = 7,
    SetPlayerProperties = 8,
    SetRoomFlags = 9,
    RaiseEvent = 10,
    Rpc = 11,
    LoadScene = 12,

    Welcome = 64,
    LobbyJoined = 65,
    LobbyLeft = 66,
    RoomList = 67,
    RoomJoined = 68,
    OperationFailed = 69,
    RoomLeft = 70,
    PlayerEntered = 71,
    PlayerLeft = 72,
    RoomPropertiesChanged = 73,
    PlayerPropertiesChanged = 74,
    RoomFlagsChanged = 75,
    EventRelayed = 76,
    RpcRelayed = 77,
    SceneLoadRelayed = 78,
}
