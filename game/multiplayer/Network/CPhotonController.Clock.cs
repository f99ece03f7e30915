using System.Collections;
using System.Globalization;
using OrvoEngine;
using Platform;
using Platform.Web;

namespace Tarnwood;

// The matching clock, the connectivity check and the players-online figure.
public partial class CPhotonController
{
    [NonSerialized] private static string? playersOnlineUrlOverride;

    /// <summary>
    /// The players-online counter's address, the setting "playersOnlineUrl" of the match's settings record unless a
    /// host set another; empty leaves the lobby on the hourly estimate.
    /// </summary>
    public static string PlayersOnlineUrl
    {
        get => playersOnlineUrlOverride ?? CConfigMultiplayer.Instance?.playersOnlineUrl ?? "";
        set => playersOnlineUrlOverride = value;
    }

    [NonSerialized] private bool probing;

    private void UpdateMatchingClock()
    {
        if (!isMatching) return;
        var elapsed = (int)Time.time - matchingStartTime;
        if (elapsed == matchingTime) return;
        matchingTime = elapsed;
        OnMatchingTimeChanged?.Invoke(elapsed);
        if (IsPlayingWithFriend ? elapsed >= maxFriendConnectTime : elapsed >= maxMatchingTime)
        {
            if (IsPlayingWithFriend) OnNoFriendConnected?.Invoke();
            else OnNotMatched?.Invoke();
            wantJoin = false;
            LeaveGame();
        }
    }

    /// <summary>
    /// Every 3 s a probe starts; this edition's probe answers online one frame later. Driven by fields rather than a
    /// routine, so the check that runs in every game scene makes no garbage.
    /// </summary>
    private void UpdateConnectivityCheck(float pDeltaTime)
    {
        onlineCheckTimer += pDeltaTime;
        if (probing)
        {
            probing = false;
            ReportConnectivity(true, null, null);
            return;
        }
        if (onlineCheckTimer < ONLINE_CONNECTION_CHECK_TIME) return;
        onlineCheckTimer = 0f;
        probing = true;
    }

    private void ReportConnectivity(bool pOnlineNow, Action? pOnline, Action? pOffline)
    {
        if (pOnlineNow)
        {
            pOnline?.Invoke();
            if (isOnline) return;
            isOnline = true;
            OnConnected?.Invoke();
            return;
        }
        pOffline?.Invoke();
        if (!isOnline) return;
        isOnline = false;
        OnDisconnected?.Invoke();
    }

    /// <summary>The hourly estimate: 5 at night up to 30 in the day, give or take 5.</summary>
    public static int FakeOnlinePlayersCount => EstimateForHour(DateTime.Now.Hour) + EngineRandom.Shared.Range(-5, 5);

    public static int EstimateForHour(int pHour) => pHour switch
    {
        <= 3 => 5,
        <= 5 => 15,
        <= 16 => 30,
        <= 19 => 20,
        _ => 10,
    };

    /// <summary>A counter reply is used only when it is a non-negative decimal integer.</summary>
    public static int ReadOnlineCount(string? pReply, int pEstimate) =>
        int.TryParse(pReply?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : pEstimate;

    public void GetOnlinePlayersCount(Action<int> pCallback) => StartCoroutine(OnlinePlayersCount(pCallback));

    private IEnumerator OnlinePlayersCount(Action<int> pCallback)
    {
        var figure = FakeOnlinePlayersCount;
        if (!string.IsNullOrWhiteSpace(PlayersOnlineUrl))
        {
            var request = WebRequest.Get(PlayersOnlineUrl);
            while (!request.isDone) yield return null;
            if (request.error == null) figure = ReadOnlineCount(request.text, figure);
        }
        if (LobbyReady()) pCallback(figure);
    }

    /// <summary>Whether the lobby that asked is still there to show the figure.</summary>
    private static bool LobbyReady()
    {
        var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
        return menu != null && menu.multiplayerMenuController != null && menu.multiplayerMenuController.IsInitialized;
    }
}
