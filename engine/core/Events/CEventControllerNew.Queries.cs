namespace OrvoEngine;

public partial class CEventControllerNew
{
    /// <summary>Running, started strictly before now and ending strictly after now.</summary>
    public bool IsEventRunning(int pId)
    {
        if (!runningEvents.TryGetValue(pId, out var running)) return false;
        var now = Now;
        return running.StartTimeTimestamp < now && running.EndTimeTimestamp > now;
    }

    public bool HasEventCountdownFinished(int pId, bool pSilent = true) =>
        TryGetForQuery(pId, pSilent, out var record) && record.EndTimeTimestamp < Now;

    public bool HasEventCountdownStarted(int pId, bool pSilent = true) =>
        TryGetForQuery(pId, pSilent, out var record) && record.StartTimeTimestamp < Now;

    public bool IsEventPaused(int pId) => pausedEvents.ContainsKey(pId);

    public bool IsEventRegistered(int pId) => runningEvents.ContainsKey(pId) || pausedEvents.ContainsKey(pId);

    /// <summary>Seconds to the end as the record stands (nothing is loaded): 0 once it has passed, -1 for an unknown id.</summary>
    public long GetRemainingTime(int pId)
    {
        if (!runningEvents.TryGetValue(pId, out var record) && !pausedEvents.TryGetValue(pId, out record)) return -1;
        var remaining = record.EndTimeTimestamp - Now;
        return remaining > 0 ? remaining : 0;
    }

    /// <summary>The paused record with its stored form loaded, or else the running record.</summary>
    private bool TryGetForQuery(int pId, bool pSilent, out SEvent record)
    {
        if (pausedEvents.TryGetValue(pId, out record))
        {
            LoadEventTime(ref record);
            return true;
        }
        if (runningEvents.TryGetValue(pId, out record)) return true;
        Warn(pSilent, "Udalost nemohla zacit, protoze neni zaregistrovana");
        return false;
    }
}
