namespace OrvoEngine;

/// <summary>Something a subject tells to refresh itself.</summary>
public interface IObserver
{
    void Refresh();
}
