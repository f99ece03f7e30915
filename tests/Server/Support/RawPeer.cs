using System.Diagnostics;
using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace RoomServer.Tests.Support;

/// <summary>
/// A bare LiteNetLib peer that speaks the room protocol by hand: it can send anything, including broken messages,
/// and it can fall silent without saying goodbye.
/// </summary>
public sealed class RawPeer : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;

    public RawPeer(int port, string appVersion = "1", string nickName = "raw", byte[]? connectData = null)
    {
        manager = new NetManager(listener) { ChannelsCount = 1, IPv6Enabled = false, AutoRecycle = true };
        listener.PeerConnectedEvent += _ => Connected = true;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            // The server first asks for proof of address; a peer speaking our protocol answers with the token.
            var challenge = info.AdditionalData is { } extra ? ConnectRequest.ReadAddressChallenge(extra.RawData.AsSpan(extra.Position, extra.AvailableBytes)) : null;
            if (challenge is not null && connectData is null && !Connected)
            {
                var retry = new NetDataWriter();
                new ConnectRequest(appVersion, nickName, challenge).Write(retry);
                Peer = manager.Connect("127.0.0.1", port, retry);
                return;
            }
            Disconnected = true;
            Refusal = info.AdditionalData is { AvailableBytes: >= 1 } data ? (RefusalReason)data.GetByte() : RefusalReason.None;
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) => Received.Add(reader.GetRemainingBytes());
        manager.Start();
        var hello = new NetDataWriter();
        if (connectData is null) new ConnectRequest(appVersion, nickName).Write(hello);
        else hello.Put(connectData);
        Peer = manager.Connect("127.0.0.1", port, hello);
    }

    public NetPeer Peer { get; private set; }
    public bool Connected { get; private set; }
    public bool Disconnected { get; private set; }
    public RefusalReason Refusal { get; private set; }
    public List<byte[]> Received { get; } = new();

    /// <summary>The local endpoint as the server sees it on loopback.</summary>
    public string EndPoint => $"127.0.0.1:{manager.LocalPort}";

    public void Send(byte[] message, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        Peer.Send(message, ProtocolInfo.OrderedChannel, method);
        manager.TriggerUpdate();
    }

    public void Send(Action<NetDataWriter> build, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        var writer = new NetDataWriter();
        build(writer);
        Send(writer.CopyData(), method);
    }

    public void Poll() => manager.PollEvents();

    public void WaitUntil(Func<bool> condition, params TestClient[] others)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Pump.Deadline) throw new Xunit.Sdk.XunitException("Raw peer condition not reached in time.");
            Poll();
            foreach (var c in others) c.Client.PollEvents();
            Thread.Sleep(1);
        }
    }

    /// <summary>Stops the transport without a disconnect message, as a crashed or unplugged client would.</summary>
    public void GoSilent() => manager.Stop(false);

    public void Dispose() => manager.Stop(false);
}
