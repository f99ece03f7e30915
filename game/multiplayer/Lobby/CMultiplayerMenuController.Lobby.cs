/*
 * Runs the lobby's searches and answers the network events around them. InitLobby subscribes to
 * the photon controller and sets up the carousel and the ribbon. PlayMultiplayerArena and
 * PlayWithFriend both pass through PrepareSearch, which stores the stake and sets the match mode.
 * Events then end the search, update the countdown or open an info popup. LobbyLockedMenu is held
 * during a random search and released by EndSearch.
 */
using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

// The lobby page's carousel, searches and network reactions.
public partial class CMultiplayerMenuController
{
    public CMultiplayerMenu? lobbyPage;
    public CMultiplayerPlayWithFriendMenu? friendPage;

    /// <summary>
    /// The controller whose events are subscribed. InitLobby compares against it and OnDestroy
    /// unsubscribes from it, so each handler is attached once and removed from the right object.
    /// </summary>
    [NonSerialized] private CPhotonController? listened;

    private static CPhotonController? Photon() => CTarnwood.Instance?.photonController;

    private static CMultiplayerArenas? Arenas() => CTarnwood.Instance?.multiplayerArenas;

    partial void InitLobby()
    {
        var photon = Photon();
        // A repeated call with the same controller skips the subscriptions; otherwise each event
        // would run its handler twice.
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
            // The page is checked inside the callback, because it may be gone by the time the
            // count arrives.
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
        if (PrepareSearch() is not { } photon) return;
        // The lock and the search screen come before FindMatch, so a failure reported during that
        // call is cleaned up by EndSearch and not overwritten afterwards.
        LobbyLockedMenu = true;
        if (lobbyPage != null) lobbyPage.ShowMatchmaking(true, CPhotonController.maxMatchingTime, photon.Region);
        photon.FindMatch();
    }

    /// <summary>The card's friend button: the friend page with its code and countdown.</summary>
    public void PlayWithFriend()
    {
        if (PrepareSearch() is not { } photon) return;
        // The reset comes before PlayWithFriend because it empties the code text; done later, it
        // could wipe a code that OnRoomCreated has already shown.
        if (friendPage != null) friendPage.ResetPage(CPhotonController.maxFriendConnectTime);
        Manager()?.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, true, true, false);
        photon.PlayWithFriend();
    }

    /// <summary>
    /// Before either search, with the card in view unlocked and the lobby free: the glory and the arena stored, the
    /// match mode set. Null (and nothing changed) otherwise.
    /// </summary>
    private CPhotonController? PrepareSearch()
    {
        var main = CTarnwood.Instance;
        var config = Arenas()?.GetMultiplayerArenaConfig(currentMultiplayerMenuIndex);
        var photon = Photon();
        // All checks come before the first write, so a refused search leaves the stored glory, the
        // arena and the mode untouched.
        if (main == null || config == null || photon == null || LobbyLockedMenu) return null;
        if (!main.multiplayerArenas!.IsMultiplayerLevelUnlocked(config.multiplayerMapID)) return null;
        // The glory before the match. On the return from it, RefreshRibbon compares this value
        // with the current glory and animates the difference.
        PlayerPrefs.SetInt(LastGloryKey, main.GetGlory());
        PlayerPrefs.SetInt(LastArenaKey, currentMultiplayerMenuIndex);
        main.gameModeType = EGameModeType.MultiplayerGameMode;
        main.cachedMapIdOfMultiplayer = config.multiplayerMapID;
        // A delayed disconnect may still be pending from an earlier search or match and would cut
        // off the new one.
        CancelDisconnectTimer();
        return photon;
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

    /// <summary>
    /// A lost connection also ends any search, so the search screen and the lock can't outlive it.
    /// With no search running, EndSearch merely sets the idle state again.
    /// </summary>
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
        // Ignored once a game controller exists; this handler covers only a teammate who leaves
        // while the lobby is still waiting.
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

    /// <summary>
    /// Turns elapsed seconds into a countdown on the page of the running search: with a limit of
    /// 30, 12 seconds elapsed show 18.
    /// </summary>
    private void OnMatchingTime(int pElapsed)
    {
        var photon = Photon();
        if (photon == null) return;
        if (photon.IsPlayingWithFriend) { if (friendPage != null) friendPage.SetTimer(CPhotonController.maxFriendConnectTime - pElapsed); }
        else if (lobbyPage != null) lobbyPage.SetTimer(CPhotonController.maxMatchingTime - pElapsed);
    }

    /// <summary>The main menu's lobby controller, for the lobby's pages.</summary>
    internal static CMultiplayerMenuController? Current =>
        CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance?.multiplayerMenuController;

    private static CMenuManager? Manager() =>
        CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance?.menuManager;

    private static void Info(string pText)
    {
        // The message is dropped if there is no menu manager or the popup is not a confirm dialog.
        if (Manager()?.OpenMenu((int)EGameMenuId.StandardPopup, false, true, false) is not CMenuConfirmDialogTW dialog) return;
        dialog.InitAsInfo();
        if (dialog.infoDialogContent != null) dialog.infoDialogContent.text = pText;
    }
}
