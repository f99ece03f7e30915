/*
 * Couples a RoomClient with the recorder that logs its callbacks and events, and connects it to a
 * test server.
 */
using Platform.Rooms;

namespace RoomServer.Tests.Support;

/// <summary>A real <see cref="RoomClient"/> with a recorder attached.</summary>
public sealed class TestClient : IDisposable
{
    public TestClient(string nickName, RoomClientSettings settings)
    {
        Client = new RoomClient(settings) { NickName = nickName };
        // Set before the recorder is registered, so OnJoinedRoom can read the current room.
        Record.Client = Client;
        Client.AddCallbackTarget(Record);
        Client.EventReceived += (code, content, sender) => Record.Events.Add((code, content, sender));
    }

    public RoomClient Client { get; }

    public RecordingCallbacks Record { get; } = new();

    public string NickName => Client.NickName;

    public void ConnectTo(TestServer server, string appVersion = "1")
    {
        Assert.True(Client.Connect("127.0.0.1", server.ClientPort, appVersion));
        // Without AutoJoinLobby being ready is enough; with it, the wait also covers entering the
        // lobby.
        Pump.Until(() => Client.IsConnectedAndReady && (Client.InLobby || !Client.AutoJoinLobby), this);
    }

    public void Dispose() => Client.Dispose();
}
