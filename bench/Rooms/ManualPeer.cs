using System.Diagnostics;
using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace Benchmarks.Rooms;

/// <summary>
/// A room-protocol client on a LiteNetLib manager in manual mode: it has no threads of its own and moves only when
/// its owner pumps it, so one benchmark thread can drive one client or a thousand. It answers the server's proof of
/// address and notes its welcome, its room and how many events reach it.
/// </summary>
internal sealed class ManualPeer : IDisposable
{
    /// <summary>Receives each relayed event's whole message (kind byte first).</summary>
    public delegate void EventReceiver(ReadOnlySpan<byte> message);

    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly NetDataWriter writer = new();
    private readonly Stopwatch sinceUpdate = Stopwatch.StartNew();
    private NetPeer peer;

    public ManualPeer(int port, string appVersion, string nick, int disconnectTimeoutMs = 30_000, EventReceiver? onEvent = null)
    {
        manager = new NetManager(listener) { ChannelsCount = 1, IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = disconnectTimeoutMs };
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            var message = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
            switch ((MessageKind)message[0])
            {
                case MessageKind.Welcome: Welcomed = true; break;
                case MessageKind.RoomJoined: InRoom = true; break;
                case MessageKind.EventRelayed:
                    Events++;
                    onEvent?.Invoke(message);
                    break;
            }
        };
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            // The server's proof of address: connect again with the token it sent.
            if (info.AdditionalData is { } extra && ConnectRequest.ReadAddressChallenge(extra.RawData.AsSpan(extra.Position, extra.AvailableBytes)) is { } token)
                peer = manager.Connect("127.0.0.1", port, Hello(appVersion, nick, token));
        };
        manager.StartInManualMode(0);
        peer = manager.Connect("127.0.0.1", port, Hello(appVersion, nick, null));
    }

    public bool Welcomed { get; private set; }
    public bool InRoom { get; private set; }
    public long Events { get; private set; }

    /// <summary>Sends a message built into the peer's own writer and flushes it at once.</summary>
    public void Send(Action<NetDataWriter> build)
    {
        SendOnNextPump(build);
        Update();
    }

    /// <summary>Queues a message built into the peer's own writer; it leaves with the next <see cref="Pump"/>.</summary>
    public void SendOnNextPump(Action<NetDataWriter> build)
    {
        writer.Reset();
        build(writer);
        peer.Send(writer, ProtocolInfo.OrderedChannel, DeliveryMethod.ReliableOrdered);
    }

    /// <summary>Asks for an open two-player room of the given name.</summary>
    public void CreateRoom(string name, bool isVisible) =>
        Send(w => new CreateRoomRequest(name, 2, isVisible, true, new Dictionary<string, PropertyValue>(), [],
            new Dictionary<string, PropertyValue>()).Write(w));

    public void JoinRoom(string name) =>
        Send(w => { w.Put((byte)MessageKind.JoinRoom); w.PutText(name, ProtocolInfo.MaxRoomNameLength); w.Put((ushort)0); });

    /// <summary>Writes a room event for the other members.</summary>
    public static void WriteEvent(NetDataWriter w, byte code, byte[] content)
    {
        w.Put((byte)MessageKind.RaiseEvent);
        w.Put(code);
        w.Put((byte)Receivers.Others);
        w.PutOptionalBytes(content, true);
    }

    public void Pump()
    {
        manager.PollEvents();
        Update();
    }

    private void Update()
    {
        manager.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
        sinceUpdate.Restart();
    }

    private static NetDataWriter Hello(string appVersion, string nick, byte[]? token)
    {
        var hello = new NetDataWriter();
        new ConnectRequest(appVersion, nick, token).Write(hello);
        return hello;
    }

    public void Dispose() => manager.Stop(false);
}
