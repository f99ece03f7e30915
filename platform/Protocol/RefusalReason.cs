namespace Platform.Rooms.Protocol;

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
