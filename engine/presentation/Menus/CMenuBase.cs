using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// One screen of UI that the scene's menu manager shows and hides. It runs its open and close sequences (instant,
/// or through the "Open" and "Close" states of its animator), shows and hides itself by activation or by its
/// canvas, and raises events around those steps. Only the manager starts an opening or a closing.
/// </summary>
public abstract partial class CMenuBase : CExtendedBehaviour
{
    public enum EMenuState { Opened = 0, Closed = 1, Opening = 2, Closing = 3 }

    public const string OpenStateName = "Open";
    public const string CloseStateName = "Close";
    public const string EmptyStateName = "Empty";

    public bool useSetActive = true;
    public bool setLastSibling = true;
    public bool enabledByDefault;
    public bool allowCloseCurrentMenu = true;
    public RuntimeAnimatorController? overrideController;

    protected readonly int openStateHash = Animator.StringToHash(OpenStateName);
    protected readonly int closeStateHash = Animator.StringToHash(CloseStateName);
    protected readonly int emptyStateHash = Animator.StringToHash(EmptyStateName);
    protected CMenuManager? manager;
    protected Animator? animatorComponent;
    private Coroutine? runningSequence;

    public event Action? OnMenuOpen;
    public event Action? OnMenuOpened;
    public event Action? OnBeforeMenuOpen;
    public event Action? OnBeforeMenuClose;
    public event Action? OnMenuClose;

    public EMenuState MenuState { get; set; }

    public bool AllowCloseCurrentMenu => allowCloseCurrentMenu;

    public bool IsActive => MenuState is EMenuState.Opened or EMenuState.Opening;

    public CMenuManager? Manager => manager;

    public Animator? AnimatorComponent => animatorComponent;

    /// <summary>An open or close sequence is running on the page.</summary>
    public bool IsSequenceRunning => runningSequence is { isRunning: true };

    public virtual bool CanClose => true;

    public virtual bool CanOpen => true;

    public abstract int GetMenuId();

    /// <summary>The page's name, reported as the screen name when it opens.</summary>
    public abstract string GetMenuString();

    /// <summary>Registration by the manager; a page open by default returns itself so the manager counts it as open.</summary>
    public virtual CMenuBase? Init(CMenuManager pManager)
    {
        if (overrideController != null)
        {
            animatorComponent = GetComponent<Animator>();
            if (animatorComponent == null) animatorComponent = gameObject.AddComponent<Animator>();
            animatorComponent.runtimeAnimatorController = overrideController;
            // Menus animate in real time, so they also move while the game is paused at time scale 0.
            animatorComponent.updateMode = AnimatorUpdateMode.UnscaledTime;
            animatorComponent.enabled = false;
        }
        manager = pManager;
        if (enabledByDefault) return this;
        MenuState = EMenuState.Closed;
        SetMenuActive(false, false);
        return null;
    }

    public virtual void OnEscape()
    {
        if (manager != null) manager.CloseCurrentMenu();
    }

    public virtual void SetCallbacks(Action? pOnMenuOpen, Action? pOnBeforeMenuOpen, Action? pOnMenuClose, Action? pOnBeforeMenuClose)
    {
        if (pOnMenuOpen is not null) OnMenuOpen += pOnMenuOpen;
        if (pOnBeforeMenuOpen is not null) OnBeforeMenuOpen += pOnBeforeMenuOpen;
        if (pOnMenuClose is not null) OnMenuClose += pOnMenuClose;
        if (pOnBeforeMenuClose is not null) OnBeforeMenuClose += pOnBeforeMenuClose;
    }

    /// <summary>Drops the handlers of four events; those of <see cref="OnMenuOpened"/> stay.</summary>
    public virtual void ResetCallbacks()
    {
        OnMenuOpen = null;
        OnBeforeMenuOpen = null;
        OnBeforeMenuClose = null;
        OnMenuClose = null;
    }

    public void SetMenuActive(bool pState, bool pSendEvents)
    {
        if (pSendEvents) LiveDelegates.Invoke(pState ? OnMenuOpen : OnMenuClose);
        if (useSetActive) CUtils.SetActive(gameObject, pState);
        else SetCanvasActive(pState);
    }

    public void SetCanvasActive(bool pState)
    {
        var pageCanvas = canvas;
        if (pageCanvas != null) pageCanvas.enabled = pState;
    }

    public void CloseThisMenu()
    {
        if (manager != null) manager.CloseMenu(GetMenuId(), false, false);
    }

    /// <summary>Starts opening: the page is shown at once; an unanimated open completes inside this call.</summary>
    public void EnableMenu(bool pPlayAnim, bool pRunCompleteCallback)
    {
        LiveDelegates.Invoke(OnBeforeMenuOpen);
        MenuState = EMenuState.Opening;
        if (setLastSibling) trans.SetAsLastSibling();
        SetMenuActive(true, true);
        StopSequence();
        RunSequence(Open(pPlayAnim, pRunCompleteCallback));
    }

    /// <summary>Starts closing; a close that stops a running open reports itself as interrupted.</summary>
    public void DisableMenu(bool pPlayAnim, bool pRunCompleteCallback)
    {
        OnBeforeClose();
        MenuState = EMenuState.Closing;
        var interrupted = StopSequence();
        RunSequence(Close(interrupted, pPlayAnim, pRunCompleteCallback));
    }

    public virtual void OnBeforeClose() => LiveDelegates.Invoke(OnBeforeMenuClose);

    public virtual void OnClose(bool pCloseInterupted, bool pRunCompleteCallback)
    {
        if (pRunCompleteCallback && manager != null) manager.OnMenuClose(this, pCloseInterupted);
    }

    public virtual void OnOpen(bool pRunCompleteCallback)
    {
        if (pRunCompleteCallback && manager != null) manager.OnMenuOpen(this);
        LiveDelegates.Invoke(OnMenuOpened);
    }

    /// <summary>Asked before an open is queued; false keeps the page from being queued.</summary>
    public virtual bool OnBeforeActivate() => true;

    public virtual bool OnBeforeDeactivate() => true;

    public virtual bool IsLiveMenu() => MenuState is EMenuState.Opening or EMenuState.Closing;

    private bool StopSequence()
    {
        var wasRunning = IsSequenceRunning;
        if (runningSequence is not null) StopCoroutine(runningSequence);
        runningSequence = null;
        return wasRunning;
    }

    // A sequence that finishes inside its first step has already cleared the slot (and may have started another).
    private void RunSequence(IEnumerator sequence)
    {
        var started = StartCoroutine(sequence);
        if (started.isRunning) runningSequence = started;
    }
}
