using LiteNetLib;
using Platform.Rooms.Protocol;

namespace Platform.Rooms;

public sealed partial class RoomClient
{
    /// <summary>
    /// Sends a room event. With <see cref="Receivers.All"/> the sender gets its own event back through the server,
    /// in the same order as everybody else. Unreliable events may be lost and are not ordered with the rest.
    /// </summary>
    public bool RaiseEvent(byte code, byte[]? content, bool reliable, Receivers receivers)
    {
        if (room is null) return Refuse("RaiseEvent", "not in a room");
        if (content is { Length: > ProtocolInfo.MaxEventContentBytes }) return Refuse("RaiseEvent", $"content over {ProtocolInfo.MaxEventContentBytes} bytes");
        var w = Begin(MessageKind.RaiseEvent);
        w.Put(code);
        w.Put((byte)receivers);
        w.PutOptionalBytes(content, content is not null);
        return Send(reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    /// <summary>
    /// Calls a method by name on the view with this id on the receivers, reliably and in order with this client's
    /// events. Arguments: int, float, bool, string, enums (sent as int), Vector3, int[], float[], Vector3[] or null.
    /// </summary>
    public bool Rpc(int viewId, string methodName, Receivers target, params object?[] args) =>
        SendRpc(viewId, methodName, target, args, DeliveryMethod.ReliableOrdered);

    /// <summary>A remote call that may be lost, for streams where only the latest value matters.</summary>
    public bool RpcUnreliable(int viewId, string methodName, Receivers target, params object?[] args) =>
        SendRpc(viewId, methodName, target, args, DeliveryMethod.Unreliable);

    /// <summary>Master only: loads a scene here and, through the server, on every other client of the room.</summary>
    public bool LoadLevel(string sceneName)
    {
        if (room is null) return Refuse("LoadLevel", "not in a room");
        if (!IsMasterClient) return Refuse("LoadLevel", "only the master client loads scenes for the room");
        if (string.IsNullOrEmpty(sceneName) || sceneName.Length > ProtocolInfo.MaxSceneNameLength) return Refuse("LoadLevel", "scene name empty or too long");
        Begin(MessageKind.LoadScene).PutText(sceneName, ProtocolInfo.MaxSceneNameLength);
        if (!Send()) return false;
        Defer(() => Raise(t => t.OnLoadScene(sceneName)));
        return true;
    }

    private bool SendRpc(int viewId, string methodName, Receivers target, object?[]? args, DeliveryMethod delivery)
    {
        if (room is null) return Refuse("Rpc", "not in a room");
        if (string.IsNullOrEmpty(methodName) || methodName.Length > ProtocolInfo.MaxMethodNameLength) return Refuse("Rpc", "method name empty or too long");
        args ??= [null];
        if (args.Length > ProtocolInfo.MaxRpcArguments) return Refuse("Rpc", $"more than {ProtocolInfo.MaxRpcArguments} arguments");
        var wire = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (!WireConversions.TryToWire(args[i], out wire[i]))
                return Refuse("Rpc", $"{methodName}: argument {i} of type {args[i]?.GetType().Name} has no wire form");
            if (wire[i] is Array { Length: > ProtocolInfo.MaxRpcArrayLength } || wire[i] is string { Length: > ProtocolInfo.MaxPropertyStringLength })
                return Refuse("Rpc", $"{methodName}: argument {i} too long");
        }
        var w = Begin(MessageKind.Rpc);
        w.Put(viewId);
        w.PutText(methodName, ProtocolInfo.MaxMethodNameLength);
        w.Put((byte)target);
        RpcArgumentCodec.Write(w, wire);
        return Send(delivery);
    }
}
