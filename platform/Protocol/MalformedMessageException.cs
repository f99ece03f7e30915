namespace Platform.Rooms.Protocol;

/// <summary>Raised while decoding when a message is truncated, oversized, out of range or of an unknown kind.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);
