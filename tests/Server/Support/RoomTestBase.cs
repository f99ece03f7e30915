/*
 * Gives each test its own server, since xUnit builds a new instance of the class per test. Derived
 * tests call Connect for clients, then CreateAndWait and JoinAndWait, which return only once the
 * room state is visible to the clients. Dispose tears down clients and server together.
 */
using Platform.Rooms;

namespace RoomServer.Tests.Support;

/// <summary>A fresh server per test plus helpers to bring clients into rooms; everything is disposed afterwards.</summary>
public abstract class RoomTestBase : IDisposable
{
    private readonly List<IDisposable> owned = new();

    protected RoomTestBase(NetworkConditions? simulation, Func<ServerSettings, ServerSettings>? configure = null)
    {
        Server = new TestServer(simulation, configure);
        owned.Add(Server);
    }

    protected TestServer Server { get; }

    protected TestClient Connect(string nickName, string appVersion = "1", bool autoJoinLobby = false)
    {
        // Created unconnected so that AutoJoinLobby is set before ConnectTo, whose wait depends on
        // it.
        var client = Server.NewClient(nickName, appVersion, connect: false);
        client.Client.AutoJoinLobby = autoJoinLobby;
        // Inserting at the front keeps the server last: after connecting A then B, the order is B,
        // A, server. Registering before ConnectTo means a failed connect still gets disposed.
        owned.Insert(0, client);
        client.ConnectTo(Server, appVersion);
        return client;
    }

    /// <summary>The "map"/"private" style room of the game: listed properties plus two that only members see.</summary>
    protected static RoomOptions MatchOptions(int map, bool isPrivate = false, int maxPlayers = 2) => new()
    {
        MaxPlayers = maxPlayers,
        CustomRoomProperties = new Dictionary<string, object>
        {
            ["map"] = map, ["private"] = isPrivate, ["mobilePlatform"] = true, ["enemyWaveConfigId"] = 3, ["baseReward"] = 150,
        },
        CustomRoomPropertiesForLobby = ["map", "private", "mobilePlatform"],
    };

    protected static Dictionary<string, object> Wanted(int map, bool isPrivate = false) =>
        new() { ["map"] = map, ["private"] = isPrivate, ["mobilePlatform"] = true };

    protected static void CreateAndWait(TestClient client, string? name, RoomOptions options, params TestClient[] others)
    {
        Assert.True(client.Client.CreateRoom(name, options));
        Pump.Until(() => client.Client.InRoom, [client, .. others]);
    }

    protected static void JoinAndWait(TestClient client, string name, params TestClient[] others)
    {
        Assert.True(client.Client.JoinRoom(name));
        // Others in a room must show the same player count as the joiner, such as 2 on both sides
        // after a second player joins; those outside a room are skipped.
        Pump.Until(() => client.Client.InRoom && others.All(o => !o.Client.InRoom || o.Client.CurrentRoom!.PlayerCount == client.Client.CurrentRoom!.PlayerCount),
            [client, .. others]);
    }

    public void Dispose()
    {
        foreach (var item in owned) item.Dispose();
        GC.SuppressFinalize(this);
    }
}
