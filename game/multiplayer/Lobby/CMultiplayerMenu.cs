/*
 * Shows the two lobby pages, the arena page and the friend page, and passes the player's input on.
 * The pages keep no search state: CMultiplayerMenuController calls their setters to change texts,
 * arrows and buttons, and their button handlers call back into the controller found through
 * Current. The arena page also reads the arrow and Enter keys in Update while it is the top menu.
 * The friend page listens for the room code itself, from Awake until OnDestroy.
 */
using System.Globalization;
using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

/// <summary>The lobby page (6): the arena card with its arrows, the glory ribbon, players online, the region and the search screen.</summary>
public partial class CMultiplayerMenu : CMenuBaseTW
{
    /// <summary>
    /// Two pooled cards. The same index in this array and in multiplayerMenuViewRects must mean the
    /// same card, because the carousel fills a card through one and moves it through the other.
    /// </summary>
    public CMultiplayerMenuView?[] multiplayerMenuViews = new CMultiplayerMenuView?[2];
    public RectTransform?[] multiplayerMenuViewRects = new RectTransform?[2];
    public Button? leftArrow;
    public Button? rightArrow;
    public UIText? gloryText;
    public Image? gloryBadge;
    public UIText? onlineText;
    public UIText? regionText;
    public UIText? timerText;
    public UIText? unavailableMessage;
    public GameObject? matchMakingBlackScreen;

    public const float nonInteractableAlpha = 0.5f;

    /// <summary>The card in view.</summary>
    public CMultiplayerMenuView? card => CardView(Controller()?.actualMenuPoolIndex ?? 0);

    /// <summary>
    /// An index outside 0 and 1 gives null instead of throwing, and an empty slot gives null too,
    /// so callers must check the result.
    /// </summary>
    public CMultiplayerMenuView? CardView(int pPoolIndex) => pPoolIndex is >= 0 and < 2 ? multiplayerMenuViews[pPoolIndex] : null;

    public RectTransform? CardRect(int pPoolIndex) => pPoolIndex is >= 0 and < 2 ? multiplayerMenuViewRects[pPoolIndex] : null;

    /// <summary>An arrow works unless the carousel stands at its end; a disabled one's caption fades.</summary>
    public void SetArrows(int pIndex, int pCount)
    {
        // With 3 arenas, index 0 turns off the left arrow and index 2 the right one; with a single
        // arena both are off.
        SetArrow(leftArrow, pIndex > 0);
        SetArrow(rightArrow, pIndex < pCount - 1);
    }

    private static void SetArrow(Button? pArrow, bool pEnabled)
    {
        if (pArrow == null) return;
        pArrow.interactable = pEnabled;
        // Only the alpha changes, so the caption keeps its own colour.
        if (MenuUi.CaptionOf(pArrow) is { } caption) caption.color = new Color(caption.color.r, caption.color.g, caption.color.b, pEnabled ? 1f : nonInteractableAlpha);
    }

    public void SetGlory(int pGlory)
    {
        if (gloryText != null) gloryText.text = CMenuEffect.GetNumber(pGlory, CMenuEffect.DefaultNumberFormat);
    }

    /// <summary>Swings the badge between ±<paramref name="pDegrees"/>, one swing per <paramref name="pSwingTime"/>, then sets it straight.</summary>
    public void ShakeBadge(float pDegrees, float pSwingTime, int pRepeats)
    {
        if (gloryBadge == null) return;
        var badge = gloryBadge.rectTransform;
        // A shake still running is cancelled first; otherwise two tweens would write the same
        // angle in turn.
        Tween.Cancel(badge);
        Tween.Value(badge, z => badge.localEulerAngles = new Vector3(0f, 0f, z), -pDegrees, pDegrees, pSwingTime)
            .SetLoopPingPong(pRepeats)
            .SetOnComplete(() => badge.localEulerAngles = Vector3.zero);
    }

    public void SetOnline(int pCount)
    {
        if (onlineText != null) onlineText.text = pCount.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowMatchmaking(bool pShown, int pSeconds, string pRegion)
    {
        if (matchMakingBlackScreen != null) matchMakingBlackScreen.SetActive(pShown);
        // Hiding leaves the timer and region texts as they were, so the seconds and region passed
        // with false are ignored.
        if (pShown)
        {
            SetTimer(pSeconds);
            if (regionText != null) regionText.text = pRegion;
        }
    }

    public void SetTimer(int pSeconds)
    {
        // Clamped at zero because the caller passes the limit minus the elapsed time, which falls
        // below zero once the limit is passed.
        if (timerText != null) timerText.text = Math.Max(0, pSeconds).ToString(CultureInfo.InvariantCulture);
    }

    public override bool OnBeforeActivate()
    {
        if (unavailableMessage != null) unavailableMessage.text = "x";
        var photon = CTarnwood.Instance?.photonController;
        if (regionText != null && photon != null) regionText.text = photon.Region;
        // Fills the visible card again on activation, so it shows the current glory and connection
        // state.
        Controller()?.ReInitActualMenuWithCurrentIndex();
        return base.OnBeforeActivate();
    }

    /// <summary>On the desktop Left and Right press the carousel's arrows and Enter plays the card in view, while this page is on top.</summary>
    protected override void Update()
    {
        base.Update();
        var lobby = Controller();
        var manager = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance?.menuManager;
        // Keys count only while this page is the top menu; without this check they would also work
        // the carousel behind a popup or another page.
        if (lobby == null || manager == null || !ReferenceEquals(manager.GetActualMenu(), this)) return;
        // Testing the button as well gives the key the limits of a click: at the first arena the
        // left arrow is off, so the key does nothing.
        if (Input.GetKeyDown(KeyCode.LeftArrow) && leftArrow != null && leftArrow.IsInteractable()) lobby.button_Left();
        if (Input.GetKeyDown(KeyCode.RightArrow) && rightArrow != null && rightArrow.IsInteractable()) lobby.button_Right();
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && card?.playButton is { } play && play.IsInteractable())
            lobby.PlayMultiplayerArena();
    }

