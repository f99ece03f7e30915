/*
 * Handles Back in the main menu and watches for page changes. Update polls the current page each
 * frame, compares it with the last one seen to catch the return from gun select to the base page,
 * and passes a Back press to OnBack. OnBack closes an open popup first, and otherwise uses a table
 * that closes the current page and opens its parent through Switch. The controller, lobby and
 * network objects are looked up on demand and may be absent, so callers check for null.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The main-menu scene's manager: the Back key's page table, the return from gun select to the base page, and
/// queries on the page shown.
/// </summary>
public partial class CMainMenuManager : CMenuManagerTW
{
    /// <summary>
    /// The page id seen by the last Update that had a page; -1 means none has been seen yet, so the
    /// first page never counts as a return from gun select.
    /// </summary>
    public int lastMenuId = -1;

    /// <summary>
    /// Initialises the manager before telling the game object that gun select opens after a match.
    /// The scene builder fills the page and popup arrays before switching this object on, so they
    /// are ready here.
    /// </summary>
    protected override void Awake()
    {
        Init();
        var main = CTarnwood.Instance;
        if (main != null && main.IsComingFromGame()) main.OnOpenGunSelectFromGame();
    }

    protected override void Update()
    {
        var actual = GetActualMenu();
        var popup = GetActualPopUp();
        // Without a current page the rest is skipped, so Back does nothing even if a popup is up,
        // and lastMenuId keeps its value.
        if (actual == null) return;
        var controller = Controller();

        var actualId = actual.GetMenuId();
        if (actualId != lastMenuId)
        {
            // Only a direct step from gun select to the base page counts; gun select to the map
            // and then elsewhere does not. The comparison is between frames, so pages passed
            // through within one frame go unnoticed.
            if (lastMenuId == (int)EGameMenuId.MainMenu_GunSelect && actualId == GetBaseMenuId() && controller != null && controller.effectsManager != null)
            {
                var main = CTarnwood.Instance;
                if (main != null) main.OnCloseGunSelectToMenu();
            }
            lastMenuId = actualId;
        }

        // While an advert shows, its own overlay takes the Back key (skip or close).
        if (!BackPressed() || PkSimulatedAdObject.IsShowing) return;
        OnBack(actual, popup);
    }

    /// <summary>The Back key's step: an open popup closes first; otherwise the page table.</summary>
    public void OnBack(CMenuBase actual, CMenuPopup? popup)
    {
        var controller = Controller();
        var events = controller != null ? controller.eventManager : null;
        // Promotions hear about the press before any check below, so they are told even when a
        // popup takes it or the page ignores it.
        if (events != null && events.PromoManager != null) events.PromoManager.OnEscape();

        // Prefers the manager registered on the controller and falls back to this one when there
        // is no controller or it has none.
        var manager = controller != null && controller.menuManager != null ? controller.menuManager : this;
        if (IsPopupsActive)
        {
            manager.CloseCurrentPopup();
            // The popup was fetched before the close, so it can still be identified here. The top
            // deal needs its own closing step in addition to the manager's.
            if (popup != null && popup.GetMenuId() == (int)EGameMenuId.TopDeal && popup.GetComponent<CUITopDealMenu>() is { } topDeal) topDeal.OnTopDealPopUpClose();
            return;
        }
        if (!IsActive) return;
        var hints = controller != null ? controller.hintManager : null;
        // The base page has no parent to go back to, and an active hint holds the player on the
        // current page, so Back ends here in both cases.
        if (actual.GetMenuId() == GetBaseMenuId() || (hints != null && hints.isAnyHintActive)) return;

        var lobby = controller != null ? controller.multiplayerMenuController : null;
        switch ((EGameMenuId)actual.GetMenuId())
        {
            case EGameMenuId.MainMenu_LevelSelectMap:
                Switch(manager, EGameMenuId.MainMenu_LevelSelectMap, EGameMenuId.MainMenu_GunSelect);
                break;
            case EGameMenuId.MainMenu_ShopMenu:
                Switch(manager, EGameMenuId.MainMenu_ShopMenu, EGameMenuId.MainMenu_GunSelect);
                break;
            case EGameMenuId.MainMenu_GunSelect:
                Switch(manager, EGameMenuId.MainMenu_GunSelect, EGameMenuId.MainMenu_BaseMenu);
                break;
            case EGameMenuId.MainMenu_Multiplayer:
                // A locked lobby swallows the press: the page stays and the connection is kept.
                if (lobby != null && lobby.LobbyLockedMenu) return;
                // The lobby has two possible parents: opened from the map it returns there,
                // otherwise, or with no lobby object, to the base page. The disconnect follows the
                // page switch.
                Switch(manager, EGameMenuId.MainMenu_Multiplayer,
                    lobby != null && lobby.OpenedFromMap ? EGameMenuId.MainMenu_LevelSelectMap : EGameMenuId.MainMenu_BaseMenu);
                if (Photon() is { } photon) photon.Disconnect();
                break;
            case EGameMenuId.MainMenu_Multiplayer_PlayWithFriend:
                if (Photon() is { } friend) friend.PlayWithFriendBack();
                // Leaving the friend page resets the mode to single player, so a game started
                // afterwards is not treated as multiplayer. The player goes back to the lobby
                // page, and the lobby disconnects after a delay instead of at once.
                if (CTarnwood.Instance is { } main) main.gameModeType = EGameModeType.SinglePlayerGameMode;
                if (lobby != null) lobby.DisconnectAfterDelay();
                Switch(manager, EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, EGameMenuId.MainMenu_Multiplayer);
                break;
            default:
                // A page without an entry, such as options, is just closed and no particular
                // parent is opened. A new page that needs a fixed parent must get its own case
                // above.
                CloseCurrentMenu();
                break;
        }
    }

    /// <summary>The device back key on a mobile device build (Escape), the virtual "Cancel" button elsewhere.</summary>
    private static bool BackPressed() =>
        COrvoEngine.Platform.IsMobileDevice() && !COrvoEngine.Platform.IsEditor() ? Input.GetKeyDown(KeyCode.Escape) : Input.GetButtonDown("Cancel");

    /// <summary>
    /// Closes the old page before opening the new one; every table entry goes through here, so they
    /// all use the same order and flags.
    /// </summary>
    private static void Switch(CMenuManagerTW manager, EGameMenuId from, EGameMenuId to)
    {
        manager.CloseMenu((int)from, true, true);
        manager.OpenMenu((int)to, false, true, true);
    }

    public bool IsActualMenuMap() => IsActual(EGameMenuId.MainMenu_LevelSelectMap, "IsActualMenuMap: actualMenu == null");

    public bool IsActualMenuItemsShop() => IsActual(EGameMenuId.MainMenu_ShopMenu, "IsActualMenuItemsShop: actualMenu == null");

    public bool IsActualMenuGunSelect() => IsActual(EGameMenuId.MainMenu_GunSelect, "IsActualMenuGunSelect: actualMenu == null");

    public bool IsActualMenuMultiplayer() => IsActual(EGameMenuId.MainMenu_Multiplayer, "IsActualMenuMultiplayer: actualMenu == null");

    public bool IsActualMenuPlayWithFriend() =>
        IsActual(EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, "IsActualMenuMultiplayer: actualMenu == null");

    /// <summary>
    /// Compares with the configured base id and not a fixed page, so it follows a change of
    /// baseMenuId.
    /// </summary>
    public bool IsActualMenuBaseMenu() => IsActual((EGameMenuId)GetBaseMenuId(), "IsActualMenuBaseMenu: actualMenu == null");

    /// <summary>
    /// A false result can mean a different page or no page at all; only the second case logs the
    /// caller's error text.
    /// </summary>
    private bool IsActual(EGameMenuId id, string error)
    {
        var actual = GetActualMenu();
        if (actual == null)
        {
            CDebug.LogError(error);
            return false;
        }
        return actual.GetMenuId() == (int)id;
    }

    /// <summary>
    /// Tests IsNull before touching Instance, so a missing controller yields null here. Update
    /// calls this every frame that has a page, including while the controller object is not yet up.
    /// </summary>
    private static CMainMenuController? Controller() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;

    private static CPhotonController? Photon() => CTarnwood.Instance is { } main ? main.photonController : null;
}
