using OrvoEngine;
using Platform;
using Platform.Persistence;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// The connection and matchmaking controller of the room service, on the main game object for the whole run. It
/// finds a second player at random or by a four-digit friend code, starts the match when the room is full and
/// tells the lobby and the game what happens through its events. Everything received is checked before a listener
/// sees it (see the Validation folder).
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
    public event Action<CEnemyManager.SpawnEnemyInfo>? OnSpawnEnemy;
    public event Action<byte[]?>? OnWaveInfoSent;
    public event Action<byte[]?>? OnEnemyDied;
    public event Action<byte[]?>? OnEnemyWasHit;
    public event Action<byte[]?>? OnHeadshotEnemy;

    /// <summary>The room service's client; made with the component and closed with it.</summary>
    [NonSerialized] private RoomClient? client;

    [NonSerialized] private IDisposable? pollRegistration;

    public bool IsPlayingWithFriend { get; set; }

    public RoomClient Client => client ??= CreateClient();

    public bool IsMaster => Client.IsMasterClient;

    public bool IsConnected => Client.IsConnected;

    public bool IsOnline => isOnline;

    public int PlayerRoomIndex => playerRoomIndex;

    /// <summary>This client's nickname on the wire: the install's random device id.</summary>
    public string NickName => Client.NickName;

    /// <summary>The other member's "userName", as shown over its figure; empty outside a room or when it has none.</summary>
    public string TeammateName
    {
        get
        {
            var others = Client.PlayerListOthers;
            if (others.Count == 0 || !others[0].CustomProperties.TryGetValue(RemoteTextRules.UserNameKey, out var value)) return "";
            return RemoteTextRules.CleanUserName(value as string);
        }
    }

    /// <summary>The other member's actor number; 0 outside a room or alone in it.</summary>
    public int TeammateActorNumber
    {
        get
        {
            var others = Client.PlayerListOthers;
            return others.Count == 0 ? 0 : others[0].ActorNumber;
        }
    }

    /// <summary>No lobby join after connecting, the master's scene loads followed, and the device id as nickname.</summary>
    public void Init()
    {
        Client.AutoJoinLobby = false;
        Client.AutomaticallySyncScene = true;
        Client.NickName = RemoteTextRules.CleanNickName(Storage.Current.deviceId);
    }

    private RoomClient CreateClient()
    {
        var made = new RoomClient();
        made.AddCallbackTarget(this);
        return made;
    }

    protected override void Awake()
    {
        // The client is polled once a frame before the frame's work, in every scene.
        pollRegistration = Runtime.Current.AddSystem(FramePhase.Poll, Poll, order: 200);
    }

    private void Poll()
    {
        if (client == null) return;
        var registry = NetworkViewRegistry.Current;
        if (registry.Client != client) registry.Client = client;
        client.PollEvents();
    }

    protected override void Update()
    {
        UpdateConnectivityCheck(Time.deltaTime);
        UpdateMatchingClock();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !isMatching || IsPlayingWithFriend) return;
        LeaveGame();
        Disconnect();
        OnNotMatched?.Invoke();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        ResetCloudBestRegionPrefs();
        // The app's objects are not destroyed when it exits: without a goodbye the service and a teammate would only
        // learn of the leave at the connection's timeout, ten seconds of a match going on alone.
        client?.Dispose();
    }

    protected override void OnDestroy()
    {
        pollRegistration?.Dispose();
        pollRegistration = null;
        if (client != null && NetworkViewRegistry.Current.Client == client) NetworkViewRegistry.Current.Client = null;
        client?.Dispose();
        client = null;
    }

    /// <summary>The region's translated name; this service runs without regions, so "none".</summary>
    public string Region => MultiplayerTexts.Get(RegionKey(Client.CloudRegion));

    public static string RegionKey(string? pRegion) => pRegion switch
    {
        "eu" => "Multiplayer.Menu.Region.Europe",
        "us" => "Multiplayer.Menu.Region.USAEast",
        "asia" => "Multiplayer.Menu.Region.Asia",
        "jp" => "Multiplayer.Menu.Region.Japan",
        "au" => "Multiplayer.Menu.Region.Australia",
        "usw" => "Multiplayer.Menu.Region.USAWest",
        "sa" => "Multiplayer.Menu.Region.SouthAmerica",
        "cae" => "Multiplayer.Menu.Region.Canada",
        "kr" => "Multiplayer.Menu.Region.SouthKorea",
        "in" => "Multiplayer.Menu.Region.India",
        "ru" => "Multiplayer.Menu.Region.Russia",
        _ => "Multiplayer.Menu.Region.None",
    };

    /// <summary>The service client here keeps no best-region preference; nothing is stored to delete.</summary>
    private static void ResetCloudBestRegionPrefs() { }
}
