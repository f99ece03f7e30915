/*
 * Spawns the figures that stand for the other players and finds them again by room index or by
 * view id. AddGhost instantiates the template, places and initialises the figure, lists it in
 * listofCGhosts, then prepares the observer that streams the local player's look. That observer
 * stays silent until the photon controller raises OnAllPlayersLoaded, and OnDestroy drops the
 * subscription. Adding and both lookups do nothing outside the multiplayer mode.
 */
using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>The match's remote figures: one per other player, placed at that player's spawn point when the local player is placed.</summary>
public partial class CGhostController : CExtendedBehaviour
{
    public const string GhostTemplatePath = "Multiplayer/Ghost";

    public GameObject? ghostPrefab;
    [NonSerialized] public readonly List<CGhost> listofCGhosts = new();
    [SerializeField] private bool adjustGhostPosition = true;

    public bool AdjustGhostPosition => adjustGhostPosition;

    /// <summary>Figures added in this match (the placement's count).</summary>
    public int ghostsAdded => listofCGhosts.Count;

    protected override void Awake()
    {
        if (!IsMultiplayer()) return;
        // A template that is already set is kept. AddGhost repeats this load, so it also works
        // when Awake left early or found nothing.
        ghostPrefab ??= Resources.Load<GameObject>(GhostTemplatePath);
        if (ghostPrefab == null) CDebug.LogError("CGhostController: the figure's template is missing");
    }

    public static bool IsMultiplayer() => !CTarnwood.IsNull && CTarnwood.Instance?.gameModeType == EGameModeType.MultiplayerGameMode;

    public void AddGhost(Transform pGhostTRansform, int pGhostIndex, string pPlayerName)
    {
        if (!IsMultiplayer()) return;
        ghostPrefab ??= Resources.Load<GameObject>(GhostTemplatePath);
        if (ghostPrefab == null) return;
        var go = Instantiate(ghostPrefab);
        go.transform.SetParent(transform, false);
        var ghost = go.GetComponentInChildren<CGhost>(true);
        // CGhost may sit on a child of the template, so the root object is the one that gets
        // placed, and destroyed on failure.
        if (ghost == null)
        {
            CDebug.LogError("The figure's template has no CGhost.");
            Destroy(go);
            return;
        }
        go.transform.SetPositionAndRotation(pGhostTRansform.position, pGhostTRansform.rotation);
        // Init must come before the listing: it gives the figure its room index and view id, which
        // both lookups compare. Until it is listed, weapon copies built inside Init cannot reach
        // it through their Ghost property.
        ghost.Init(pGhostIndex, pPlayerName);
        listofCGhosts.Add(ghost);
        ObserveLocalLook();
    }

    /// <summary>
    /// The local player's view streams its look to the other player's figure of it, once both players have loaded
    /// the map (before that the other side has no figure to receive it).
    /// </summary>
    private void ObserveLocalLook()
    {
        var game = PlayerGame.Game;
        var view = game == null || game.playerObject == null ? null : game.playerObject.PlayerPhotonView;
        if (view == null) return;
        // An existing observer is reused, so adding a second figure does not stack another one on
        // the same view.
        lookObserver = view.GetComponent<NetworkPoseObserver>() ?? view.gameObject.AddComponent<NetworkPoseObserver>();
        lookObserver.observePosition = false;
        lookObserver.source = game!.fpsCamera != null ? game.fpsCamera.transform : view.transform;
        lookObserver.sending = false;
        var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
        // This runs once per added figure. The listened field keeps the handler from being
        // subscribed twice and remembers which controller to unsubscribe from.
        if (photon == null || listened != null) return;
        listened = photon;
        photon.OnAllPlayersLoaded += StartLookStream;
    }

    [NonSerialized] private NetworkPoseObserver? lookObserver;
    [NonSerialized] private CPhotonController? listened;

    private void StartLookStream()
    {
        if (lookObserver != null) lookObserver.sending = true;
    }

    protected override void OnDestroy()
    {
        // Without this the event would keep a reference to the destroyed controller and still call
        // it.
        if (listened != null) listened.OnAllPlayersLoaded -= StartLookStream;
        listened = null;
    }

    public CGhost? GetGhostWithIndex(int pGhostIndex)
    {
        if (!IsMultiplayer()) return null;
        foreach (var ghost in listofCGhosts)
            if (ghost != null && ghost.UniqueGhostRoomIndex == pGhostIndex) return ghost;
        CDebug.Log("We didnt found ghost with index");
        return null;
    }

    /// <summary>The figure carrying the view id; enemies aim at its head.</summary>
    public static CGhost? GetGhostWithViewId(int pId)
    {
        if (!IsMultiplayer()) return null;
        var game = CSingleton<CGameController>.IsNull ? null : CSingleton<CGameController>.Instance;
        var controller = game == null ? null : game.ghostController;
        if (controller != null)
            foreach (var ghost in controller.listofCGhosts)
                if (ghost != null && ghost.GhostPhotonView != null && ghost.GhostPhotonView.viewID == pId) return ghost;
        CDebug.Log("We didnt found ghost with index");
        return null;
    }

    public CGhost? GetTestGhost() => listofCGhosts.Count > 0 ? listofCGhosts[0] : null;

    public void RotateTestGhost()
    {
        var ghost = GetTestGhost();
        if (ghost == null) return;
        var r = EngineRandom.Shared;
        ghost.transform.eulerAngles = new Vector3(r.Range(-120f, 120f), r.Range(-120f, 120f), r.Range(-120f, 120f));
    }

    public void RotateGhostWithIndex(int pIndex, Transform pTransform)
    {
        // Here pIndex is a position in the list, not the room index that GetGhostWithIndex
        // compares; a position out of range is ignored.
        if (pIndex >= 0 && pIndex < listofCGhosts.Count && listofCGhosts[pIndex] != null) listofCGhosts[pIndex].transform.eulerAngles = pTransform.rotation.eulerAngles;
    }
}