    /// <summary>Back to the map or the base page, and the connection closed.</summary>
    public void button_BackToMainMenu()
    {
        var lobby = Controller();
        // No way back while a search holds the lobby lock; the lock is released when the search
        // ends.
        if (lobby != null && lobby.LobbyLockedMenu) return;
        var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
        menu?.menuManager?.OpenMenu((int)(lobby != null && lobby.OpenedFromMap ? EGameMenuId.MainMenu_LevelSelectMap : EGameMenuId.MainMenu_BaseMenu), true, true, false);
        CTarnwood.Instance?.photonController?.Disconnect();
    }

    /// <summary>The level map's way into the lobby (the multiplayer hint presses it for the player): the current card again and hint 9.</summary>
    public void button_GoToMultiplayerFromMap()
    {
        if (CSingleton<CMainMenuController>.IsNull || CSingleton<CMainMenuController>.Instance is not { menuManager: { } manager } menu) return;
        // Remembered so that button_BackToMainMenu returns to the level map and not to the base
        // page.
        if (menu.multiplayerMenuController != null) menu.multiplayerMenuController.OpenedFromMap = true;
        manager.CloseMenu((int)EGameMenuId.MainMenu_LevelSelectMap, true, true);
        manager.OpenMenu((int)EGameMenuId.MainMenu_Multiplayer, false, true, true);
        if (menu.multiplayerMenuController != null) menu.multiplayerMenuController.ReInitActualMenuWithCurrentIndex();
        if (menu.hintManager != null) menu.hintManager.SetActiveHint(9);
    }

    private static CMultiplayerMenuController? Controller() => CMultiplayerMenuController.Current;
}

/// <summary>The friend page (16): this player's code, the countdown and the friend's code field.</summary>
public partial class CMultiplayerPlayWithFriendMenu : CMenuBaseTW
{
    public UIText? gameId;
    public UIText? timerText;
    public UIText? playersText;
    public InputField? codeField;
    public Button? connectButton;
    public Button? backButton;

    /// <summary>
    /// The controller subscribed to in Awake. Keeping the reference lets OnDestroy unsubscribe from
    /// that same object without asking CTarnwood for it again.
    /// </summary>
    [NonSerialized] private CPhotonController? listened;

    protected override void Awake()
    {
        base.Awake();
        listened = CTarnwood.Instance?.photonController;
        if (listened != null) listened.OnRoomCreated += OnRoomCreated;
    }

    protected override void OnDestroy()
    {
        if (listened != null) listened.OnRoomCreated -= OnRoomCreated;
        listened = null;
        base.OnDestroy();
    }

    private void OnRoomCreated(string? pCode)
    {
        if (gameId != null) gameId.text = pCode ?? "";
    }

    /// <summary>
    /// Run before a friend search starts: it clears the last code and turns the buttons back on,
    /// which an earlier connection attempt may have left off.
    /// </summary>
    public void ResetPage(int pSeconds)
    {
        if (codeField != null) codeField.text = "";
        if (gameId != null) gameId.text = "";
        SetTimer(pSeconds);
        SetButtonsInteractable(true);
    }

    public void SetTimer(int pSeconds)
    {
        // Never shows a negative time: -3 gives "0s".
        if (timerText != null) timerText.text = Math.Max(0, pSeconds).ToString(CultureInfo.InvariantCulture) + "s";
    }

    /// <summary>
    /// Connect and Back switch together. The controller turns them off when a code is sent and on
    /// again when the code is refused or the friend's map is locked.
    /// </summary>
    public void SetButtonsInteractable(bool pOn)
    {
        if (connectButton != null) connectButton.interactable = pOn;
        if (backButton != null) backButton.interactable = pOn;
    }

    public void button_ConnectToFriend()
    {
        var code = codeField == null ? "" : codeField.text;
        Controller()?.button_ConnectToFriend(code);
    }

    public void button_BackToMultiplayerMenu() => Controller()?.button_BackToMultiplayerMenu();

    private static CMultiplayerMenuController? Controller() => CMultiplayerMenuController.Current;
}
