namespace Platform.Rooms.Protocol;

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
