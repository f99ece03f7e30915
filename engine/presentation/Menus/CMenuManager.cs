using Platform;

namespace OrvoEngine;

/// <summary>
/// The per-scene owner of menu pages and popups, registered by id. Every open and close of a page goes through a
/// stack of menu actions (the newest runs first), so a page's transition ends before the next one starts; popups
/// go through a priority queue and show one at a time. It reports the first action of a busy period, the end of
/// all menus, the first popup and the end of all popups.
/// </summary>
public abstract partial class CMenuManager : CExtendedBehaviour
{
    /// <summary>One queued open or close of a page.</summary>
    public readonly struct SMenuAction
    {
        public readonly bool DoOpen;
        public readonly bool PlayAnim;
        public readonly CMenuBase Menu;
        public readonly bool ExecuteImmediately;

        public SMenuAction(bool pDoOpen, bool pPlayAnim, CMenuBase pMenu, bool pExecuteImmediately)
        {
            DoOpen = pDoOpen;
            PlayAnim = pPlayAnim;
            Menu = pMenu;
            ExecuteImmediately = pExecuteImmediately;
        }
    }

    private const string MissingTemplateMessage = "Polozka {0} v prefabs menumanageru není vyplněná !";
    private const string MissingMenuMessage = "Polozka {0} v menumanageru není vyplněná !";
    private const string MissingPopupMessage = "Polozka popups {0} v menumanageru není vyplněná !";
    private const string DuplicateIdMessage = "Menu {0} má id {1}, které už v menumanageru je, nezaregistruje se";

    public CMenuBase[] menus = Array.Empty<CMenuBase>();
    public CMenuBase[] menuTemplates = Array.Empty<CMenuBase>();
    public CMenuPopup[] popups = Array.Empty<CMenuPopup>();
    public CMenuPopup[] popupTemplates = Array.Empty<CMenuPopup>();
    public Transform? holderTransform;

    protected readonly Dictionary<int, CMenuBase> menusDb = new(IntDictionaryComparer.Default);
    protected readonly Dictionary<int, CMenuPopup> popupsDb = new(IntDictionaryComparer.Default);
    protected readonly List<CMenuBase> openedMenus = new();
    protected readonly Stack<SMenuAction> queuedActions = new();
    protected readonly List<CMenuPopup> queuedPopups = new();
    protected SMenuAction? currentProcessingMenu;
    protected CMenuPopup? currentProcessingPopup;
    protected bool isInited;
    protected bool isPaused;
    protected Transform? menuParent;
    protected Action<string>? screenGoogleAnalyticsMenuAction;

    public event Action? OnAllMenusClosed;
    public event Action? OnFirstMenuOpend;
    public event Action? OnAllPopupsClosed;
    public event Action? OnFirstPopupsOpen;

    public IReadOnlyList<CMenuBase> OpenedMenus => openedMenus;

    public IReadOnlyList<CMenuPopup> QueuedPopups => queuedPopups;

    public int QueuedActionCount => queuedActions.Count;

    public bool IsPaused => isPaused;

    /// <summary>The id of the scene's base menu, supplied by the game's manager.</summary>
    public abstract int GetBaseMenuId();

    public virtual void Init()
    {
        if (isInited) return;
        isInited = true;
        menuParent = holderTransform != null ? holderTransform : trans;

        for (var i = 0; i < menuTemplates.Length; i++)
        {
            if (menuTemplates[i] == null) CDebug.LogErrorFormat(MissingTemplateMessage, i);
            else AddMenu(menuTemplates[i], true);
        }
        for (var i = 0; i < menus.Length; i++)
        {
            if (menus[i] == null) CDebug.LogErrorFormat(MissingMenuMessage, i);
            else AddMenu(menus[i], false);
        }
        foreach (var template in popupTemplates)
            if (template != null) AddPopup(template, true);
        for (var i = 0; i < popups.Length; i++)
        {
            if (popups[i] == null) CDebug.LogErrorFormat(MissingPopupMessage, i);
            else AddPopup(popups[i], false);
        }
        ProcessQueuedPopups(true);
    }

    /// <summary>Registers a page (a copy under the menu parent for a template); a second page with a taken id is refused.</summary>
    public void AddMenu(CMenuBase pMenu, bool pDoInstantiate)
    {
        var page = pDoInstantiate ? Copy(pMenu) : pMenu;
        if (!menusDb.TryAdd(page.GetMenuId(), page))
        {
            CDebug.LogErrorFormat(DuplicateIdMessage, page.name, page.GetMenuId());
            return;
        }
        var openByDefault = page.Init(this);
        if (openByDefault != null) openedMenus.Add(openByDefault);
    }

    public void AddPopup(CMenuPopup pPopup, bool pDoInstantiate)
    {
        var popup = pDoInstantiate ? Copy(pPopup) : pPopup;
        if (!popupsDb.TryAdd(popup.GetMenuId(), popup))
        {
            CDebug.LogErrorFormat(DuplicateIdMessage, popup.name, popup.GetMenuId());
            return;
        }
        popup.Init(this);
    }

    private T Copy<T>(T template) where T : CMenuBase
    {
        var copy = Instantiate(template, menuParent, false);
        if (template.transform is RectTransform from && copy.transform is RectTransform to) to.anchoredPosition = from.anchoredPosition;
        return copy;
    }

    public void SetGoogleAnalytics(Action<string>? pAction) => screenGoogleAnalyticsMenuAction = pAction;

    public void SetScreenGoogleAnalytics(string pMenu) => screenGoogleAnalyticsMenuAction?.Invoke(pMenu);
}
