using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace Platform.Rooms;

/// <summary>
/// Client of the room service. Operations send requests and return false (with a logged warning) when the current state
/// does not allow them; results come back as <see cref="IRoomCallbacks"/> calls and <see cref="EventReceived"/>, raised
/// only inside <see cref="PollEvents"/>, which the game calls once per frame on its main thread.
/// Nothing received from the network throws out of PollEvents: unreadable server data ends the connection instead.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    private readonly RoomClientSettings settings;
    private readonly List<IRoomCallbacks> targets = new();
    private readonly Queue<Action> deferred = new();
    private readonly NetDataWriter writer = new(autoResize: true, initialSize: 256);
    private NetManager? transport;
    private NetPeer? server;
    private ConnectRequest? hello;
    private string? connectHost;
    private int connectPort;
    private int addressProofs;
    private bool transportUp;
    private bool welcomed;
    private bool polling;
    private NetManager? stopAfterPoll;
    private MessageKind? pendingOperation;
    private bool inLobby;
    private Room? room;
    private IReadOnlyList<RoomInfo> roomList = Array.Empty<RoomInfo>();

    public RoomClient(RoomClientSettings? settings = null)
    {
        this.settings = settings ?? new RoomClientSettings();
        LocalPlayer = new RoomPlayer(-1, "", isLocal: true);
    }

    /// <summary>Nickname used by the next <see cref="Connect"/> that does not name one.</summary>
    public string NickName { get => LocalPlayer.NickName; set => LocalPlayer.NickName = value ?? ""; }

    /// <summary>After connecting and after leaving a room, join the lobby instead of reporting OnConnectedToMaster.</summary>
    public bool AutoJoinLobby { get; set; }

    /// <summary>Raise <see cref="IRoomCallbacks.OnLoadScene"/> when the room's master loads a scene.</summary>
    public bool AutomaticallySyncScene { get; set; } = true;

    /// <summary>This service has no regions.</summary>
    public string CloudRegion => "none";

    public string? AppVersion { get; private set; }

    /// <summary>The transport connection is up.</summary>
    public bool IsConnected => transportUp;

    /// <summary>Connected, greeted by the server, and no lobby or room operation awaiting its answer.</summary>
    public bool IsConnectedAndReady => transportUp && welcomed && pendingOperation is null;

    public bool InLobby => inLobby;

    public bool InRoom => room is not null;

    public Room? CurrentRoom => room;

    public RoomPlayer LocalPlayer { get; }

    public int LocalActorNumber => LocalPlayer.ActorNumber;

    /// <summary>Protocol messages this client sent since it was made, and their bytes (the transport's headers, acknowledgements and resends left out).</summary>
    public long MessagesSent { get; private set; }

    public long BytesSent { get; private set; }

    /// <summary>Protocol messages received from the server since this client was made, and their bytes.</summary>
    public long MessagesReceived { get; private set; }

    public long BytesReceived { get; private set; }

    /// <summary>True when this client is the master of its room; false outside a room.</summary>
    public bool IsMasterClient => room is not null && room.MasterClientId == LocalPlayer.ActorNumber;

    /// <summary>The other players of the room in actor-number order; empty outside a room.</summary>
    public IReadOnlyList<RoomPlayer> PlayerListOthers => room is null ? Array.Empty<RoomPlayer>() : room.Players.Where(p => !p.IsLocal).ToArray();

    /// <summary>The last room list the lobby pushed.</summary>
    public IReadOnlyList<RoomInfo> RoomList => roomList;

    /// <summary>An unlisted room of this name is included in this client's lobby list (sent with every lobby join).</summary>
    public string? LobbyRoomLookup { get; set; }

    /// <summary>Where received remote calls go; a <see cref="RpcHandlerDispatcher"/> until the game installs its own.</summary>
    public IRpcDispatcher RpcDispatcher { get; set; } = new RpcHandlerDispatcher();

    /// <summary>True when the actor is the current room's master, for handlers that accept messages only from it.</summary>
    public bool IsMasterActor(int actorNumber) => room is not null && room.MasterClientId == actorNumber;

    public void AddCallbackTarget(IRoomCallbacks target)
    {
        if (!targets.Contains(target)) targets.Add(target);
    }

    public void RemoveCallbackTarget(IRoomCallbacks target) => targets.Remove(target);

    /// <summary>Receives what arrived and raises the callbacks, on the calling thread.</summary>
    public void PollEvents()
    {
        if (polling) return;
        polling = true;
        try
        {
            // Only what was queued before this poll: a handler that queues more cannot keep the loop spinning.
            for (var n = deferred.Count; n > 0 && deferred.Count > 0; n--) deferred.Dequeue()();
            transport?.PollEvents();
        }
        finally
        {
            polling = false;
            if (stopAfterPoll is { } manager)
            {
                stopAfterPoll = null;
                manager.Stop(true);
            }
        }
    }

    private void Defer(Action callback) => deferred.Enqueue(callback);

    /// <summary>Calls every target; a throwing handler is logged and the others still run.</summary>
    private void Raise(Action<IRoomCallbacks> callback)
    {
        foreach (var target in targets.ToArray())
        {
            try { callback(target); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static bool Refuse(string operation, string why)
    {
        Log.Warning($"Room client: {operation} refused: {why}.");
        return false;
    }

    private NetDataWriter Begin(MessageKind kind)
    {
        writer.Reset();
        writer.Put((byte)kind);
        return writer;
    }

    /// <summary>Sends the message built in the writer; refuses one the server would reject as oversized (it would drop this client).</summary>
    private bool Send(DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (server is null || transport is null) return Refuse("Send", "not connected");
        if (writer.Length > ProtocolInfo.DefaultMaxClientMessageBytes)
            return Refuse("Send", $"message of {writer.Length} bytes is over the {ProtocolInfo.DefaultMaxClientMessageBytes}-byte limit");
        server.Send(writer, ProtocolInfo.OrderedChannel, method);
        MessagesSent++;
        BytesSent += writer.Length;
        transport.TriggerUpdate();
        return true;
    }
}
