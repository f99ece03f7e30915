using Platform;

namespace OrvoEngine;

/// <summary>
/// Tells its observers to refresh. Attach and detach requests made during a refresh wait for its end and are then
/// applied, detaches first.
/// </summary>
public class CSubject : CExtendedBehaviour, ISubject
{
    public readonly List<IObserver> observers = new();
    public readonly List<IObserver> attachWaitingList = new();
    public readonly List<IObserver> detachWaitingList = new();
    public bool isRefreshing;

    public virtual void Attach(IObserver observer)
    {
        if (isRefreshing) attachWaitingList.Add(observer);
        else observers.Add(observer);
    }

    public virtual void Detach(IObserver observer)
    {
        if (isRefreshing) detachWaitingList.Add(observer);
        else observers.Remove(observer);
    }

    public virtual void RefreshAll()
    {
        isRefreshing = true;
        try
        {
            foreach (var observer in observers) observer.Refresh();
        }
        finally
        {
            // Also after a throwing observer: otherwise the subject would stay refreshing and park every later
            // attach and detach for good.
            EndRefresh();
        }
    }

    /// <summary>Leaves the refreshing state and applies the requests that waited for it.</summary>
    protected void EndRefresh()
    {
        isRefreshing = false;
        if (attachWaitingList.Count == 0 && detachWaitingList.Count == 0) return;
        Log.Error("Observer wanted to attach/detach to subject during refresh! May happen when one observer is child of another in hierarchy.");
        foreach (var observer in detachWaitingList) observers.Remove(observer);
        detachWaitingList.Clear();
        observers.AddRange(attachWaitingList);
        attachWaitingList.Clear();
    }
}
