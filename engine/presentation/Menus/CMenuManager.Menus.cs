/*
 * Runs page transitions one at a time from a stack of requests. OpenMenu, CloseMenu and CloseAll
 * wrap each request in an SMenuAction for Push, and ProcessQueuedActions starts the top one once
 * currentProcessingMenu is empty. ExecuteAction begins the transition; OnMenuOpen or OnMenuClose
 * ends it, updates openedMenus, clears currentProcessingMenu and pulls the next action. Until one
 * of those two is called, the queued actions stay waiting.
 */
using Platform;

namespace OrvoEngine;

public abstract partial class CMenuManager
{
    private const string MenuNotFoundMessage = "Menu s id {0} nebylo nalezeno v databázi";
    private const string MenusEmptyMessage =
        "Zaroven menuDB je prazdne. Bud na menumamangeru nejsou zadne reference na menu a nebo jsi zapomnel provolat Init() u menumanageru.";

    /// <summary>Queues an open of the page; it jumps to the end of its "Open" state whatever <paramref name="pPlayAnim"/> says.</summary>
    public virtual CMenuBase? OpenMenu(int pId, bool pCloseCurrent, bool pPlayAnim, bool pExecuteImmediately)
    {
        var page = GetMenu(pId);
        // The close is pushed before the open. When idle, an accepted close starts at once and the
        // open waits for it; during another transition both wait, and the open, being newer, runs
        // first. An unknown id still closes the current page.
        if (pCloseCurrent) CloseCurrentMenu();
        if (page == null) return null;
        if (page.CanOpen)
        {
            Push(new SMenuAction(true, false, page, pExecuteImmediately));
            SetScreenGoogleAnalytics(page.GetMenuString());
        }
        // The page is returned even when CanOpen was false or Push refused it, so a non-null
        // result does not prove that it will open.
        return page;
    }

    /// <summary>Queues a close of a page or popup by id, without animation.</summary>
    public CMenuBase? CloseMenu(int pId, bool pPlayAnim, bool pExecuteImmediately)
    {
        // If a page and a popup share the id, the page wins.
        CMenuBase? page = menusDb.TryGetValue(pId, out var menu) ? menu : popupsDb.TryGetValue(pId, out var popup) ? popup : null;
        if (page == null)
        {
            Log.Error(string.Format(MenuNotFoundMessage, pId));
            return null;
        }
        if (page.CanClose) Push(new SMenuAction(false, false, page, pExecuteImmediately));
        return page;
    }

    /// <summary>Drops the waiting actions and queues a close of every page open at the call.</summary>
    public void CloseAll(bool pPlayAnim, bool pExecuteImmediately)
    {
        queuedActions.Clear();
        // The loop walks a copy because an immediate close removes its page from openedMenus on
        // the spot. With A, B and C open and nothing running, animated closes run as A, C, B: A
        // starts at once, the others come off the stack newest first.
        foreach (var page in openedMenus.ToArray())
            if (page.MenuState != CMenuBase.EMenuState.Closing) Push(new SMenuAction(false, pPlayAnim, page, pExecuteImmediately));
    }

    /// <summary>The back action: closes a popup that allows it, else the page in transition or the current page.</summary>
    public virtual void CloseCurrentMenu()
    {
        var popup = currentProcessingPopup;
        if (popup != null && popup.AllowCloseCurrentMenu)
        {
            ClosePopup(popup);
            return;
        }

        CMenuBase? page = null;
        // A page still opening is not in openedMenus yet, so the running action is asked first.
        if (currentProcessingMenu is { } running && running.Menu.AllowCloseCurrentMenu) page = running.Menu;
        else if (openedMenus.Count > 0 && openedMenus[^1].AllowCloseCurrentMenu) page = openedMenus[^1];
        if (page != null) CloseMenu(page.GetMenuId(), false, false);
    }

    public void Push(SMenuAction pMenu)
    {
        // The page's hook runs when the action is queued, not when it starts, and its false answer
        // keeps the action off the stack.
        var accepted = pMenu.DoOpen ? pMenu.Menu.OnBeforeActivate() : pMenu.Menu.OnBeforeDeactivate();
        if (accepted) queuedActions.Push(pMenu);
        ProcessQueuedActions();
    }

