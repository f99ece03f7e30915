using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

// The lobby page's carousel, searches and network reactions.
public partial class CMultiplayerMenuController
{
    public CMultiplayerMenu? lobbyPage;
    public CMultiplayerPlayWithFriendMenu? friendPage;

    [NonSerialized] private CPhotonController? listened;

    private static CPhotonController? Photon() => CTarnwood.Instance?.photonController;

    private static CMultiplayerArenas? Arenas() => CTarnwood.Instance?.multiplayerArenas;

    partial void InitLobby()
    {
        var photon = Photon();
        if (photon != null && listened != photon)
        {
            listened = photon;
            photon.OnConnected += OnNetworkChanged;
            photon.OnDisconnected += OnNetworkLost;
            photon.OnNotMatched += OnNotMatched;
            photon.OnTeammateDisconnected += OnTeammateLeft;
            photon.OnWrongRoomId += OnWrongRoomId;
            photon.OnFriendsMapLocked += OnFriendsMapLocked;
            photon.OnMatchingTimeChanged += OnMatchingTime;
            photon.OnPhotonConnected += OnNetworkChanged;
            photon.GetOnlinePlayersCount(count => { if (lobbyPage != null) lobbyPage.SetOnline(count); });
        }
        SetUpCarousel(currentMultiplayerMenuIndex);
        RefreshRibbon();
        // Back from a match with the service still connected: the idle connection goes after a while.
        if (CTarnwood.Instance is { } main && main.IsComingFromMultiplayerGame() && photon != null && photon.IsConnected) DisconnectAfterDelay();
    }

    protected override void OnDestroy()
    {
        var photon = listened;
        if (photon == null) return;
        listened = null;
        photon.OnConnected -= OnNetworkChanged;
        photon.OnDisconnected -= OnNetworkLost;
        photon.OnNotMatched -= OnNotMatched;
        photon.OnTeammateDisconnected -= OnTeammateLeft;
        photon.OnWrongRoomId -= OnWrongRoomId;
        photon.OnFriendsMapLocked -= OnFriendsMapLocked;
        photon.OnMatchingTimeChanged -= OnMatchingTime;
        photon.OnPhotonConnected -= OnNetworkChanged;
    }

    /// <summary>The visible card's Play: stores the glory and the arena and starts a random search.</summary>
    public void PlayMultiplayerArena()
    {
        var main = CTarnwood.Instance;
        var config = Arenas()?.GetMultiplayerArenaConfig(currentMultiplayerMenuIndex);
        var photon = Photon();
        if (main == null || config == null || photon == null || LobbyLockedMenu) return;
        if (!main.multiplayerArenas!.IsMultiplayerLevelUnlocked(config.multiplayerMapID)) return;
        PrepareSearch(main, config);
        LobbyLockedMenu = true;
        if (lobbyPage != null) lobbyPage.ShowMatchmaking(true, CPhotonController.maxMatchingTime, photon.Region);
        photon.FindMatch();
    }

    /// <summary>The card's friend button: the friend page with its code and countdown.</summary>
    public void PlayWithFriend()
    {
        var main = CTarnwood.Instance;
        var config = Arenas()?.GetMultiplayerArenaConfig(currentMultiplayerMenuIndex);
        var photon = Photon();
        if (main == null || config == null || photon == null || LobbyLockedMenu) return;
        if (!main.multiplayerArenas!.IsMultiplayerLevelUnlocked(config.multiplayerMapID)) return;
        PrepareSearch(main, config);
        if (friendPage != null) friendPage.ResetPage(CPhotonController.maxFriendConnectTime);
        Manager()?.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, true, true, false);
        photon.PlayWithFriend();
    }

    private void PrepareSearch(CTarnwood pMain, CConfigMultiplayerArena pConfig)
    {
        PlayerPrefs.SetInt(LastGloryKey, pMain.GetGlory());
        PlayerPrefs.SetInt(LastArenaKey, currentMultiplayerMenuIndex);
        pMain.gameModeType = EGameModeType.MultiplayerGameMode;
        pMain.cachedMapIdOfMultiplayer = pConfig.multiplayerMapID;
        CancelDisconnectTimer();
    }

    public void button_ConnectToFriend(string pCode)
    {
        if (friendPage != null) friendPage.SetButtonsInteractable(false);
        Photon()?.ConnectToFriend(pCode);
    }

    /// <summary>The friend page's Back: leave the friend room, single player again, the lobby page.</summary>
    public void button_BackToMultiplayerMenu()
    {
        Photon()?.PlayWithFriendBack();
        var main = CTarnwood.Instance;
        if (main != null) main.gameModeType = EGameModeType.SinglePlayerGameMode;
        DisconnectAfterDelay();
        Manager()?.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, true, true, false);
    }

    private void OnNetworkChanged() => RefreshCards();

    private void OnNetworkLost()
    {
        RefreshCards();
        EndSearch();
    }

    private void EndSearch()
    {
        if (lobbyPage != null) lobbyPage.ShowMatchmaking(false, 0, "");
        var main = CTarnwood.Instance;
        if (main != null) main.gameModeType = EGameModeType.SinglePlayerGameMode;
        LobbyLockedMenu = false;
    }

    private void OnNotMatched()
    {
        EndSearch();
        Info(MultiplayerTexts.Get("Multiplayer.Menu.NotMatched"));
        DisconnectAfterDelay();
    }

    private void OnTeammateLeft()
    {
        if (!CSingleton<CGameController>.IsNull) return;
        Photon()?.LeaveGame();
        OnNotMatched();
    }

    private void OnWrongRoomId()
    {
        if (friendPage != null) friendPage.SetButtonsInteractable(true);
        Info(MultiplayerTexts.Get("Multiplayer.Friends.WrongRoomId", CVersionAssetTW.Instance?.GetMajorVersion() ?? ""));
    }

    private void OnFriendsMapLocked()
    {
        if (friendPage != null) friendPage.SetButtonsInteractable(true);
        Info(MultiplayerTexts.Get("Multiplayer.Friends.FriendsMapLocked"));
    }

    private void OnMatchingTime(int pElapsed)
    {
        var photon = Photon();
        if (photon == null) return;
        if (photon.IsPlayingWithFriend) { if (friendPage != null) friendPage.SetTimer(CPhotonController.maxFriendConnectTime - pElapsed); }
        else if (lobbyPage != null) lobbyPage.SetTimer(CPhotonController.maxMatchingTime - pElapsed);
    }

    private static CMenuManager? Manager() =>
        CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance?.menuManager;

    private static void Info(string pText)
    {
        if (Manager()?.OpenMenu((int)EGameMenuId.StandardPopup, false, true, false) is not CMenuConfirmDialogTW dialog) return;
        dialog.InitAsInfo();
        if (dialog.infoDialogContent != null) dialog.infoDialogContent.text = pText;
    }
}
