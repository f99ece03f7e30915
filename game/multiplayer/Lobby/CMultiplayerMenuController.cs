using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

/// <summary>
/// The lobby's controller in the main menu: the arena carousel's state, the search in progress and the idle
/// disconnect of a connection nobody uses.
/// </summary>
public partial class CMultiplayerMenuController : CExtendedBehaviour
{
    public const string LastGloryKey = "Last glory before multiplayer match";
    public const string LastArenaKey = "Last played multiplayer arena";

    public bool LobbyLockedMenu;
    public bool OpenedFromMap;
    public int currentMultiplayerMenuIndex;

    [NonSerialized] public Coroutine? DisconnectTimer;
    [NonSerialized] private bool initialized;

    public bool IsInitialized => initialized;

    /// <summary>Reads the last played arena (clamped to the catalogue) and listens to the network controller.</summary>
    public void Init()
    {
        var main = CTarnwood.Instance;
        var arenas = main?.multiplayerArenas;
        var stored = PlayerPrefs.GetInt(LastArenaKey, 0);
        currentMultiplayerMenuIndex = arenas == null ? 0 : arenas.ClampIndex(stored < 0 ? 0 : stored);
        initialized = true;
        InitLobby();
    }

    /// <summary>Schedules the disconnect after 60 s of scaled time, unless one is pending.</summary>
    public void DisconnectAfterDelay()
    {
        if (DisconnectTimer != null) return;
        DisconnectTimer = StartCoroutine(DisconnectLater());
    }

    public void CancelDisconnectTimer()
    {
        if (DisconnectTimer != null) StopCoroutine(DisconnectTimer);
        DisconnectTimer = null;
    }

    private System.Collections.IEnumerator DisconnectLater()
    {
        var until = Time.time + CPhotonController.disconnectionDelay;
        while (Time.time < until) yield return null;
        DisconnectTimer = null;
        CTarnwood.Instance?.photonController?.Disconnect();
    }

    partial void InitLobby();

    partial void RefreshCards();
}
