/*
 * Opens, repeats and closes the client's connection over LiteNetLib. Connect checks its arguments,
 * starts a manager and sends an encoded ConnectRequest, keeping the request, host and port so that
 * RetryWithAddressToken can repeat the attempt with the server's token. A non-null transport marks
 * an attempt or connection in progress: it blocks a second Connect and lets event handlers ignore
 * a manager that is no longer current. HangUp and Dispose both clear the state through ResetState,
 * but only HangUp reports to the callbacks.
 */
using LiteNetLib;
using LiteNetLib.Utils;
using Platform.Rooms.Protocol;

namespace Platform.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Starts connecting. False when already connected or connecting, or the arguments are unusable.</summary>
    public bool Connect(string host, int port, string appVersion, string? nickName = null)
    {
        if (transport is not null) return Refuse("Connect", "already connected or connecting");
        nickName ??= NickName;
        if (string.IsNullOrEmpty(appVersion) || appVersion.Length > ProtocolInfo.MaxAppVersionLength)
            return Refuse("Connect", $"app version must be 1 to {ProtocolInfo.MaxAppVersionLength} characters");
        if (nickName.Length > ProtocolInfo.MaxNickNameLength)
            return Refuse("Connect", $"nickname longer than {ProtocolInfo.MaxNickNameLength} characters");
        if (port is < 1 or > 65535) return Refuse("Connect", $"port {port} out of range");
        AppVersion = appVersion;
        LocalPlayer.NickName = nickName;
        var listener = new EventBasedNetListener();
        var manager = CreateTransport(listener);
        try
        {
            if (!manager.Start()) throw new InvalidOperationException("no local UDP port available");
            hello = new ConnectRequest(appVersion, nickName);
            connectHost = host;
            connectPort = port;
            addressProofs = 0;
            server = manager.Connect(host, port, Encode(hello));
            if (server is null) throw new InvalidOperationException("the transport refused the connection attempt");
        }
        catch (Exception e)
        {
            // transport is still null here, so a later Connect is not blocked. The two callbacks
            // are queued rather than raised inside Connect.
            manager.Stop(false);
            Log.Warning($"Room client: cannot connect to {host}:{port}: {e.Message}");
            Defer(() => Raise(t => t.OnConnectionFailed(DisconnectCause.ConnectionFailed)));
            Defer(() => Raise(t => t.OnDisconnected(DisconnectCause.ConnectionFailed)));
            return false;
        }
        // Set only once the attempt has started. Each handler compares it with its own captured
        // manager, so late events of a closed or replaced manager do nothing.
        transport = manager;
        listener.PeerConnectedEvent += peer => { if (transport == manager) OnTransportConnected(); };
        listener.PeerDisconnectedEvent += (peer, info) => { if (transport == manager) OnTransportDisconnected(info); };
        listener.NetworkReceiveEvent += (peer, reader, channel, method) => { if (transport == manager) OnReceive(reader); };
        return true;
    }

    /// <summary>
    /// The server answers a first connection attempt with a token proving this client receives at its address; the
    /// attempt is repeated once with the token (twice at most, should the token expire in between).
    /// </summary>
    private bool RetryWithAddressToken(DisconnectInfo info)
    {
        if (transportUp || info.Reason != DisconnectReason.ConnectionRejected || info.AdditionalData is not { } data) return false;
        // Taking a span does not move the reader, so after a false result OnTransportDisconnected
        // can still read the refusal byte.
        var token = ConnectRequest.ReadAddressChallenge(data.RawData.AsSpan(data.Position, data.AvailableBytes));
        // Connect sets addressProofs to 0 and each repeat adds one, so a third challenge counts as
        // an ordinary refusal.
        if (token is null || hello is null || addressProofs >= 2) return false;
        addressProofs++;
        var manager = transport;
        var request = hello with { AddressToken = token };
        Defer(() =>
        {
            // The client may be disposed before this queued action runs; a changed transport
            // cancels the repeat.
            if (transport != manager || manager is null) return;
            server = manager.Connect(connectHost!, connectPort, Encode(request));
            if (server is null) HangUp(DisconnectCause.ConnectionFailed, sendDisconnect: false, deferCallback: false);
        });
        return true;
    }

    private static NetDataWriter Encode(ConnectRequest request)
    {
        var writer = new NetDataWriter();
        request.Write(writer);
        return writer;
    }

    /// <summary>Disconnects, but only when connected and ready; otherwise does nothing.</summary>
    public void Disconnect()
    {
        if (!IsConnectedAndReady) return;
        HangUp(DisconnectCause.ClientDisconnect, sendDisconnect: true, deferCallback: !polling);
    }

    /// <summary>Closes the connection whatever the state, without callbacks (application exit, tests).</summary>
    public void Dispose()
    {
        // Taken before ResetState clears transport. stopAfterPoll may hold an earlier manager
        // whose stop was put off.
        var manager = transport;
        ResetState();
        manager?.Stop(true);
        stopAfterPoll?.Stop(true);
        stopAfterPoll = null;
    }

    private NetManager CreateTransport(EventBasedNetListener listener)
    {
        // AutoRecycle reclaims each packet when the receive event ends, so OnReceive must finish
        // reading before it returns.
        var manager = new NetManager(listener)
        {
            ChannelsCount = 1,
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
        };
        return manager;
    }

    /// <summary>Ends the connection from this side and reports it once.</summary>
    private void HangUp(DisconnectCause cause, bool sendDisconnect, bool deferCallback)
    {
        var manager = transport;
        // Cleared before the callback, so an OnDisconnected handler finds transport null and may
        // call Connect again.
        ResetState();
        if (manager is not null)
        {
            // During a poll the manager is parked rather than stopped from inside its own event;
            // sendDisconnect matters only in the other branch.
            if (polling) stopAfterPoll = manager;
            else manager.Stop(sendDisconnect);
        }
        if (deferCallback) Defer(() => Raise(t => t.OnDisconnected(cause)));
        else Raise(t => t.OnDisconnected(cause));
    }

    private void ResetState()
    {
        transport = null;
        server = null;
        transportUp = false;
        welcomed = false;
        pendingOperation = null;
        inLobby = false;
        LeaveRoomState();
        roomList = Array.Empty<RoomInfo>();
    }

    private void LeaveRoomState()
    {
        room = null;
        LocalPlayer.ActorNumber = -1;
    }
}
