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

/// <summary>Who receives an event or a remote call besides the server.</summary>
public enum Receivers : byte
{
    Others = 0,
    All = 1,
}

/// <summary>Why a room operation failed, carried in <see cref="MessageKind.OperationFailed"/>.</summary>
public enum OperationError : byte
{
    None = 0,
    NameTaken = 1,
    RoomNotFound = 2,
    RoomFull = 3,
    RoomClosed = 4,
    NoMatchFound = 5,
    ServerFull = 6,
    InvalidRequest = 7,
    /// <summary>Too many failed guesses at room names from this address; try again after a wait.</summary>
    TooManyAttempts = 8,
}

/// <summary>First byte of the data the server attaches when it refuses or drops a connection.</summary>
public enum RefusalReason : byte
{
    None = 0,
    ProtocolMismatch = 1,
    BadRequest = 2,
    TooManyFromAddress = 3,
    TooManyConnections = 4,
    ProtocolViolation = 5,
    RateLimited = 6,
    ServerShutdown = 7,
    /// <summary>Connected but neither in the lobby nor in a room for too long.</summary>
    Idle = 8,
    /// <summary>Not a refusal: the address must first prove it receives replies. The token that follows goes into the next request.</summary>
    VerifyAddress = 9,
    /// <summary>The client stopped acknowledging, or fell so far behind that its backlog hit the server's bound.</summary>
    SendBacklog = 10,
}
