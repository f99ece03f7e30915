using Platform;

namespace OrvoEngine;

public abstract partial class CMenuManager
{
    private const string PopupNotFoundMessage = "Popup s id {0} nebyl nalezen v databázi";
    private const string PopupLookupMessage = "Popup s id {0} nebyl nalezeno v databázi";
    private const string PopupsEmptyMessage =
        "Zaroven popupDb je prazdne. Bud na menumamangeru nejsou zadne reference na menu a nebo jsi zapomnel provolat Init() u menumanageru.";

    /// <summary>
    /// Popups by priority, highest first. Equal priorities are equal, and the queue is sorted stably, so popups
    /// of one priority show in the order they were queued.
    /// </summary>
    public sealed class PriorityComparer : IComparer<CMenuPopup>
    {
        public static readonly PriorityComparer Default = new();

        public int Compare(CMenuPopup? x, CMenuPopup? y) => PriorityOf(y).CompareTo(PriorityOf(x));

        private static int PriorityOf(CMenuPopup? popup) => popup == null ? int.MinValue : popup.Priority;
    }

    /// <summary>Queues a popup; one that is waiting or showing is queued again only when <paramref name="pRepeatPopup"/> is set.</summary>
    public CMenuPopup? OpenPopup(int pPopupId, bool pRepeatPopup, bool pPlayAnim)
    {
        if (!popupsDb.TryGetValue(pPopupId, out var popup))
        {
            Log.Error(string.Format(PopupNotFoundMessage, pPopupId));
            return null;
        }
        if (!pRepeatPopup && (queuedPopups.Contains(popup) || currentProcessingPopup == popup)) return null;
        queuedPopups.Add(popup);
        ProcessQueuedPopups(pPlayAnim);
        SetScreenGoogleAnalytics(popup.GetMenuString());
        return popup;
    }

    /// <summary>Closes the popup shown, with animation; the next one shows when that close ends.</summary>
    public virtual void CloseCurrentPopup()
    {
        var popup = currentProcessingPopup;
        if (popup != null) ClosePopup(popup);
    }

    public void ProcessQueuedPopups(bool pPlayAnim)
    {
        if (queuedPopups.Count > 0 && currentProcessingPopup == null)
        {
            if (queuedPopups.Count == 1) LiveDelegates.Invoke(OnFirstPopupsOpen);
            SortByPriority(queuedPopups);
            var next = queuedPopups[0];
            queuedPopups.RemoveAt(0);
            currentProcessingPopup = next;
            next.OnBeforeActivate();
            next.EnableMenu(pPlayAnim, true);
        }
        else if (queuedPopups.Count == 0)
        {
            LiveDelegates.Invoke(OnAllPopupsClosed);
        }
    }

    public virtual void OnPopupOpen(CMenuBase pMenu) { }

    /// <summary>A popup finished closing; a different popup shown meanwhile stays the one shown.</summary>
    public virtual void OnPopupClose(CMenuBase pMenu)
    {
        if (ReferenceEquals(currentProcessingPopup, pMenu)) currentProcessingPopup = null;
        ProcessQueuedPopups(true);
    }

    public CMenuPopup? GetPopup(int pId)
    {
        if (popupsDb.TryGetValue(pId, out var popup)) return popup;
        Log.Error(string.Format(PopupLookupMessage, pId));
        if (popupsDb.Count == 0) Log.Error(PopupsEmptyMessage);
        return null;
    }

    public bool IsPopupsActive => queuedPopups.Count > 0 || currentProcessingPopup != null;

    public CMenuPopup? GetActualPopUp() => currentProcessingPopup;

    public void SetPopupCallbacks(int pId, Action? pOnMenuOpen, Action? pOnBeforeMenuOpen, Action? pOnMenuClose, Action? pOnBeforeMenuClose)
    {
        var popup = GetPopup(pId);
        if (popup != null) popup.SetCallbacks(pOnMenuOpen, pOnBeforeMenuOpen, pOnMenuClose, pOnBeforeMenuClose);
    }

    // The popup stops counting as shown before its close starts: an unanimated close ends inside DisableMenu and
    // may already show the next popup, which must not then be forgotten.
    private void ClosePopup(CMenuPopup popup)
    {
        currentProcessingPopup = null;
        popup.OnBeforeDeactivate();
        popup.DisableMenu(true, true);
    }

    /// <summary>A stable insertion sort: the queue is short, and equal priorities keep their queue order.</summary>
    private static void SortByPriority(List<CMenuPopup> queue)
    {
        for (var i = 1; i < queue.Count; i++)
        {
            var item = queue[i];
            var j = i - 1;
            while (j >= 0 && PriorityComparer.Default.Compare(queue[j], item) > 0)
            {
                queue[j + 1] = queue[j];
                j--;
            }
            queue[j + 1] = item;
        }
    }
}