    public void ProcessQueuedActions()
    {
        // Only the top is checked, since page states may change while actions wait; deeper ones
        // are checked when they surface.
        while (queuedActions.Count > 0)
        {
            var top = queuedActions.Peek();
            if (top.DoOpen ? top.Menu.CanOpen : top.Menu.CanClose) break;
            queuedActions.Pop();
        }

        if (queuedActions.Count > 0 && currentProcessingMenu is null)
        {
            var current = queuedActions.Pop();
            // Set before the event and the execution, so that a Push from a handler queues behind
            // this action instead of starting a second one.
            currentProcessingMenu = current;
            // Fires for an open or a close alike, provided nothing else is waiting; isPaused then
            // holds it back until the all-closed branch resets it.
            if (queuedActions.Count == 0 && OnFirstMenuOpend is not null && !isPaused)
            {
                LiveDelegates.Invoke(OnFirstMenuOpend);
                isPaused = true;
            }
            ExecuteAction(current);
        }
        else if (queuedActions.Count == 0 && currentProcessingMenu is null && openedMenus.Count == 0 && OnAllMenusClosed is not null)
        {
            // A refused Push while idle also gets here, so handlers must tolerate repeated calls.
            isPaused = false;
            LiveDelegates.Invoke(OnAllMenusClosed);
        }
    }

    public void ExecuteAction(SMenuAction pMenuAction)
    {
        var page = pMenuAction.Menu;
        if (pMenuAction.DoOpen) page.EnableMenu(pMenuAction.PlayAnim, !pMenuAction.ExecuteImmediately);
        else page.DisableMenu(pMenuAction.PlayAnim, !pMenuAction.ExecuteImmediately);
        // An immediate action ends here, and its end call starts the next one recursively; any
        // other keeps currentProcessingMenu occupied until its end is reported.
        if (!pMenuAction.ExecuteImmediately) return;
        if (pMenuAction.DoOpen) OnMenuOpen(page);
        else OnMenuClose(page, false);
    }

    public virtual void OnMenuOpen(CMenuBase pMenu)
    {
        openedMenus.Add(pMenu);
        // Must be cleared before the call below, which starts nothing while an action is marked as
        // running.
        currentProcessingMenu = null;
        ProcessQueuedActions();
    }

    public virtual void OnMenuClose(CMenuBase pMenu, bool pOpeningInterupted)
    {
        openedMenus.Remove(pMenu);
        currentProcessingMenu = null;
        ProcessQueuedActions();
    }

    public CMenuBase? GetMenu(int pId)
    {
        if (menusDb.TryGetValue(pId, out var page)) return page;
        Log.Error(string.Format(MenuNotFoundMessage, pId));
        if (menusDb.Count == 0) Log.Error(MenusEmptyMessage);
        return null;
    }

    public bool IsMenuActive(int pId)
    {
        var page = GetMenu(pId);
        return page != null && page.IsActive;
    }

    /// <summary>
    /// The second test covers the first page while it is still opening.
    /// </summary>
    public bool IsActive => openedMenus.Count > 0 || currentProcessingMenu is not null;

    /// <summary>
    /// The page that finished opening last; a closing page counts until OnMenuClose removes it.
    /// </summary>
    public CMenuBase? GetActualMenu() => openedMenus.Count > 0 ? openedMenus[^1] : null;

    public bool CanOpenMenu(CMenuBase pMenu) => pMenu.CanOpen;

    public bool CanCloseMenu(CMenuBase pMenu) => pMenu.CanClose;

    public void SetMenuCallbacks(int pId, Action? pOnMenuOpen, Action? pOnBeforeMenuOpen, Action? pOnMenuClose, Action? pOnBeforeMenuClose)
    {
        var page = GetMenu(pId);
        if (page != null) page.SetCallbacks(pOnMenuOpen, pOnBeforeMenuOpen, pOnMenuClose, pOnBeforeMenuClose);
    }
}
