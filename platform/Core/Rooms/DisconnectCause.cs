namespace Platform.Rooms;

/// <summary>Why a <see cref="RoomClient"/> is no longer connected.</summary>
public enum DisconnectCause
{
    None,
    /// <summary>This client called Disconnect.</summary>
    ClientDisconnect,
    /// <summary>The server could not be reached or did not answer.</summary>
    ConnectionFailed,
    /// <summary>The connection was up and then went silent.</summary>
    Timeout,
    /// <summary>The server closed the connection.</summary>
    ServerDisconnect,
    /// <summary>The server speaks another protocol version.</summary>
    ProtocolMismatch,
    /// <summary>The server refused because one of its limits was reached.</summary>
    ServerFull,
    /// <summary>The server dropped this client for a broken or too frequent message.</summary>
    Kicked,
    /// <summary>This client received data from the server it could not read and hung up.</summary>
    InvalidServerData,
    ServerShutdown,
}
