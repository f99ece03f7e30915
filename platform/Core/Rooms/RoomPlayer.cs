namespace Platform.Rooms;

/// <summary>A player of the current room (or the local player outside one, with actor number -1).</summary>
public sealed class RoomPlayer
{
    internal readonly Dictionary<string, object> properties = new(StringComparer.Ordinal);

    internal RoomPlayer(int actorNumber, string nickName, bool isLocal)
    {
        ActorNumber = actorNumber;
        NickName = nickName;
        IsLocal = isLocal;
    }

    /// <summary>Assigned by the server per room, starting at 1 with the creator; -1 outside a room.</summary>
    public int ActorNumber { get; internal set; }

    public string NickName { get; internal set; }

    public bool IsLocal { get; }

    public IReadOnlyDictionary<string, object> CustomProperties => properties;

    public override string ToString() => $"#{ActorNumber} {NickName}";
}
