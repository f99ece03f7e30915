using System.Diagnostics;
using Platform;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Multiplayer.Support;

/// <summary>What a raw client of the room service saw.</summary>
public sealed class PeerRecord : IRoomCallbacks
{
    public readonly List<(byte code, byte[]? content, int sender)> events = new();
    public readonly List<string> scenes = new();
    public readonly List<OperationError> failures = new();
    public int roomLists;

    public void OnLoadScene(string sceneName) => scenes.Add(sceneName);
    public void OnJoinRandomFailed(OperationError error, string message) => failures.Add(error);
    public void OnJoinRoomFailed(OperationError error, string message) => failures.Add(error);
    public void OnCreateRoomFailed(OperationError error, string message) => failures.Add(error);
    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => roomLists++;
}

/// <summary>
/// The game's main object with its network controller, a room service of the server's own code on a free port of
/// 127.0.0.1, and a raw client playing the other player. Both sides are polled in one bounded loop.
/// </summary>
public abstract class RoomFixture : CoreFixture
{
    protected RoomFixture()
    {
        Service = new RoomService(new ServerSettings { Address = "127.0.0.1", Log = _ => { } });
        Port = Service.Start(0);
        RoomServiceAddress.Set("127.0.0.1", Port);
        Main = StartMainObject();
        Main.gameModeType = EGameModeType.MultiplayerGameMode;
        Main.cachedMapIdOfMultiplayer = EMap.ArenaChurch;
        Main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Photon = Main.photonController!;
        Peer = new RoomClient { NickName = "peer-device" };
        Peer.AddCallbackTarget(PeerSaw);
        Peer.EventReceived += (code, content, sender) => PeerSaw.events.Add((code, content, sender));
    }

    protected RoomService Service { get; }
    protected int Port { get; }
    protected CTarnwood Main { get; }
    protected CPhotonController Photon { get; }
    protected RoomClient Peer { get; }
    protected PeerRecord PeerSaw { get; } = new();

    /// <summary>The game's major version, which the service matches players on.</summary>
    protected static string AppVersion => CVersionAssetTW.Instance?.GetMajorVersion() is { Length: > 0 } v ? v : "0";

    /// <summary>How long a wait on the room service may last in real time before it fails: a loaded machine can starve the service for seconds.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Steps the game a frame and polls the peer until the condition holds. Past the frame budget the wait goes on up
    /// to <see cref="Patience"/> of real time with the game's clock held to real time, so a slow service does not
    /// run the game's own clocks (the matching clock, the reconnect) out meanwhile.
    /// </summary>
    protected bool Pump(Func<bool> pCondition, int pFrames = 600)
    {
        var watch = Stopwatch.StartNew();
        var paced = TimeSpan.Zero;
        for (var frame = 0; ; frame++)
        {
            if (pCondition()) return true;
            if (frame >= pFrames)
            {
                if (watch.Elapsed > Patience) return false;
                if (paced == TimeSpan.Zero) paced = watch.Elapsed;
                if (watch.Elapsed >= paced)
                {
                    Host.Step();
                    paced += TimeSpan.FromSeconds(Host.frameTime);
                }
            }
            else Host.Step();
            Peer.PollEvents();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps exactly this many frames, polling the peer.</summary>
    protected void PumpFrames(int pFrames)
    {
        for (var i = 0; i < pFrames; i++)
        {
            Host.Step();
            Peer.PollEvents();
            Thread.Sleep(1);
        }
    }

    /// <summary>Polls only the peer until the condition holds: the game's clock stands still while the other player's client gets there.</summary>
    protected bool WaitForPeer(Func<bool> pCondition)
    {
        var watch = Stopwatch.StartNew();
        while (!pCondition())
        {
            if (watch.Elapsed > Patience) return false;
            Peer.PollEvents();
            Thread.Sleep(1);
        }
        return true;
    }

    protected void ConnectPeer(bool pLobby = false)
    {
        Peer.AutoJoinLobby = pLobby;
        Assert.True(Peer.Connect("127.0.0.1", Port, AppVersion));
        Assert.True(WaitForPeer(() => Peer.IsConnectedAndReady && (!pLobby || Peer.InLobby)));
    }

    /// <summary>The properties an honest creator of a random Church room sets.</summary>
    protected static Dictionary<string, object> ChurchRoom(int pReward = 600, int pMap = (int)EMap.ArenaChurch) => new()
    {
        ["map"] = pMap, ["private"] = false, ["mobilePlatform"] = true, ["enemyWaveConfigId"] = 0, ["baseReward"] = pReward,
    };

    protected void PeerCreates(Dictionary<string, object> pProperties, string? pName = null, bool pVisible = true)
    {
        Assert.True(Peer.CreateRoom(pName, new RoomOptions
        {
            MaxPlayers = 2, IsVisible = pVisible, CustomRoomProperties = pProperties, CustomRoomPropertiesForLobby = ["map", "private", "mobilePlatform"],
        }));
        Assert.True(WaitForPeer(() => Peer.InRoom));
    }

    protected void PeerSends(byte pCode, string? pText) =>
        Assert.True(Peer.RaiseEvent(pCode, pText == null ? null : System.Text.Encoding.ASCII.GetBytes(pText), true, Receivers.Others));

    public override void Dispose()
    {
        Peer.Dispose();
        Service.Dispose();
        RoomServiceAddress.Reset();
        base.Dispose();
    }
}
