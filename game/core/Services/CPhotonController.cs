using OrvoEngine;
using Platform.Persistence;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// The connection and matchmaking controller of the room service, on the main game object for the whole run.
/// This part sets the client up at start-up; the multiplayer subsystem drives matchmaking and the room events.
/// </summary>
public partial class CPhotonController : CExtendedBehaviour, IRoomCallbacks
{
    public const int maxPlayers = 2;
    public const int maxMatchingTime = 50;
    public const int maxFriendConnectTime = 120;
    public const int disconnectionDelay = 60;
    public const byte playerLoadedEventCode = 0;
    public const byte enemySpawnedEventCode = 1;
    public const byte enemyDiedEventCode = 2;
    public const byte victoryEventCode = 3;
    public const byte waveInfoEventCode = 4;
    public const byte enemyWasHitEventCode = 5;
    public const byte enemyHeadshoted = 6;
    public const string glyphs = "0123456789";
    public const int gameIdLength = 4;
    public const float ONLINE_CONNECTION_CHECK_TIME = 3f;

    public bool isMatching;
    public int matchingStartTime;
    public int matchingTime;
    public bool wantConnectToFriend;
    public string friendsGameId = "";
    public string? RoomName;
    public int playerRoomIndex = -1;
    public bool wantJoin;
    public int loadedPlayersCount;
    public bool isOnline;
    public float onlineCheckTimer = 100f;

    // The room handling of the multiplayer subsystem raises these; the start-up only subscribes.
#pragma warning disable CS0067
    public event Action? OnConnected;
    public event Action? OnPhotonConnected;
    public event Action? OnDisconnected;
    public event Action? OnPhotonDisconnected;
    public event Action<int>? OnMatchingTimeChanged;
    public event Action? OnNotMatched;
    public event Action? OnNoFriendConnected;
    public event Action? OnWrongRoomId;
    public event Action? OnFriendsMapLocked;
    public event Action<string?>? OnRoomCreated;
    public event Action? OnTeammateDisconnected;
    public event Action? OnAllPlayersLoaded;
    public event Action? OnVictory;
    public event Action? OnSpawnEnemy;
    public event Action? OnWaveInfoSent;
    public event Action? OnEnemyDied;
    public event Action? OnEnemyWasHit;
    public event Action? OnHeadshotEnemy;
#pragma warning restore CS0067

    /// <summary>The room service's client; made with the component and closed with it.</summary>
    [NonSerialized] private RoomClient? client;

    public bool IsPlayingWithFriend { get; set; }

    public RoomClient Client => client ??= new RoomClient();

    public bool IsMaster => Client.IsMasterClient;

    public bool IsConnected => Client.IsConnected;

    public bool IsOnline => isOnline;

    public int PlayerRoomIndex => playerRoomIndex;

    /// <summary>No lobby join after connecting, the master's scene loads followed, and the device id as nickname.</summary>
    public void Init()
    {
        Client.AutoJoinLobby = false;
        Client.AutomaticallySyncScene = true;
        Client.NickName = Storage.Current.deviceId;
    }

    protected override void OnDestroy()
    {
        client?.Dispose();
        client = null;
    }

    /// <summary>Raised by the room handling once every player of the room has loaded the match map.</summary>
    protected void RaiseAllPlayersLoaded() => OnAllPlayersLoaded?.Invoke();
}
