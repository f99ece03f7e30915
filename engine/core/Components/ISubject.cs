namespace OrvoEngine;

/// <summary>Keeps a list of observers and refreshes them all on request.</summary>
public interface ISubject
{
    void Attach(IObserver observer);
    void Detach(IObserver observer);
    void RefreshAll();
}
