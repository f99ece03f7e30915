namespace Platform.Rooms;

/// <summary>A received room event: its code, its content (null when sent without) and the sending actor as the server saw it.</summary>
public delegate void RoomEventHandler(byte code, byte[]? content, int senderActor);
