using Platform;

namespace OrvoEngine;

public partial class CEventControllerNew
{
    /// <summary>Arms the component timer for the end; an end already passed calls the action before this returns.</summary>
    public Coroutine StartEvent(SEvent e)
    {
        var delay = (float)GetDelayFromNow(e.EndTimeTimestamp);
        var finished = e.OnCountdownFinished;
        Action onEnd = () => finished?.Invoke();
        return e.Repeat == -1
            ? this.Timer(onEnd, delay, (float)e.Duration, e.UseTimescale)
            : this.Timer(onEnd, delay, e.Repeat, e.Duration, e.UseTimescale);
    }

    /// <summary>Writes the start (real-time countdowns) or the remaining seconds; does not flush.</summary>
    public void SaveEventTime(SEvent e)
    {
        if (!e.UseCache) return;
        var value = e.CountdownInRealTime ? e.StartTimeTimestamp : GetDelayFromNow(e.EndTimeTimestamp);
        CPlayerPrefsX.SetLong(GetEventPrefsKey(e.Id), value);
    }

    /// <summary>Takes the start from the stored form; a negative stored value (nothing stored, or saved after its end) changes nothing.</summary>
    public void LoadEventTime(ref SEvent e)
    {
        if (!e.UseCache) return;
        var stored = CPlayerPrefsX.GetLong(GetEventPrefsKey(e.Id), -1);
        if (stored < 0) return;
        e.StartTimeTimestamp = e.CountdownInRealTime ? stored : stored + Now - e.Duration;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Freeze();
        else Thaw();
    }

    protected override void OnApplicationQuit()
    {
        SaveRunning();
        // The stores were flushed before the quit hooks ran; these writes must reach the disk too.
        CPlayerPrefsX.Save();
    }

    protected override void OnDestroy() => SaveRunning();

    private void Freeze()
    {
        foreach (var (eventId, record) in runningEvents.ToArray())
        {
            SaveEventTime(record);
            StopTimer(record);
            frozenEvents[eventId] = record;
        }
        runningEvents.Clear();
        // The stores were flushed before the pause hooks ran; these writes must reach the disk too.
        CPlayerPrefsX.Save();
    }

    private void Thaw()
    {
        foreach (var (eventId, frozen) in frozenEvents.ToArray())
        {
            var record = frozen;
            LoadEventTime(ref record);
            record.TimerHandler = StartEvent(record);
            // A countdown added again while the app was away is replaced, its timer stopped, rather than failing the resume.
            if (runningEvents.TryGetValue(eventId, out var added)) StopTimer(added);
            runningEvents[eventId] = record;
        }
        frozenEvents.Clear();
    }

    private void SaveRunning()
    {
        foreach (var record in runningEvents.Values) SaveEventTime(record);
    }
}
